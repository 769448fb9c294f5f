/*
 * Checks how the data folder is chosen, named and prepared, and what a store reports when its file
 * cannot be used. DefaultRootPath gets its platform, variables and home as arguments, so each
 * platform's rule is tested on any machine. For a named folder the order is TryNamed, which only
 * resolves and validates the path, then TryPrepare, which touches the disk and explains a failure
 * in one line. Tests that need a real disk work inside a TempFolder that Dispose removes.
 */
using System.Runtime.InteropServices;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

/// <summary>
/// Classes in one xunit collection do not run in parallel, so log lines from PrefsArrayTests, which
/// shares it, cannot mix with those captured here.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private const string Home = "/home/ana";
    private const string WindowsHome = @"C:\Users\ana";

    private readonly TempFolder folder = new();

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset and falls back to the home folder, and
    /// macOS ignores the variable even when it is absolute. A missing APPDATA is rebuilt from the
    /// Windows home.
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
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "macos" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };
        // Stands in for the process environment, so the machine's real variables cannot affect the
        // result. Inside this method it hides System.Environment.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.DefaultRootPath(os, Environment, home));
    }

    [Fact]
    public void A_named_folder_is_made_absolute_created_when_prepared_and_holds_the_prefs_and_logs()
    {
        // Two missing levels, so preparing has to create the parent as well.
        string root = Path.Combine(folder.Path, "profile", "deeper");
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, root);

        Assert.True(DataFolder.TryNamed(relative, out var data, out _));
        Assert.Equal(root, data.RootPath);
        // Naming a folder must not create it; only TryPrepare may.
        Assert.False(Directory.Exists(root));
        Assert.True(data.TryPrepare(out string problem), problem);

        Assert.True(Directory.Exists(root));
        // Whatever preparing does to find out whether the folder is writable, it must leave
        // nothing behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(root));
        Assert.Equal(Path.Combine(root, "prefs.db"), data.PrefsDatabasePath);
        Assert.Equal(Path.Combine(root, "logs"), data.LogsPath);
    }

    /// <summary>
    /// Covers empty, spaces only, other white space, and a NUL character, which no path may
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t \n")]
    [InlineData("a\0b")]
    public void A_blank_or_impossible_name_is_refused_before_anything_is_made(string name)
    {
        Assert.False(DataFolder.TryNamed(name, out _, out string problem));
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    /// <summary>
    /// The case names are plain sentences that the test turns into paths. The read-only case
    /// depends on /proc and is therefore added on Linux only.
    /// </summary>
    public static TheoryData<string> UnwritableFolders()
    {
        var cases = new TheoryData<string> { "a file in the folder's place", "a folder inside a file" };
        if (OperatingSystem.IsLinux())
        {
            // Root may write anywhere on a disk, but not into the kernel's own read-only tree.
            cases.Add("a read-only file system");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_cannot_be_written_is_found_out_in_one_line_and_left_as_it_was(string fault)
    {
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The first two cases both build on the blocker file, as the folder itself or as its
        // parent. The last uses the process id to get a name that is not already present.
        string root = fault switch
        {
            "a file in the folder's place" => blocker,
            "a folder inside a file" => Path.Combine(blocker, "saves"),
            _ => "/proc/ostrel-ridge-" + Environment.ProcessId,
        };

        // The name is valid in each case, so the fault may only show when the folder is prepared.
        Assert.True(DataFolder.TryNamed(root, out var data, out _));
        Assert.False(data.TryPrepare(out string problem));

        // The folder inside a file is checked for the wording of the message, the other cases for
        // the path in it.
        Assert.Contains(fault == "a folder inside a file" ? "cannot be written" : root, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
        // A failed attempt must neither overwrite the blocking file nor leave a folder in its
        // place.
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
        Assert.False(Directory.Exists(root));
    }

    [Fact]
    public void A_store_whose_file_cannot_be_used_says_why_and_one_opened_in_memory_on_purpose_does_not()
    {
        string root = folder.File("profile");
        // A directory with the database's name makes it impossible to open the file there, without
        // relying on permissions.
        Directory.CreateDirectory(Path.Combine(root, "prefs.db"));
        using var log = new LogCapture();

        using var store = PrefsStore.Open(Path.Combine(root, "prefs.db"));
        store.SetInt("coins", 3);
        using var unsaved = PrefsStore.OpenUnsaved("the folder '/x' cannot be written (Read-only file system)");
        using var memory = PrefsStore.OpenInMemory();

        Assert.Equal(3, store.GetInt("coins"));
        Assert.Contains(Path.Combine(root, "prefs.db"), store.SaveProblem, StringComparison.Ordinal);
        // One error line in total for the three stores: only the failed Open logs. The unsaved
        // store passes on the reason it was given, and the in-memory store has no problem to
        // report.
        Assert.Equal([LogLevel.Error], log.Lines.Select(line => line.Level));
        Assert.Equal("the folder '/x' cannot be written (Read-only file system)", unsaved.SaveProblem);
        Assert.Null(memory.SaveProblem);
        // The obstacle must not be deleted to make room for a database.
        Assert.True(Directory.Exists(Path.Combine(root, "prefs.db")));
    }
}
