/*
 * Steps a body in two stages: IntegrateVelocity turns accumulated force and torque into
 * velocities, and IntegratePose turns velocities into a new centre of mass and orientation.
 * Running them in that order makes the pose advance with the updated velocity. All state lives on
 * the Rigidbody, and neither stage clears the accumulators or writes the transform. The body is
 * tracked by its centre of mass, so OriginOf and CenterOfMassFor convert to and from the
 * transform's origin.
 */
using System.Numerics;

namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>Moves a free body through one step: forces to velocity with damping and caps, then velocity to pose.</summary>
internal static class FreeBodyIntegrator
{
    public static void IntegrateVelocity(Rigidbody body, Vector3 gravityMps2, float deltaSeconds)
    {
        float inverseMass = 1f / body.MassKg;
        // Gravity is already an acceleration, so only the force is divided by mass.
        var velocity = body.LinearVelocity + ((gravityMps2 + (body.AccumulatedForceN * inverseMass)) * deltaSeconds);
        var spin = body.AngularVelocityWorld + (ApplyInverseInertia(body, body.AccumulatedTorqueNm) * deltaSeconds);
        // With drag 2 and a 0.02 s step the factor is 0.96; drag 60 would give -0.2 and reverse
        // the motion, so Damping stops at 0.
        velocity *= Damping(body.Drag, deltaSeconds);
        spin *= Damping(body.AngularDrag, deltaSeconds);
        body.LinearVelocity = MaskLinear(body.Constraints, velocity);
        // Masking comes before the cap so that spin about frozen axes doesn't use up the limit.
        body.AngularVelocityWorld = CapSpin(body, MaskAngular(body.Constraints, spin));
    }

    public static void IntegratePose(Rigidbody body, float deltaSeconds)
    {
        // Caps the spin the body holds now, whoever set it; the constraint masks are not applied
        // again here.
        body.AngularVelocityWorld = CapSpin(body, body.AngularVelocityWorld);
        body.CenterOfMass += body.LinearVelocity * deltaSeconds;
        var w = body.AngularVelocityWorld;
        var q = body.Orientation;
        // The spin quaternion multiplies from the left because the angular velocity is in world
        // axes. Adding half of it times the step is a first-order update that lengthens the
        // quaternion slightly, hence the Normalize.
        var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
        body.Orientation = Quaternion.Normalize(new Quaternion(
            q.X + (0.5f * deltaSeconds * spin.X),
            q.Y + (0.5f * deltaSeconds * spin.Y),
            q.Z + (0.5f * deltaSeconds * spin.Z),
            q.W + (0.5f * deltaSeconds * spin.W)));
    }

    /// <summary>Angular velocity change that a world torque or angular impulse <paramref name="amount"/> gives this body.</summary>
    public static Vector3 ApplyInverseInertia(Rigidbody body, Vector3 amount)
    {
        var shape = body.Shape ?? MassProperties.PointLike;
        // The inertia tensor is constant only in the body's frame, so the amount is rotated in,
        // scaled there and rotated back. With PointLike's factor 6 and a mass of 2 kg, a torque of
        // 1 gives 3 rad/s².
        var local = Vector3.Transform(amount, Quaternion.Inverse(body.Orientation));
        local = Vector3.Transform(local, shape.InverseInertiaPerKg) / body.MassKg;
        return Vector3.Transform(local, body.Orientation);
    }

    /// <summary>World position of the body's origin for its centre of mass and orientation.</summary>
    public static Vector3 OriginOf(Rigidbody body)
    {
        var shape = body.Shape ?? MassProperties.PointLike;
        return body.CenterOfMass - Vector3.Transform(shape.LocalCenterOfMass, body.Orientation);
    }

    /// <summary>
    /// Inverse of OriginOf when rotation equals the body's orientation.
    /// </summary>
    public static Vector3 CenterOfMassFor(Rigidbody body, Vector3 origin, Quaternion rotation)
    {
        var shape = body.Shape ?? MassProperties.PointLike;
        return origin + Vector3.Transform(shape.LocalCenterOfMass, rotation);
    }

    public static Vector3 MaskLinear(RigidbodyConstraints constraints, Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    public static Vector3 MaskAngular(RigidbodyConstraints constraints, Vector3 w) => new(
        (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
        (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
        (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);

    /// <summary>The usual per-step damping factor: 1 − drag × Δt, never below zero.</summary>
    public static float Damping(float drag, float deltaSeconds) => MathF.Max(0f, 1f - (drag * deltaSeconds));

    /// <summary>
    /// Shortens the spin but keeps its axis: a limit of 7 and a length of 14 scale it by 0.5. The
    /// strict comparison also keeps a zero spin from reaching the division.
    /// </summary>
    private static Vector3 CapSpin(Rigidbody body, Vector3 spin)
    {
        float max = body.MaxAngularVelocityRadPerS;
        float lengthSquared = spin.LengthSquared();
        return lengthSquared > max * max ? spin * (max / MathF.Sqrt(lengthSquared)) : spin;
    }
}
