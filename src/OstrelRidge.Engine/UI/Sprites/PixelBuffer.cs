/*
 * Holds the image bytes that sprites are painted into and that the atlas packs together. Blending
 * reads a pixel, mixes it in float and writes it back; these single-pixel steps find their bytes
 * through one bounds-checked index, while copying moves whole rows at once. Nothing here locks, so
 * parallel painters must keep to different pixels, as `ShapePainter` does by giving each task its
 * own row.
 */
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>An RGBA image in memory: 4 bytes a pixel, rows from the top, straight (not premultiplied) alpha.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    private PixelBuffer(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Takes over <paramref name="rgba"/> (no copy), as a decoder hands its pixels on.</summary>
    public static PixelBuffer Wrap(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        // Widening to long keeps a huge size from wrapping round to match a short array: 65536 x
        // 65536 x 4 would be 0 in int.
        if (rgba.LongLength != (long)width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not a {width} x {height} RGBA image", nameof(rgba));
        }

        return new PixelBuffer(width, height, rgba);
    }

    public Color GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = IndexOf(x, y);
        Rgba[i] = ToByte(color.R);
        Rgba[i + 1] = ToByte(color.G);
        Rgba[i + 2] = ToByte(color.B);
        Rgba[i + 3] = ToByte(color.A);
    }

    /// <summary>Paints <paramref name="color"/> over the pixel with the given coverage (0..1), as a brush stroke would.</summary>
    public void BlendOver(int x, int y, Color color, float coverage)
    {
        float sourceAlpha = color.A * Math.Clamp(coverage, 0f, 1f);
        // Returning here also guarantees that alpha is above zero in the divisions below, even
        // over a fully transparent pixel.
        if (sourceAlpha <= 0f)
        {
            return;
        }

        var below = GetPixel(x, y);
        // The old pixel's remaining share. White at coverage 0.5 over opaque black gives keep 0.5,
        // alpha 1 and channels of 0.5; over a transparent pixel keep is 0, and dividing by alpha
        // restores the pure source colour.
        float keep = below.A * (1f - sourceAlpha);
        float alpha = sourceAlpha + keep;
        SetPixel(x, y, new Color(
            ((color.R * sourceAlpha) + (below.R * keep)) / alpha,
            ((color.G * sourceAlpha) + (below.G * keep)) / alpha,
            ((color.B * sourceAlpha) + (below.B * keep)) / alpha,
            alpha));
    }

    /// <summary>Copies this image into <paramref name="target"/> with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void CopyTo(PixelBuffer target, int x, int y)
    {
        if (x < 0 || y < 0 || x + Width > target.Width || y + Height > target.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(target), "the image does not fit at that place");
        }

        int rowBytes = Width * 4;
        for (int row = 0; row < Height; row++)
        {
            // Replaces the target's bytes, alpha included, without blending. `IndexOf` checks only
            // the row's first pixel; the test above ensures the rest fits.
            Buffer.BlockCopy(Rgba, row * rowBytes, target.Rgba, target.IndexOf(x, y + row), rowBytes);
        }
    }

    private int IndexOf(int x, int y)
    {
        // As uint, a negative coordinate becomes huge, so one comparison covers both ends.
        // Unchecked, x = Width would silently reach the next row.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width} x {Height}");
        }

        return ((y * Width) + x) * 4;
    }

    /// <summary>
    /// Clamping first keeps the cast within 0..255; ties round to even, so 0.5 (127.5) becomes 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
