using FontStashSharp;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// Runs the font code once on a worker while the window opens: the first text the start-up screen drew
/// spent about 20 ms on the main thread compiling the layout and rasteriser code, not in the few glyphs it made.
/// It uses its own font objects, so nothing here is shared with the renderer's, and draws nothing.
/// </summary>
internal static class GlyphCodeWarmUp
{
    private const string Sample = "Ostrel Ridge";
    private const float SampleSize = 64f;

    public static Task Begin() => Task.Run(Run);

    private static void Run()
    {
        byte[] inter = InterFont.Load();
        using (var fonts = new FontSystem())
        {
            fonts.AddFont(inter);
            _ = fonts.GetFont(SampleSize).MeasureString(Sample);
        }

        // The loader the renderer's font system uses when none is given.
        using var source = new FontSystemSettings().FontLoader.Load(inter);
        var buffer = new byte[(int)SampleSize * (int)SampleSize * 2];
        foreach (char c in Sample)
        {
            if (source.GetGlyphId(c) is not { } glyph)
            {
                continue;
            }

            source.GetGlyphMetrics(glyph, SampleSize, out _, out int x0, out int y0, out int x1, out int y1);
            int width = Math.Min(x1 - x0, (int)SampleSize);
            int height = Math.Min(y1 - y0, (int)SampleSize);
            if (width > 0 && height > 0)
            {
                source.RasterizeGlyphBitmap(glyph, SampleSize, buffer, 0, width, height, width);
            }
        }
    }
}
