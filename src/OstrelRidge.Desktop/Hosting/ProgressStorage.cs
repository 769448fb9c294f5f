using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Opens the prefs store a run keeps its progress in, and starts its log file beside it. A folder the player
/// named with <c>--data-dir</c> must hold the progress, or the run does not start. The default folder is
/// the player's own: when it cannot be written the game plays on with progress in memory and says so (the
/// menu shows the store's <see cref="PrefsStore.SaveProblem"/>). A headless run without <c>--data-dir</c>
/// keeps progress in memory and writes no log file.
/// </summary>
internal static class ProgressStorage
{
    /// <summary>The run's store, or null with one line for the player when the named folder cannot be used.</summary>
    public static PrefsStore? Open(DesktopOptions options, out string problem)
    {
        problem = string.Empty;
        if (options.DataDirectory is { } name)
        {
            return OpenNamed(name, out problem);
        }

        return options.Headless ? PrefsStore.OpenInMemory() : OpenDefault();
    }

    private static PrefsStore? OpenNamed(string name, out string problem)
    {
        if (!DataFolder.TryNamed(name, out var folder, out problem) || !folder.TryPrepare(out problem))
        {
            return null;
        }

        DesktopLog.StartFile(folder.LogsPath);
        var prefs = PrefsStore.Open(folder.PrefsDatabasePath, logUnsaved: false);
        if (prefs.SaveProblem is { } unsaved)
        {
            prefs.Dispose();
            problem = unsaved;
            return null;
        }

        return prefs;
    }

    private static PrefsStore OpenDefault()
    {
        var folder = DataFolder.Default();
        if (!folder.TryPrepare(out string problem))
        {
            Log.Error($"Progress cannot be saved: {problem}. It is kept in memory for this session only.");
            return PrefsStore.OpenUnsaved(problem);
        }

        DesktopLog.StartFile(folder.LogsPath);
        return PrefsStore.Open(folder.PrefsDatabasePath);
    }
}
