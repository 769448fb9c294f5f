/*
 * Checks how progress is written to and read from the preference store: finished levels,
 * locomotive unlocks, and the cloud save text in both directions. Each test puts raw keys into an
 * in-memory store, calls the record that works on the same store, and reads the raw keys back. The
 * key spellings are therefore part of what is tested, and changing one would lose touch with
 * values already stored.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.State;

public sealed class ProgressRecordTests : IDisposable
{
    private readonly PrefsStore prefs = PrefsStore.OpenInMemory();
    private readonly ProgressRecord record;

    public ProgressRecordTests()
    {
        StaticState.Reset();
        record = new ProgressRecord(prefs);
    }

    public void Dispose() => prefs.Dispose();

    [Fact]
    public void Replaying_a_level_never_lowers_its_stars_but_still_pays()
    {
        prefs.SetInt("StarsGainedInEachLevel7", 3);
        prefs.SetInt("StarsGainedInEachLevel2", 1);
        prefs.SetInt("CoinsAvalaibleInGame", 100);

        // Level 7 keeps the better of 3 and 2 stars, the total becomes 3 + 1 = 4, and the coins
        // 100 + 250 = 350.
        record.RecordFinishedLevel(7, starsEarned: 2, coinReward: 250);

        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel7"));
        Assert.Equal(4, prefs.GetInt("TotalStarsGainedInAllLevels"));
        Assert.Equal(350, prefs.GetInt("CoinsAvalaibleInGame"));
        // The leaderboard score follows the whole coin balance, not just the 250 earned here.
        Assert.Equal(350, prefs.GetInt("GameScoreforLeaderboard"));
        Assert.Equal(8, prefs.GetInt("TotalLevelsToUnlock"));
    }

    [Fact]
    public void Star_total_counts_levels_one_to_fifty_only()
    {
        prefs.SetInt("StarsGainedInEachLevel0", 3);
        prefs.SetInt("StarsGainedInEachLevel50", 2);
        prefs.SetInt("StarsGainedInEachLevel51", 3);

        record.RecordFinishedLevel(50, starsEarned: 1, coinReward: 0);

        // Levels 0 and 51 hold 3 stars each but are left out, so only the 2 stars of level 50
        // count.
        Assert.Equal(2, prefs.GetInt("TotalStarsGainedInAllLevels"));
        // Finishing level 7 unlocks 8, but after the last level the value stays at 50.
        Assert.Equal(50, prefs.GetInt("TotalLevelsToUnlock"));
    }

    [Fact]
    public void Buying_a_locomotive_rebuilds_the_string_and_counts_it_once()
    {
        record.UnlockTrain(5);
        record.UnlockTrain(5);

        // One character per locomotive, 20 in all, with locomotive n at index n - 1. The first is
        // already 1 although the store started empty.
        Assert.Equal("10001000000000000000", prefs.GetString("UnlockedTrainString"));
        Assert.Equal(1, prefs.GetInt("UnlockedTrainCount"));
        Assert.True(record.IsTrainUnlocked(5));
        Assert.False(record.IsTrainUnlocked(4));
    }

    [Fact]
    public void A_notification_unlock_sets_the_character_without_counting()
    {
        // Here the number is used as a zero-based index: 19 sets the twentieth character, while
        // UnlockTrain(5) sets the fifth. 25 lies past the end and changes nothing.
        record.UnlockTrainFromNotification(19);
        record.UnlockTrainFromNotification(25);

        Assert.Equal("10000000000000000001", prefs.GetString("UnlockedTrainString"));
        Assert.Equal(0, prefs.GetInt("UnlockedTrainCount"));
    }

    /// <summary>
    /// Either sign of a full set, twenty ones or a count of 20, brings the other into line. A
    /// partial set with a lower count is left as it is.
    /// </summary>
    [Theory]
    [InlineData("11111111111111111111", 3, "11111111111111111111", 20)]
    [InlineData("10100000000000000000", 20, "11111111111111111111", 20)]
    [InlineData("10100000000000000000", 1, "10100000000000000000", 1)]
    public void All_unlocked_string_and_count_agree(string text, int count, string expectedText, int expectedCount)
    {
        prefs.SetString("UnlockedTrainString", text);
        prefs.SetInt("UnlockedTrainCount", count);

        record.NormaliseAllUnlocked();

        Assert.Equal(expectedText, prefs.GetString("UnlockedTrainString"));
        Assert.Equal(expectedCount, prefs.GetInt("UnlockedTrainCount"));
    }

    [Fact]
    public void A_damaged_short_unlock_string_is_rebuilt_to_full_length()
    {
        prefs.SetString("UnlockedTrainString", "1");

        record.UnlockTrain(3);

        // The single stored character is kept, the rest is filled with zeros up to 20, and the
        // third is then set.
        Assert.Equal("10100000000000000000", prefs.GetString("UnlockedTrainString"));
    }

    [Fact]
    public void Cloud_save_text_holds_counts_and_one_star_digit_per_level_from_level_zero()
    {
        prefs.SetInt("UnloackedLevelsCount", 5);
        prefs.SetInt("CoinsAvalaibleInGame", 1200);
        prefs.SetInt("StarsGainedInEachLevel1", 3);
        prefs.SetInt("StarsGainedInEachLevel4", 2);
        prefs.SetInt("StarsGainedInEachLevel5", 1);

        // The fields are levels, coins, locomotives and stars. With 5 levels the digits cover
        // levels 0 to 4, giving 0, 3, 0, 0, 2; the star of level 5 falls outside. The locomotive
        // count was never stored and is written as 1.
        Assert.Equal("5_1200_1_03002", record.BuildCloudSaveText());
        Assert.Equal("5 Levels, 1200 Coins, 1 Trains Unlocked,03002 Stars Data", record.BuildCloudSaveDescription());
    }

    [Fact]
    public void Cloud_save_text_of_a_fresh_install_has_no_star_digits()
    {
        // Counts that were never stored are written as 1, and the last separator stays even with
        // no digits after it.
        Assert.Equal("1_1_1_", record.BuildCloudSaveText());
    }

    [Fact]
    public void Restore_never_lowers_counts_and_keeps_the_higher_star()
    {
        prefs.SetInt("UnloackedLevelsCount", 10);
        prefs.SetInt("CoinsAvalaibleInGame", 900);
        prefs.SetInt("UnlockedTrainCount", 1);
        prefs.SetInt("StarsGainedInEachLevel2", 3);

        // Digit i belongs to level i. Level 1 gains 3 stars, level 2 keeps its 3 against a 0, and
        // level 3 gains 1; of the counts only the locomotives rise, from 1 to 2.
        Assert.True(record.RestoreFromCloudSaveText("3_500_2_0301"));

        Assert.Equal(10, prefs.GetInt("UnloackedLevelsCount"));
        Assert.Equal(900, prefs.GetInt("CoinsAvalaibleInGame"));
        Assert.Equal(2, prefs.GetInt("UnlockedTrainCount"));
        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel1"));
        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel2"));
        Assert.Equal(1, prefs.GetInt("StarsGainedInEachLevel3"));
    }

    [Theory]
    [InlineData("3_500_2")]
    [InlineData("three_500_2_03")]
    [InlineData("3_5x0_2_03")]
    [InlineData("")]
    public void Unreadable_cloud_texts_change_nothing(string text)
    {
        prefs.SetInt("CoinsAvalaibleInGame", 7);

        Assert.False(record.RestoreFromCloudSaveText(text));

        Assert.Equal(7, prefs.GetInt("CoinsAvalaibleInGame"));
        // The text 3_5x0_2_03 has a readable level count, yet nothing is stored: all the counts
        // must parse before the first write.
        Assert.False(prefs.HasKey("UnloackedLevelsCount"));
        Assert.False(prefs.HasKey("StarsGainedInEachLevel1"));
    }

    [Fact]
    public void A_bad_star_digit_ends_the_restore_there_keeping_what_came_before()
    {
        // The counts and level 1 are stored before the x at level 2 is reached. The result is
        // still false, and the 2 meant for level 3 is never read.
        Assert.False(record.RestoreFromCloudSaveText("4_10_1_03x2"));

        Assert.Equal(4, prefs.GetInt("UnloackedLevelsCount"));
        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel1"));
        Assert.False(prefs.HasKey("StarsGainedInEachLevel3"));
    }
}
