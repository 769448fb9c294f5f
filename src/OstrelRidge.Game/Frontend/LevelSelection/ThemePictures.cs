/*
 * Paints five small landscapes in code and offers them as sprites. Each shape is a signed distance
 * function: it takes a point and returns a negative number inside the shape and a positive one
 * outside, and the painter colours the inside. `All` pairs an id with a scene method, and
 * `Painted` wraps that method in a delegate that makes the pixels. A scene works from back to
 * front, since later fills cover earlier ones: `Sky` comes first, then land and buildings, and
 * `Rails` last.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>Small painted views of the five themes for the level details, in the order of the theme scenes.</summary>
public static class ThemePictures
{
    /// <summary>
    /// With two pixels to a unit, 320 by 192 pixels make a sprite of 160 by 96 units.
    /// </summary>
    private const int Width = 320;
    private const int Height = 192;

    /// <summary>
    /// Built once, when the type is initialised, so readers share the same five sprites. Position
    /// carries the meaning: a scene put in the middle would shift the index of those after it.
    /// </summary>
    public static Sprite[] All { get; } =
    [
        Painted("theme.desert", Desert),
        Painted("theme.snow", Snow),
        Painted("theme.village-night", VillageNight),
        Painted("theme.city", City),
        Painted("theme.village-day", VillageDay),
    ];

    /// <summary>
    /// The buffer and painter are made inside the delegate, so each run starts on fresh pixels and
    /// no scene can draw into another's.
    /// </summary>
    private static Sprite Painted(string id, Action<ShapePainter> paint) => new(
        id,
        Width,
        Height,
        () =>
        {
            var painter = new ShapePainter(new PixelBuffer(Width, Height));
            paint(painter);
            return painter.Target;
        },
        pixelsPerUnit: 2f);

    /// <summary>
    /// Negative at any point, so a fill with it covers the whole picture.
    /// </summary>
    private static float Everywhere(Vector2 p) => -10f;

    private static float Above(Vector2 p, float y) => y - p.Y;

    private static float Below(Vector2 p, float y) => p.Y - y;

    /// <summary>
    /// Measures straight up or down to a sine curve, not to its nearest point. The crest stays
    /// within `amplitude` of `baseY`: -0.3 and 0.1 give heights from -0.4 to -0.2, with all below
    /// filled.
    /// </summary>
    private static Func<Vector2, float> Hill(float baseY, float amplitude, float frequency, float phase) =>
        p => Below(p, baseY + (amplitude * MathF.Sin((p.X * frequency) + phase)));

    private static Func<Vector2, float> Peak(float x, float baseY, float halfWidth, float height) =>
        p => Sdf.Polygon(p, [new(x - halfWidth, baseY), new(x, baseY + height), new(x + halfWidth, baseY)]);

    /// <summary>
    /// Three flat bands, not a smooth gradient: `low` everywhere, the halfway mix above 0.3, then
    /// `high` above 0.65.
    /// </summary>
    private static void Sky(ShapePainter painter, Color low, Color high) => painter
        .Fill(Everywhere, low)
        .Fill(p => Above(p, 0.3f), Color.Lerp(low, high, 0.5f))
        .Fill(p => Above(p, 0.65f), high);

    private static void Desert(ShapePainter painter)
    {
        Sky(painter, Color.FromBytes(252, 206, 140), Color.FromBytes(120, 176, 226));
        // The rock's lighter cap is 0.05 wider on each side than the block under it. The cactus
        // joins trunk and arm in one union, so a single fill colours all three segments.
        painter.Fill(p => Sdf.Circle(p, new Vector2(0.9f, 0.45f), 0.26f), Color.FromBytes(255, 236, 170))
            .Fill(p => Sdf.Box(p, new Vector2(-0.9f, -0.05f), new Vector2(0.45f, 0.25f), 0.04f), Color.FromBytes(200, 110, 70))
            .Fill(p => Sdf.Box(p, new Vector2(-0.9f, 0.19f), new Vector2(0.5f, 0.04f), 0.02f), Color.FromBytes(226, 146, 96))
            .Fill(Hill(-0.3f, 0.1f, 2.2f, 0.5f), Color.FromBytes(232, 182, 112))
            .Fill(Hill(-0.55f, 0.08f, 3f, 2f), Color.FromBytes(242, 204, 136))
            .Fill(p => Sdf.Union(Sdf.Segment(p, new(0.4f, -0.6f), new(0.4f, 0.05f), 0.07f), Sdf.Union(
                Sdf.Segment(p, new(0.4f, -0.25f), new(0.22f, -0.25f), 0.045f),
                Sdf.Segment(p, new(0.22f, -0.25f), new(0.22f, -0.05f), 0.045f))), Color.FromBytes(70, 146, 70));
        Rails(painter);
    }

    private static void Snow(ShapePainter painter)
    {
        Sky(painter, Color.FromBytes(214, 228, 242), Color.FromBytes(130, 166, 210));
        // Each white cap shares its mountain's tip: -0.3 + 0.95 and 0.35 + 0.3 both give 0.65.
        // Move or resize a mountain and its cap must follow.
        painter.Fill(Peak(-0.8f, -0.3f, 0.8f, 0.95f), Color.FromBytes(150, 168, 196))
            .Fill(Peak(-0.8f, 0.35f, 0.26f, 0.3f), Color.White)
            .Fill(Peak(0.5f, -0.3f, 0.9f, 0.8f), Color.FromBytes(128, 148, 180))
            .Fill(Peak(0.5f, 0.25f, 0.3f, 0.25f), Color.White)
            .Fill(Hill(-0.35f, 0.06f, 2f, 1f), Color.FromBytes(246, 250, 255));
        for (int i = 0; i < 5; i++)
        {
            // Odd trees shift right by 0.15 to break the even spacing, giving x = -1.4, -0.55, 0,
            // 0.85 and 1.4.
            float x = -1.4f + (i * 0.7f) + (i % 2 * 0.15f);
            painter.Fill(Peak(x, -0.55f, 0.16f, 0.45f), Color.FromBytes(44, 106, 84))
                .Fill(Peak(x, -0.25f, 0.08f, 0.15f), Color.White);
        }

        Rails(painter);
    }

    private static void VillageNight(ShapePainter painter)
    {
        Sky(painter, Color.FromBytes(44, 62, 104), Color.FromBytes(16, 22, 48));
        // Two overlapping circles, their centres 0.1 and 0.07 apart, leave a crescent.
        painter.Fill(p => Sdf.Subtract(Sdf.Circle(p, new Vector2(1f, 0.55f), 0.22f), Sdf.Circle(p, new Vector2(1.1f, 0.62f), 0.2f)), Color.FromBytes(250, 240, 200));
        for (int i = 0; i < 7; i++)
        {
            // The sine scatters the stars between heights 0.2 and 0.8. The last stands at x =
            // 0.72, just left of the moon's edge at 0.78.
            var at = new Vector2(-1.5f + (i * 0.37f), 0.5f + (0.3f * MathF.Sin(i * 2.7f)));
            painter.Fill(p => Sdf.Circle(p, at, 0.025f), Color.FromBytes(255, 250, 220));
        }

        painter.Fill(Hill(-0.2f, 0.12f, 1.8f, 0.3f), Color.FromBytes(34, 60, 66))
            .Fill(Hill(-0.5f, 0.06f, 2.5f, 1.5f), Color.FromBytes(44, 80, 78));
        House(painter, -0.7f, Color.FromBytes(70, 80, 110), Color.FromBytes(110, 56, 62), Color.FromBytes(255, 210, 110));
        House(painter, 0.55f, Color.FromBytes(80, 86, 118), Color.FromBytes(96, 50, 60), Color.FromBytes(255, 210, 110));
        Rails(painter);
    }

    private static void City(ShapePainter painter)
    {
        Sky(painter, Color.FromBytes(246, 196, 170), Color.FromBytes(120, 140, 200));
        float[] heights = [0.5f, 0.95f, 0.7f, 1.2f, 0.6f, 0.85f, 0.55f];
        for (int i = 0; i < heights.Length; i++)
        {
            float x = -1.45f + (i * 0.48f);
            float top = -0.4f + heights[i];
            // Centre and half height are worked out so that each tower stands on -0.4. A height of
            // 0.5 gives a top of 0.1, a centre of -0.15 and a half height of 0.25.
            var tower = new Vector2(x, (-0.4f + top) * 0.5f);
            var half = new Vector2(0.2f, (top + 0.4f) * 0.5f);
            painter.Fill(p => Sdf.Box(p, tower, half, 0.02f), i % 2 == 0 ? Color.FromBytes(96, 112, 150) : Color.FromBytes(130, 140, 170));
            for (float y = -0.3f; y < top - 0.08f; y += 0.15f)
            {
                // A `for` variable is shared by all the lambdas that capture it, so each window
                // row captures its own copy.
                float row = y;
                painter.Fill(p => Sdf.Box(p, new Vector2(x, row), new Vector2(0.14f, 0.035f)), Color.FromBytes(250, 226, 160));
            }
        }

        painter.Fill(p => Below(p, -0.4f), Color.FromBytes(110, 116, 128));
        Rails(painter);
    }

    private static void VillageDay(ShapePainter painter)
    {
        Sky(painter, Color.FromBytes(200, 230, 250), Color.FromBytes(90, 160, 230));
        painter.Fill(p => Sdf.Circle(p, new Vector2(-1.1f, 0.55f), 0.2f), Color.FromBytes(255, 240, 160))
            .Fill(Hill(-0.15f, 0.14f, 1.6f, 0.8f), Color.FromBytes(110, 180, 84))
            .Fill(Hill(-0.45f, 0.07f, 2.4f, 2.5f), Color.FromBytes(136, 204, 96));
        House(painter, 0.2f, Color.FromBytes(246, 236, 214), Color.FromBytes(210, 74, 58), Color.FromBytes(120, 170, 220));
        // The places keep the crowns, 0.19 in radius, clear of the house, whose roof spans -0.12
        // to 0.52.
        foreach (float x in (ReadOnlySpan<float>)[-0.9f, -0.5f, 1f])
        {
            float at = x;
            painter.Fill(p => Sdf.Segment(p, new(at, -0.55f), new(at, -0.3f), 0.035f), Color.FromBytes(110, 76, 48))
                .Fill(p => Sdf.Circle(p, new Vector2(at, -0.18f), 0.19f), Color.FromBytes(64, 146, 62));
        }

        Rails(painter);
    }

    /// <summary>
    /// Walls and door both stand on -0.56, and the roof starts at the wall tops, -0.2, overhanging
    /// by 0.06 on each side. Window and door come after the walls, which would otherwise hide them.
    /// </summary>
    private static void House(ShapePainter painter, float x, Color walls, Color roof, Color window) => painter
        .Fill(p => Sdf.Box(p, new Vector2(x, -0.38f), new Vector2(0.26f, 0.18f)), walls)
        .Fill(p => Sdf.Polygon(p, [new(x - 0.32f, -0.2f), new(x, 0.06f), new(x + 0.32f, -0.2f)]), roof)
        .Fill(p => Sdf.Box(p, new Vector2(x + 0.1f, -0.36f), new Vector2(0.07f, 0.06f)), window)
        .Fill(p => Sdf.Box(p, new Vector2(x - 0.12f, -0.44f), new Vector2(0.05f, 0.12f)), Color.FromBytes(96, 64, 44));

    /// <summary>
    /// The bed spans -0.92 to -0.68 and must be filled before the two rails that lie on it.
    /// </summary>
    private static void Rails(ShapePainter painter) => painter
        .Fill(p => Sdf.Box(p, new Vector2(0f, -0.8f), new Vector2(2f, 0.12f)), Color.FromBytes(150, 138, 124))
        .Fill(p => Sdf.Box(p, new Vector2(0f, -0.73f), new Vector2(2f, 0.02f)), Color.FromBytes(210, 214, 222))
        .Fill(p => Sdf.Box(p, new Vector2(0f, -0.87f), new Vector2(2f, 0.02f)), Color.FromBytes(210, 214, 222));
}
