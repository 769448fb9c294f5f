/*
 * Taps the W key until the accelerator reaches ThrottleTarget.PushShare, then checks that the
 * tutorial has gone on to the brake prompt, and not before.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Tutorial;

/// <summary>The gold bar over the throttle is a promise: an accelerator brought up to it by key taps has done the tutorial's push.</summary>
public sealed class ThrottleTargetTests
{
    public ThrottleTargetTests() => StaticState.Reset();

    [Fact]
    public void Tapping_the_throttle_up_to_the_bar_moves_the_tutorial_on()
    {
        var level = LevelTestScene.Build(levelNo: 1, legs: [150]).Drive();
        var host = level.Host;
        level.Level.ChangeInstructionState(e_INSTRUCTION_STATE.Accelration);
        var accelerator = host.FindSlider("Accelerometer");
        int taps = 0;
        // The 0.001 slack absorbs float error from adding up taps, which could otherwise cost one
        // tap too many.
        while (accelerator.Value < ThrottleTarget.PushShare - 0.001f)
        {
            Assert.Equal(e_INSTRUCTION_STATE.Accelration, GlobalVariables.mInsState);
            // Key down and key up each get a frame, so every pass counts as a separate tap.
            host.World.Input.SetKey(Key.W, true);
            host.Frame();
            host.World.Input.SetKey(Key.W, false);
            host.Frame();
            taps++;
        }

        // The quotient is rounded because float division may land just beside the whole number.
        Assert.Equal((int)MathF.Round(ThrottleTarget.PushShare / DrivingKeyBindings.AcceleratorTapShare), taps);
        Assert.Equal(e_INSTRUCTION_STATE.Break, GlobalVariables.mInsState);
    }
}
