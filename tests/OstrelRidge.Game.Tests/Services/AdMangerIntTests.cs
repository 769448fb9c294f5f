/*
 * Runs the full-screen ad placements through a whole start-up and measures them on game time.
 * Start serves a configuration document with the wanted delays, starts the controller and attaches
 * a PageWatch to it; the tests then ask for a placement, advance the host's clock and compare the
 * recorded requests with the analytics events. The last test leaves the start-up out and replaces
 * the hub with a recorder, to see what a level scene asks for.
 */
using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>
/// The placement hub the start-up makes beside the service controller: the dispatcher's full-screen
/// placements reach it with the current level, and it runs the page on the controller, the result pages after
/// their configured delays on the game clock. Every page's list asks Chartboost once, so a request shows
/// when a page ran and for which level, and its analytics event which page it was.
/// </summary>
public sealed class AdMangerIntTests : IDisposable
{
    private readonly ConfigStartUp startUp = new();
    /// <summary>
    /// Set by Start, which a test has to call before it reads this.
    /// </summary>
    private PageWatch pages = null!;

    public void Dispose() => startUp.Dispose();

    /// <summary>
    /// The delays belong to the result pages only: Menu and GamePlay run at once whatever the
    /// values are. A delay of -1 counts as no delay, and Instruction and None run no page.
    /// </summary>
    [Theory]
    [InlineData(eADS_STATE.Menu, "2.5", "1.5", "pagesn/Menu 12 after 0.0")]
    [InlineData(eADS_STATE.GamePlay, "2.5", "1.5", "pagesn/INGame 12 after 0.0")]
    [InlineData(eADS_STATE.LevelComplete, "2.5", "1.5", "pagesn/LComplete 12 after 2.5")]
    [InlineData(eADS_STATE.LevelComplete, "-1", "1.5", "pagesn/LComplete 12 after 0.0")]
    [InlineData(eADS_STATE.LevelFailed, "2.5", "1.5", "pagesn/LFail 12 after 1.5")]
    [InlineData(eADS_STATE.LevelFailed, "2.5", "-1", "pagesn/LFail 12 after 0.0")]
    [InlineData(eADS_STATE.Instruction, "2.5", "1.5", "")]
    [InlineData(eADS_STATE.None, "2.5", "1.5", "")]
    public void The_dispatcher_s_placements_run_their_page_on_the_controller_after_the_page_s_delay(
        eADS_STATE placement, string completeDelay, string failedDelay, string expected)
    {
        Start(completeDelay, failedDelay);
        GlobalVariables.iCurrentLevel = 12;
        // Taken just before the request, so that the time spent on the start-up is not counted in
        // the delay.
        double asked = startUp.Host.Time.Time;

        ExternalInterfaceHandler.For(startUp.Host.World).OnExternalCallFromGame(eBUTTON_CALL_STATE.ShowFullScreenAds, placement: placement);
        // Three seconds outlast the longest delay in the table, 2.5, so a page that has not run by
        // now is not coming.
        startUp.Host.Advance(3);

        // Zip stops at the shorter list without complaint, so the counts are compared first; a
        // surplus event or request would otherwise go unseen.
        Assert.Equal(pages.Ran.Count, startUp.Analytics.Events.Count);
        Assert.Equal(
            expected.Length == 0 ? [] : [expected],
            startUp.Analytics.Events.Zip(pages.Ran, (page, ran) => $"{page} {ran.Level} after {(ran.At - asked).ToString("0.0", CultureInfo.InvariantCulture)}"));
        // The hub takes the level over only for a placement it handles; for the others its count
        // stays at 0.
        Assert.Equal(expected.Length == 0 ? 0 : 12, AdManger_Int.myScript!.LevelCount);
    }

    /// <summary>
    /// Five stopped seconds are twice the 2.5 second delay, yet nothing may run until the time
    /// scale is back at 1. In the last row the hub is destroyed while its page is still waiting,
    /// and the page never runs.
    /// </summary>
    [Theory]
    [InlineData(0d, false, 1)]
    [InlineData(5d, false, 1)]
    [InlineData(0d, true, 0)]
    public void A_result_page_s_delay_stands_still_while_the_game_is_stopped_and_is_lost_with_the_hub(double stoppedSeconds, bool destroyed, int ran)
    {
        Start("2.5", "1.5");
        var hub = AdManger_Int.myScript!;
        hub.LC_Ad_INT(4);
        startUp.Host.Time.TimeScale = 0f;
        startUp.Host.Advance(stoppedSeconds);
        Assert.Empty(pages.Ran);
        startUp.Host.Time.TimeScale = 1f;
        if (destroyed)
        {
            startUp.Host.World.Destroy(hub.GameObject);
        }

        startUp.Host.Advance(3);

        Assert.Equal(ran, pages.Ran.Count);
        // Destroying the hub also clears the static reference to it.
        Assert.Equal(destroyed, AdManger_Int.myScript is null);
    }

    [Fact]
    public void The_hub_survives_scene_changes_and_opens_the_rating_and_more_games_pages()
    {
        Start("2.5", "1.5");
        var links = LinkRecorder.Install();
        // Running on to the menu takes the start-up through its scene changes; the calls below
        // then show that the hub is still there.
        Assert.True(startUp.SecondsToMenu().HasValue);

        AdManger_Int.myScript!.Rate_INT();
        AdManger_Int.myScript.Show_MoreGames();

        Assert.Equal(["market://details?id=" + ConfigStartUp.PackageId, "market://search?q=pub : velmora games"], links.Opened);
    }

    [Fact]
    public void Every_level_start_asks_the_dispatcher_for_the_in_game_placement_with_its_level()
    {
        var placements = new RecordingPlacements();
        foreach (int levelNo in (int[])[2, 3])
        {
            StaticState.Reset();
            // The recorder has to be in place before Build, because the level asks for its
            // placement while the scene is being built.
            LevelServices.Placements = placements;
            LevelTestScene.Build(levelNo);
        }

        Assert.Equal(["InGame_Ad_INT 2", "InGame_Ad_INT 3"], placements.Calls);
    }

    /// <summary>
    /// Brings the start-up to the point where placements can be asked for. The second field of st
    /// puts Chartboost on the pages, and the two delays are written into the skip element.
    /// </summary>
    private void Start(string completeDelay, string failedDelay)
    {
        startUp.Web.Serves(ConfigStartUp.Primary, Complete(change: All(
            Set("g1", "st", "0_12345_0"),
            Set("skip", "lcaddelay", completeDelay),
            Set("skip", "lfaddelay", failedDelay))));
        startUp.Start();
        startUp.Host.Frames(3);
        // Attached after the first frames, to the same object as the controller, so it hears only
        // the requests made from here on.
        pages = startUp.Controller.GameObject.AddComponent(new PageWatch(startUp.Host.Time));
    }

    /// <summary>Beside the game's Chartboost receiver: when a page asked, for which level.</summary>
    private sealed class PageWatch(GameTime clock) : Component
    {
        public List<(int Level, double At)> Ran { get; } = [];

        /// <summary>
        /// Reads the level and the clock when the request arrives, so a delayed page is recorded
        /// with its real running time.
        /// </summary>
        public void showInterstitial() => Ran.Add((gameConfigs.currentLevelNumberU5, clock.Time));
    }

    private sealed class RecordingPlacements : IAdPlacementHub
    {
        public List<string> Calls { get; } = [];

        public void Menu_Ad_INT(int level) => Calls.Add($"Menu_Ad_INT {level}");

        public void InGame_Ad_INT(int level) => Calls.Add($"InGame_Ad_INT {level}");

        public void LC_Ad_INT(int level) => Calls.Add($"LC_Ad_INT {level}");

        public void LF_Ad_INT(int level) => Calls.Add($"LF_Ad_INT {level}");
    }
}
