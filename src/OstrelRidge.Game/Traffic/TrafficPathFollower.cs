using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Traffic;

/// <summary>
/// Moves a road vehicle (or a car of a path-driven train) along its own waypoints once started, facing
/// its way, one physics step at a time on game time. The follower flagged as the engine stops its
/// siblings' followers when it reaches the end, so the cars of its train halt with it.
/// </summary>
public sealed class TrafficPathFollower : Component
{
    /// <summary>World positions of the path, in order.</summary>
    public Vector3[] Path = [];

    /// <summary>Travel speed along the path, metres a second.</summary>
    public float SpeedMps = 8f;

    /// <summary>Seconds the starter waits before starting this follower; below 1 it starts it at once.</summary>
    public float delaytime;

    public bool Isengine;

    private Rigidbody? body;
    private int nextPoint;

    public bool IsMoving { get; private set; }

    /// <summary>True once the vehicle has stood on the last point of its path.</summary>
    public bool HasArrived => nextPoint >= Path.Length;

    /// <summary>Sets off now towards the next point of the path (the first one on the first start).</summary>
    public void StartMoving() => IsMoving = !HasArrived;

    public void StopMoving() => IsMoving = false;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (!IsMoving)
        {
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        float travel = SpeedMps * Time.DeltaTime;
        while (travel > 0f && !HasArrived)
        {
            var offset = Path[nextPoint] - position;
            float distance = offset.Length();
            if (distance > 1e-6f)
            {
                rotation = Transform.LookRotation(offset, Vector3.UnitY);
            }

            if (distance > travel)
            {
                position += offset * (travel / distance);
                break;
            }

            position = Path[nextPoint];
            travel -= distance;
            nextPoint++;
        }

        Place(position, rotation);
        if (HasArrived)
        {
            Arrive();
        }
    }

    /// <summary>A kinematic body is moved through physics, so contacts and trigger volumes see it travel.</summary>
    private void Place(Vector3 position, Quaternion rotation)
    {
        if (body is { IsKinematic: true })
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    private void Arrive()
    {
        IsMoving = false;
        var parent = Transform.Parent;
        if (!Isengine || parent is null)
        {
            return;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling != Transform)
            {
                sibling.GameObject.GetComponent<TrafficPathFollower>()?.StopMoving();
            }
        }
    }
}
