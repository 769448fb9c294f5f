/*
 * Checks that two copies of the game never play on one data folder at the same time. One test
 * holds the folder's lock itself and expects the game to be refused; the other races two real runs
 * and compares the coins they report with the coins stored.
 */
using System.Text.RegularExpressions;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>One copy of the game per data folder: a second is refused before it touches the folder, so no progress is lost.</summary>
public sealed partial class DataFolderSharingTests : IDisposable
{
    /// <summary>
    /// Must match the stored key letter for letter, spelling included.
    /// </summary>
    private const string CoinsKey = "CoinsAvalaibleInGame";

    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-shared-").FullName;

    public static TheoryData<string[]> Runs => new()
    {
        { ["--level", "1", "--autopilot", "--headless"] },
        { ["--autopilot", "--headless", "--from-menu", "--level", "1"] },
        { ["--showcase", "--screenshot", "unused.png", "--frames", "1"] },
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_copy_started_on_a_folder_in_use_says_so_in_one_line_and_exits_4(string[] args)
    {
        // The lock is held by the test process until the method returns, so it outlasts the game's
        // whole run.
        using var inUse = DataFolderLock.TryAcquire(folder);

        var run = GameProcess.Run([.. args, "--data-dir", folder], DisplayMode.None, timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 4, run.Describe());
        string line = Assert.Single(run.ErrorLines);
        Assert.Equal($"ostrel-ridge: Another Ostrel Ridge is using {folder}; close it first, or give this one another folder with --data-dir.", line);
        Assert.Empty(run.StandardOutput);
        // The missing database shows that the refusal came before the game opened its prefs.
        Assert.False(File.Exists(Path.Combine(folder, DataFolder.PrefsFileName)));
    }

    [Fact]
    public async Task Two_runs_started_together_on_one_folder_lose_no_coin()
    {
        string[] args = ["--level", "1", "--autopilot", "--headless", "--data-dir", folder];
        var runs = await Task.WhenAll(
            Task.Run(() => GameProcess.Run(args, DisplayMode.None, timeout: TimeSpan.FromMinutes(3))),
            Task.Run(() => GameProcess.Run(args, DisplayMode.None, timeout: TimeSpan.FromMinutes(3))));

        // Timing decides the outcome: overlapping runs give 0 and 4, while runs that happen to
        // follow one another give 0 twice.
        Assert.All(runs, run => Assert.True(run.ExitCode is 0 or 4, run.Describe()));
        var played = runs.Where(run => run.ExitCode == 0).ToList();
        Assert.NotEmpty(played);
        // The folder starts empty, so the stored total must equal the sum over the runs that
        // played; a run refused with 4 adds nothing.
        int earned = played.Sum(run => int.Parse(Coins().Match(run.StandardOutput).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        using var prefs = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
        Assert.Equal(earned, prefs.GetInt(CoinsKey));
    }

    [GeneratedRegex(@"coins=(\d+)")]
    private static partial Regex Coins();
}
