using System.Numerics;

namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>
/// A named image made in code: its size, nine-slice borders, and how its pixels are painted. The
/// renderer paints it once and keeps the texture; two sprites are the same only if they are the same object.
/// </summary>
public sealed class Sprite
{
    private readonly Func<PixelBuffer> paint;

    public Sprite(string id, int width, int height, Func<PixelBuffer> paint, SpriteBorders borders = default, float pixelsPerUnit = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "must be positive");
        }

        if (borders.Left < 0 || borders.Right < 0 || borders.Bottom < 0 || borders.Top < 0
            || borders.Left + borders.Right > width || borders.Bottom + borders.Top > height)
        {
            throw new ArgumentOutOfRangeException(nameof(borders), borders, $"borders do not fit a {width} x {height} sprite");
        }

        Id = id;
        Width = width;
        Height = height;
        this.paint = paint;
        Borders = borders;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorders Borders { get; }

    /// <summary>Sprite pixels per reference pixel: a sprite painted at twice the size it is shown keeps its detail on large windows.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The size it is meant to be shown at, in reference pixels.</summary>
    public Vector2 NativeSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A sprite of ready pixels, such as a downloaded picture.</summary>
    public static Sprite FromPixels(string id, PixelBuffer pixels, SpriteBorders borders = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        return new Sprite(id, pixels.Width, pixels.Height, () => pixels, borders, pixelsPerUnit);
    }

    /// <summary>Paints the sprite's image (sprites made in code paint a new one each call).</summary>
    public PixelBuffer Paint()
    {
        var pixels = paint();
        if (pixels.Width != Width || pixels.Height != Height)
        {
            throw new InvalidOperationException($"Sprite '{Id}' painted {pixels.Width} x {pixels.Height}, not {Width} x {Height}.");
        }

        return pixels;
    }

    public override string ToString() => Id;
}
