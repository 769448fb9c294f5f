using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// Marks a rigid body of a consist as a wheel rolling on the rails about its local X axle: torque about
/// that axle pushes the train with force torque ÷ radius, and the wheel spins with the train's speed,
/// no faster than its body's maximum angular velocity. Drive stops adding speed once the wheel is at that cap.
/// </summary>
public sealed class RailWheel : Component
{
    private float radiusM = 0.5f;
    private Transform? axleOf;
    private long axleStamp = -1;
    private Vector3 axle;

    public float RadiusM
    {
        get => radiusM;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a wheel needs a positive radius");
            }

            radiusM = value;
        }
    }

    /// <summary>The push along the track from the torque gathered on <paramref name="body"/> about its axle.</summary>
    internal float TractiveForceN(Rigidbody body, Vector3 railDirection, float trainSpeedMps)
    {
        // Most wheels of a train are not driven: no torque, no push, and no need to find the axle.
        if (body.AccumulatedTorqueNm == Vector3.Zero)
        {
            return 0f;
        }

        var axle = Axle(body);
        float axleTorqueNm = Vector3.Dot(body.AccumulatedTorqueNm, axle);
        if (axleTorqueNm == 0f)
        {
            return 0f;
        }

        float alignment = RollAlignment(axle, railDirection);
        float spinRadPerS = trainSpeedMps * alignment / radiusM;
        bool atCap = MathF.Abs(spinRadPerS) >= body.MaxAngularVelocityRadPerS && MathF.Sign(spinRadPerS) == MathF.Sign(axleTorqueNm);
        return atCap ? 0f : axleTorqueNm / radiusM * alignment;
    }

    /// <summary>Turns the wheel about its axle for the distance the train ran this step.</summary>
    internal void Roll(Rigidbody body, float trainSpeedMps, float deltaSeconds)
    {
        var axle = Axle(body);
        float max = body.MaxAngularVelocityRadPerS;
        float spinRadPerS = Math.Clamp(trainSpeedMps * RollAlignment(axle, body.RailDirection) / radiusM, -max, max);
        body.AngularVelocityWorld = axle * spinRadPerS;
        if (spinRadPerS != 0f && deltaSeconds > 0f)
        {
            body.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinRadPerS * deltaSeconds);
        }
    }

    /// <summary>The axle in the world, kept while neither the wheel nor anything above it turns (a standing train's wheels).</summary>
    private Vector3 Axle(Rigidbody body)
    {
        var transform = body.Transform;
        if (axleOf != transform || axleStamp < 0 || transform.ChangedSince(axleStamp))
        {
            axleStamp = Transform.LatestStamp;
            axleOf = transform;
            axle = Vector3.Transform(Vector3.UnitX, WorldPose.RotationOf(transform));
        }

        return axle;
    }

    /// <summary>How much of the train's motion a wheel rolls with: positive torque about the axle rolls it along axle × up.</summary>
    private static float RollAlignment(Vector3 axle, Vector3 railDirection)
    {
        var roll = Vector3.Cross(axle, Vector3.UnitY);
        float length = roll.Length();
        return length < 1e-6f ? 0f : Vector3.Dot(roll / length, railDirection);
    }
}
