using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Traffic;

/// <summary>
/// Moves a road vehicle (or a car of a path-driven train) along its own waypoints once started, after its
/// delay. The follower flagged as the engine stops its siblings' followers when it reaches the end.
/// </summary>
public sealed class TrafficPathFollower : Component
{
    /// <summary>World positions of the path, in order.</summary>
    public Vector3[] Path = [];

    /// <summary>Travel speed along the path, metres a second.</summary>
    public float SpeedMps = 8f;

    /// <summary>Seconds to wait after the start request; below 1 the follower starts at once.</summary>
    public float delaytime;

    public bool Isengine;

    public bool IsMoving { get; private set; }

    public void StartMoving()
    {
    }

    public void StopMoving()
    {
    }
}
