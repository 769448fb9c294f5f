/*
 * Checks where DataFolder puts a player's files by default and what Create does with a given path.
 * The default path is worked out from an operating system, a variable lookup and a home folder
 * passed as arguments, so the rules for each platform run on whichever machine hosts the tests.
 * The Create tests work on the real disk inside a TempFolder that Dispose removes.
 */
using System.Runtime.InteropServices;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

/// <summary>
/// xUnit runs the tests of one collection in sequence, so this class and PrefsStoreRecoveryTests,
/// which also captures the log, do not overlap.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private const string Home = "/home/ana";
    private const string WindowsHome = @"C:\Users\ana";

    private readonly TempFolder folder = new();

    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to the home folder, and macOS ignores
    /// the variable. Expected paths go through Path.Combine because the separator depends on the
    /// machine running the test.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string> Platforms => new()
    {
        // platform, XDG_DATA_HOME, APPDATA, home, expected
        { "linux", null, null, Home, Path.Combine(Home, ".local", "share", "ostrel-ridge") },
        { "linux", "", null, Home, Path.Combine(Home, ".local", "share", "ostrel-ridge") },
        { "linux", "/data/ana", null, Home, Path.Combine("/data/ana", "ostrel-ridge") },
        { "linux", "relative/data", null, Home, Path.Combine(Home, ".local", "share", "ostrel-ridge") },
        { "windows", null, @"C:\Users\ana\AppData\Roaming", WindowsHome, Path.Combine(@"C:\Users\ana\AppData\Roaming", "OstrelRidge") },
        { "windows", null, null, WindowsHome, Path.Combine(WindowsHome, "AppData", "Roaming", "OstrelRidge") },
        { "macos", "/data/ana", null, "/Users/ana", Path.Combine("/Users/ana", "Library", "Application Support", "OstrelRidge") },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_default_folder_is_the_platform_usual_place(string platform, string? xdgDataHome, string? appData, string home, string expected)
    {
        // Any other name counts as Linux, so a misspelt platform in the table would run as a Linux
        // case.
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "macos" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };
        // Hides System.Environment inside this method and answers from the row alone, so the
        // machine's own variables have no effect.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.DefaultRootPath(os, Environment, home));
    }

    [Fact]
    public void An_explicit_folder_is_created_with_its_logs_folder_and_holds_the_prefs()
    {
        string root = Path.Combine(folder.Path, "profile");

        var data = DataFolder.Create(root);

        Assert.Equal(root, data.RootPath);
        Assert.True(Directory.Exists(data.LogsPath));
        Assert.Equal(root, Path.GetDirectoryName(data.LogsPath));
        Assert.Equal(Path.Combine(root, "prefs.db"), data.PrefsDatabasePath);
    }

    [Fact]
    public void A_relative_folder_is_made_absolute()
    {
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(folder.Path, "rel"));

        Assert.Equal(Path.Combine(folder.Path, "rel"), DataFolder.Create(relative).RootPath);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_logged_and_the_prefs_fall_back_to_memory()
    {
        // A file already holds this path, so a folder cannot be created there.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var log = new LogCapture();

        var data = DataFolder.Create(blocker);
        using var store = PrefsStore.Open(data.PrefsDatabasePath);
        store.SetInt("coins", 3);

        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
        // Create and Open together log exactly two errors, and the first must name the path.
        Assert.Equal([LogLevel.Error, LogLevel.Error], log.Lines.Select(line => line.Level));
        Assert.Contains(blocker, log.Lines[0].Text);
    }
}
