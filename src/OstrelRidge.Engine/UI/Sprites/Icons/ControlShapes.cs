/*
 * Describes menu icons as signed-distance functions: each takes a sample point in icon units, y
 * up, and returns a value that is negative inside the shape. ShapePainter.Fill can take any of
 * them and calls it once per pixel; they change no state. Parts are joined with Sdf.Union and
 * holes cut with Sdf.Subtract.
 */
using System.Numerics;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites.Icons;

/// <summary>Icons of the menus and the pause screen.</summary>
public static class ControlShapes
{
    private const float Stroke = 0.13f;

    // Shifted right of centre so the triangle looks centred.
    private static readonly Vector2[] PlayTriangle = [new(-0.44f, 0.66f), new(0.78f, 0f), new(-0.44f, -0.66f)];

    private static readonly Vector2[] Roof = [new(-0.92f, 0.02f), new(0f, 0.84f), new(0.92f, 0.02f)];

    /// <summary>
    /// Subtracting from the distance grows the triangle by 0.08 and rounds its corners, so the
    /// right tip ends at 0.86.
    /// </summary>
    public static float Play(Vector2 p) => Sdf.Polygon(p, PlayTriangle) - 0.08f;

    public static float Pause(Vector2 p) => Sdf.Union(
        Sdf.Box(p, new Vector2(-0.32f, 0f), new Vector2(0.17f, 0.64f), 0.07f),
        Sdf.Box(p, new Vector2(0.32f, 0f), new Vector2(0.17f, 0.64f), 0.07f));

    public static float Check(Vector2 p) => Sdf.Union(
        Sdf.Segment(p, new Vector2(-0.62f, 0.02f), new Vector2(-0.2f, -0.42f), Stroke),
        Sdf.Segment(p, new Vector2(-0.2f, -0.42f), new Vector2(0.66f, 0.5f), Stroke));

    public static float Cross(Vector2 p) => Sdf.Union(
        Sdf.Segment(p, new Vector2(-0.56f, -0.56f), new Vector2(0.56f, 0.56f), Stroke),
        Sdf.Segment(p, new Vector2(-0.56f, 0.56f), new Vector2(0.56f, -0.56f), Stroke));

    /// <summary>A circular arrow, open on the right, its head pointing clockwise.</summary>
    public static float Retry(Vector2 p)
    {
        const float radius = 0.56f;
        const float startDegrees = 45f;
        float ring = Sdf.Arc(p, Vector2.Zero, radius, 0.12f, startDegrees, 265f);
        var root = Sdf.PointOnCircle(startDegrees) * radius;
        var outward = Sdf.PointOnCircle(startDegrees);
        // A quarter turn clockwise from outward, (x, y) to (y, -x). The ring runs anticlockwise
        // from this end, so the head has to point this way to lie in the gap.
        var clockwise = new Vector2(outward.Y, -outward.X);
        Span<Vector2> head = [root + (outward * 0.3f), root + (clockwise * 0.34f), root - (outward * 0.3f)];
        return Sdf.Union(ring, Sdf.Polygon(p, head) - 0.03f);
    }

    public static float Home(Vector2 p)
    {
        float roof = Sdf.Polygon(p, Roof) - 0.04f;
        float chimney = Sdf.Box(p, new Vector2(0.5f, 0.58f), new Vector2(0.1f, 0.2f), 0.03f);
        float body = Sdf.Box(p, new Vector2(0f, -0.42f), new Vector2(0.6f, 0.46f), 0.06f);
        float door = Sdf.Box(p, new Vector2(0f, -0.6f), new Vector2(0.17f, 0.3f), 0.05f);
        // The door is cut from the body alone. It reaches down to -0.9, past the body's -0.88, so
        // the doorway is open at the bottom.
        return Sdf.Union(Sdf.Union(roof, chimney), Sdf.Subtract(body, door));
    }

    /// <summary>A cog with eight teeth and a hole for the axle.</summary>
    public static float Gear(Vector2 p)
    {
        const int teeth = 8;
        float sector = 2f * MathF.PI / teeth;
        float angle = MathF.Atan2(p.Y, p.X);
        // Folds the angle into the sector of the nearest tooth, so one box on the +x axis draws
        // all eight: 100° is 2.2 sectors, rounds to 2 and leaves 10°.
        float local = angle - (sector * MathF.Round(angle / sector));
        float length = p.Length();
        var folded = new Vector2(MathF.Cos(local) * length, MathF.Sin(local) * length);
        float tooth = Sdf.Box(folded, new Vector2(0.74f, 0f), new Vector2(0.18f, 0.15f), 0.05f);
        float wheel = Sdf.Circle(p, Vector2.Zero, 0.64f);
        return Sdf.Subtract(Sdf.Union(wheel, tooth), Sdf.Circle(p, Vector2.Zero, 0.26f));
    }
}
