/*
 * Sends button codes through OnExternalCallFromGame and checks where each one ends: in the
 * recorded service calls, in the advertisement placements, in the log, or nowhere.
 * RecordingServices and RecordingPlacements are installed in static LevelServices after the reset,
 * so the handler finds them there. Two tests drive a level built by LevelTestScene, which has a
 * host of its own, to compare the back key with the Exit code. The last two tests use a real
 * DesktopNativeBridge and check its quit event and the links it opens.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class ExternalInterfaceHandlerTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly RecordingServices services;
    private readonly RecordingPlacements placements = new();
    private readonly LogCapture log = new();

    public ExternalInterfaceHandlerTests()
    {
        StaticState.Reset();
        Log.MinimumLevel = LogLevel.Debug;
        var registry = new SceneRegistry();
        // One empty scene is enough to change scenes, which the first test needs to show that the
        // handler outlives the change.
        registry.Register("Empty", _ => { });
        host = new HeadlessHost(registry);
        services = RecordingServices.Install();
        LevelServices.Placements = placements;
    }

    /// <summary>
    /// Looked up anew on each use, so a test that uses it repeatedly also relies on For returning
    /// the same handler for the same world.
    /// </summary>
    private ExternalInterfaceHandler Dispatcher => ExternalInterfaceHandler.For(host.World);

    public void Dispose() => log.Dispose();

    [Fact]
    public void The_dispatcher_lives_on_its_own_object_through_scene_changes_and_keeps_the_latest_call()
    {
        var first = Dispatcher;
        host.LoadScene("Empty");
        host.Frame();
        // Kept in a variable so that Assert.Same below can compare it by reference with the stored
        // callback.
        Action<eBUTTON_CALL_STATE, string> callback = (_, _) => { };

        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.SignOut, "bye", callback);

        Assert.Same(first, Dispatcher);
        Assert.Same(first, ExternalInterfaceHandler.Instance);
        Assert.NotNull(host.Find(ExternalInterfaceHandler.ObjectName));
        Assert.Equal((eBUTTON_CALL_STATE.SignOut, "bye"), (first.mButtonState, first._status));
        Assert.Same(callback, first.OnInterfaceCallback);
        // One slot for each achievement number from 1 to 30, with number n at index n - 1.
        Assert.Equal(30, first._AchievementIDs.Length);
    }

    [Fact]
    public void OnReturn_hands_the_latest_code_and_text_to_the_latest_callback_only()
    {
        var returned = new List<string>();
        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.ShareIt, "first", (code, data) => returned.Add($"{code} {data}"));
        Dispatcher.OnReturn();
        // This call passes no callback. The second OnReturn must then report nothing, which proves
        // that the earlier callback was replaced and not kept.
        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.None, "second");
        Dispatcher.OnReturn();

        Assert.Equal(["ShareIt first"], returned);
    }

    /// <summary>
    /// The text decides only the logged True or False. What is submitted comes from the prefs, so
    /// even "1100" results in 2450.
    /// </summary>
    [Theory]
    [InlineData("abc", "Score To Submit  : False")]
    [InlineData("1100", "Score To Submit  : True")]
    [InlineData("", "Score To Submit  : False")]
    public void SubmitScore_logs_whether_the_text_read_as_a_number_and_always_submits_the_stored_coins(string data, string line)
    {
        host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 2450);

        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.SubmitScore, data);

        Assert.Contains(line, log.Lines);
        Assert.Equal(["SubmitScore 2450"], Calls);
    }

    /// <summary>
    /// The values 0, 31 and -1 lie just outside the range and log nothing. Achievement1 without an
    /// id gives one line, and Achievement30 with an id gives two, the first of them naming the id.
    /// </summary>
    [Theory]
    [InlineData(eACHIEVEMENTS_STATE.None, "", 0)]
    [InlineData((eACHIEVEMENTS_STATE)31, "", 0)]
    [InlineData((eACHIEVEMENTS_STATE)(-1), "", 0)]
    [InlineData(eACHIEVEMENTS_STATE.Achievement1, "", 1)]
    [InlineData(eACHIEVEMENTS_STATE.Achievement30, "CgkI_30", 2)]
    public void SubmitAchievement_logs_only_for_numbers_1_to_30_and_sends_nothing(eACHIEVEMENTS_STATE achievement, string id, int lines)
    {
        if (id.Length > 0)
        {
            // Achievement30 has the value 30 and so lands at index 29, the last slot. The id has
            // to be in place before the call that reads it.
            Dispatcher._AchievementIDs[(int)achievement - 1] = id;
        }

        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.SubmitAchievement, achievement: achievement);

        string[] logged = [.. log.Lines.Where(l => l.StartsWith(ExternalInterfaceHandler.AchievementLogPrefix, StringComparison.Ordinal))];
        Assert.Equal(lines, logged.Length);
        if (id.Length > 0)
        {
            Assert.Equal(ExternalInterfaceHandler.AchievementLogPrefix + id, logged[0]);
        }

        // Even a valid number with an id must reach no service; the log lines are the whole
        // effect.
        Assert.Empty(Calls);
    }

    /// <summary>
    /// Four states map to one placement method each, and the 7 is the level set in the test.
    /// Instruction and None both call nothing.
    /// </summary>
    [Theory]
    [InlineData(eADS_STATE.Menu, "Menu_Ad_INT 7")]
    [InlineData(eADS_STATE.GamePlay, "InGame_Ad_INT 7")]
    [InlineData(eADS_STATE.LevelComplete, "LC_Ad_INT 7")]
    [InlineData(eADS_STATE.LevelFailed, "LF_Ad_INT 7")]
    [InlineData(eADS_STATE.Instruction, null)]
    [InlineData(eADS_STATE.None, null)]
    public void Full_screen_advertisements_go_to_the_placement_of_the_hub_with_the_current_level(eADS_STATE placement, string? call)
    {
        GlobalVariables.iCurrentLevel = 7;

        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.ShowFullScreenAds, placement: placement);

        Assert.Equal(call is null ? [] : [call], placements.Calls);
        // Tells the two silent states apart: None logs "No Ads", Instruction does not.
        Assert.Equal(placement == eADS_STATE.None, log.Lines.Contains("No Ads"));
    }

    [Theory]
    [InlineData(eBUTTON_CALL_STATE.ShareIt)]
    [InlineData(eBUTTON_CALL_STATE.shareunlocktrains)]
    [InlineData(eBUTTON_CALL_STATE.ShowPopUpAds)]
    [InlineData(eBUTTON_CALL_STATE.SignOut)]
    public void Sharing_pop_up_ads_and_sign_out_change_nothing(eBUTTON_CALL_STATE code)
    {
        host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 300);
        GlobalVariables.mMenuState = eMENU_STATE.Menu;

        // The text "500" is passed while the prefs hold 300, so a code that paid out or stored the
        // amount would show up in the coin check below.
        Dispatcher.OnExternalCallFromGame(code, "500");

        Assert.Empty(Calls);
        Assert.Empty(placements.Calls);
        Assert.Equal(300, host.World.Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable));
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
    }

    [Theory]
    [InlineData(eBUTTON_CALL_STATE.SignIn, "SignIn")]
    [InlineData(eBUTTON_CALL_STATE.MoreGames, "MoreGames")]
    [InlineData(eBUTTON_CALL_STATE.ShowLeaderboard, "ShowLeaderboard")]
    [InlineData(eBUTTON_CALL_STATE.ShowAchievement, "ShowAchievement")]
    [InlineData(eBUTTON_CALL_STATE.Rateit, "Rateit")]
    public void The_service_codes_reach_the_bridge(eBUTTON_CALL_STATE code, string call)
    {
        Dispatcher.OnExternalCallFromGame(code);

        Assert.Equal([call], Calls);
    }

    /// <summary>
    /// Only LevelSelection holds the quit back; in the other two menu states the bridge receives
    /// Exit.
    /// </summary>
    [Theory]
    [InlineData(eMENU_STATE.Menu, true)]
    [InlineData(eMENU_STATE.TrainSelection, true)]
    [InlineData(eMENU_STATE.LevelSelection, false)]
    public void Exit_outside_driving_quits_except_from_level_selection(eMENU_STATE menuState, bool quits)
    {
        GlobalVariables.mMenuState = menuState;

        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.Exit);

        Assert.Equal(quits ? ["Exit"] : [], Calls);
    }

    [Theory]
    [InlineData(eMENU_STATE.TrainSelection)]
    [InlineData(eMENU_STATE.LevelSelection)]
    public void The_back_key_on_the_exit_popup_over_driving_drives_on_without_asking_the_dispatcher(eMENU_STATE menuState)
    {
        GlobalVariables.mMenuState = menuState;
        var level = LevelTestScene.Build().Drive();
        // The first back press opens the exit popup. The 0.6 seconds that follow let it settle
        // before the second press, which has to close it and resume driving.
        level.Back();
        level.Host.Advance(0.6);

        level.Back();
        level.Host.Frame();

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(level.IsShown("ExitCanvas"));
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // The null-conditional access lets the test pass when no handler exists at all, since null
        // also differs from Exit.
        Assert.NotEqual(eBUTTON_CALL_STATE.Exit, ExternalInterfaceHandler.Instance?.mButtonState);
        Assert.DoesNotContain("Exit", Calls);
    }

    [Fact]
    public void Exit_only_quits_even_with_the_exit_popup_open_over_driving()
    {
        GlobalVariables.mMenuState = eMENU_STATE.TrainSelection;
        var level = LevelTestScene.Build().Drive();
        level.Back();
        level.Host.Advance(0.6);

        // The level runs in its own world, so the handler is fetched for that world and not
        // through Dispatcher, which belongs to the host of this class.
        ExternalInterfaceHandler.For(level.Host.World).OnExternalCallFromGame(eBUTTON_CALL_STATE.Exit);
        level.Host.Frame();

        Assert.Equal(["Exit"], Calls);
        // The popup state stays as it was: the Exit code asks the bridge to quit but does not
        // resume driving, unlike the back key in the test above.
        Assert.Equal(eGAME_STATE.ExitPopUp, GlobalVariables.mGameState);
    }

    [Fact]
    public void The_desktop_bridge_s_exit_only_quits()
    {
        var bridge = new DesktopNativeBridge();
        int quits = 0;
        bridge.QuitRequested += () => quits++;
        // The play area and level selection are set because the dispatcher would hold back an exit
        // in this menu state. The bridge itself must look at neither and raise QuitRequested
        // exactly once.
        GamePlayManager.InPlayArea = true;
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;

        bridge.Exit();

        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_desktop_bridge_opens_the_game_s_store_page_and_the_maker_s_games_through_the_link_opener()
    {
        var links = LinkRecorder.Install();
        LevelServices.Settings.gamePackageName = "com.ostrelridge.game";
        // Replaces the recording bridge, so both codes run through the real one and end in the
        // link recorder.
        LevelServices.Bridge = new DesktopNativeBridge();

        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rateit);
        Dispatcher.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames);

        Assert.Equal(["market://details?id=com.ostrelridge.game", "market://search?q=pub : velmora games"], links.Opened);
    }

    private string[] Calls => [.. services.Calls.Select(c => c.Call)];

    /// <summary>
    /// Writes method name and level into one text, so a single comparison checks both the chosen
    /// placement and the level passed to it.
    /// </summary>
    private sealed class RecordingPlacements : IAdPlacementHub
    {
        public List<string> Calls { get; } = [];

        public void Menu_Ad_INT(int level) => Calls.Add($"Menu_Ad_INT {level}");

        public void InGame_Ad_INT(int level) => Calls.Add($"InGame_Ad_INT {level}");

        public void LC_Ad_INT(int level) => Calls.Add($"LC_Ad_INT {level}");

        public void LF_Ad_INT(int level) => Calls.Add($"LF_Ad_INT {level}");
    }
}
