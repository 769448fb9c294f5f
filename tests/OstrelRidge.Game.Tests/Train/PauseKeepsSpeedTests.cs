using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Autopilot;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

/// <summary>Pausing stops the game, not the train: the pause popup's opening must not brake it.</summary>
public sealed class PauseKeepsSpeedTests
{
    public PauseKeepsSpeedTests() => StaticState.Reset();

    [Fact]
    public void A_train_paused_and_resumed_at_speed_carries_on_at_about_that_speed()
    {
        GlobalVariables.iCurrentLevel = StraightLine.LevelNo;
        var host = new HeadlessHost(StraightLine.Registry(RoadTraffic.None, withSignal: false));
        host.LoadScene(StraightLine.SceneName);
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 20), "driving never began");
        var wheel = TrainMovementScript.Instance!._WheelRigidBodys[0];
        host.DragSlider("Accelerometer", 0.5f);
        Assert.True(host.AdvanceUntil(() => wheel.Velocity.Length() > 8f, 60), "the train never got going");
        host.FindSlider("Accelerometer").Value = 0f;
        host.Frame();
        float before = wheel.Velocity.Length();

        host.Press("PauseButton");
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.Pause, 3), "the pause never began");
        host.Advance(2);
        host.Press(DrivingKeyBindings.ResumeName);
        host.Frame();

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        // The opening's 0.8 s of coasting may cost a little on the line's grade, never the stop of a held train.
        Assert.InRange(wheel.Velocity.Length(), before * 0.9f, before * 1.05f);
    }
}
