using System.Numerics;

namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>
/// The velocity a kinematic body shows to what it meets: the move game code made since the last step,
/// or the move to its requested target during this one, over the step's length.
/// </summary>
internal static class KinematicMotion
{
    public static void Estimate(Rigidbody body, Vector3 origin, Quaternion rotation, float deltaSeconds)
    {
        var fromPosition = body.PositionTarget is null && body.HasWrittenPose ? body.WrittenPosition : origin;
        var fromRotation = body.RotationTarget is null && body.HasWrittenPose ? body.WrittenRotation : rotation;
        body.LinearVelocity = ((body.PositionTarget ?? origin) - fromPosition) / deltaSeconds;
        body.AngularVelocityWorld = SpinBetween(fromRotation, body.RotationTarget ?? rotation, deltaSeconds);
        body.CenterOfMass = origin;
    }

    private static Vector3 SpinBetween(Quaternion from, Quaternion to, float deltaSeconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / deltaSeconds);
    }
}
