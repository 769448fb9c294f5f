using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>A texture's pixels ready for upload: premultiplied, level 0 first, then each mip level down to 1 × 1.</summary>
internal sealed record TextureLevels(int Width, int Height, IReadOnlyList<byte[]> Levels)
{
    public static TextureLevels Of(PixelBuffer pixels) =>
        new(pixels.Width, pixels.Height, TexturePixels.MipChain(TexturePixels.Premultiplied(pixels.Rgba), pixels.Width, pixels.Height));
}
