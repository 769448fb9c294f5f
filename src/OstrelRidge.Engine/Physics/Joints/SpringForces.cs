/*
 * Turns one spring into a pair of equal and opposite forces at its anchors, from where the anchors
 * stand and how fast they part. A spring whose own body is not registered does nothing.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Solver;

namespace OstrelRidge.Engine.Physics.Joints;

/// <summary>Adds each spring's pull to the forces of the step, before bodies and trains integrate them.</summary>
internal static class SpringForces
{
    public static void Apply(SpringJoint joint)
    {
        var body = joint.GetComponent<Rigidbody>();
        if (body is not { IsRegistered: true })
        {
            return;
        }

        var other = joint.ConnectedBody is { IsRegistered: true } connected ? connected : null;
        // Leaves before the rest length is measured, so such a spring takes its length only once
        // it links separate bodies or trains.
        if (other is not null && (other == body || (other.Consist is not null && other.Consist == body.Consist)))
        {
            return;
        }

        var anchor = WorldPose.Of(body.Transform, joint.Anchor, out _, out _);
        var otherAnchor = other is null ? joint.ConnectedAnchor : WorldPose.Of(other.Transform, joint.ConnectedAnchor, out _, out _);
        var span = otherAnchor - anchor;
        float lengthM = span.Length();
        // Comes before the zero-length exit, so anchors that start together get a rest length of
        // 0.
        joint.RestLengthM ??= lengthM;
        if (lengthM < 1e-6f)
        {
            return;
        }

        var direction = span / lengthM;
        // Positive while the anchors move apart, which adds to the pull: 10 N/m stretched by 2 m
        // and 0.2 Ns/m at 5 m/s give 20 + 1 = 21 N.
        float closingMps = Vector3.Dot(BodyImpulses.VelocityAt(other, otherAnchor) - BodyImpulses.VelocityAt(body, anchor), direction);
        float pullN = (joint.SpringNPerM * (lengthM - joint.RestLengthM.Value)) + (joint.DamperNsPerM * closingMps);
        var force = direction * pullN;
        if (BodyImpulses.IsDynamic(body))
        {
            BodyImpulses.ApplyForce(body, force, anchor);
        }

        if (BodyImpulses.IsDynamic(other))
        {
            BodyImpulses.ApplyForce(other!, -force, otherAnchor);
        }
    }
}
