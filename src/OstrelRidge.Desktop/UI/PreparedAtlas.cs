using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>The interface's atlas made ready for upload off the main thread: where each sprite sits, and the texture's levels.</summary>
internal sealed record PreparedAtlas(IReadOnlyDictionary<Sprite, AtlasRegion> Regions, AtlasRegion White, TextureLevels Texture)
{
    public static PreparedAtlas Prepare(IReadOnlyList<Sprite> sprites, SpritePrepaint prepaint)
    {
        var atlas = SpriteAtlas.Pack(sprites, pixelsOf: prepaint.Take);
        var regions = new Dictionary<Sprite, AtlasRegion>();
        foreach (var sprite in atlas.Sprites)
        {
            atlas.TryGetRegion(sprite, out var region);
            regions.Add(sprite, region);
        }

        return new PreparedAtlas(regions, atlas.White, TextureLevels.Of(atlas.Pixels));
    }
}
