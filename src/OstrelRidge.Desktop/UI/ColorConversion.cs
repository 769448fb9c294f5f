using XnaColor = Microsoft.Xna.Framework.Color;

namespace OstrelRidge.Desktop.UI;

/// <summary>Engine colours to the premultiplied colours the sprite batch blends with.</summary>
internal static class ColorConversion
{
    public static XnaColor Premultiplied(Engine.Mathematics.Color color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new XnaColor(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }
}
