using System.Numerics;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites.Icons;

/// <summary>Icons of the driving controls, and the hand that points at them in the tutorial.</summary>
public static class DrivingShapes
{
    private static readonly Vector2[] Bell = [new(-0.3f, -0.12f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.3f, 0.12f)];

    /// <summary>An air horn: mouthpiece, tube and flared bell, with one sound wave.</summary>
    public static float Horn(Vector2 p)
    {
        float mouthpiece = Sdf.Box(p, new Vector2(-0.8f, 0f), new Vector2(0.09f, 0.22f), 0.05f);
        float tube = Sdf.Box(p, new Vector2(-0.52f, 0f), new Vector2(0.26f, 0.11f));
        float bell = Sdf.Polygon(p, Bell) - 0.03f;
        float rim = Sdf.Box(p, new Vector2(0.55f, 0f), new Vector2(0.06f, 0.56f), 0.05f);
        float wave = Sdf.Arc(p, new Vector2(0.3f, 0f), 0.58f, 0.06f, -34f, 68f);
        return Sdf.Union(Sdf.Union(Sdf.Union(mouthpiece, tube), Sdf.Union(bell, rim)), wave);
    }

    public static float Camera(Vector2 p)
    {
        var lensCentre = new Vector2(0f, -0.12f);
        float body = Sdf.Box(p, new Vector2(0f, -0.12f), new Vector2(0.86f, 0.56f), 0.16f);
        float viewfinder = Sdf.Box(p, new Vector2(-0.22f, 0.48f), new Vector2(0.3f, 0.16f), 0.08f);
        float lensGap = Sdf.Circle(p, lensCentre, 0.4f);
        float lens = Sdf.Circle(p, lensCentre, 0.26f);
        float flash = Sdf.Circle(p, new Vector2(0.6f, 0.24f), 0.08f);
        float shell = Sdf.Subtract(Sdf.Subtract(Sdf.Union(body, viewfinder), lensGap), flash);
        return Sdf.Union(shell, lens);
    }

    /// <summary>A headlamp seen from the side, shining three beams to the right.</summary>
    public static float Headlight(Vector2 p)
    {
        var squashed = new Vector2((p.X + 0.1f) * 1.25f, p.Y);
        float dome = Sdf.Intersect(Sdf.Circle(squashed, Vector2.Zero, 0.6f), squashed.X);
        float beams = float.MaxValue;
        for (int i = -1; i <= 1; i++)
        {
            float y = i * 0.4f;
            beams = Sdf.Union(beams, Sdf.Segment(p, new Vector2(0.12f, y), new Vector2(0.78f, y - 0.1f), 0.075f));
        }

        return Sdf.Union(dome - 0.02f, beams);
    }

    /// <summary>A hand pointing up with its index finger; paint it over <see cref="HandOutline"/>.</summary>
    public static float Hand(Vector2 p)
    {
        float finger = Sdf.Segment(p, new Vector2(-0.14f, -0.05f), new Vector2(-0.14f, 0.7f), 0.14f);
        float palm = Sdf.Box(p, new Vector2(0.12f, -0.38f), new Vector2(0.4f, 0.36f), 0.2f);
        float middle = Sdf.Segment(p, new Vector2(0.1f, -0.05f), new Vector2(0.1f, 0.12f), 0.12f);
        float ring = Sdf.Segment(p, new Vector2(0.32f, -0.08f), new Vector2(0.32f, 0.04f), 0.11f);
        float little = Sdf.Segment(p, new Vector2(0.5f, -0.12f), new Vector2(0.5f, -0.04f), 0.1f);
        float thumb = Sdf.Segment(p, new Vector2(-0.28f, -0.34f), new Vector2(-0.56f, -0.06f), 0.12f);
        return Sdf.Union(Sdf.Union(Sdf.Union(finger, palm), Sdf.Union(middle, ring)), Sdf.Union(little, thumb));
    }

    /// <summary>The hand grown by a dark rim, so it shows on light and dark backgrounds alike.</summary>
    public static float HandOutline(Vector2 p) => Hand(p) - 0.07f;

    /// <summary>
    /// The hand pressing down: the index finger bent at the tip, with two touch rings around it, for a control
    /// that is held or swiped rather than tapped; paint it over <see cref="HandPressOutline"/>.
    /// </summary>
    public static float HandPress(Vector2 p)
    {
        float finger = Sdf.Segment(p, new Vector2(-0.14f, -0.05f), new Vector2(-0.14f, 0.46f), 0.14f);
        float palm = Sdf.Box(p, new Vector2(0.12f, -0.42f), new Vector2(0.4f, 0.34f), 0.2f);
        float knuckles = Sdf.Segment(p, new Vector2(0.1f, -0.1f), new Vector2(0.5f, -0.16f), 0.13f);
        float thumb = Sdf.Segment(p, new Vector2(-0.28f, -0.36f), new Vector2(-0.5f, -0.1f), 0.12f);
        var tip = new Vector2(-0.14f, 0.52f);
        float inner = Sdf.Arc(p, tip, 0.24f, 0.04f, 20f, 140f);
        float outer = Sdf.Arc(p, tip, 0.36f, 0.04f, 30f, 120f);
        return Sdf.Union(Sdf.Union(Sdf.Union(finger, palm), Sdf.Union(knuckles, thumb)), Sdf.Union(inner, outer));
    }

    public static float HandPressOutline(Vector2 p) => HandPress(p) - 0.07f;
}
