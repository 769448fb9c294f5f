/*
 * Drives the Halt and Reverse buttons of a built level through simulated pointer input and checks
 * the brake flag, the accelerator slider, the train's direction and the tutorial state. Each test
 * builds a LevelTestScene and calls Drive to enter driving, except where the buttons are tried
 * before it. Results are read partly from the level and partly from static fields, which is why
 * those are reset before each test.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

public sealed class BrakeAndReverseButtonTests
{
    public BrakeAndReverseButtonTests() => StaticState.Reset();

    [Fact]
    public void The_brake_holds_while_the_button_is_down_and_zeroes_the_accelerator()
    {
        var level = LevelTestScene.Build().Drive();
        // Power is raised first, so the zero read after pressing Halt can only come from the
        // brake.
        level.Host.DragSlider("Accelerometer", 1f);

        level.Host.PointerDown("Halt");
        Assert.True(level.Level.mb_IsBreak);
        Assert.Equal(0f, level.Host.FindSlider("Accelerometer").Value);

        level.Host.Frames(30);
        Assert.True(level.Level.mb_IsBreak);
        level.Host.PointerUp();
        Assert.False(level.Level.mb_IsBreak);
    }

    [Fact]
    public void Buttons_do_nothing_outside_driving_and_reverse_waits_for_the_timer()
    {
        // Without Drive the level is not yet in driving, so Halt must have no effect.
        var level = LevelTestScene.Build();
        level.Host.PointerDown("Halt");
        Assert.False(level.Level.mb_IsBreak);
        level.Host.PointerUp();

        level.Drive();
        // With the timer stopped, Reverse leaves the direction at 1 and only logs a line. The
        // capture has to be open before the press.
        GameTimerHandler.Instance!.isStartUpdate = false;
        using var log = new LogCapture();
        level.Host.Press("Reverse");
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.Contains("reverse dont work", log.Lines);
    }

    [Theory]
    [InlineData(e_INSTRUCTION_STATE.Break, true)]
    [InlineData(e_INSTRUCTION_STATE.Horn, false)]
    public void During_the_tutorial_the_brake_works_only_for_its_own_prompt_and_closes_it(e_INSTRUCTION_STATE prompt, bool brakes)
    {
        // Break matches the Halt button: the brake engages, the prompt becomes NoInstruction and
        // the tutorial flag drops. With Horn all three stay as they were.
        var level = LevelTestScene.Build().Drive();
        GamePlayManager.IsInstructionAvlaiable = true;
        GlobalVariables.mInsState = prompt;

        level.Host.PointerDown("Halt");

        Assert.Equal(brakes, level.Level.mb_IsBreak);
        Assert.Equal(brakes ? e_INSTRUCTION_STATE.NoInstruction : prompt, GlobalVariables.mInsState);
        Assert.Equal(!brakes, GamePlayManager.IsInstructionAvlaiable);
        level.Host.PointerUp();
    }

    [Fact]
    public void Back_to_forwards_brakes_for_half_a_second_whatever_the_finger_does_then_asks_for_full_power()
    {
        var level = LevelTestScene.Build().Drive();
        // The first press turns the direction from 1 to -1; the second, below, turns it back and
        // starts the timed brake.
        level.Host.Press("Reverse");
        Assert.Equal(-1, LevelEnabler.TrainDirection);
        Assert.False(level.Level.mb_IsBreak, "releasing the reverse button releases its brake");

        level.Host.PointerDown("Reverse");
        level.Host.PointerUp();
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.True(TrainBreakScript.waitForbreak);
        Assert.True(level.Level.mb_IsBreak, "the automatic brake outlasts the release");

        // Just past the half second. By now the brake and its wait flag must be off and the slider
        // at its maximum.
        level.Host.Advance(0.55);
        Assert.False(level.Level.mb_IsBreak);
        Assert.False(TrainBreakScript.waitForbreak);
        var accelerator = level.Host.FindSlider("Accelerometer");
        Assert.Equal(accelerator.MaxValue, accelerator.Value);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }
}
