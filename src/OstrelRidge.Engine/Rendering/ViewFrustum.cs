using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>The six planes of what a camera sees, for skipping objects outside the picture.</summary>
public readonly struct ViewFrustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    /// <summary>Planes of a row-vector view-projection matrix with clip depth 0..1; normals point inward.</summary>
    public ViewFrustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(z);
        far = Normalized(w - z);
    }

    /// <summary>False only when the box lies wholly outside one plane (a safe, cheap test).</summary>
    public bool Intersects(Bounds box) =>
        !IsOutside(left, box) && !IsOutside(right, box) && !IsOutside(bottom, box)
        && !IsOutside(top, box) && !IsOutside(near, box) && !IsOutside(far, box);

    /// <summary>True when the box lies wholly on the back side of a plane whose normal points inward.</summary>
    internal static bool IsOutside(Plane plane, Bounds box)
    {
        // The corner farthest along the plane's normal: if even it is behind, all are.
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0f ? box.Max.X : box.Min.X, n.Y >= 0f ? box.Max.Y : box.Min.Y, n.Z >= 0f ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(n, corner) + plane.D < 0f;
    }

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
