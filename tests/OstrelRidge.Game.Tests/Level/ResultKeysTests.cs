/*
 * Brings up the completed and the failed result card and answers each with Enter or the gamepad's
 * A. The outcome is read from two static values, the scene to be loaded next and the current level
 * number. Each test waits a second after the card appears before it taps, and Tap plays one press
 * and its release over two frames.
 */
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

/// <summary>Enter (or the gamepad's A) presses the result card's first choice: NEXT after a completed level, RETRY after a failed one.</summary>
public sealed class ResultKeysTests
{
    public ResultKeysTests() => StaticState.Reset();

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.None, GamepadButton.A)]
    public void Enter_on_the_completed_card_goes_on_to_the_next_level(Key key, GamepadButton? button)
    {
        var level = LevelTestScene.Build(legs: [30]).Drive();
        // The level has a single leg, so one station stop completes it.
        level.Level.OnStationStop();
        level.Host.AdvanceUntil(() => level.IsShown("LevelComplete"), 8);
        level.Host.Advance(1);

        Tap(level, key, button);

        Assert.Equal("TrainSelection", GlobalVariables.sSceneToBeLoaded);
        // The scene is built as level 2 by default, so going on gives 3, while the retry below
        // must stay at 2.
        Assert.Equal(3, GlobalVariables.iCurrentLevel);
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.None, GamepadButton.A)]
    public void Enter_on_the_failed_card_retries_the_level_rather_than_pressing_the_pause_cards_retry(Key key, GamepadButton? button)
    {
        var level = LevelTestScene.Build(legs: [1]).Drive();
        level.Host.AdvanceUntil(() => level.IsShown("LevelFailed"), 4);
        level.Host.Advance(1);
        // Kept from before the tap, so the later comparison shows that the press itself asked for
        // a scene.
        string before = GlobalVariables.sSceneToBeLoaded;

        Tap(level, key, button);

        Assert.NotEqual(before, GlobalVariables.sSceneToBeLoaded);
        // A retry loads the scene that is already active, under the same level number.
        Assert.Equal(level.Host.World.Scenes.Active.Name, GlobalVariables.sSceneToBeLoaded);
        Assert.Equal(2, GlobalVariables.iCurrentLevel);
    }

    private static void Tap(LevelTestScene level, Key key, GamepadButton? button)
    {
        var input = level.Host.World.Input;
        if (button is { } pad)
        {
            input.SetButton(pad, true);
            level.Host.Frame();
            input.SetButton(pad, false);
        }
        else
        {
            input.SetKey(key, true);
            level.Host.Frame();
            input.SetKey(key, false);
        }

        level.Host.Frame();
    }
}
