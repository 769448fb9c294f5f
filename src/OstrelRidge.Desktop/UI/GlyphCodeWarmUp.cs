using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// Runs the font code once on a worker while the window opens: the start-up screen's first text spent about
/// 11 ms on the main thread, most of it compiling the layout and rasteriser code rather than making its few
/// glyphs (rasterising them once compiled takes 0.3 ms). It uses its own font objects and draws nothing.
/// </summary>
internal static class GlyphCodeWarmUp
{
    private const string Sample = "Ostrel Ridge";
    private const int SamplePixels = 64;

    /// <summary>Starts the warm-up; one that fails costs only its time, and says why in the log.</summary>
    public static Task Begin() => Task.Run(Run).ContinueWith(
        failed => Log.Debug("The font code's warm-up failed: " + failed.Exception?.GetBaseException().Message),
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted,
        TaskScheduler.Default);

    private static void Run()
    {
        byte[] inter = InterFont.Load();
        using (var fonts = new FontSystem())
        {
            fonts.AddFont(inter);
            _ = fonts.GetFont(SamplePixels).MeasureString(Sample);
        }

        // The same rasteriser the renderer's font system loads when given no other.
        using var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(inter);
        var buffer = new byte[SamplePixels * SamplePixels];
        foreach (char c in Sample)
        {
            if (source.GetGlyphId(c) is not { } glyph)
            {
                continue;
            }

            source.GetGlyphMetrics(glyph, SamplePixels, out _, out int x0, out int y0, out int x1, out int y1);
            int width = Math.Min(x1 - x0, SamplePixels);
            int height = Math.Min(y1 - y0, SamplePixels);
            if (width > 0 && height > 0)
            {
                source.RasterizeGlyphBitmap(glyph, SamplePixels, buffer, 0, width, height, width);
            }
        }
    }
}
