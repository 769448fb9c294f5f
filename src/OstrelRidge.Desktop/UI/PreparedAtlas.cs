using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>The interface's atlas made ready for upload off the main thread: packed, premultiplied, with its mip levels.</summary>
internal sealed record PreparedAtlas(SpriteAtlas Atlas, IReadOnlyList<byte[]> MipLevels)
{
    public static PreparedAtlas Prepare(IReadOnlyList<Sprite> sprites, SpritePrepaint prepaint)
    {
        var atlas = SpriteAtlas.Pack(sprites, pixelsOf: prepaint.Take);
        var pixels = atlas.Pixels;
        return new PreparedAtlas(atlas, TexturePixels.MipChain(TexturePixels.Premultiplied(pixels.Rgba), pixels.Width, pixels.Height));
    }
}
