using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>A body of a consist, the car it rides in, and its wheel if it is one.</summary>
internal sealed class RailMember(Rigidbody body, CarPlacement car, RailWheel? wheel)
{
    public Rigidbody Body { get; } = body;

    public CarPlacement Car { get; } = car;

    public RailWheel? Wheel { get; } = wheel;
}
