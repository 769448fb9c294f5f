using System.Numerics;

namespace OstrelRidge.Engine.UI.Sprites.Painting;

/// <summary>
/// Signed distances to simple shapes: negative inside, positive outside, zero on the edge. Shapes
/// combine with <see cref="Union"/>, <see cref="Subtract"/> and <see cref="Intersect"/>; the painter turns
/// the distance at each pixel into anti-aliased coverage.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of the given half size whose corners are rounded inwards by <paramref name="cornerRadius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius = 0f)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - cornerRadius;
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>A closed polygon (any winding, convex or not).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> vertices)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = vertices.Length - 1; i < vertices.Length; j = i++)
        {
            var a = vertices[j];
            var b = vertices[i];
            nearest = MathF.Min(nearest, Segment(p, a, b, 0f));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }

    /// <summary>
    /// A stroked arc of a circle: from <paramref name="startDegrees"/> (0 = +x) turning anticlockwise by
    /// <paramref name="sweepDegrees"/>, with round ends.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfThickness, float startDegrees, float sweepDegrees)
    {
        var offset = p - centre;
        float angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
        float along = ((angle - startDegrees) % 360f + 360f) % 360f;
        if (along <= sweepDegrees)
        {
            return MathF.Abs(offset.Length() - radius) - halfThickness;
        }

        var start = centre + (PointOnCircle(startDegrees) * radius);
        var end = centre + (PointOnCircle(startDegrees + sweepDegrees) * radius);
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfThickness;
    }

    /// <summary>The band of width 2 × <paramref name="halfThickness"/> centred on a shape's edge.</summary>
    public static float Stroke(float distance, float halfThickness) => MathF.Abs(distance) - halfThickness;

    /// <summary>A band just inside a shape's edge, as an outlined (empty) version of a filled shape.</summary>
    public static float InnerStroke(float distance, float thickness) => Stroke(distance + (thickness * 0.5f), thickness * 0.5f);

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Rotates a point about the origin; rotate the sample point by −θ to turn a shape by θ.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
    }

    public static Vector2 PointOnCircle(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
