using System.Numerics;

namespace OstrelRidge.Engine.Physics.Colliders;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = halfExtents;
    }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    /// <summary>Half the width of the box's shadow on <paramref name="axis"/> (scaled by the axis length).</summary>
    public float ProjectedRadius(Vector3 axis) =>
        (HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis)))
        + (HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)))
        + (HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public float Extent(int index) => index switch
    {
        0 => HalfExtents.X,
        1 => HalfExtents.Y,
        _ => HalfExtents.Z,
    };

    /// <summary>Half size of the world-aligned box around this one.</summary>
    public Vector3 AlignedHalfExtents() => new(
        ProjectedRadius(Vector3.UnitX),
        ProjectedRadius(Vector3.UnitY),
        ProjectedRadius(Vector3.UnitZ));
}
