namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>
/// Sprites painted ahead of need on worker threads, each in its own task, so a renderer that uploads
/// them later finds the pixels ready instead of painting on the frame. Painting is pure (a sprite's
/// pixels depend on nothing but its code), so which thread paints makes no difference to the picture.
/// </summary>
public sealed class SpritePrepaint
{
    private readonly Dictionary<Sprite, Task<PixelBuffer>> paintings = [];

    private SpritePrepaint()
    {
    }

    /// <summary>Starts painting every one of <paramref name="sprites"/> (each once) on the thread pool.</summary>
    public static SpritePrepaint Start(IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var prepaint = new SpritePrepaint();
        foreach (var sprite in sprites)
        {
            if (!prepaint.paintings.ContainsKey(sprite))
            {
                prepaint.paintings.Add(sprite, Task.Run(sprite.Paint));
            }
        }

        return prepaint;
    }

    /// <summary>
    /// The sprite's pixels, waiting for its painting if it is still going, and handed over: the prepaint lets
    /// go of them, so they live no longer than their upload. A sprite not held here is painted now. A
    /// painting that failed throws its own exception here, as painting in place would. Any thread may take.
    /// </summary>
    public PixelBuffer Take(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Task<PixelBuffer>? painting;
        lock (paintings)
        {
            paintings.Remove(sprite, out painting);
        }

        return painting is null ? sprite.Paint() : painting.GetAwaiter().GetResult();
    }
}
