using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Bench.Physics;

/// <summary>Drives the bench train's wheels every physics step, as the game's movement script does.</summary>
public sealed class BenchTrainDriver : Component
{
    public List<Rigidbody> Wheels { get; } = [];

    protected override void FixedUpdate()
    {
        foreach (var wheel in Wheels)
        {
            wheel.AddRelativeTorque(new Vector3(2000f, 0f, 0f));
        }
    }
}
