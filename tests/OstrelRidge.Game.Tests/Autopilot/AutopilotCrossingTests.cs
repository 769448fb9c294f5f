/*
 * Runs the autopilot headless along a straight test line with a road vehicle at its level
 * crossing. Run makes one complete drive in the chosen mode and calls a watcher after each frame,
 * because a wait that ends again cannot be read from the final result. The scene's CollisionProbe
 * tells afterwards what hit it, if anything did.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Driving;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>Road traffic standing on a level crossing: the careful driver waits for it, the reckless one runs into it.</summary>
public sealed class AutopilotCrossingTests
{
    /// <summary>
    /// The game keeps its state in statics such as TrainMovementScript.Instance, which would
    /// otherwise carry over from an earlier test.
    /// </summary>
    public AutopilotCrossingTests() => StaticState.Reset();

    [Theory]
    [InlineData(RoadTraffic.Parked)]
    [InlineData(RoadTraffic.Driving)]
    public void The_careful_driver_halts_short_of_the_crossing_while_a_vehicle_is_on_or_coming_and_goes_on_once_it_has_left(RoadTraffic traffic)
    {
        using var prefs = PrefsStore.OpenInMemory();
        bool waited = false;
        // The |= keeps waited true once a single frame has shown all three: the plan names an
        // obstacle, the speed is exactly zero and the engine is still before the crossing. With no
        // driver in the world the first comparison is simply false.
        var (result, runner) = Run(AutopilotMode.Careful, traffic, prefs, host =>
            waited |= host.World.FindComponent<AutopilotDriver>()?.Plan.Reason == StopReason.Obstacle
                && TrainMovementScript.Instance is { m_fTrainSpeed: 0f } train
                && train._EngineRigidBody!.Position.Z < StraightLine.CrossingM);

        Assert.Null(Probe(runner).HitBy);
        Assert.True(waited, "the train never stood waiting short of the crossing");
        Assert.True(result.IsComplete, result.ToLine(0));
    }

    [Fact]
    public void A_crash_is_shown_when_it_is_made_to_ignore_a_crossing()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var (result, runner) = Run(AutopilotMode.Reckless, RoadTraffic.Parked, prefs, static _ => { });

        Assert.Equal("Engine", Probe(runner).HitBy);
        Assert.Equal(LevelRunOutcome.Crash, result.Outcome);
        Assert.NotNull(runner.LastHost!.Find("LevelFailedCameraView"));
    }

    private static (LevelRunResult Result, HeadlessLevelRunner Runner) Run(AutopilotMode mode, RoadTraffic traffic, PrefsStore prefs, Action<HeadlessHost> watch)
    {
        var runner = new HeadlessLevelRunner(() => StraightLine.Registry(traffic, withSignal: false), prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow })
        {
            Mode = mode,
            SimSecondsCap = 200d,
            AfterFrame = watch,
        };
        // The runner is returned along with the result because Probe and the tests look into its
        // LastHost after the drive.
        return (runner.Run(StraightLine.LevelNo, train: 1, StraightLine.SceneName), runner);
    }

    private static CollisionProbe Probe(HeadlessLevelRunner runner) =>
        runner.LastHost!.World.FindComponent<CollisionProbe>()!;
}
