/*
 * Tests achievement checks on two levels. The first theory calls the pure rule Reached with counts
 * given directly, while the second stores a count in the preferences, runs the handler of a
 * headless world and counts the lines that the bridge logs. State is static, so it is reset before
 * each case.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using static OstrelRidge.Game.State.eACHIEVEMENTSTAG;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>The selection screens' tag check: a tag that holds reaches the bridge, which only logs it.</summary>
public sealed class AchievementsHandlerTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one and no count or
    /// sign-in carries over.
    /// </summary>
    public AchievementsHandlerTests() => StaticState.Reset();

    /// <summary>
    /// The rows sit on both sides of a threshold, such as 20 and 21 levels or 49 and 50 stars.
    /// Others show which count matters: all trains needs 20 locomotives, so 50 levels and 150 stars
    /// with 19 give None, and 105 stars are enough for the three-star tag with no levels at all.
    /// </summary>
    [Theory]
    [InlineData(Unlock_Level_6, 5, 0, 0, eACHIEVEMENTS_STATE.None)]
    [InlineData(Unlock_Level_6, 6, 0, 0, eACHIEVEMENTS_STATE.Achievement1)]
    [InlineData(Unlock_Level_11, 11, 0, 0, eACHIEVEMENTS_STATE.Achievement2)]
    [InlineData(Unlock_Level_16, 16, 0, 0, eACHIEVEMENTS_STATE.Achievement3)]
    [InlineData(Unlock_Level_21, 20, 0, 0, eACHIEVEMENTS_STATE.None)]
    [InlineData(Unlock_Level_21, 21, 0, 0, eACHIEVEMENTS_STATE.Achievement4)]
    [InlineData(Unlock_Level_26, 26, 0, 0, eACHIEVEMENTS_STATE.Achievement5)]
    [InlineData(Unlock_Level_31, 50, 0, 0, eACHIEVEMENTS_STATE.Achievement6)]
    [InlineData(Unlock_AllTrains, 50, 150, 19, eACHIEVEMENTS_STATE.None)]
    [InlineData(Unlock_AllTrains, 1, 0, 20, eACHIEVEMENTS_STATE.Achievement7)]
    [InlineData(Collect_50_Stars, 0, 49, 0, eACHIEVEMENTS_STATE.None)]
    [InlineData(Collect_50_Stars, 0, 50, 0, eACHIEVEMENTS_STATE.Achievement8)]
    [InlineData(Collect_100_Stars, 0, 100, 0, eACHIEVEMENTS_STATE.Achievement9)]
    [InlineData(Complete_All_Levels_With_3_Stars, 50, 104, 20, eACHIEVEMENTS_STATE.None)]
    [InlineData(Complete_All_Levels_With_3_Stars, 0, 105, 0, eACHIEVEMENTS_STATE.Achievement10)]
    public void A_tag_stands_for_its_achievement_number_once_its_count_is_reached(eACHIEVEMENTSTAG tag, int levels, int stars, int locomotives, eACHIEVEMENTS_STATE expected) =>
        Assert.Equal(expected, AchievementsHandler.Reached(tag, levels, stars, locomotives));

    /// <summary>
    /// With 31 levels both tags checked below hold, giving two log lines; with 30 only the level 26
    /// tag does, giving one.
    /// </summary>
    [Theory]
    [InlineData(31, 2)]
    [InlineData(30, 1)]
    public void The_check_reads_the_stored_counts_and_the_bridge_logs_each_call_and_unlocks_nothing(int levels, int logged)
    {
        var host = new HeadlessHost();
        host.World.Prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, levels);
        using var log = new LogCapture();
        // Lowered so that lines logged at Debug level reach the capture too.
        Log.MinimumLevel = LogLevel.Debug;
        LevelServices.Profile.Attach(host.World.Prefs);
        LevelServices.Profile.SignIn();

        var handler = AchievementsHandler.For(host.World);
        handler.CheckForAchievements(Unlock_Level_26);
        handler.CheckForAchievements(Unlock_Level_31);

        // The handler is kept per world: asking again returns the same object.
        Assert.Same(handler, AchievementsHandler.For(host.World));
        Assert.Equal(logged, log.Lines.Count(line => line == ExternalInterfaceHandler.AchievementLogPrefix));
        Assert.Empty(LevelServices.Profile.UnlockedAchievements());
    }
}
