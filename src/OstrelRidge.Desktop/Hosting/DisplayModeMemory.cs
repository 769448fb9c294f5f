using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>The player's last display mode, kept in the prefs so the game opens the way it was left.</summary>
internal static class DisplayModeMemory
{
    public const string FullscreenKey = "DesktopFullscreen";

    /// <summary>Fullscreen when asked on the command line, or when the player left it so; a scripted run keeps to its window.</summary>
    public static bool StartsFullscreen(DesktopOptions options, PrefsStore prefs) =>
        options.Fullscreen || (!options.IsScripted && prefs.GetInt(FullscreenKey) == 1);

    public static void Remember(PrefsStore prefs, bool fullscreen) => prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
}
