/*
 * Paints a fixed landscape into a pixel buffer from distance functions, which are negative inside
 * a shape and positive outside. The Sprite property holds Paint as a callback; Paint lays the sky
 * gradient pixel by pixel, then fills shapes over it from the farthest to the nearest. Larger
 * shapes come from Sdf.Union, and Repeat folds x so that one box stands for a whole row of poles,
 * sleepers or windows. Positions are plain numbers repeated between methods, so moving part of the
 * train means changing its windows, wheels and lamp as well.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The painted picture behind the start-up and loading screens: an evening sky over blue mountains, a train
/// crossing the foreground on its embankment. Painted once, the first time a screen draws it.
/// </summary>
public static class RailwayBackdrop
{
    private const int Width = 960;
    private const int Height = 540;

    // In painter units: the image's centre is (0, 0) and its top and bottom edges are y = ±1.
    private const float Horizon = -0.05f;
    private const float RailY = -0.585f;

    private static readonly Color SkyTop = new(0.09f, 0.13f, 0.28f);
    private static readonly Color SkyHorizon = new(0.98f, 0.60f, 0.36f);
    private static readonly Color Silhouette = new(0.07f, 0.09f, 0.13f);
    private static readonly Color Lamp = new(1f, 0.86f, 0.52f);

    public static Sprite Sprite { get; } = new("flow.railway-backdrop", Width, Height, Paint);

    private static PixelBuffer Paint()
    {
        var pixels = new PixelBuffer(Width, Height);
        PaintSky(pixels);
        // Each fill covers those before it, so the order is the depth: the glow goes under the
        // sun's disc, the hills cover the sun's lower part, and the windows must follow the train.
        // A term such as p.Y - Ridge(...) is negative everywhere below the hill line and fills
        // down to the bottom edge. The near range never dips below -0.335, so the ground at -0.5
        // leaves no gap.
        new ShapePainter(pixels)
            .Fill(p => Sdf.Circle(p, new Vector2(0.85f, 0.12f), 0.34f), new Color(1f, 0.80f, 0.50f, 0.22f))
            .Fill(p => Sdf.Circle(p, new Vector2(0.85f, 0.12f), 0.15f), new Color(1f, 0.92f, 0.66f))
            .Fill(p => p.Y - Ridge(p.X, 0.08f, 0.20f, 1.7f, 0.3f), new Color(0.38f, 0.34f, 0.54f))
            .Fill(p => p.Y - Ridge(p.X, -0.18f, 0.10f, 2.6f, 2.0f), new Color(0.20f, 0.30f, 0.36f))
            .Fill(p => p.Y + 0.5f, new Color(0.12f, 0.19f, 0.20f))
            .Fill(TelegraphPoles, Silhouette with { A = 0.8f })
            .Fill(p => Sdf.Box(p, new Vector2(0f, RailY - 0.05f), new Vector2(3f, 0.045f)), new Color(0.24f, 0.21f, 0.21f))
            .Fill(Sleepers, new Color(0.36f, 0.27f, 0.20f))
            .Fill(p => Sdf.Box(p, new Vector2(0f, RailY), new Vector2(3f, 0.007f)), new Color(0.72f, 0.74f, 0.80f))
            .Fill(Train, Silhouette)
            .Fill(Windows, Lamp)
            .Fill(p => Sdf.Circle(p, new Vector2(-0.27f, -0.45f), 0.09f), Lamp with { A = 0.35f })
            .Fill(p => Sdf.Circle(p, new Vector2(-0.27f, -0.45f), 0.025f), Lamp);
        return pixels;
    }

    private static void PaintSky(PixelBuffer pixels)
    {
        // Turns the horizon's height into a row counted down from the top: (1 + 0.05) * 0.5 * 540
        // gives 283. Rows below it clamp to t = 1 and take the plain horizon colour.
        int horizonRow = (int)((1f - Horizon) * 0.5f * Height);
        for (int y = 0; y < Height; y++)
        {
            float t = Math.Clamp(y / (float)horizonRow, 0f, 1f);
            // Squaring t holds the dark colour longer: halfway down to the horizon the blend is
            // only a quarter.
            var color = Color.Lerp(SkyTop, SkyHorizon, t * t);
            for (int x = 0; x < Width; x++)
            {
                pixels.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>The height of a range of hills at x: a base line with two layers of swells.</summary>
    private static float Ridge(float x, float baseY, float swell, float frequency, float phase) =>
        baseY + (swell * MathF.Sin((frequency * x) + phase)) + (swell * 0.4f * MathF.Sin((frequency * 2.7f * x) + (phase * 1.9f)))
        + (swell * 0.15f * MathF.Sin(frequency * 7.3f * x));

    private static float TelegraphPoles(Vector2 p)
    {
        // Poles stand 0.75 apart, at x = -1.05, -0.3, 0.45 and so on.
        float local = Repeat(p.X + 0.3f, 0.75f);
        float pole = Sdf.Box(new Vector2(local, p.Y), new Vector2(0f, -0.38f), new Vector2(0.008f, 0.17f));
        float arm = Sdf.Box(new Vector2(local, p.Y), new Vector2(0f, -0.24f), new Vector2(0.04f, 0.006f));
        // The wire takes the unfolded x to run on unbroken; its wave repeats every 2π / 8.4, about
        // 0.748, nearly in step with the poles.
        float wire = Sdf.Box(p, new Vector2(0f, -0.235f + (0.02f * MathF.Cos(p.X * 8.4f))), new Vector2(3f, 0.002f));
        // Joined into one shape, the parts blend once, so the translucent fill is no darker where
        // they cross.
        return Sdf.Union(Sdf.Union(pole, arm), wire);
    }

    private static float Sleepers(Vector2 p) =>
        Sdf.Box(new Vector2(Repeat(p.X, 0.085f), p.Y), new Vector2(0f, RailY - 0.03f), new Vector2(0.016f, 0.03f));

    private static float Train(Vector2 p)
    {
        float boiler = Sdf.Box(p, new Vector2(-0.52f, -0.47f), new Vector2(0.25f, 0.085f), 0.03f);
        float cab = Sdf.Box(p, new Vector2(-0.74f, -0.38f), new Vector2(0.09f, 0.1f), 0.01f);
        float roof = Sdf.Box(p, new Vector2(-0.74f, -0.275f), new Vector2(0.115f, 0.012f));
        float chimney = Sdf.Box(p, new Vector2(-0.36f, -0.34f), new Vector2(0.028f, 0.06f));
        float dome = Sdf.Circle(p, new Vector2(-0.5f, -0.385f), 0.04f);
        float loco = Sdf.Union(Sdf.Union(Sdf.Union(boiler, cab), Sdf.Union(roof, chimney)), dome);
        // The second coach reaches x = -1.99, past the picture's left edge near -1.78, so the
        // train runs out of view.
        float coaches = Sdf.Union(
            Sdf.Box(p, new Vector2(-1.13f, -0.44f), new Vector2(0.27f, 0.1f), 0.03f),
            Sdf.Box(p, new Vector2(-1.72f, -0.44f), new Vector2(0.27f, 0.1f), 0.03f));
        float coupling = Sdf.Box(p, new Vector2(-1.1f, -0.52f), new Vector2(0.9f, 0.008f));
        return Sdf.Union(Sdf.Union(loco, coaches), Sdf.Union(coupling, Wheels(p)));
    }

    private static float Wheels(Vector2 p)
    {
        // The largest float is the neutral start for a union, which keeps the smaller distance.
        float wheels = float.MaxValue;
        // The first three are the engine's; the pairs after them sit 0.17 either side of the coach
        // centres, -1.13 and -1.72.
        ReadOnlySpan<float> xs = [-0.68f, -0.56f, -0.44f, -1.30f, -0.96f, -1.89f, -1.55f];
        foreach (float x in xs)
        {
            wheels = Sdf.Union(wheels, Sdf.Circle(p, new Vector2(x, RailY + 0.045f), 0.045f));
        }

        return wheels;
    }

    private static float Windows(Vector2 p)
    {
        float cabWindow = Sdf.Box(p, new Vector2(-0.74f, -0.36f), new Vector2(0.045f, 0.035f), 0.008f);
        return Sdf.Union(cabWindow, Sdf.Union(CoachWindows(p, -1.13f), CoachWindows(p, -1.72f)));
    }

    /// <summary>Four windows spread evenly along the coach centred at <paramref name="centreX"/>.</summary>
    private static float CoachWindows(Vector2 p, float centreX)
    {
        // Shifting by half a pitch puts windows at ±0.0575 and ±0.1725 from the coach's centre.
        // The cut at 0.23 stops the repeat after four, in the blank space beyond the outer
        // windows, which end at 0.2075.
        const float Pitch = 0.115f;
        float x = p.X - centreX;
        return MathF.Abs(x) > 2f * Pitch ? float.MaxValue
            : Sdf.Box(new Vector2(Repeat(x - (Pitch / 2f), Pitch), p.Y), new Vector2(0f, -0.41f), new Vector2(0.035f, 0.03f), 0.008f);
    }

    /// <summary>x folded into one cell of width <paramref name="period"/>, centred on 0.</summary>
    private static float Repeat(float x, float period) => x - (period * MathF.Round(x / period));
}
