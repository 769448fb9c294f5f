using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>The player's last display mode and window size, kept in the prefs so the game opens the way it was left.</summary>
internal static class DisplayModeMemory
{
    public const string FullscreenKey = "DesktopFullscreen";
    public const string WindowWidthKey = "DesktopWindowWidth";
    public const string WindowHeightKey = "DesktopWindowHeight";

    /// <summary>Fullscreen when asked on the command line, or when the player left it so; a scripted run keeps to its window.</summary>
    public static bool StartsFullscreen(DesktopOptions options, PrefsStore prefs) =>
        options.Fullscreen || (!options.IsScripted && prefs.GetInt(FullscreenKey) == 1);

    /// <summary>
    /// Whether the remote configuration may pick the display mode: only while the player has never chosen one,
    /// and never for a run whose command line or script fixes its window.
    /// </summary>
    public static bool ConfigurationMayChoose(DesktopOptions options, PrefsStore prefs) =>
        !options.Fullscreen && !options.IsScripted && !prefs.HasKey(FullscreenKey);

    public static void Remember(PrefsStore prefs, bool fullscreen) => prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);

    /// <summary>
    /// The window's size at start: the command line's when it gave one (and always for a scripted run, whose
    /// pictures must not depend on a player's choice), else the size chosen in the settings if it still fits
    /// the display, else the default.
    /// </summary>
    public static DisplaySize StartSize(DesktopOptions options, PrefsStore prefs, Func<DisplaySize> displayResolution)
    {
        var given = new DisplaySize(options.Width, options.Height);
        if (options.WindowSizeGiven || options.IsScripted)
        {
            return given;
        }

        var chosen = new DisplaySize(prefs.GetInt(WindowWidthKey), prefs.GetInt(WindowHeightKey));
        if (chosen.Width < 1 || chosen.Height < 1)
        {
            return given;
        }

        var display = displayResolution();
        return chosen.Width <= display.Width && chosen.Height <= display.Height ? chosen : given;
    }

    public static void RememberWindowSize(PrefsStore prefs, DisplaySize size)
    {
        prefs.SetInt(WindowWidthKey, size.Width);
        prefs.SetInt(WindowHeightKey, size.Height);
    }
}
