using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Tests.Physics;

/// <summary>A kinematic path follower: heads for a target at a fixed speed through its body, one physics step at a time.</summary>
internal sealed class WaypointMover : Component
{
    public Vector3 Target { get; set; }

    public float SpeedMps { get; set; } = 10f;

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        var offset = Target - body.Position;
        float step = SpeedMps * Time.DeltaTime;
        body.MovePosition(offset.Length() <= step ? Target : body.Position + (Vector3.Normalize(offset) * step));
    }
}
