using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The pixels the canvas renderer uploads, made on worker threads from the moment this is started: the
/// interface's atlas, and other sprites named ahead (a screen's backdrop, say) made ready for their first draw.
/// </summary>
internal sealed class CanvasPixels
{
    private readonly Dictionary<Sprite, Task<TextureLevels>> others;
    private Task<PreparedAtlas>? atlas;

    private CanvasPixels(Task<PreparedAtlas> atlas, Dictionary<Sprite, Task<TextureLevels>> others)
    {
        this.atlas = atlas;
        this.others = others;
    }

    /// <summary>
    /// The prepared atlas, waiting for it if it is still being made, and let go of here so its pixels live no
    /// longer than their upload. It can be taken once.
    /// </summary>
    public PreparedAtlas TakeAtlas()
    {
        var making = atlas ?? throw new InvalidOperationException("The atlas has been taken already.");
        atlas = null;
        return making.GetAwaiter().GetResult();
    }

    public static CanvasPixels Start(IReadOnlyList<Sprite> atlasSprites, IEnumerable<Sprite> others)
    {
        var prepaint = SpritePrepaint.Start(atlasSprites);
        var atlas = Task.Run(() => PreparedAtlas.Prepare(atlasSprites, prepaint));
        var ahead = new Dictionary<Sprite, Task<TextureLevels>>();
        foreach (var sprite in others)
        {
            ahead.TryAdd(sprite, Task.Run(() => TextureLevels.Of(sprite.Paint())));
        }

        return new CanvasPixels(atlas, ahead);
    }

    /// <summary>
    /// The sprite's texture, waiting for it if it is still being made, and let go of here; false for a sprite
    /// not named ahead (or already taken). A painting that failed throws its own exception here.
    /// </summary>
    public bool TryTake(Sprite sprite, out TextureLevels texture)
    {
        if (!others.Remove(sprite, out var making))
        {
            texture = null!;
            return false;
        }

        texture = making.GetAwaiter().GetResult();
        return true;
    }
}
