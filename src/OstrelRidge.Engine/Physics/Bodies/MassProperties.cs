using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>
/// Where a free body's mass sits and how it resists turning, per kilogram, in the body's own frame:
/// its boxes taken as solids of even density. Multiplying by the mass at use lets game code change
/// <see cref="Rigidbody.MassKg"/> at any time.
/// </summary>
internal sealed class MassProperties
{
    private MassProperties(Vector3 localCenterOfMass, Matrix4x4 inverseInertiaPerKg)
    {
        LocalCenterOfMass = localCenterOfMass;
        InverseInertiaPerKg = inverseInertiaPerKg;
    }

    public Vector3 LocalCenterOfMass { get; }

    /// <summary>Inverse of the inertia tensor of one kilogram, in the body's frame (symmetric).</summary>
    public Matrix4x4 InverseInertiaPerKg { get; }

    /// <summary>A unit cube at the origin, for a body without boxes.</summary>
    public static MassProperties PointLike { get; } = new(Vector3.Zero, Matrix4x4.CreateScale(6f));

    /// <param name="boxes">The body's boxes in world space.</param>
    public static MassProperties FromBoxes(ReadOnlySpan<OrientedBox> boxes, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var toLocal = Quaternion.Inverse(bodyRotation);
        float totalVolume = 0f;
        var weightedCenter = Vector3.Zero;
        foreach (var box in boxes)
        {
            float volume = Volume(box);
            totalVolume += volume;
            weightedCenter += Vector3.Transform(box.Center - bodyPosition, toLocal) * volume;
        }

        if (totalVolume <= 0f)
        {
            return PointLike;
        }

        var center = weightedCenter / totalVolume;
        var inertia = new Matrix4x4();
        foreach (var box in boxes)
        {
            float share = Volume(box) / totalVolume;
            var h = box.HalfExtents * box.HalfExtents;
            AddOuter(ref inertia, Vector3.Transform(box.AxisX, toLocal), share * (h.Y + h.Z) / 3f);
            AddOuter(ref inertia, Vector3.Transform(box.AxisY, toLocal), share * (h.X + h.Z) / 3f);
            AddOuter(ref inertia, Vector3.Transform(box.AxisZ, toLocal), share * (h.X + h.Y) / 3f);

            // Parallel axes: share × (|d|² I − d dᵀ).
            var d = Vector3.Transform(box.Center - bodyPosition, toLocal) - center;
            AddOuter(ref inertia, Vector3.UnitX, share * d.LengthSquared());
            AddOuter(ref inertia, Vector3.UnitY, share * d.LengthSquared());
            AddOuter(ref inertia, Vector3.UnitZ, share * d.LengthSquared());
            AddOuter(ref inertia, d, -share);
        }

        inertia.M44 = 1f;
        return Matrix4x4.Invert(inertia, out var inverse) ? new MassProperties(center, inverse) : new MassProperties(center, PointLike.InverseInertiaPerKg);
    }

    private static float Volume(in OrientedBox box) => 8f * box.HalfExtents.X * box.HalfExtents.Y * box.HalfExtents.Z;

    private static void AddOuter(ref Matrix4x4 m, Vector3 v, float weight)
    {
        m.M11 += weight * v.X * v.X;
        m.M12 += weight * v.X * v.Y;
        m.M13 += weight * v.X * v.Z;
        m.M21 += weight * v.Y * v.X;
        m.M22 += weight * v.Y * v.Y;
        m.M23 += weight * v.Y * v.Z;
        m.M31 += weight * v.Z * v.X;
        m.M32 += weight * v.Z * v.Y;
        m.M33 += weight * v.Z * v.Z;
    }
}
