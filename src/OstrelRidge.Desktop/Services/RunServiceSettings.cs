using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Desktop.Services;

/// <summary>
/// The run's service settings: the game's own file, the data folder's <c>services.json</c> (a headless run
/// without <c>--data-dir</c> has no data folder) and <c>--services FILE</c>, installed for every scene.
/// </summary>
internal static class RunServiceSettings
{
    /// <summary>Loads and installs the settings; false after one line on standard error per problem.</summary>
    public static bool TryInstall(DesktopOptions options)
    {
        var load = ServiceSettingsLoader.Load(DataFolderOf(options), options.ServicesFile);
        if (load.IsBroken)
        {
            foreach (string problem in load.Problems)
            {
                Console.Error.WriteLine($"ostrel-ridge: {problem}");
            }

            return false;
        }

        LevelServices.Settings = load.Settings;
        Log.Info("Service settings read from " + (load.FilesRead.Count == 0 ? "no file" : string.Join(", ", load.FilesRead)));
        return true;
    }

    private static string? DataFolderOf(DesktopOptions options)
    {
        if (options.DataDirectory is { } name)
        {
            // A name that is no folder is refused with the progress storage's own message.
            return DataFolder.TryNamed(name, out var folder, out _) ? folder.RootPath : null;
        }

        return options.Headless ? null : DataFolder.Default().RootPath;
    }
}
