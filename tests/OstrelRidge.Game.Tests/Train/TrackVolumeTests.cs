/*
 * Rolls a TrainRig through trigger volumes and checks what the engine's collision handler makes of
 * them: station stops, speed limits and platform sides. Each test places a volume relative to the
 * engine's position, sets the consist's speed directly and advances the host. Results show up in
 * the handler's own fields, in the movement script's limit or in the controller, which is added
 * only where a test needs it.
 */
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

public sealed class TrackVolumeTests
{
    [Fact]
    public void A_station_volume_left_above_speed_zero_is_lost_and_never_reports_a_stop()
    {
        var rig = new TrainRig();
        var controller = rig.AddController();
        var station = rig.Volume("StationStop", rig.EngineZ + 20f, 30f, eTRIGGER_STATE.StationStop);
        var handler = rig.Movement._scrEngineColliderScript!;
        // Fast enough to go in and out again without stopping. Leaving switches the collider off
        // and clears the handler's reference, so the volume cannot trigger twice.
        rig.Consist.SpeedMps = 8f;

        Assert.True(rig.Host.AdvanceUntil(() => handler.mb_IsStationTriggered, 10));
        Assert.True(rig.Host.AdvanceUntil(() => !handler.mb_IsStationTriggered, 20));
        Assert.False(station.Enabled);
        Assert.Null(handler._cCollider);

        // Braking to a halt just past it reports nothing: the controller's station stop is never asked for.
        controller.mb_IsBreak = true;
        Assert.True(rig.Host.AdvanceUntil(() => TrainMovementScript.InfreezeState, 20));
        // A further second gives a late stop report time to show; it would move the game out of
        // GamePlay.
        rig.Host.Advance(1);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(handler.mb_IsStationTriggered);
    }

    [Fact]
    public void A_train_standing_in_a_station_volume_reports_once_its_wheels_roll_at_one_or_less()
    {
        var rig = new TrainRig();
        var station = rig.Volume("StationStop", rig.EngineZ - 20f, 40f, eTRIGGER_STATE.StationStop);
        var handler = rig.Movement._scrEngineColliderScript!;
        // No controller is added, so nothing but this test sets the train's speed. 1.5 m/s is
        // above the threshold of 1 yet is displayed as 0, which separates the rolling speed from
        // the shown one.
        rig.Consist.SpeedMps = 1.5f;
        rig.Host.Frame();
        Assert.True(handler.mb_IsStationTriggered);
        Assert.Equal(station, handler._cCollider);

        // Shown as 0 but still rolling faster than 1: not yet.
        rig.Host.Advance(0.5);
        Assert.Equal(0f, rig.Movement.m_fTrainSpeed);
        Assert.True(handler.mb_IsStationTriggered);

        // 0.9 is under the threshold, so one frame is enough to report the stop, clear the flag
        // and use up the volume.
        rig.Consist.SpeedMps = 0.9f;
        rig.Host.Frame();
        Assert.False(handler.mb_IsStationTriggered);
        Assert.False(station.Enabled);
    }

    [Fact]
    public void A_speed_limit_volume_sets_the_limit_which_starts_at_ten()
    {
        var rig = new TrainRig();
        Assert.Equal(10, rig.Movement.m_iSpeedLimiterValue);
        rig.Volume("Limit40", rig.EngineZ + 10f, 2f, eTRIGGER_STATE.SpeedLimiter, speedLimit: 40);
        rig.Consist.SpeedMps = 6f;

        Assert.True(rig.Host.AdvanceUntil(() => rig.Movement.m_iSpeedLimiterValue == 40, 5));
    }

    [Theory]
    [InlineData(eTRIGGER_STATE.RightTrainStationTrigger, true, false)]
    [InlineData(eTRIGGER_STATE.LeftTrainStationTrigger, false, true)]
    public void Platform_side_volumes_tell_the_controller_which_side_the_next_platform_is(eTRIGGER_STATE kind, bool before, bool after)
    {
        var rig = new TrainRig();
        var controller = rig.AddController();
        // Starts on the side opposite to the expected one, so a volume that does nothing fails the
        // test.
        controller.mb_IsStationLeftSide = before;
        rig.Volume("Side", rig.EngineZ + 10f, 2f, kind);
        rig.Consist.SpeedMps = 6f;

        // At 6 m/s the train covers about 18 m in 3 s, enough to reach a volume placed 10 m ahead.
        rig.Host.Advance(3);

        Assert.Equal(after, controller.mb_IsStationLeftSide);
    }

    [Fact]
    public void Only_the_engine_handler_reacts_to_volumes()
    {
        var rig = new TrainRig();
        var handler = rig.Movement._scrEngineColliderScript!;
        // The volume and speed are those of the limit test above; only this flag differs, so the
        // limit staying at 10 is due to it.
        handler.IsEngine = false;
        rig.Volume("Limit40", rig.EngineZ + 10f, 2f, eTRIGGER_STATE.SpeedLimiter, speedLimit: 40);
        rig.Consist.SpeedMps = 6f;

        rig.Host.Advance(3);

        Assert.Equal(10, rig.Movement.m_iSpeedLimiterValue);
    }
}
