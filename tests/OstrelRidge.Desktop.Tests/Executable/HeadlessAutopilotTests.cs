using System.Text;
using System.Text.RegularExpressions;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>The built-in driver plays a level without any display and reports it in one line.</summary>
public sealed partial class HeadlessAutopilotTests
{
    [Fact]
    public void Level_one_is_played_headless_and_reported_in_one_line()
    {
        var run = GameProcess.Run(["--level", "1", "--autopilot", "--headless"], DisplayMode.None, timeout: TimeSpan.FromMinutes(3));

        // A run killed at the timeout has a null ExitCode, which also fails here, with the run's
        // output as the message.
        Assert.True(run.ExitCode == 0, run.Describe());
        string line = Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Matches(ResultLine(), line);
    }

    [Fact]
    public void A_new_players_run_on_a_folder_that_holds_progress_carries_on_with_the_next_level()
    {
        string folder = Directory.CreateTempSubdirectory("ostrel-data").FullName;
        try
        {
            string[] start = ["--autopilot", "--headless", "--from-menu", "--level", "1", "--data-dir", folder];
            var first = GameProcess.Run(start, DisplayMode.None, timeout: TimeSpan.FromMinutes(3));
            var second = GameProcess.Run(start, DisplayMode.None, timeout: TimeSpan.FromMinutes(3));

            Assert.True(first.ExitCode == 0, first.Describe());
            Assert.True(second.ExitCode == 0, second.Describe());
            Assert.StartsWith("level 2 complete ", second.StandardOutput, StringComparison.Ordinal);
            // Each result wrote the cloud copy into the folder's saved games: two levels open, level 1's three stars.
            var saved = SavedGameStore.InFolder(Path.Combine(folder, SavedGameStore.FolderName)).Read(IGameServices.SavedGameName);
            Assert.NotNull(saved);
            Assert.Matches(@"^2_\d+_1_03$", Encoding.UTF8.GetString(saved.Data));

            // The first run's menu signed the new player in and the second run signed in again at its start, so
            // both coin totals are on the profile's leaderboard in the folder.
            using var prefs = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
            Assert.Equal([1400, 500], new LeaderboardRecord(prefs, GSConfig.LeaderBoardID).Entries().Select(e => e.Score));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex(@"^level 1 complete stars=[0-3] xp=\d+ coins=\d+ margin=[01]\.\d\d sim=\d+\.\d real=\d+\.\d\d?$")]
    private static partial Regex ResultLine();
}
