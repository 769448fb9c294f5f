/*
 * Checks what a finished level leaves behind: stars, coins, the next level, popups, share offers
 * and calls to outside services. Drive builds a running level and ties the recording services to
 * its clock; SetXp then fixes the XP, and a test completes or fails the level. Immediate effects
 * are read at once, delayed ones after stepping the clock. The recorder notes the time of each
 * call, so delays are measured from the completion or from the popup's opening.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class LevelResultsTests
{
    private readonly RecordingServices services;

    public LevelResultsTests()
    {
        // The reset comes first, so the recorder is installed on top of clean statics.
        StaticState.Reset();
        services = RecordingServices.Install();
    }

    /// <summary>
    /// Below three stars the display follows the XP in both directions. Reaching 1000 locks it: a
    /// broken signal then lowers the XP to 900, but three stars and a gained XP of 1000 remain, and
    /// completion stores and pays those.
    /// </summary>
    [Fact]
    public void Stars_follow_the_xp_below_three_and_stay_once_three_are_reached_and_stored()
    {
        var level = Drive();

        SetXp(level, 850);
        Assert.Equal((true, true, false), HudStars(level));
        // At the 100 XP a break is seen to cost below, 850 falls to 750, which is worth one star.
        level.Level.OnSignalBroke();
        Assert.Equal((true, false, false), HudStars(level));
        SetXp(level, 1000);
        Assert.Equal((true, true, true), HudStars(level));
        level.Level.OnSignalBroke();
        Assert.Equal(900, GamePlayManager.mi_XPPoint);
        Assert.Equal((true, true, true), HudStars(level));
        Assert.Equal(1000, GamePlayManager.GAinedXp);

        level.Level.Results.CompleteLevel();

        var record = new ProgressRecord(level.Host.World.Prefs);
        Assert.Equal(3, record.GetStars(2));
        Assert.Equal(1000, record.Coins);
    }

    [Fact]
    public void A_level_completed_without_stars_pays_nothing_keeps_its_stored_stars_and_still_earns_the_next_level()
    {
        var level = Drive();
        var prefs = level.Host.World.Prefs;
        // An earlier, better result and some coins, which a completion without stars must not
        // lower.
        prefs.SetInt(ProgressRecord.StarKey(2), 2);
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 40);
        // At 499 XP not even the first star is reached.
        SetXp(level, 499);

        level.Level.Results.CompleteLevel();
        level.Host.Advance(0.55);

        Assert.Equal(2, prefs.GetInt(ProgressRecord.StarKey(2)));
        Assert.Equal(2, prefs.GetInt(GlobalVariables.sTotalStarsGained));
        Assert.Equal(40, prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable));
        // The next level is earned by completing this one, whatever the stars.
        Assert.Equal(3, prefs.GetInt(ProgressRecord.LevelsToUnlockKey));
        Assert.Equal("0", level.Host.FindText("LC_RewardEarned").Value);
        Assert.Equal((false, false, false), PopUpStars(level));
    }

    [Fact]
    public void Half_a_second_after_completion_the_popup_shows_the_xp_reward_and_stars_popping_in()
    {
        var level = Drive();
        SetXp(level, 900);
        var host = level.Host;
        var star = host.FindImage("LC_Star1").Transform;
        // Old text in a field shows that completion clears the popup before filling it.
        host.FindText("LC_XP2").Value = "stale";

        level.Level.Results.CompleteLevel();
        host.Advance(0.45);
        Assert.Equal(string.Empty, host.FindText("LC_XPEarned").Value);
        Assert.Equal((false, false, false), PopUpStars(level));
        // Stops at the frame that fills the popup, because the star must be caught in the middle
        // of its short animation for the scale check below.
        Assert.True(host.AdvanceUntil(() => host.FindText("LC_XPEarned").Value.Length > 0, 0.1));

        Assert.Equal("900", host.FindText("LC_XPEarned").Value);
        // The coin reward is not the XP: two stars at 900 XP pay 850.
        Assert.Equal("850", host.FindText("LC_RewardEarned").Value);
        Assert.Equal(string.Empty, host.FindText("LC_XP2").Value);
        Assert.Equal((true, true, false), PopUpStars(level));
        Assert.True(star.LocalScale.X > 1.05f && star.LocalScale.Z < 0.95f, $"scale {star.LocalScale}");
        // The animation is over 0.12 s later, and the star must rest at exactly its normal size.
        host.Advance(0.12);
        Assert.Equal(Vector3.One, star.LocalScale);
    }

    /// <summary>
    /// Of these levels, 9 offers a share and 7 and 35 don't. Without an offer the level complete
    /// popup and its state stay as they are.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(9, true)]
    [InlineData(35, false)]
    public void The_share_popup_follows_the_share_levels_that_are_not_rate_levels_one_second_after_the_popup(int levelNo, bool offers)
    {
        var level = Drive(levelNo);
        level.Level.Results.CompleteLevel();

        // The offer is due one second after completion, so 0.95 s must still show nothing and 1.05
        // s must show the outcome.
        level.Host.Advance(0.95);
        Assert.False(level.IsShown("ShareCanvas"));
        level.Host.Advance(0.1);

        Assert.Equal(offers, level.IsShown("ShareCanvas"));
        Assert.Equal(!offers, level.IsShown("LevelComplete"));
        Assert.Equal(offers ? eGAME_STATE.Share : eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
    }

    [Theory]
    [InlineData("Share", "ShareIt")]
    [InlineData("Shareandunlocktrains", "shareunlocktrains")]
    [InlineData("Cancel", null)]
    public void Each_way_out_of_the_share_popup_returns_to_the_level_complete_popup(string how, string? bridgeCall)
    {
        var level = Drive(9);
        level.Level.Results.CompleteLevel();
        level.Host.Advance(1.05);

        if (how == "Shareandunlocktrains")
        {
            // This way out is called on the manager directly, while the other two are pressed as
            // buttons in the popup.
            level.Level.Shareandunlocktrains();
        }
        else
        {
            level.PressIn("ShareCanvas", how);
        }

        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
        Assert.True(level.IsShown("LevelComplete"));
        Assert.False(level.IsShown("ShareCanvas"));
        // Completion also records score and tag calls, so the list is narrowed to the two share
        // calls; for Cancel it must be empty.
        string[] shares = [.. services.Calls.Select(c => c.Call).Where(c => c is "ShareIt" or "shareunlocktrains")];
        Assert.Equal(bridgeCall is null ? [] : [bridgeCall], shares);
    }

    /// <summary>
    /// Both conditions must hold: level 10 is too low despite a reward of 25, and level 14 has
    /// nothing to announce because the reward is 0.
    /// </summary>
    [Theory]
    [InlineData(11, 25, true)]
    [InlineData(10, 25, false)]
    [InlineData(14, 0, false)]
    public void From_level_11_the_share_popup_announces_the_coins_a_share_pays(int levelNo, int reward, bool announced)
    {
        LevelServices.RemoteConfig = new TestRemoteConfig { isFBShareCoinsGive = reward };
        var level = Drive(levelNo);
        var label = level.Host.FindText(ShareOffer.ShareCoinsName);
        Assert.False(label.Enabled);

        level.Level.Results.CompleteLevel();
        level.Host.Advance(1.05);

        Assert.Equal(announced, label.Enabled);
        Assert.Equal(announced ? "Get 25 Coins Free" : string.Empty, label.Value);
        // The label is just a promise: showing it pays no coins.
        Assert.Equal(0, new ProgressRecord(level.Host.World.Prefs).Coins);
    }

    [Fact]
    public void Completion_submits_the_score_tags_the_next_level_checks_achievements_and_runs_the_ads_after_the_delay()
    {
        LevelServices.RemoteConfig = new TestRemoteConfig { LcAdDelay = 2f };
        var level = Drive();
        level.Host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 100);
        SetXp(level, 1000);
        // Taken just before completion, so calls made during it carry exactly this time.
        double start = level.Host.Time.Time;

        level.Level.Results.CompleteLevel();
        level.Host.Advance(3);

        // The score is the coin total after payment: 100 stored plus 1000 for three stars.
        Assert.Equal([start], services.TimesOf("SubmitScore 1100"));
        Assert.Equal([start], services.TimesOf("tag UNL=3"));
        // Delayed calls land on a frame, hence the tolerance of 0.02 s. Achievements follow after
        // 1 s, the ads after the configured 2 s.
        Assert.Equal(1d, Assert.Single(services.TimesOf("CheckAchievments")) - start, 0.02);
        Assert.Equal(2d, Assert.Single(services.TimesOf("levelcompletpage 2")) - start, 0.02);
        Assert.Equal(1100, level.Host.World.Prefs.GetInt(GlobalVariables.sTotalScoreInGame));
    }

    /// <summary>
    /// The number is capped at 50: level 49 earns 50, and level 50 earns 50 again instead of 51.
    /// </summary>
    [Theory]
    [InlineData(49, 50)]
    [InlineData(50, 50)]
    public void The_last_level_earns_itself_as_the_next_level(int levelNo, int next)
    {
        var level = Drive(levelNo);

        level.Level.Results.CompleteLevel();

        Assert.Equal(next, level.Host.World.Prefs.GetInt(ProgressRecord.LevelsToUnlockKey));
        Assert.Equal(next, GlobalVariables.iNextLevelToUnlock);
        Assert.Single(services.TimesOf($"tag UNL={next}"));
    }

    [Theory]
    [InlineData("crash", "Crashed !")]
    [InlineData("abandon", "Try Again !")]
    [InlineData("time out", "Time Out !")]
    public void The_failure_popup_says_how_the_level_ended(string how, string title)
    {
        var level = Drive(legs: [2]);
        // Each cause takes its own route. A crash needs the flag and the failed state before the
        // call, abandoning goes through the exit popup, and a time-out just lets the 2-second leg
        // run out.
        switch (how)
        {
            case "crash":
                level.Level.mb_isCrashed = true;
                GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
                level.Level.OnLevelFailed();
                break;
            case "abandon":
                level.Back();
                level.Level.ShowFailRef();
                break;
            default:
                level.Host.Advance(2.05);
                break;
        }

        level.Host.Advance(0.55);

        Assert.True(level.IsShown("LevelFailed"));
        Assert.Equal(title, level.Host.FindText("LF_Title").Value);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
    }

    /// <summary>
    /// The ads wait for the delay less 0.25 s, but not less than zero: 0.7 gives 0.45 s after the
    /// popup opens, while 0.2 gives no wait.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0d)]
    [InlineData(0.7f, 0.45d)]
    public void A_failure_checks_achievements_tags_the_coins_and_runs_the_ads_a_quarter_second_before_the_delay(float delay, double adAfter)
    {
        LevelServices.RemoteConfig = new TestRemoteConfig { LfAdDelay = delay };
        var level = Drive();
        var prefs = level.Host.World.Prefs;
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 70);
        // Enough XP for three stars, so the checks below show that a failure stores no stars, pays
        // no coins and earns no next level.
        SetXp(level, 1000);
        level.Level.mb_isCrashed = true;
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Level.OnLevelFailed();

        // Stops at the frame in which the popup opens, the zero point for the times below.
        Assert.True(level.Host.AdvanceUntil(() => level.IsShown("LevelFailed"), 1));
        double opened = level.Host.Time.Time;
        level.Host.Advance(1);

        Assert.Equal([opened], services.TimesOf("CheckAchievments"));
        Assert.Equal([opened], services.TimesOf("tag coins=70"));
        Assert.Equal(adAfter, Assert.Single(services.TimesOf("levelfailpage 2")) - opened, 0.02);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.Equal(70, prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable));
        Assert.Equal(0, prefs.GetInt(ProgressRecord.StarKey(2)));
        Assert.False(prefs.HasKey(ProgressRecord.LevelsToUnlockKey));
    }

    [Fact]
    public void The_cloud_save_entry_writes_the_progress_record_as_it_stands()
    {
        var level = Drive();
        var prefs = level.Host.World.Prefs;
        prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 2);
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 30);
        prefs.SetInt(ProgressRecord.StarKey(1), 3);
        var record = new ProgressRecord(prefs);

        level.Level.delaysaves();

        Assert.Equal(
            $"SaveGame ostrelSavedKey {record.BuildCloudSaveText()} / {record.BuildCloudSaveDescription()}",
            Assert.Single(services.Calls).Call);
        // The saved text begins with the unlocked levels and then the coins, here 2 and 30.
        Assert.StartsWith("2_30_", record.BuildCloudSaveText());
    }

    /// <summary>
    /// The default leg of 300 s is far longer than these tests run, so no time-out interferes.
    /// </summary>
    private LevelTestScene Drive(int levelNo = 2, int[]? legs = null)
    {
        var level = LevelTestScene.Build(levelNo, legs ?? [300]).Drive();
        // The clock belongs to the host, which exists only after the build. Calls recorded up to
        // here are then dropped, so tests see just what they cause themselves.
        services.Clock = level.Host.Time;
        services.Calls.Clear();
        return level;
    }

    private static void SetXp(LevelTestScene level, int xp)
    {
        GamePlayManager.mi_XPPoint = xp;
        // Recounts the stars directly, so they match the new XP without stepping a frame.
        level.Level.Results.calculateStarsCountInUpdate();
    }

    private static (bool, bool, bool) HudStars(LevelTestScene level) => Stars(level, "Star");

    private static (bool, bool, bool) PopUpStars(LevelTestScene level) => Stars(level, "LC_Star");

    /// <summary>
    /// The driving display and the popup number their stars alike, so the prefix alone picks the
    /// set: Star1 to Star3 or LC_Star1 to LC_Star3.
    /// </summary>
    private static (bool, bool, bool) Stars(LevelTestScene level, string prefix) =>
        (level.Host.FindImage(prefix + "1").Enabled, level.Host.FindImage(prefix + "2").Enabled, level.Host.FindImage(prefix + "3").Enabled);
}
