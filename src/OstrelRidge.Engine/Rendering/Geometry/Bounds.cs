using System.Numerics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>An axis-aligned box, used for culling and for placing props on meshes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>An empty box: encapsulating any point gives a box of that one point.</summary>
    public static Bounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public bool IsEmpty => Min.X > Max.X;

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;

    public Bounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) =>
        other.IsEmpty ? this : new Bounds(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around this box's eight corners after <paramref name="transform"/>.</summary>
    public Bounds Transform(Matrix4x4 transform)
    {
        if (IsEmpty)
        {
            return this;
        }

        // Arvo's method: each output axis takes the smaller and larger product per matrix entry.
        var min = transform.Translation;
        var max = min;
        AddAxis(new Vector3(transform.M11, transform.M12, transform.M13), Min.X, Max.X, ref min, ref max);
        AddAxis(new Vector3(transform.M21, transform.M22, transform.M23), Min.Y, Max.Y, ref min, ref max);
        AddAxis(new Vector3(transform.M31, transform.M32, transform.M33), Min.Z, Max.Z, ref min, ref max);
        return new Bounds(min, max);
    }

    /// <summary>Distance from <paramref name="point"/> to the nearest point of the box; 0 inside.</summary>
    public float DistanceTo(Vector3 point)
    {
        var nearest = Vector3.Clamp(point, Min, Max);
        return Vector3.Distance(point, nearest);
    }

    private static void AddAxis(Vector3 row, float low, float high, ref Vector3 min, ref Vector3 max)
    {
        var a = row * low;
        var b = row * high;
        min += Vector3.Min(a, b);
        max += Vector3.Max(a, b);
    }
}
