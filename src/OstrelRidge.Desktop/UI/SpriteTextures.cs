using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The sprites on the GPU. The interface's own sprites share one mipmapped atlas made at start-up; any
/// other sprite (a downloaded picture, say) is uploaded the first time it is drawn. Both come ready from
/// <see cref="CanvasPixels"/> where it made them ahead on workers, so the frame pays only for the upload.
/// </summary>
internal sealed class SpriteTextures : ISpritePreloadTarget, IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<Sprite, SpriteSource> sources = [];
    private readonly List<Texture2D> textures = [];
    private readonly CanvasPixels pixels;

    public SpriteTextures(GraphicsDevice device, CanvasPixels pixels)
    {
        this.device = device;
        this.pixels = pixels;
        var prepared = pixels.TakeAtlas();
        var texture = Upload(prepared.Texture);
        foreach (var (sprite, region) in prepared.Regions)
        {
            sources.Add(sprite, new SpriteSource(texture, ToRectangle(region)));
        }

        White = new SpriteSource(texture, ToRectangle(prepared.White));
    }

    /// <summary>Plain white, for images without a sprite.</summary>
    public SpriteSource White { get; }

    public SpriteSource For(Sprite? sprite)
    {
        if (sprite is null)
        {
            return White;
        }

        if (!sources.TryGetValue(sprite, out var source))
        {
            source = new SpriteSource(Upload(pixels.TryTake(sprite, out var ready) ? ready : TextureLevels.Of(sprite.Paint())), new Rectangle(0, 0, sprite.Width, sprite.Height));
            sources.Add(sprite, source);
        }

        return source;
    }

    public bool Has(Sprite sprite) => sources.ContainsKey(sprite) || pixels.IsNamedAhead(sprite);

    public void Preload(Sprite sprite, TextureLevels painted)
    {
        if (!sources.ContainsKey(sprite))
        {
            sources.Add(sprite, new SpriteSource(Upload(painted), new Rectangle(0, 0, sprite.Width, sprite.Height)));
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            texture.Dispose();
        }

        textures.Clear();
        sources.Clear();
    }

    private static Rectangle ToRectangle(AtlasRegion region) => new(region.X, region.Y, region.Width, region.Height);

    private Texture2D Upload(TextureLevels pixels)
    {
        var levels = pixels.Levels;
        var texture = new Texture2D(device, pixels.Width, pixels.Height, mipmap: true, SurfaceFormat.Color);
        for (int level = 0; level < Math.Min(levels.Count, texture.LevelCount); level++)
        {
            texture.SetData(level, null, levels[level], 0, levels[level].Length);
        }

        textures.Add(texture);
        return texture;
    }
}
