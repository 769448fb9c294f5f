/*
 * Pins down how the player's progress is stored, read back and exchanged as cloud-save text. Tests
 * usually seed raw preference keys, call one operation on the record, then read the keys again, so
 * they check both the rule and the stored format. They cover rewards and star totals, the
 * twenty-character locomotive string, and building and restoring the save text. Many cases store
 * damaged or extreme values, because the record must bound what it reads instead of relying on
 * earlier writes.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.State;

public sealed class ProgressRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with an empty store.
    /// Keys are mostly spelled out as literals, so a changed key name, which would lose players'
    /// saved progress, fails here.
    /// </summary>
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

        // Two stars do not replace the stored 3, so the total is 3 + 1 = 4. The coins still rise
        // from 100 to 350, the leaderboard score matches them, and level 8 comes next.
        record.RecordFinishedLevel(7, starsEarned: 2, coinReward: 250);

        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel7"));
        Assert.Equal(4, prefs.GetInt("TotalStarsGainedInAllLevels"));
        Assert.Equal(350, prefs.GetInt("CoinsAvalaibleInGame"));
        Assert.Equal(350, prefs.GetInt("GameScoreforLeaderboard"));
        Assert.Equal(8, prefs.GetInt("TotalLevelsToUnlock"));
    }

    [Fact]
    public void Star_total_counts_levels_one_to_fifty_only()
    {
        // Levels 0 and 51 lie just outside the counted range, so their 3 stars each must not show:
        // the total is 2, not 8. Finishing level 50 also leaves the next level at 50, as there is
        // no 51.
        prefs.SetInt("StarsGainedInEachLevel0", 3);
        prefs.SetInt("StarsGainedInEachLevel50", 2);
        prefs.SetInt("StarsGainedInEachLevel51", 3);

        record.RecordFinishedLevel(50, starsEarned: 1, coinReward: 0);

        Assert.Equal(2, prefs.GetInt("TotalStarsGainedInAllLevels"));
        Assert.Equal(50, prefs.GetInt("TotalLevelsToUnlock"));
    }

    [Fact]
    public void Buying_a_locomotive_rebuilds_the_string_and_counts_it_once()
    {
        record.UnlockTrain(5);
        record.UnlockTrain(5);

        // Locomotive 5 is the fifth character. The first is 1 without a purchase, and it is not
        // part of the count.
        Assert.Equal("10001000000000000000", prefs.GetString("UnlockedTrainString"));
        Assert.Equal(1, prefs.GetInt("UnlockedTrainCount"));
        Assert.True(record.IsTrainUnlocked(5));
        Assert.False(record.IsTrainUnlocked(4));
    }

    [Fact]
    public void A_notification_unlock_sets_the_character_without_counting()
    {
        // This call takes a zero-based position, unlike UnlockTrain: 19 sets the twentieth
        // character. Position 25 lies beyond the string and must be ignored without an exception.
        record.UnlockTrainFromNotification(19);
        record.UnlockTrainFromNotification(25);

        Assert.Equal("10000000000000000001", prefs.GetString("UnlockedTrainString"));
        Assert.Equal(0, prefs.GetInt("UnlockedTrainCount"));
    }

    /// <summary>
    /// Either sign that everything is unlocked completes the other: a full string raises the count
    /// from 3 to 20, and a count of 20 fills the string. Without either sign both stay as stored,
    /// even where they disagree, as two set characters with a count of 1 do.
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
        // The one surviving character is kept and the rest is padded with zeros to twenty before
        // the third is set, so a short string neither throws nor loses an unlock.
        prefs.SetString("UnlockedTrainString", "1");

        record.UnlockTrain(3);

        Assert.Equal("10100000000000000000", prefs.GetString("UnlockedTrainString"));
    }

    [Fact]
    public void Cloud_save_text_holds_counts_and_one_star_digit_per_level_from_level_zero()
    {
        prefs.SetInt("UnloackedLevelsCount", 5);
        prefs.SetInt("CoinsAvalaibleInGame", 1200);
        prefs.SetInt("StarsGainedInEachLevel1", 3);
        prefs.SetInt("StarsGainedInEachLevel4", 2);
        // Five unlocked levels give digits for levels 0 to 4, so this star on level 5 is left out.
        // The digits 03002 read: level 0 none, level 1 three, level 4 two. The unset train count
        // is written as 1.
        prefs.SetInt("StarsGainedInEachLevel5", 1);

        Assert.Equal("5_1200_1_03002", record.BuildCloudSaveText());
        Assert.Equal("5 Levels, 1200 Coins, 1 Trains Unlocked,03002 Stars Data", record.BuildCloudSaveDescription());
    }

    [Fact]
    public void Cloud_save_text_of_a_fresh_install_has_no_star_digits()
    {
        // With nothing stored, the counts are written as 1 and the star part is empty, so the text
        // ends in its third separator.
        Assert.Equal("1_1_1_", record.BuildCloudSaveText());
    }

    [Fact]
    public void Restore_never_lowers_counts_and_keeps_the_higher_star()
    {
        prefs.SetInt("UnloackedLevelsCount", 10);
        prefs.SetInt("CoinsAvalaibleInGame", 900);
        prefs.SetInt("UnlockedTrainCount", 1);
        prefs.SetInt("StarsGainedInEachLevel2", 3);

        // Each value keeps the larger side: 10 levels over 3, 900 coins over 500, but 2 trains
        // over 1. The star digits start at level 0, so 0301 offers 3, 0 and 1 for levels 1 to 3,
        // and level 2 keeps its stored 3.
        Assert.True(record.RestoreFromCloudSaveText("3_500_2_0301"));

        Assert.Equal(10, prefs.GetInt("UnloackedLevelsCount"));
        Assert.Equal(900, prefs.GetInt("CoinsAvalaibleInGame"));
        Assert.Equal(2, prefs.GetInt("UnlockedTrainCount"));
        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel1"));
        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel2"));
        Assert.Equal(1, prefs.GetInt("StarsGainedInEachLevel3"));
    }

    /// <summary>
    /// In the 3_5x0_2_03 case the level count is readable and the coins are not, yet no level count
    /// may appear. The counts must therefore all be parsed before the first one is written.
    /// </summary>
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
        Assert.False(prefs.HasKey("UnloackedLevelsCount"));
        Assert.False(prefs.HasKey("StarsGainedInEachLevel1"));
    }

    [Fact]
    public void A_bad_star_digit_ends_the_restore_there_keeping_what_came_before()
    {
        // The digits 0 and 3 are taken, x stops the reading at level 2, and the final 2 is never
        // reached. A false result therefore does not mean that nothing was stored.
        Assert.False(record.RestoreFromCloudSaveText("4_10_1_03x2"));

        Assert.Equal(4, prefs.GetInt("UnloackedLevelsCount"));
        Assert.Equal(3, prefs.GetInt("StarsGainedInEachLevel1"));
        Assert.False(prefs.HasKey("StarsGainedInEachLevel3"));
    }

    /// <summary>
    /// The bounds apply on reading, whatever the store holds: coins from 0 up, levels and the next
    /// level 0 to 50, trains 0 to 20, stars 0 to 3, and the star total 0 to 150, which is 50 levels
    /// of 3.
    /// </summary>
    [Theory]
    [InlineData("CoinsAvalaibleInGame", int.MinValue, "coins", 0)]
    [InlineData("CoinsAvalaibleInGame", int.MaxValue, "coins", int.MaxValue)]
    [InlineData("UnloackedLevelsCount", 51, "levels", 50)]
    [InlineData("UnloackedLevelsCount", -4, "levels", 0)]
    [InlineData("TotalLevelsToUnlock", 51, "next", 50)]
    [InlineData("TotalLevelsToUnlock", int.MaxValue, "next", 50)]
    [InlineData("TotalLevelsToUnlock", -1, "next", 0)]
    [InlineData("UnlockedTrainCount", 21, "trains", 20)]
    [InlineData("UnlockedTrainCount", int.MinValue, "trains", 0)]
    [InlineData("StarsGainedInEachLevel9", int.MaxValue, "stars9", 3)]
    [InlineData("StarsGainedInEachLevel9", -2, "stars9", 0)]
    [InlineData("TotalStarsGainedInAllLevels", 100_000, "starTotal", 150)]
    [InlineData("TotalStarsGainedInAllLevels", -1, "starTotal", 0)]
    public void Stored_values_out_of_range_read_within_their_range(string key, int stored, string reading, int expected)
    {
        prefs.SetInt(key, stored);

        // The last arm serves the starTotal rows; a mistyped reading name would land there too.
        int read = reading switch
        {
            "coins" => record.Coins,
            "levels" => record.UnlockedLevels,
            "next" => record.NextLevelToUnlock(),
            "trains" => record.TrainsUnlockedCount,
            "stars9" => record.GetStars(9),
            _ => record.StarTotal,
        };

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// In the first row only 100 more coins fit below int.MaxValue, so a reward of 500 stops at the
    /// limit. In the third the negative balance counts as 0 before the reward is added, giving 500
    /// and not -400.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_547, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-900, 500, 500)]
    [InlineData(100, 400, 500)]
    public void A_reward_saturates_the_coin_total_instead_of_wrapping(int stored, int reward, int expected)
    {
        prefs.SetInt("CoinsAvalaibleInGame", stored);

        record.RecordFinishedLevel(1, starsEarned: 3, coinReward: reward);

        Assert.Equal(expected, prefs.GetInt("CoinsAvalaibleInGame"));
        Assert.Equal(expected, prefs.GetInt("GameScoreforLeaderboard"));
        record.AddCoins(reward);
        // The second payment must follow the same rule: in the last row 500 + 400 gives 900. A
        // total already at the limit stays there, hence at least and not more than in the next
        // check.
        Assert.Equal(ProgressRecord.CoinsAfter(expected, reward), prefs.GetInt("CoinsAvalaibleInGame"));
        Assert.True(prefs.GetInt("CoinsAvalaibleInGame") >= expected);
    }

    [Fact]
    public void Star_keys_at_the_largest_integer_count_three_each_in_the_total()
    {
        for (int level = 1; level <= 50; level++)
        {
            prefs.SetInt(ProgressRecord.StarKey(level), int.MaxValue);
        }

        // Each level must be bounded to 3 before it is added, as summing the raw values would
        // overflow an int at the second level.
        Assert.Equal(150, record.RecomputeStarTotal());
        Assert.Equal(150, prefs.GetInt("TotalStarsGainedInAllLevels"));
    }

    [Fact]
    public void Cloud_save_text_keeps_one_digit_per_level_whatever_was_stored()
    {
        prefs.SetInt("UnloackedLevelsCount", int.MaxValue);
        prefs.SetInt("CoinsAvalaibleInGame", -5);
        prefs.SetInt("UnlockedTrainCount", 900);
        prefs.SetInt("StarsGainedInEachLevel1", int.MaxValue);
        prefs.SetInt("StarsGainedInEachLevel2", -7);
        prefs.SetInt("StarsGainedInEachLevel3", 12);

        string text = record.BuildCloudSaveText();

        // Levels 50, coins 0 and trains 20 are the bounded counts. The stars are 0 for level 0,
        // then 3, 0 and 3 for levels 1 to 3, and 46 zeros bring them to fifty digits, so 12 does
        // not take up two places.
        Assert.Equal("50_0_20_0303" + new string('0', 46), text);
    }

    [Theory]
    // The counts bounded to fifty levels and twenty locomotives; the text written back stays short.
    [InlineData("2147483647_2147483647_2147483647_0", 50, int.MaxValue, 20, "", true)]
    // One key per level however many digits follow, and no star above 3.
    // A count that is not above what a fresh record reads (1) is not written at all.
    [InlineData("1_1_1_0999", 0, 0, 0, "333", true)]
    [InlineData("-5_-7_-1_0123", 0, 0, 0, "123", true)]
    // A fourth separator ends the star digits, as the parts of the text are split.
    [InlineData("3_10_2_012_99", 3, 10, 2, "12", true)]
    [InlineData("3_10_2_01x3", 3, 10, 2, "1", false)]
    [InlineData("99999999999_1_1_03", 0, 0, 0, "", false)]
    [InlineData("3_1_1", 0, 0, 0, "", false)]
    public void Restores_are_bounded_to_what_the_game_holds(string text, int levels, int coins, int trains, string stars, bool whole)
    {
        bool restored = record.RestoreFromCloudSaveText(text);

        Assert.Equal(whole, restored);
        // The counts are read straight from the store, where a key never written gives 0, so a 0
        // here shows that the restore left that count alone.
        Assert.Equal((levels, coins, trains), (prefs.GetInt("UnloackedLevelsCount"), prefs.GetInt("CoinsAvalaibleInGame"), prefs.GetInt("UnlockedTrainCount")));
        // The expected text holds one digit per level from level 1: 12 means one star on level 1
        // and two on level 2. The key after the last one must be missing, which shows where the
        // restore stopped.
        Assert.Equal(stars, string.Concat(Enumerable.Range(1, stars.Length).Select(record.GetStars)));
        Assert.False(prefs.HasKey(ProgressRecord.StarKey(stars.Length + 1)));
        Assert.True(record.BuildCloudSaveText().Length <= 2 + 1 + 10 + 1 + 2 + 1 + 50);
    }

    [Fact]
    public void Twenty_thousand_star_digits_write_one_key_per_level_and_no_more()
    {
        // Digits beyond level 50 are passed over without making the restore fail, so the result is
        // still true.
        Assert.True(record.RestoreFromCloudSaveText("50_1_1_" + new string('3', 20_000)));

        Assert.All(Enumerable.Range(1, 50), level => Assert.Equal(3, prefs.GetInt(ProgressRecord.StarKey(level))));
        Assert.False(prefs.HasKey(ProgressRecord.StarKey(0)));
        Assert.False(prefs.HasKey(ProgressRecord.StarKey(51)));
        // Levels 0 to 49: the last level's stars are not part of the copy.
        Assert.Equal("50_1_1_0" + new string('3', 49), record.BuildCloudSaveText());
    }
}
