/*
 * Runs the built game against good and bad data folders and checks its exit code, both output
 * streams and the files left behind. Each test builds its fault under a temporary folder of its
 * own, which is deleted afterwards. A folder named with --data-dir that cannot be used must end
 * the run with exit code 2, while a default folder that cannot be used costs only the saving of
 * progress.
 */
namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>
/// Where a run keeps its progress and its log: a folder the player names must be usable or the run stops in
/// one line; the default folder that cannot be written is said once and the game plays on; the log file
/// takes every line while the console shows only what matters.
/// </summary>
public sealed class DataFolderRunTests : IDisposable
{
    /// <summary>
    /// The shortest run that plays a level to its end, with no window; the tests add their own
    /// options after it.
    /// </summary>
    private static readonly string[] HeadlessLevel = ["--level", "1", "--autopilot", "--headless"];

    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-data-").FullName;

    /// <summary>
    /// The first string is matched by the switch in the test, where anything unknown falls through
    /// to the blank name, so a new fault needs its own arm there.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        // the fault, words the one line must hold
        { "a file", "is a file, not a folder" },
        { "a folder inside a file", "cannot be written" },
        { "a prefs database that is a folder", "prefs database" },
        { "spaces", "--data-dir needs a folder name, not '   '" },
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_named_folder_that_cannot_hold_progress_stops_the_run_in_one_line_with_exit_code_2(string fault, string words)
    {
        string file = Path.Combine(folder, "saves");
        File.WriteAllText(file, "not a folder");
        // Every fault but the blank name is built on disk. For the database fault a folder is
        // created at profile/prefs.db and its parent, profile, is what the game is given.
        string dataDir = fault switch
        {
            "a file" => file,
            "a folder inside a file" => Path.Combine(file, "inner"),
            "a prefs database that is a folder" => Directory.CreateDirectory(Path.Combine(folder, "profile", "prefs.db")).Parent!.FullName,
            _ => "   ",
        };

        // Both ways of starting must refuse the folder in the same manner, so each fault is run
        // twice, once to play a level and once as a showcase.
        foreach (string[] start in (string[][])[HeadlessLevel, ["--showcase"]])
        {
            var run = GameProcess.Run([.. start, "--data-dir", dataDir], DisplayMode.None, timeout: TimeSpan.FromSeconds(60));

            Assert.True(run.ExitCode == 2, $"{fault}, {start[0]}: {run.Describe()}");
            string line = Assert.Single(run.ErrorLines);
            Assert.StartsWith("ostrel-ridge: ", line, StringComparison.Ordinal);
            Assert.Contains(words, line, StringComparison.OrdinalIgnoreCase);
            Assert.Empty(run.StandardOutput);
            // The refusal must leave the player's file as it was, even when its path was given as
            // the folder.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
    }

    [Fact]
    public void A_headless_run_prints_only_its_result_and_its_log_file_holds_the_game_lines()
    {
        string dataDir = Path.Combine(folder, "quiet");

        var run = GameProcess.Run([.. HeadlessLevel, "--data-dir", dataDir], DisplayMode.None, timeout: TimeSpan.FromMinutes(3));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.StartsWith("level 1 complete ", Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Empty(run.StandardError);
        // Assert.Single also requires that one run writes exactly one log file.
        string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(dataDir, "logs"), "ostrel-ridge-*.log")));
        Assert.Contains("[debug] Scene 'DesertTheme2_New' loaded.", log, StringComparison.Ordinal);
        Assert.Contains("[debug] GamePlay : False", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Verbose_shows_every_line_on_standard_error_and_keeps_standard_output_for_results()
    {
        // No data folder is named here, so GameProcess supplies a temporary one and removes it
        // after the run.
        var run = GameProcess.Run([.. HeadlessLevel, "--verbose"], DisplayMode.None, timeout: TimeSpan.FromMinutes(3));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("[debug] Scene 'DesertTheme2_New' loaded.", run.ErrorLines);
        Assert.Contains("[debug] GamePlay : False", run.ErrorLines);
    }

    [Fact]
    public void A_default_folder_that_cannot_be_written_is_said_once_and_the_game_plays_on()
    {
        // The platform's folder is XDG_DATA_HOME/ostrel-ridge, and here a file stands in its place.
        string blocker = Path.Combine(folder, "ostrel-ridge");
        // Creating the default folder fails because a file already has its name.
        File.WriteAllText(blocker, "not a folder");
        string shot = Path.Combine(folder, "menu.png");

        // XDG_DATA_HOME leads the game to the blocked path. ownDataFolder must be false, or
        // GameProcess would add --data-dir and the default would never be tried.
        var run = GameProcess.Run(
            ["--scene", "MenuScene", "--screenshot", shot, "--frames", "20"],
            DisplayMode.VirtualIfNeeded,
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder },
            ownDataFolder: false);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Describe());
        // Without --verbose the console still shows errors, and twenty frames must not repeat this
        // one.
        string line = Assert.Single(run.ErrorLines);
        Assert.Equal($"[error] Progress cannot be saved: '{blocker}' is a file, not a folder. It is kept in memory for this session only.", line);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
