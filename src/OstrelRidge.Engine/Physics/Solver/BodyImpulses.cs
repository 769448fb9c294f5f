using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Solver;

/// <summary>
/// How a contact sees each kind of body: a free body turns and slides; a body on the rails can move
/// only along the track, carrying the whole train's mass; kinematic bodies and plain boxes (null)
/// give way to nothing.
/// </summary>
internal static class BodyImpulses
{
    public static bool IsDynamic(Rigidbody? body) => body is not null
        && (body.Motion == BodyMotion.Free || (body.Motion == BodyMotion.OnRails && !body.Consist!.IsHeld));

    public static Vector3 VelocityAt(Rigidbody? body, Vector3 point)
    {
        if (body is null)
        {
            return Vector3.Zero;
        }

        return body.Motion == BodyMotion.OnRails
            ? body.Consist!.SpeedMps * body.RailDirection
            : body.LinearVelocity + Vector3.Cross(body.AngularVelocityWorld, point - body.CenterOfMass);
    }

    /// <summary>Velocity change at <paramref name="point"/> along <paramref name="direction"/> per unit impulse there.</summary>
    public static float InverseMassAlong(Rigidbody? body, Vector3 point, Vector3 direction)
    {
        if (body is null)
        {
            return 0f;
        }

        switch (body.Motion)
        {
            case BodyMotion.Free:
                var lever = Vector3.Cross(point - body.CenterOfMass, direction);
                return (1f / body.MassKg) + Vector3.Dot(lever, FreeBodyIntegrator.ApplyInverseInertia(body, lever));
            case BodyMotion.OnRails:
                float along = Vector3.Dot(direction, body.RailDirection);
                return along * along * body.Consist!.InverseMassKg;
            default:
                return 0f;
        }
    }

    public static void ApplyImpulse(Rigidbody? body, Vector3 impulse, Vector3 point)
    {
        if (body is null)
        {
            return;
        }

        if (body.Motion == BodyMotion.Free)
        {
            body.LinearVelocity += FreeBodyIntegrator.MaskLinear(body.Constraints, impulse / body.MassKg);
            var spin = FreeBodyIntegrator.ApplyInverseInertia(body, Vector3.Cross(point - body.CenterOfMass, impulse));
            body.AngularVelocityWorld += FreeBodyIntegrator.MaskAngular(body.Constraints, spin);
        }
        else if (body.Motion == BodyMotion.OnRails)
        {
            var consist = body.Consist!;
            consist.SpeedMps += Vector3.Dot(impulse, body.RailDirection) * consist.InverseMassKg;
        }
    }

    /// <summary>A force at a world point: on a free body it also turns it; a train takes the part along its track.</summary>
    public static void ApplyForce(Rigidbody body, Vector3 forceN, Vector3 point)
    {
        body.AccumulatedForceN += forceN;
        if (body.Motion == BodyMotion.Free)
        {
            body.AccumulatedTorqueNm += Vector3.Cross(point - body.CenterOfMass, forceN);
        }
    }
}
