/*
 * Signed-distance functions for reward icons, sampled per pixel by ShapePainter.Fill. The star
 * polygon is built once and shared by the filled star, its outline and the coin's star. The coin
 * comes as separate layers, so that each can be filled in its own colour, from the rim inwards.
 */
using System.Numerics;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites.Icons;

/// <summary>Stars, coins and the padlock of things not yet bought.</summary>
public static class RewardShapes
{
    private static readonly Vector2[] StarPoints = MakeStar(outerRadius: 0.86f, innerRadius: 0.4f, centreY: -0.04f);

    public static float Star(Vector2 p) => Sdf.Polygon(p, StarPoints) - 0.06f;

    /// <summary>The star's outline only, for a star not yet earned.</summary>
    public static float StarOutline(Vector2 p) => Sdf.InnerStroke(Star(p), 0.13f);

    /// <summary>A padlock: a shackle over a body with a keyhole through it.</summary>
    public static float Padlock(Vector2 p)
    {
        var shackleCentre = new Vector2(0f, 0.22f);
        // The second distance is negative above the shackle's centre, so only the upper half of
        // the ring is kept; the legs carry on from its ends into the body.
        float arch = Sdf.Intersect(Sdf.Stroke(Sdf.Circle(p, shackleCentre, 0.4f), 0.1f), shackleCentre.Y - p.Y);
        float legs = Sdf.Union(
            Sdf.Segment(p, new Vector2(-0.4f, 0.22f), new Vector2(-0.4f, -0.1f), 0.1f),
            Sdf.Segment(p, new Vector2(0.4f, 0.22f), new Vector2(0.4f, -0.1f), 0.1f));
        float body = Sdf.Box(p, new Vector2(0f, -0.34f), new Vector2(0.66f, 0.52f), 0.12f);
        float keyhole = Sdf.Union(
            Sdf.Circle(p, KeyholeCentre, 0.13f),
            Sdf.Box(p, new Vector2(0f, -0.46f), new Vector2(0.055f, 0.18f), 0.03f));
        return Sdf.Union(Sdf.Union(arch, legs), Sdf.Subtract(body, keyhole));
    }

    /// <summary>The middle of the padlock's keyhole, which stays clear.</summary>
    public static Vector2 KeyholeCentre => new(0f, -0.26f);

    public static float CoinRim(Vector2 p) => Sdf.Circle(p, Vector2.Zero, 0.9f);

    /// <summary>
    /// Lies wholly within the rim, so it must be painted after it to leave a border 0.14 wide.
    /// </summary>
    public static float CoinFace(Vector2 p) => Sdf.Circle(p, Vector2.Zero, 0.76f);

    public static float CoinRing(Vector2 p) => Sdf.Stroke(Sdf.Circle(p, Vector2.Zero, 0.62f), 0.025f);

    /// <summary>
    /// Dividing the point shrinks the star to 0.42 of its size; multiplying the result turns the
    /// distance back into icon units, without which the soft edge would be too narrow.
    /// </summary>
    public static float CoinStar(Vector2 p) => Star(p / 0.42f) * 0.42f;

    private static Vector2[] MakeStar(float outerRadius, float innerRadius, float centreY)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            // Starts at the top and steps 36°, so even indices are tips and odd ones the notches
            // between them.
            points[i] = (Sdf.PointOnCircle(90f + (i * 36f)) * radius) + new Vector2(0f, centreY);
        }

        return points;
    }
}
