using System.Numerics;

namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>Writes the poses physics gives bodies back to their transforms, and remembers what was written.</summary>
internal static class BodyPoses
{
    public static void MoveKinematic(Rigidbody body)
    {
        if (body.PositionTarget is null && body.RotationTarget is null)
        {
            Record(body);
            return;
        }

        Write(body, body.PositionTarget ?? body.Transform.Position, body.RotationTarget ?? body.Transform.Rotation);
        body.PositionTarget = null;
        body.RotationTarget = null;
    }

    public static void Write(Rigidbody body, Vector3 origin, Quaternion rotation)
    {
        body.Transform.SetPositionAndRotation(origin, rotation);
        Record(body);
    }

    /// <summary>Remembers the pose as the hierarchy stores it, so the next step can tell game code's moves from ours.</summary>
    private static void Record(Rigidbody body)
    {
        body.WrittenPosition = WorldPose.Of(body.Transform, out var stored);
        body.WrittenRotation = stored;
        body.HasWrittenPose = true;
    }
}
