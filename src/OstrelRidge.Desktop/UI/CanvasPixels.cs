using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The pixels the canvas renderer uploads, made on worker threads from the moment this is started: the
/// interface's atlas, and other sprites named ahead (a screen's backdrop, say) painted for their first draw.
/// </summary>
internal sealed class CanvasPixels
{
    private readonly Task<PreparedAtlas> atlas;

    private CanvasPixels(SpritePrepaint sprites, Task<PreparedAtlas> atlas)
    {
        Sprites = sprites;
        this.atlas = atlas;
    }

    public SpritePrepaint Sprites { get; }

    /// <summary>The prepared atlas, waiting for it if it is still being made.</summary>
    public PreparedAtlas Atlas => atlas.GetAwaiter().GetResult();

    public static CanvasPixels Start(IReadOnlyList<Sprite> atlasSprites, IEnumerable<Sprite> others)
    {
        var sprites = SpritePrepaint.Start([.. atlasSprites, .. others]);
        return new CanvasPixels(sprites, Task.Run(() => PreparedAtlas.Prepare(atlasSprites, sprites)));
    }
}
