/*
 * Checks that a Train_ai driver moves a one-car rail train through the wheel bodies it is given.
 * One test holds the driver disabled until a TrainAIEnableOnTrigger component switches it on. The
 * other compares the speeds reached at several frame rates, with and without a pause. Each run
 * lays track first, then builds the train, then configures the driver before a frame passes.
 */
using OstrelRidge.Game.State;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Tests.Traffic;

public sealed class TorqueTrainTests
{
    private readonly TrafficWorld world = new();

    [Theory]
    [InlineData(eGAME_STATE.GamePlay)]
    [InlineData(eGAME_STATE.Station)]
    [InlineData(eGAME_STATE.LevelFailed)]
    public void The_train_waits_at_its_curve_until_switched_on_and_then_drives_off_in_any_game_state(eGAME_STATE state)
    {
        world.StraightTrack(4, 100f);
        var wheels = world.RailTrain("AITrain", 50f, out var consist);
        var driver = consist.GameObject.AddComponent<Train_ai>();
        driver._WheelRigidBodys = wheels;
        driver._iConstantForMoveVelocity = 20000;
        driver.Enabled = false;
        var starter = world.Create("AICurveTrigger", default).AddComponent<TrainAIEnableOnTrigger>();
        starter.TrainAi = driver;
        // Set after the world exists, because the TrafficWorld constructor puts the state back to
        // GamePlay.
        GlobalVariables.mGameState = state;

        world.Host.Advance(3);
        Assert.True(consist.IsOnTrack);
        Assert.Equal(0f, consist.SpeedMps);
        float carZ = wheels[0].Position.Z;

        starter.OnTriggerMoveAi();
        world.Host.Advance(3);

        Assert.True(driver.Enabled);
        Assert.True(consist.SpeedMps > 1f, $"speed {consist.SpeedMps} m/s");
        Assert.True(wheels[0].Position.Z > carZ + 2f, $"wheel moved from {carZ} to {wheels[0].Position.Z}");
    }

    [Theory]
    [InlineData(30, 0f)]
    [InlineData(144, 0f)]
    [InlineData(60, 5f)]
    public void The_trains_pull_does_not_hang_on_the_frame_rate_nor_gather_during_a_pause(int framesPerSecond, float pausedSeconds)
    {
        // 50 frames per second is the 0.02 s frame TrafficWorld uses by default; the other rates
        // may differ from it by 3 percent.
        float reference = SpeedAfterDriving(50, 0f);

        float speed = SpeedAfterDriving(framesPerSecond, pausedSeconds);

        Assert.InRange(speed, reference * 0.97f, reference * 1.03f);
    }

    /// <summary>
    /// Builds its own world so that runs share no bodies. Driving lasts 3 s in all: 1 s before the
    /// pause and 2 s after, so a 5 s pause must add nothing.
    /// </summary>
    private static float SpeedAfterDriving(int framesPerSecond, float pausedSeconds)
    {
        var world = new TrafficWorld();
        world.Host.FrameSeconds = 1.0 / framesPerSecond;
        world.StraightTrack(4, 100f);
        var wheels = world.RailTrain("AITrain", 50f, out var consist);
        var driver = consist.GameObject.AddComponent<Train_ai>();
        driver._WheelRigidBodys = wheels;
        driver._iConstantForMoveVelocity = 2000;
        world.Host.Advance(1);

        world.Host.Time.TimeScale = 0f;
        world.Host.Advance(pausedSeconds);
        world.Host.Time.TimeScale = 1f;
        world.Host.Advance(2);
        return consist.SpeedMps;
    }
}
