using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Train;

/// <summary>A car's body and its wheel bodies and wheel models, in order.</summary>
public sealed class RailCarParts(Rigidbody body)
{
    public Rigidbody Body { get; } = body;

    public List<Rigidbody> Wheels { get; } = [];

    public List<Transform> WheelModels { get; } = [];
}
