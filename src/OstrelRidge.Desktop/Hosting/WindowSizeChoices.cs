using OstrelRidge.Game.Services;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>The common window sizes the settings offer, 4:3 and 16:9 from small to large.</summary>
internal static class WindowSizeChoices
{
    private static readonly DisplaySize[] Common =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1366, 768), new(1600, 900),
        new(1920, 1080), new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    /// <summary>Those that fit a display of this resolution, smallest first; the smallest always, so a small display still gets a choice.</summary>
    public static DisplaySize[] Fitting(DisplaySize display)
    {
        var fitting = Common.Where(size => size.Width <= display.Width && size.Height <= display.Height).ToArray();
        return fitting.Length > 0 ? fitting : [Common[0]];
    }
}
