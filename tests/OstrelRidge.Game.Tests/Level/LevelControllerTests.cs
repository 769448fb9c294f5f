/*
 * Follows a level from set-up to its end: the tour, driving, pause, the exit popup, station stops,
 * failure, completion and the move to the next scene. Most tests build a LevelTestScene, with leg
 * times in seconds, and step simulated time to just before and just after a delayed change. The
 * current step is held in GlobalVariables.mGameState, which decides which buttons are accepted,
 * while the time scale shows whether the game is stopped. Both outlive a test through static
 * members or services, so the constructor resets them.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class LevelControllerTests
{
    /// <summary>
    /// Runs before every test case. A game state, level number or ad service left by an earlier
    /// case would otherwise decide which buttons the next level accepts and how it opens.
    /// </summary>
    public LevelControllerTests() => StaticState.Reset();

    [Fact]
    public void Set_up_reads_the_chosen_level_finds_the_display_and_hides_the_popups()
    {
        // The single leg of 125 seconds is what the clock shows below as 02:05.
        var level = LevelTestScene.Build(levelNo: 7, legs: [125]);
        var host = level.Host;

        Assert.False(host.World.Find("Level99") is not null);
        Assert.Equal(7, GlobalVariables.iCurrentLevel);
        Assert.Equal(eCURRENT_SCENE.GamePlay, GlobalVariables.mCurrentScene);
        Assert.Equal("02:05", host.FindText(LevelHudNames.Timer).Value);
        Assert.True(GameTimerHandler.Instance!.isStartUpdate);
        Assert.Equal("Level 7", host.FindText("CurrentLevel").Value);
        Assert.Equal("Level 7", host.FindText("LF_LevelNo").Value);
        Assert.Equal("7", host.FindText("LC_LevleNo").Value);
        Assert.Equal("0", host.FindText("SpeedText").Value);
        Assert.NotEmpty(host.FindText("RateText").Value);
        Assert.False(host.FindImage("LC_Star1").Enabled);
        foreach (var popUp in new[] { "LevelComplete", "LevelFailed", "PausePopUp", "ExitCanvas", "ShareCanvas", "RateCanvas" })
        {
            // The popup's name is passed as the message so that a failure inside the loop says
            // which one was left open.
            Assert.False(level.IsShown(popUp), popUp);
        }

        Assert.True(level.IsShown("GamePlayUICanvas"));
    }

    /// <summary>
    /// The tutorial needs both level one and a prompt canvas in the scene. If either is missing,
    /// driving starts with no instruction.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    public void The_end_of_the_tour_starts_driving_and_the_tutorial_only_in_level_one(int levelNo, bool sceneHasPrompts, bool tutorialRuns)
    {
        var level = LevelTestScene.Build(levelNo: levelNo);
        if (!sceneHasPrompts)
        {
            // The canvas is removed before Drive, because the end of the tour is where its
            // presence decides whether the tutorial starts.
            level.Host.World.Destroy(level.Host.Require(InstructionPrompt.CanvasName));
            level.Host.Frame();
        }

        level.Drive();

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(tutorialRuns, GamePlayManager.IsInstructionAvlaiable);
        Assert.Equal(tutorialRuns ? e_INSTRUCTION_STATE.CameraButton : e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_shows_its_popup_at_once_but_stops_time_only_after_the_opening_and_resume_or_back_closes_it(bool byBackKey)
    {
        var level = LevelTestScene.Build(legs: [60]).Drive();
        var host = level.Host;

        host.Press("PauseButton");
        float timeLeft = GameTimerHandler.Instance!.mf_LevelCompleteTimer;
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.True(level.IsShown("PausePopUp"));
        Assert.False(level.IsShown("GamePlayUICanvas"));

        // This press comes while the popup is still opening and the state is Station, so it must
        // be ignored. If it were accepted, the state would be GamePlay instead of going on to
        // Pause.
        level.PressIn("PausePopUp", "Resume");
        host.Advance(0.7);
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.Equal(1f, host.Time.TimeScale);
        // The opening ends between 0.7 and 0.9 seconds after the pause. Only then does the state
        // become Pause and the time scale 0, yet the level timer has stood still since the button
        // was pressed.
        host.Advance(0.2);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(timeLeft, GameTimerHandler.Instance.mf_LevelCompleteTimer);

        if (byBackKey)
        {
            ClickEventManager.CheckGUIClick(ClickEventManager.BackButtonName, null);
        }
        else
        {
            level.PressIn("PausePopUp", "Resume");
        }

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(level.IsShown("PausePopUp"));
        Assert.True(level.IsShown("GamePlayUICanvas"));
    }

    /// <summary>
    /// The exit popup also stops time late: after 0.6 seconds the scale is 0, after 0.1 it is still
    /// 1. The two values therefore close the popup after and before the stop.
    /// </summary>
    [Theory]
    [InlineData(0.6)]
    [InlineData(0.1)]
    public void The_back_key_twice_while_driving_closes_the_exit_popup_and_drives_on(double secondsBetween)
    {
        var level = LevelTestScene.Build().Drive();
        var host = level.Host;

        level.Back();
        Assert.Equal(eGAME_STATE.ExitPopUp, GlobalVariables.mGameState);
        // InPlayArea records that the popup was opened while driving. Leaving through Exit then
        // fails the level, whereas from a result popup it asks to quit.
        Assert.True(GamePlayManager.InPlayArea);
        Assert.True(level.IsShown("ExitCanvas"));
        host.Advance(secondsBetween);
        Assert.Equal(secondsBetween > 0.5 ? 0f : 1f, host.Time.TimeScale);

        level.Back();
        // With the short gap the stop was still pending when the popup closed. Waiting a full
        // second proves that it does not strike afterwards and freeze the drive.
        host.Advance(1);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(level.IsShown("ExitCanvas"));
        Assert.False(GamePlayManager.InPlayArea);
    }

    [Fact]
    public void Quitting_from_driving_abandons_the_level_with_try_again()
    {
        var level = LevelTestScene.Build().Drive();
        level.Back();
        level.Host.Advance(0.6);

        // Abandoning the drive is treated as a failure: the brake is set, the camera goes to the
        // crash view and time runs again, which the failure popup needs in order to appear after
        // its short delay.
        level.Host.Press("Exit");
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.True(level.Level.mb_IsBreak);
        Assert.Equal(e_CAMERA_MODE.CrashView, GlobalVariables.mCameraMode);
        level.Host.Advance(0.6);

        Assert.True(level.IsShown("LevelFailed"));
        Assert.False(level.IsShown("GamePlayUICanvas"));
        Assert.Equal("Try Again !", level.Host.FindText("LF_Title").Value);
        Assert.False(GamePlayManager.InPlayArea);
    }

    [Fact]
    public void Back_from_the_failure_popup_then_play_on_returns_to_the_failure()
    {
        var level = LevelTestScene.Build(legs: [2]).Drive();
        // The leg lasts two seconds, so the timer has just run out here. The extra 0.6 seconds
        // below are for the failure popup to appear.
        level.Host.Advance(2.1);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        level.Host.Advance(0.6);
        Assert.Equal("Time Out !", level.Host.FindText("LF_Title").Value);

        level.Back();
        Assert.Equal(eGAME_STATE.ExitPopUp, GlobalVariables.mGameState);
        Assert.False(level.IsShown("LevelFailed"));
        Assert.False(GamePlayManager.InPlayArea);

        // PlayOn returns to the state the exit popup was opened from, here the failure, and does
        // not resume driving.
        level.Host.Press("PlayOn");
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.True(level.IsShown("LevelFailed"));
        Assert.False(level.IsShown("ExitCanvas"));
    }

    /// <summary>
    /// What Exit does depends on the menu state: with TrainSelection one quit request is raised,
    /// with LevelSelection none. The game state stays at ExitPopUp in both cases.
    /// </summary>
    [Theory]
    [InlineData(eMENU_STATE.TrainSelection, true)]
    [InlineData(eMENU_STATE.LevelSelection, false)]
    public void Quit_from_a_result_popup_asks_the_desktop_to_close_except_from_level_selection(eMENU_STATE menuState, bool quits)
    {
        var bridge = new DesktopNativeBridge();
        int quitRequests = 0;
        bridge.QuitRequested += () => quitRequests++;
        LevelServices.Bridge = bridge;
        GlobalVariables.mMenuState = menuState;
        var level = LevelTestScene.Build(legs: [1]).Drive();
        // One second for the leg to run out and 0.7 for the failure popup to open, so that Back is
        // pressed on a finished result.
        level.Host.Advance(1.7);
        level.Back();

        level.Host.Press("Exit");

        Assert.Equal(quits ? 1 : 0, quitRequests);
        Assert.Equal(eGAME_STATE.ExitPopUp, GlobalVariables.mGameState);
    }

    [Fact]
    public void Failure_acts_only_when_the_caller_has_set_the_failed_state()
    {
        var level = LevelTestScene.Build().Drive();
        // The state is still GamePlay, so the call must do nothing. Callers have to set
        // LevelFailed first, and the wait shows that no delayed popup follows either.
        level.Level.OnLevelFailed();
        level.Host.Advance(1);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(level.IsShown("LevelFailed"));
        Assert.False(level.Level.mb_IsBreak);
    }

    [Fact]
    public void A_one_stop_level_completes_six_seconds_after_stopping()
    {
        var level = LevelTestScene.Build(legs: [30]).Drive();
        // The view is set to a known index so the test can see it saved in cameraOldTag while the
        // station view takes over.
        level.Level.iCameraCurrentView = 1;

        level.Level.OnStationStop();
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.Equal("Station Reached", level.Host.FindText("WarningText").Value);
        Assert.Equal(e_CAMERA_MODE.StationView, GlobalVariables.mCameraMode);
        Assert.Equal(1, level.Level.cameraOldTag);

        // 5.9 and then 0.2 seconds bracket the six-second wait: still Station before it,
        // LevelComplete after it.
        level.Host.Advance(5.9);
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        level.Host.Advance(0.2);

        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
        Assert.True(level.IsShown("LevelComplete"));
        Assert.False(level.IsShown("GamePlayUICanvas"));
        Assert.Equal(e_CAMERA_MODE.StationView, GlobalVariables.mCameraMode);
        // The level built by default is number 2, so completing it unlocks number 3, both in the
        // stored prefs and in the static field.
        Assert.Equal(3, level.Host.World.Prefs.GetInt(ProgressRecord.LevelsToUnlockKey));
        Assert.Equal(3, GlobalVariables.iNextLevelToUnlock);
    }

    [Fact]
    public void Leaving_a_stop_that_is_not_the_last_restarts_the_timer_with_the_next_leg()
    {
        var level = LevelTestScene.Build(legs: [40, 90], stops: 2).Drive();
        level.Level.iCameraCurrentView = 3;
        level.Level.OnStationStop();
        float timeLeft = GameTimerHandler.Instance!.mf_LevelCompleteTimer;
        // Three seconds into the six-second stop the timer must not have moved.
        level.Host.Advance(3);
        Assert.Equal(timeLeft, GameTimerHandler.Instance.mf_LevelCompleteTimer);

        level.Host.Advance(3.1);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1, level.Level._iStationNo);
        Assert.Equal(1, level.Data.mi_NoOfStops);
        // The finished stop is taken out of play: its trigger can no longer fire and its blocker
        // no longer bars the track.
        Assert.False(level.Triggers[0].GetComponent<BoxCollider>()!.Enabled);
        Assert.False(level.Blockers[0].ActiveSelf);
        // The view chosen before the stop comes back, with index 3 matching TrainFullView.
        Assert.Equal(3, level.Level.iCameraCurrentView);
        Assert.Equal(e_CAMERA_MODE.TrainFullView, GlobalVariables.mCameraMode);
        Assert.Equal("01:30", level.Host.FindText(LevelHudNames.Timer).Value);
        // The station's parent object outlives the restart by about a second. It is still active
        // here and is switched off by the time the next message appears.
        Assert.True(level.Triggers[0].Transform.Parent!.GameObject.ActiveSelf);

        level.Host.Advance(1.05);
        Assert.Equal("Go Ahead for Next Station", level.Host.FindText("WarningText").Value);
        Assert.False(level.Triggers[0].Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_a_station_the_timer_stands_still_and_cannot_fail_the_level()
    {
        // The leg has only three seconds and the wait below is five, so a timer that kept running
        // at the station would have failed the level.
        var level = LevelTestScene.Build(legs: [3, 50], stops: 2).Drive();
        level.Level.OnStationStop();
        float timeLeft = GameTimerHandler.Instance!.mf_LevelCompleteTimer;
        level.Host.Advance(5);
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.Equal(timeLeft, GameTimerHandler.Instance.mf_LevelCompleteTimer);
        Assert.False(level.IsShown("LevelFailed"));
    }

    /// <summary>
    /// Each pair is a button in a state that must refuse it, for example Back while the level is
    /// still opening, or NextLevel from Pause or after a failure.
    /// </summary>
    [Theory]
    [InlineData(eGAME_STATE.InitialDelay, "PauseButton")]
    [InlineData(eGAME_STATE.InitialDelay, ClickEventManager.BackButtonName)]
    [InlineData(eGAME_STATE.Station, "PauseButton")]
    [InlineData(eGAME_STATE.Station, ClickEventManager.BackButtonName)]
    [InlineData(eGAME_STATE.Station, "Resume")]
    [InlineData(eGAME_STATE.Pause, "NextLevel")]
    [InlineData(eGAME_STATE.GamePlay, "Resume")]
    [InlineData(eGAME_STATE.LevelFailed, "NextLevel")]
    public void Buttons_that_the_state_does_not_take_change_nothing(eGAME_STATE state, string name)
    {
        var level = LevelTestScene.Build();
        GlobalVariables.mGameState = state;

        level.Level.OnButtonClick(name);
        // A second is allowed to pass so that an effect that comes with a delay, such as an
        // opening popup or stopped time, would show up as well.
        level.Host.Advance(1);

        Assert.Equal(state, GlobalVariables.mGameState);
        Assert.False(level.IsShown("ExitCanvas"));
        Assert.False(level.IsShown("PausePopUp"));
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // The default level number is unchanged, so a refused NextLevel has not moved the player
        // on.
        Assert.Equal(2, GlobalVariables.iCurrentLevel);
    }

    /// <summary>
    /// NextLevel adds one, so 12 becomes 13, but after level 50 it wraps round to 1. Retry and Home
    /// keep the number and differ only in the scene they name.
    /// </summary>
    [Theory]
    [InlineData(eGAME_STATE.LevelComplete, "NextLevel", 50, 1, "TrainSelection")]
    [InlineData(eGAME_STATE.LevelComplete, "NextLevel", 12, 13, "TrainSelection")]
    [InlineData(eGAME_STATE.LevelFailed, "Retry", 12, 12, "LevelPlayTest")]
    [InlineData(eGAME_STATE.Pause, "Home", 12, 12, "MenuScene")]
    public void Leaving_the_level_names_the_next_scene_and_loads_it_through_the_loading_screen(
        eGAME_STATE state, string name, int levelNo, int expectedLevel, string expectedScene)
    {
        // The scenes registered here only write down their names, which shows the order of loading
        // without building any content.
        var registry = new SceneRegistry();
        var loaded = new List<string>();
        registry.Register("LevelPlayTest", _ => loaded.Add("LevelPlayTest"));
        registry.Register(LevelLeaving.LoadingScene, _ => loaded.Add(LevelLeaving.LoadingScene));
        var host = new HeadlessHost(registry);
        host.LoadScene("LevelPlayTest");
        host.Frame();
        var level = host.World.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
        host.Frame();
        // Loading the starting scene was recorded too, so the list is emptied to leave only what
        // the button causes.
        loaded.Clear();
        GlobalVariables.iCurrentLevel = levelNo;
        GlobalVariables.mGameState = state;
        // Time is stopped beforehand to show who starts it again: Retry and Home set the scale to
        // 1, while NextLevel leaves it at 0.
        host.Time.TimeScale = 0f;

        level.OnButtonClick(name);
        host.Frame();

        Assert.Equal(expectedLevel, GlobalVariables.iCurrentLevel);
        Assert.Equal(expectedScene, GlobalVariables.sSceneToBeLoaded);
        // The button loads only the loading scene; the real destination is left in
        // sSceneToBeLoaded.
        Assert.Equal([LevelLeaving.LoadingScene], loaded);
        Assert.Equal(name == "NextLevel" ? 0f : 1f, host.Time.TimeScale);
    }

    [Fact]
    public void From_level_three_the_level_opens_with_time_stopped_until_the_xp_offer_closes()
    {
        LevelServices.VideoAds = new NeverReadyVideos();
        LevelTestScene.Build(levelNo: 2);
        Assert.Null(WatchVideoXpHandler.mee);

        // Two levels are built in one test, so the static state is reset between them and the ad
        // source is set again before the second build.
        StaticState.Reset();
        LevelServices.VideoAds = new NeverReadyVideos();
        var level = LevelTestScene.Build(levelNo: 3);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        level.Host.Press(XpVideoPopup.SkipName);
        Assert.Equal(1f, level.Host.Time.TimeScale);
    }

    [Fact]
    public void Without_an_ad_network_the_xp_offer_closes_at_once()
    {
        // No ad source is set in this test, so the offer that stops time at level three must
        // already have closed and let time run.
        var level = LevelTestScene.Build(levelNo: 3);
        Assert.Equal(1f, level.Host.Time.TimeScale);
    }

    /// <summary>
    /// Reports that no video is ready and never calls onResult, so the offer stays open until the
    /// test presses the skip button.
    /// </summary>
    private sealed class NeverReadyVideos : IVideoAds
    {
        public bool IsReady(string placement) => false;

        public void Show(string placement, Action<VideoAdResult> onResult)
        {
        }
    }
}
