using System.Numerics;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites.Icons;

/// <summary>Plain backgrounds: rounded rectangles that fill their image, and the disc.</summary>
public static class PanelShapes
{
    /// <summary>A rounded rectangle reaching the image edges, for a <paramref name="width"/> × <paramref name="height"/> image.</summary>
    public static Func<Vector2, float> RoundedRect(int width, int height, float cornerPixels)
    {
        float unit = Math.Min(width, height) * 0.5f;
        var half = new Vector2(width * 0.5f / unit, height * 0.5f / unit);
        float radius = cornerPixels / unit;
        return p => Sdf.Box(p, Vector2.Zero, half, radius);
    }

    /// <summary>A disc with a pixel of room for its soft edge.</summary>
    public static Func<Vector2, float> Disc(int size)
    {
        float radius = 1f - (2f / size);
        return p => Sdf.Circle(p, Vector2.Zero, radius);
    }
}
