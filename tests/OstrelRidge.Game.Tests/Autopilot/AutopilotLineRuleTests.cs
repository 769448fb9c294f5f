/*
 * Steps the careful autopilot through simulated time on a straight test line without road traffic.
 * Driving loads the scene and returns once the game state is GamePlay; each test then brings about
 * one condition by hand, through the signal's exit collider, the horn flag or the junction object,
 * and advances the host to see the response. Train and Driver look their object up on each use.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Driving;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>The rules of the line the autopilot keeps on its own: red signals, horn zones and the junction the level asks for.</summary>
public sealed class AutopilotLineRuleTests
{
    /// <summary>
    /// The train, the level and the XP points are reached through statics, so each test starts by
    /// resetting them.
    /// </summary>
    public AutopilotLineRuleTests() => StaticState.Reset();

    [Fact]
    public void The_train_waits_short_of_a_red_signal_and_drives_on_when_it_turns_green()
    {
        var host = Driving(withSignal: true);
        var exit = host.Require(StraightLine.SignalExitName).GetComponent<BoxCollider>()!;

        // Waiting for more than 5 first keeps the standstill before departure from being taken for
        // the wait at the signal. If the train never gets going, && skips the second wait.
        bool waiting = host.AdvanceUntil(() => Train.m_fTrainSpeed > 5f, 30)
            && host.AdvanceUntil(() => Driver(host).Plan.Reason == StopReason.RedSignal && TrainMovementScript.InfreezeState, 90);
        float stoodAtM = Train._EngineRigidBody!.Position.Z;
        // Five more seconds at the same place, to within 0.1 m, show that the train stands and is
        // not creeping forward.
        host.Advance(5);
        float stillAtM = Train._EngineRigidBody!.Position.Z;
        // Switching off the exit collider is how the test turns the signal green.
        exit.Enabled = false;
        bool completed = host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.LevelComplete, 120);

        Assert.True(waiting, $"the train never waited at the signal; it is at {Train._EngineRigidBody!.Position.Z:0} m");
        // The train must stand between 40 m and 4 m short of the crossing, so stopping far too
        // early fails as well.
        Assert.InRange(stoodAtM, StraightLine.CrossingM - 40f, StraightLine.CrossingM - 4f);
        Assert.Equal(stoodAtM, stillAtM, 0.1f);
        Assert.True(completed, "the train did not go on to the station once the signal was green");
    }

    [Fact]
    public void The_horn_is_sounded_in_a_horn_zone_and_let_go_once_it_has_paid()
    {
        var host = Driving(withSignal: false);
        var level = GamePlayManager.Instance!;
        host.AdvanceUntil(() => Train.m_fTrainSpeed > 0f, 30);

        // Opens a horn zone without a trigger on the track. Half a second must be enough to press
        // the horn, be paid and let go.
        level.OnResetHornBool(true);
        host.Advance(0.5);

        // The total is exact, so any other XP paid in that half second would fail the test too.
        Assert.Equal(250, GamePlayManager.mi_XPPoint);
        Assert.False(level.mb_HornEnabled);
        Assert.False(host.FindButton("Horn").IsPressed);
    }

    [Theory]
    [InlineData(eDIRECTION_TO_CHANGE.Left)]
    [InlineData(eDIRECTION_TO_CHANGE.Right)]
    public void The_junction_is_swiped_the_way_the_level_asks_and_the_slider_springs_back(eDIRECTION_TO_CHANGE direction)
    {
        var host = Driving(withSignal: false);
        var level = GamePlayManager.Instance!;
        var junction = host.World.Scenes.Active.CreateObject("Junction").AddComponent<JunctionProbe>();

        level.PathChanger_obj = junction.GameObject;
        level.mDirectionToChange = direction;
        host.Advance(1);
        // Any number of throws in the first second will do, but the count must then stay the same
        // for another second, so the swipe is not repeated.
        int thrown = junction.Throws;
        host.Advance(1);

        Assert.True(thrown > 0, "the junction was not thrown");
        Assert.Equal(thrown, junction.Throws);
        Assert.Equal(0f, host.FindSlider(AutopilotControls.JunctionName).Value);
    }

    private static TrainMovementScript Train => TrainMovementScript.Instance!;

    private static AutopilotDriver Driver(HeadlessHost host) => host.World.FindComponent<AutopilotDriver>()!;

    private static HeadlessHost Driving(bool withSignal)
    {
        // The level number and the autopilot are set up before LoadScene, so they are in place
        // when the level starts.
        GlobalVariables.iCurrentLevel = StraightLine.LevelNo;
        var host = new HeadlessHost(StraightLine.Registry(RoadTraffic.None, withSignal));
        AutopilotDriver.DriveEveryLevel(host.World, AutopilotMode.Careful);
        host.LoadScene(StraightLine.SceneName);
        // Asserted here so that a level that never starts is not mistaken for a broken rule in the
        // test that follows.
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 20), "driving never began");
        return host;
    }
}
