/*
 * Feeds raw key and gamepad states into a driven level and checks that the pause screen opens and
 * closes on them. Tap holds an input for one frame and releases it for another, with Set choosing
 * between keyboard and gamepad. A pause passes through the Station state while its screen opens
 * and reaches Pause within a second, which is why the tests advance the host between presses.
 */
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

/// <summary>The pause screen's keys follow desktop habits: the pause key toggles, Escape and Enter resume, and so do the gamepad's B, Back and A.</summary>
public sealed class PauseKeysTests
{
    public PauseKeysTests() => StaticState.Reset();

    /// <summary>
    /// Each row names one input. Key.None goes with a gamepad button, and Set then leaves the
    /// keyboard alone.
    /// </summary>
    public static TheoryData<Key, GamepadButton?> ResumeInputs => new()
    {
        { Key.P, null },
        { Key.Escape, null },
        { Key.Enter, null },
        { Key.None, GamepadButton.Start },
        { Key.None, GamepadButton.B },
        { Key.None, GamepadButton.Back },
        { Key.None, GamepadButton.A },
    };

    [Theory]
    [MemberData(nameof(ResumeInputs))]
    public void A_pause_opened_by_key_is_closed_by_each_resume_key(Key key, GamepadButton? button)
    {
        var level = LevelTestScene.Build(legs: [60]).Drive();
        var host = level.Host;
        // The pause is opened with the gamepad's Start in each case, so the rows differ in the
        // closing input alone.
        Tap(level, Key.None, GamepadButton.Start);
        host.Advance(1);
        Assert.Equal((eGAME_STATE.Pause, 0f), (GlobalVariables.mGameState, host.Time.TimeScale));

        Tap(level, key, button);

        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, host.Time.TimeScale));
        Assert.False(level.IsShown("PausePopUp"));
        Assert.True(level.IsShown("GamePlayUICanvas"));
        // One press, one change: the same press does not pause again, nor open the exit prompt.
        host.Advance(1);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Fact]
    public void P_pauses_and_p_again_resumes_while_a_press_during_the_opening_does_nothing()
    {
        var level = LevelTestScene.Build(legs: [60]).Drive();
        Tap(level, Key.P, null);
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        // This press lands while the state is still Station. Were it taken as a resume, the check
        // a second later would find GamePlay in place of Pause.
        Tap(level, Key.P, null);
        level.Host.Advance(1);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);

        Tap(level, Key.P, null);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Tap(level, Key.P, null);
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
    }

    /// <summary>
    /// The release needs a frame of its own: without it a second tap of the same key would look
    /// like one long hold and not a new press.
    /// </summary>
    private static void Tap(LevelTestScene level, Key key, GamepadButton? button)
    {
        var input = level.Host.World.Input;
        Set(input, key, button, true);
        level.Host.Frame();
        Set(input, key, button, false);
        level.Host.Frame();
    }

    private static void Set(InputState input, Key key, GamepadButton? button, bool down)
    {
        if (button is { } pad)
        {
            input.SetButton(pad, down);
        }
        else
        {
            input.SetKey(key, down);
        }
    }
}
