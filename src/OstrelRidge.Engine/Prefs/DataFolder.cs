using System.Runtime.InteropServices;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The per-user folder for the prefs database, local game-services data and logs: the
/// platform's usual place for application data, or the folder given with --data-dir.
/// </summary>
public sealed class DataFolder
{
    public const string PrefsFileName = "prefs.db";
    public const string LogsFolderName = "logs";

    // One per process, so two copies starting together never trip over each other's probe.
    private static readonly string ProbeFileName = $".write-check-{Environment.ProcessId}";

    private DataFolder(string rootPath) => RootPath = rootPath;

    public string RootPath { get; }

    public string PrefsDatabasePath => Path.Combine(RootPath, PrefsFileName);

    public string LogsPath => Path.Combine(RootPath, LogsFolderName);

    /// <summary>The platform's usual place for this user.</summary>
    public static DataFolder Default() =>
        new(DefaultRootPath(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>
    /// The folder a player named, made absolute; false with the reason when the name is blank or is no path
    /// at all. Whether the folder can be used is <see cref="TryPrepare"/>'s question.
    /// </summary>
    public static bool TryNamed(string name, out DataFolder folder, out string problem)
    {
        folder = null!;
        if (string.IsNullOrWhiteSpace(name))
        {
            problem = "a blank name is not a folder";
            return false;
        }

        try
        {
            folder = new DataFolder(Path.GetFullPath(name));
            problem = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"'{name}' is not a usable folder name ({ex.Message})";
            return false;
        }
    }

    /// <summary>
    /// Creates the folder if needed and proves that a file can be written in it, by writing and removing
    /// a small one: permissions, a read-only disk or a file in the folder's place all show up here, before
    /// any progress is trusted to it. False with one line that says why.
    /// </summary>
    public bool TryPrepare(out string problem)
    {
        if (File.Exists(RootPath))
        {
            problem = $"'{RootPath}' is a file, not a folder";
            return false;
        }

        string probe = Path.Combine(RootPath, ProbeFileName);
        try
        {
            Directory.CreateDirectory(RootPath);
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                file.WriteByte(0);
            }

            problem = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the folder '{RootPath}' cannot be written ({ex.Message})";
            return false;
        }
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
