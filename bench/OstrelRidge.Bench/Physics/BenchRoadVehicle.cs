using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Bench.Physics;

/// <summary>A kinematic vehicle on a ring road beside the loop, moved through its body every physics step.</summary>
public sealed class BenchRoadVehicle : Component
{
    private const float SpeedMps = 15f;

    public float RadiusM { get; set; }

    public float AngleRad { get; set; }

    protected override void FixedUpdate()
    {
        AngleRad += SpeedMps / RadiusM * Time.DeltaTime;
        var body = GetComponent<Rigidbody>()!;
        body.MovePosition(PoseAt(AngleRad, out var rotation));
        body.MoveRotation(rotation);
    }

    public Vector3 PoseAt(float angleRad, out Quaternion rotation)
    {
        // The loop's centre lies to the right of the track's start; the road runs 10 m outside it.
        var centre = new Vector3(RadiusM - 10f, 0f, 0f);
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angleRad);
        return centre + new Vector3(-MathF.Cos(angleRad) * RadiusM, 0.8f, MathF.Sin(angleRad) * RadiusM);
    }
}
