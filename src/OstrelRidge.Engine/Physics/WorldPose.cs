using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Physics;

/// <summary>
/// World position, rotation and scale of a transform in one walk up the parent chain, with the same
/// composition rules as <see cref="Transform"/> but without its repeated recursion: physics reads
/// hundreds of poses every step.
/// </summary>
internal static class WorldPose
{
    /// <summary>Maps <paramref name="localPoint"/> of <paramref name="transform"/> to world space, returning the world rotation and lossy scale too.</summary>
    public static Vector3 Of(Transform transform, Vector3 localPoint, out Quaternion rotation, out Vector3 lossyScale)
    {
        var point = localPoint;
        rotation = Quaternion.Identity;
        lossyScale = Vector3.One;
        for (var t = transform; t is not null; t = t.Parent)
        {
            point = t.LocalPosition + Vector3.Transform(point * t.LocalScale, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
            lossyScale = t.LocalScale * lossyScale;
        }

        rotation = Quaternion.Normalize(rotation);
        return point;
    }

    public static Vector3 Of(Transform transform, out Quaternion rotation) => Of(transform, Vector3.Zero, out rotation, out _);

    /// <summary>The world rotation alone, composed exactly as <see cref="Of(Transform, Vector3, out Quaternion, out Vector3)"/> composes it.</summary>
    public static Quaternion RotationOf(Transform transform)
    {
        var rotation = Quaternion.Identity;
        for (var t = transform; t is not null; t = t.Parent)
        {
            rotation = t.LocalRotation * rotation;
        }

        return Quaternion.Normalize(rotation);
    }
}
