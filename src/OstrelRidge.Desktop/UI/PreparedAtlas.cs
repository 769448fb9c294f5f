using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>The interface's atlas made ready for upload off the main thread: packed, premultiplied, with its mip levels.</summary>
internal sealed record PreparedAtlas(SpriteAtlas Atlas, TextureLevels Texture)
{
    public static PreparedAtlas Prepare(IReadOnlyList<Sprite> sprites, SpritePrepaint prepaint)
    {
        var atlas = SpriteAtlas.Pack(sprites, pixelsOf: prepaint.Take);
        return new PreparedAtlas(atlas, TextureLevels.Of(atlas.Pixels));
    }
}
