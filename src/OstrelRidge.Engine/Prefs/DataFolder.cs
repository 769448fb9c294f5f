using System.Runtime.InteropServices;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The per-user folder for the prefs database, local game-services data and logs: the
/// platform's usual place for application data, or the folder given with --data-dir.
/// </summary>
public sealed class DataFolder
{
    public const string PrefsFileName = "prefs.db";
    public const string LogsFolderName = "logs";

    private DataFolder(string rootPath) => RootPath = rootPath;

    public string RootPath { get; }

    public string PrefsDatabasePath => Path.Combine(RootPath, PrefsFileName);

    public string LogsPath => Path.Combine(RootPath, LogsFolderName);

    /// <summary>
    /// Resolves the folder and creates it with its logs folder. A folder that cannot be created
    /// is logged, not thrown: the prefs store then falls back to memory on its own.
    /// </summary>
    public static DataFolder Create(string? overridePath = null)
    {
        string root = string.IsNullOrWhiteSpace(overridePath)
            ? DefaultRootPath(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.GetFullPath(overridePath);
        var folder = new DataFolder(root);
        try
        {
            Directory.CreateDirectory(folder.LogsPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder '{root}' cannot be created ({ex.Message}); progress will not be saved.");
        }

        return folder;
    }

    /// <summary>Where the platform keeps a user's application data, with the game's folder name.</summary>
    internal static string DefaultRootPath(OSPlatform platform, Func<string, string?> environment, string homePath)
    {
        if (platform == OSPlatform.Windows)
        {
            string? appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(homePath, "AppData", "Roaming") : appData, "OstrelRidge");
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(homePath, "Library", "Application Support", "OstrelRidge");
        }

        // The XDG rule: an unset, empty or relative XDG_DATA_HOME means the default.
        string? dataHome = environment("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome) ? Path.Combine(homePath, ".local", "share") : dataHome, "ostrel-ridge");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
