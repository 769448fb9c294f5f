using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The textures the canvas renderer uploads at start, made on worker threads from the moment this is started:
/// the interface's atlas, and other sprites named ahead (a screen's backdrop, say) ready for their first draw.
/// With a cache file they are read from it when it holds them; otherwise they are painted, and saved to it
/// once <see cref="SaveToCache"/> allows (the data folder is this run's by then).
/// </summary>
internal sealed class CanvasPixels
{
    private readonly record struct CacheReading(CanvasTextures? Textures, string Problem);

    private readonly Dictionary<Sprite, Task<TextureLevels>> others;
    private readonly Task<CacheReading> cached;
    private readonly SpriteCacheFile? cache;
    private Task<PreparedAtlas>? atlas;
    private Task<CanvasTextures>? painted;

    private CanvasPixels(SpriteCacheFile? cache, Task<CacheReading> cached, Task<PreparedAtlas> atlas, Dictionary<Sprite, Task<TextureLevels>> others)
    {
        this.cache = cache;
        this.cached = cached;
        this.atlas = atlas;
        this.others = others;
    }

    public static CanvasPixels Start(IReadOnlyList<Sprite> atlasSprites, IReadOnlyList<Sprite> others, SpriteCacheFile? cache = null)
    {
        var cached = cache is null
            ? Task.FromResult(new CacheReading(null, string.Empty))
            : Task.Run(() => new CacheReading(cache.TryRead(atlasSprites, others, out string problem), problem));
        var atlas = cached.ContinueWith(
            read => read.Result.Textures?.Atlas ?? PreparedAtlas.Prepare(atlasSprites, SpritePrepaint.Start(atlasSprites)),
            TaskScheduler.Default);
        var ahead = new Dictionary<Sprite, Task<TextureLevels>>();
        foreach (var sprite in others)
        {
            ahead.TryAdd(sprite, cached.ContinueWith(read => read.Result.Textures?.Others[sprite] ?? TextureLevels.Of(sprite.Paint()), TaskScheduler.Default));
        }

        var pixels = new CanvasPixels(cache, cached, atlas, ahead);
        if (cache is not null)
        {
            // A copy: taking a sprite for its upload removes it from the dictionary, and the cache must still hold it.
            var named = ahead.ToArray();
            pixels.painted = Task.WhenAll([atlas, .. named.Select(e => e.Value)]).ContinueWith(
                _ => new CanvasTextures(atlas.Result, named.ToDictionary(e => e.Key, e => e.Value.Result)),
                TaskScheduler.Default);
        }

        return pixels;
    }

    /// <summary>
    /// The prepared atlas, waiting for it if it is still being made, and let go of here so its pixels live no
    /// longer than their upload (and the cache's write). It can be taken once.
    /// </summary>
    public PreparedAtlas TakeAtlas()
    {
        var making = atlas ?? throw new InvalidOperationException("The atlas has been taken already.");
        atlas = null;
        return making.GetAwaiter().GetResult();
    }

    /// <summary>Whether the sprite was named ahead and is still to be taken.</summary>
    public bool IsNamedAhead(Sprite sprite) => others.ContainsKey(sprite);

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

    /// <summary>
    /// Once everything is made, writes it to the cache file if it was painted rather than read there. The task
    /// ends with a line for the log: what was read, or written, or why the file could not be used.
    /// </summary>
    public Task<string> SaveToCache()
    {
        var file = cache;
        if (file is null || painted is null)
        {
            return Task.FromResult("No cache of painted sprites is kept for this run.");
        }

        var made = painted;
        painted = null;
        return cached.ContinueWith(
            read =>
            {
                if (read.Result.Textures is not null)
                {
                    return $"Painted sprites read from {file.Path}.";
                }

                try
                {
                    file.Write(made.GetAwaiter().GetResult());
                    return $"Sprites painted anew ({read.Result.Problem}) and saved to {file.Path}.";
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    return $"Sprites painted anew ({read.Result.Problem}); they could not be saved to {file.Path}: {ex.Message}";
                }
            },
            TaskScheduler.Default);
    }
}
