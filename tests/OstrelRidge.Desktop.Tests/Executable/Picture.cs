using StbImageSharp;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>A decoded screenshot and the colour questions the tests ask of its regions.</summary>
internal sealed class Picture
{
    private readonly byte[] rgba;

    private Picture(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The share of pixels in the rectangle (fractions of the picture) that match.</summary>
    public double Share(double left, double top, double right, double bottom, Func<(byte R, byte G, byte B), bool> match)
    {
        int x0 = (int)(left * Width);
        int x1 = (int)(right * Width);
        int y0 = (int)(top * Height);
        int y1 = (int)(bottom * Height);
        int hits = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                hits += match(At(x, y)) ? 1 : 0;
            }
        }

        return hits / (double)((x1 - x0) * (y1 - y0));
    }

    /// <summary>How many distinct colours there are, counting 32 levels a channel.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            seen.Add(((rgba[i] >> 3) << 10) | ((rgba[i + 1] >> 3) << 5) | (rgba[i + 2] >> 3));
        }

        return seen.Count;
    }
}
