/*
 * Follows the tutorial prompts of level 1 and their effect on the controls, the camera and the
 * clock. The tests press named buttons through the headless host and compare the static
 * instruction state with the text on screen. Camera prompts are answered by the camera button,
 * read-only prompts by OK, and the last two by throttle and brake. Static state is reset before
 * each test but not between two levels built inside one test, and the last two tests rely on that
 * carry-over.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Level;

/// <summary>The first level's chain of prompts, answered by pressing the controls as a player does.</summary>
public sealed class TutorialChainTests
{
    private const string Ok = InstructionHandler.OkButtonName;

    public TutorialChainTests() => StaticState.Reset();

    private static string Shown(HeadlessHost host) => host.FindText(InstructionHandler.TextName).Value;

    /// <summary>
    /// OK counts as shown when the host finds its object. Prompts answered by a control have none,
    /// so a player can't skip them.
    /// </summary>
    private static bool OkShown(HeadlessHost host) => host.Find(Ok) is not null;

    [Fact]
    public void The_chain_runs_from_two_camera_taps_through_the_ok_prompts_to_throttle_and_brake_with_the_timer_running()
    {
        var level = LevelTestScene.Build(levelNo: 1, legs: [150]).Drive();
        var host = level.Host;
        var display = InstructionHandler.Instance!;
        Assert.Equal(display.CameraText_freeHandView, Shown(host));
        Assert.False(OkShown(host));

        // The first tap moves the view from 0 to 1, the driver's view, and the second brings it
        // back to 0 and ends the camera part.
        host.Press("CameraButton");
        Assert.Equal(display.CameraText_DriverView, Shown(host));
        Assert.Equal((1, e_CAMERA_MODE.DriverView), (level.Level.iCameraCurrentView, GlobalVariables.mCameraMode));

        host.Press("CameraButton");
        Assert.Equal(display.TimerText, Shown(host));
        Assert.Equal((0, e_CAMERA_MODE.FreeHandView), (level.Level.iCameraCurrentView, GlobalVariables.mCameraMode));
        Assert.Equal(e_INSTRUCTION_STATE.CameraFreeHandMode, GlobalVariables.mInsSubState);

        // Taken before the four read-only prompts, to measure how much of the level's time they
        // use.
        float timeLeft = GameTimerHandler.Instance!.mf_LevelCompleteTimer;
        foreach (var (prompt, text) in new[]
        {
            (e_INSTRUCTION_STATE.TimeForLevels, display.TimerText),
            (e_INSTRUCTION_STATE.SpeedLimit, display.SpeedLimiterText),
            (e_INSTRUCTION_STATE.Speed, display.SpeedText),
            (e_INSTRUCTION_STATE.XpPoints, display.XPText),
        })
        {
            // Pressing OK at the end of a round brings up the prompt that the next round expects,
            // so the order of this list is the order of the chain.
            Assert.Equal((prompt, text), (GlobalVariables.mInsState, Shown(host)));
            Assert.True(OkShown(host), $"{prompt} has no OK");
            host.Advance(1);
            host.Press(Ok);
        }

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        // Four prompts read for a second each cost about 4 seconds, with half a second either way
        // for the frames of the presses. A clock stopped by the prompts would still show timeLeft
        // and fail here.
        Assert.InRange(GameTimerHandler.Instance.mf_LevelCompleteTimer, timeLeft - 4.5f, timeLeft - 3.5f);

        Assert.Equal((e_INSTRUCTION_STATE.Accelration, display.AccelrationText), (GlobalVariables.mInsState, Shown(host)));
        Assert.False(OkShown(host));
        // Moving the throttle is itself the answer that brings up the brake prompt.
        host.DragSlider("Accelerometer", 0.8f);
        Assert.Equal((e_INSTRUCTION_STATE.Break, display.BreakText), (GlobalVariables.mInsState, Shown(host)));
        Assert.False(OkShown(host));

        host.Press("Halt");
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.False(GamePlayManager.IsInstructionAvlaiable);
        // Halt also takes back the throttle just given: the slider returns from 0.8 to 0 and the
        // speed difference is cleared.
        Assert.Equal((0f, 0f), (host.FindSlider("Accelerometer").Value, level.Level.f_DiffInSpeed));
        Assert.Null(host.Find(InstructionHandler.BackgroundName));
        Assert.Null(host.Find(InstructionPrompt.OverlayName));

        // With the chain over the controls it blocked act again.
        host.Press("PauseButton");
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
    }

    public static TheoryData<e_INSTRUCTION_STATE> ReadOnlyPrompts =>
        [e_INSTRUCTION_STATE.TimeForLevels, e_INSTRUCTION_STATE.SpeedLimit, e_INSTRUCTION_STATE.Speed, e_INSTRUCTION_STATE.XpPoints];

    [Theory]
    [MemberData(nameof(ReadOnlyPrompts))]
    public void While_a_prompt_is_read_no_other_control_acts(e_INSTRUCTION_STATE prompt)
    {
        var level = LevelTestScene.Build(levelNo: 1).Drive();
        var host = level.Host;
        // Jumps straight to the prompt under test, past the camera taps that would normally lead
        // to it.
        level.Level.ChangeInstructionState(prompt);
        // Standing in a horn zone, where the horn would pay.
        level.Level.mb_HornEnabled = true;

        host.Press("CameraButton");
        host.Press("PauseButton");
        host.Press("Horn");
        host.DragSlider("Accelerometer", 0.9f);
        host.Press("Halt");
        level.Back();

        // The values are those from before the presses: first view, no throttle, no XP although
        // the horn zone would pay, and neither a pause nor an exit prompt opened.
        Assert.Equal((prompt, eGAME_STATE.GamePlay), (GlobalVariables.mInsState, GlobalVariables.mGameState));
        Assert.Equal((0, 0f, 0), (level.Level.iCameraCurrentView, level.Level.f_DiffInSpeed, GamePlayManager.mi_XPPoint));
        Assert.False(level.Level.mb_IsBreak);
        Assert.False(level.IsShown("ExitCanvas"));
    }

    [Fact]
    public void After_a_junction_prompt_elsewhere_the_first_camera_prompt_asks_for_one_tap_only()
    {
        var junction = LevelTestScene.Build(levelNo: 2).Drive();
        junction.Level.SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE.ChangeDirection_Left);
        junction.Host.Advance(0.3);
        junction.Host.Press(Ok);

        // A second level in the same test, without a reset, so the junction prompt's mark on
        // static state is still there when level 1 begins.
        var replay = LevelTestScene.Build(levelNo: 1).Drive();
        Assert.Equal(InstructionHandler.Instance!.CameraText_DriverView, Shown(replay.Host));
        replay.Host.Press("CameraButton");

        // The chain opened at its second camera prompt, so a single tap is enough to reach the
        // timer prompt, and the view ends at 0 where a first tap normally gives 1.
        Assert.Equal(e_INSTRUCTION_STATE.TimeForLevels, GlobalVariables.mInsState);
        Assert.Equal((0, e_CAMERA_MODE.FreeHandView), (replay.Level.iCameraCurrentView, GlobalVariables.mCameraMode));
    }

    [Fact]
    public void A_speed_limit_volume_changes_the_wording_of_every_later_speed_limit_prompt()
    {
        var volume = LevelTestScene.Build(levelNo: 2).Drive();
        // What the trigger handler does on entering a speed-limit volume.
        GlobalVariables.mInsTrigger = e_INSTRUCTION_TRIGGER.SpeedTrigger;
        volume.Level.SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE.SpeedLimit);
        Assert.Equal("Keep an eye on the speed always!", Shown(volume.Host));
        volume.Host.Advance(0.3);
        volume.Host.Press(Ok);

        var replay = LevelTestScene.Build(levelNo: 1).Drive();
        // No junction prompt came before, so both camera taps are needed here. The OK then answers
        // the timer prompt and brings up the speed limit.
        replay.Host.Press("CameraButton");
        replay.Host.Press("CameraButton");
        replay.Host.Press(Ok);

        Assert.Equal(e_INSTRUCTION_STATE.SpeedLimit, GlobalVariables.mInsState);
        // The trigger value set in the earlier level is static and outlives it, so level 1 shows
        // the volume's wording and not its own SpeedLimiterText.
        Assert.Equal("Keep an eye on the speed always!", Shown(replay.Host));
    }
}
