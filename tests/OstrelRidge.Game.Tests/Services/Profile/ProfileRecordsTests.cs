/*
 * Checks how LeaderboardRecord and AchievementRecord store their entries as text in the prefs:
 * order, duplicates, the cap, unreadable entries and survival across a reopened store. Most tests
 * use an in-memory store; the last one writes a file into a temporary folder that is deleted after
 * each test.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Game.Tests.Services.Profile;

/// <summary>The leaderboard's scores and the unlocked achievements as the prefs keep them.</summary>
public sealed class ProfileRecordsTests : IDisposable
{
    private static readonly DateOnly Day1 = new(2027, 1, 3);
    private static readonly DateOnly Day2 = new(2027, 1, 4);

    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-profile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Scores_come_best_first_a_repeat_on_the_same_day_is_one_entry_and_the_lowest_go_past_the_cap()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var board = new LeaderboardRecord(prefs, GSConfig.LeaderBoardID);
        board.Add(new(500, Day1));
        board.Add(new(1400, Day2));
        board.Add(new(500, Day1));
        board.Add(new(500, Day2));
        // A negative score is refused, and the repeated 500 of the first day adds nothing, which
        // leaves three entries.
        board.Add(new(-1, Day2));

        Assert.Equal([new(1400, Day2), new(500, Day1), new(500, Day2)], board.Entries());

        // Together with the 1400 already there, these scores exceed the cap by one, so 1000 drops
        // out with both 500s and 1001 is the lowest kept. The check on the first entry needs a cap
        // of at most 400, or this loop would reach 1400 itself.
        for (int score = 1000; score < 1000 + LeaderboardRecord.MaxEntries; score++)
        {
            board.Add(new(score, Day1));
        }

        var kept = board.Entries();
        Assert.Equal(LeaderboardRecord.MaxEntries, kept.Count);
        Assert.Equal(new LeaderboardEntry(1400, Day2), kept[0]);
        Assert.Equal(1001, kept[^1].Score);
    }

    /// <summary>
    /// Left out are an entry without a date, one with month 13, one without a score and one with a
    /// negative score.
    /// </summary>
    [Theory]
    [InlineData("900@2027-01-03;junk;70@2027-13-01;@2027-01-03;-5@2027-01-03;300@2027-01-04", new[] { 900, 300 })]
    [InlineData(";;", new int[0])]
    public void Unreadable_leaderboard_entries_are_left_out(string stored, int[] scores)
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetString(LeaderboardRecord.KeyPrefix + GSConfig.LeaderBoardID, stored);

        Assert.Equal(scores, new LeaderboardRecord(prefs, GSConfig.LeaderBoardID).Entries().Select(e => e.Score));
    }

    [Fact]
    public void Unreadable_achievement_entries_are_left_out_and_an_unlock_keeps_its_first_date()
    {
        using var prefs = PrefsStore.OpenInMemory();
        // Only A is readable: B has no date, C has a word in its place, and the last entry has no
        // name.
        prefs.SetString(AchievementRecord.Key, "A=2027-01-03;B;C=yesterday;=2027-01-03");
        var record = new AchievementRecord(prefs);

        Assert.True(record.Unlock("D", Day2));
        Assert.False(record.Unlock("A", Day2));
        // The semicolon separates stored entries, so an id containing one is refused instead of
        // being read back as two.
        Assert.False(record.Unlock("E;F", Day2));

        Assert.Equal(new Dictionary<string, DateOnly> { ["A"] = Day1, ["D"] = Day2 }, record.Unlocked());
    }

    [Fact]
    public void Scores_and_unlocks_outlive_the_run_in_the_data_folder()
    {
        string path = Path.Combine(folder, "prefs.db");
        // The block closes the first store before the file is opened again, so the values read
        // below come from disk. The second store closes at the end of the method, before Dispose
        // deletes the folder.
        using (var prefs = PrefsStore.Open(path))
        {
            new LeaderboardRecord(prefs, GSConfig.LeaderBoardID).Add(new(2500, Day1));
            new AchievementRecord(prefs).Unlock(GSConfig.ACH_1, Day1);
        }

        using var reopened = PrefsStore.Open(path);
        Assert.Equal([new LeaderboardEntry(2500, Day1)], new LeaderboardRecord(reopened, GSConfig.LeaderBoardID).Entries());
        Assert.Equal(Day1, new AchievementRecord(reopened).Unlocked()[GSConfig.ACH_1]);
    }
}
