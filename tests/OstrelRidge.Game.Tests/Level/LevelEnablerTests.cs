/*
 * Checks, in a headless world, which level object stays on, what the enabler writes to shared
 * state, where the exit popup's back button leads, and that a bare level still runs to its end.
 * Static fields carry the current level and game state, so the constructor resets them before each
 * case. Two tests share the host field; the back button test works through the host of its own
 * LevelTestScene.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class LevelEnablerTests
{
    private readonly HeadlessHost host = new();

    public LevelEnablerTests() => StaticState.Reset();

    [Theory]
    [InlineData(2, new[] { false, true, false })]
    [InlineData(7, new[] { false, false, false })]
    public void Only_the_level_object_named_after_the_current_level_stays_active(int current, bool[] active)
    {
        // Level12 begins like Level1 and ends like Level2, so a loose name match would leave it
        // on. With 2 just the middle object stays on; with 7 none does.
        var levels = new[] { host.World.CreateObject("Level1"), host.World.CreateObject("Level2"), host.World.CreateObject("Level12") };
        GlobalVariables.iCurrentLevel = current;
        // Both start away from the expected 1 and false, so the check at the end shows that they
        // were really rewritten.
        LevelEnabler.TrainDirection = -1;
        LevelEnabler.ReverseDone = true;

        var enabler = host.World.CreateObject("LevelEnabler").AddComponent(new LevelEnabler { levels_all = levels });
        host.Frame();

        Assert.Equal(active, levels.Select(l => l.ActiveSelf).ToArray());
        Assert.Equal("Level" + current, enabler.LevelName);
        Assert.Same(enabler, LevelEnabler.mee);
        Assert.Equal((1, false), (LevelEnabler.TrainDirection, LevelEnabler.ReverseDone));
        Assert.Equal(eCURRENT_SCENE.GamePlay, GlobalVariables.mCurrentScene);
    }

    [Fact]
    public void The_exit_popup_back_button_on_the_canvas_returns_to_the_result_or_to_driving()
    {
        var level = LevelTestScene.Build(legs: [2]).Drive();
        level.Back();
        level.Host.Advance(0.6);
        LevelEnabler.mee!.OnButtonClick(ClickEventManager.BackButtonName);
        Assert.False(level.IsShown("ExitCanvas"));
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1f, level.Host.Time.TimeScale);

        // The leg lasts 2 seconds, so this wait runs it out, and the second Back press meets a
        // level that has already failed.
        level.Host.Advance(2.6);
        level.Back();
        LevelEnabler.mee.OnButtonClick(ClickEventManager.BackButtonName);
        Assert.True(level.IsShown("LevelFailed"));
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
    }

    [Fact]
    public void A_level_without_level_data_or_train_sets_up_without_failing()
    {
        host.World.CreateObject("Level1");
        GlobalVariables.iCurrentLevel = 1;
        var level = LevelHud.AddLevelPlay(host.World.Scenes.Active, new LevelPlayParts());
        host.Frame();
        level.StartGamePlayAfterInitialCameraPos();
        level.OnStationStop();
        host.Advance(6.1);

        Assert.Equal("0", host.FindText("SpeedText").Value);
        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
    }
}
