/*
 * Drives the starter train on a TrainRig and checks shown speed, drive, braking, freezing,
 * reversing and wheel drag. A test plays the driver by writing the bare controller's demand and
 * brake fields, then steps the host in frames of 0.02 s and reads the Consist and
 * TrainMovementScript. Direction, ReverseDone, the freeze flag and the game state are static. The
 * rig's constructor resets them, so a test must build the rig first and change them afterwards.
 */
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;
using Xunit.Abstractions;

namespace OstrelRidge.Game.Tests.Train;

public sealed class TrainMovementTests(ITestOutputHelper output)
{
    /// <summary>
    /// Worked through: 17.4 squared is 302.76, cut to 302, and 302 / 5 in whole numbers is 60; 2.2
    /// squared is 4.84, cut to 4, which shows 0. The rows for 5 and 10 m/s sit right on a step,
    /// where a hair less speed would show 4 or 19.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(10f, 20f)]
    [InlineData(17.4f, 60f)]
    public void Displayed_speed_is_the_squared_wheel_speed_truncated_then_divided_by_five(float wheelSpeedMps, float displayed)
    {
        var rig = new TrainRig();
        rig.AddController();

        rig.Consist.SpeedMps = wheelSpeedMps;
        rig.Host.Frame();

        Assert.Equal(displayed, rig.Movement.m_fTrainSpeed);
    }

    [Fact]
    public void Full_accelerator_shows_20_within_about_six_seconds_and_the_brake_stops_it_from_60_within_about_eight()
    {
        var rig = new TrainRig();
        var controller = rig.AddController();
        controller.f_DiffInSpeed = 1f;

        float toTwentyS = rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 20f, 30f);
        // The second wait starts at a shown 20, so the first is added to give the time from
        // standstill.
        float toSixtyS = toTwentyS + rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 60f, 30f);
        controller.f_DiffInSpeed = 0f;
        controller.mb_IsBreak = true;
        // The halt is read from the freeze flag rather than from a speed of zero. A time-out gives
        // NaN, which fails the range check below.
        float brakingS = rig.SecondsUntil(() => TrainMovementScript.InfreezeState, 30f);
        output.WriteLine($"0 to 20: {toTwentyS:F2} s; 0 to 60: {toSixtyS:F2} s; 60 to a halt: {brakingS:F2} s");

        Assert.InRange(toTwentyS, 4.5f, 6.5f);
        Assert.InRange(brakingS, 6f, 10f);
        // One more second shows that the halt lasts: both speeds must then be exactly 0.
        rig.Host.Advance(1);
        Assert.Equal(0f, rig.Consist.SpeedMps);
        Assert.Equal(0f, rig.Movement.m_fTrainSpeed);
    }

    [Fact]
    public void Accelerator_demand_caps_the_speed_at_its_share_of_the_top_speed()
    {
        var rig = new TrainRig();
        rig.AddController().f_DiffInSpeed = 0.5f;

        rig.Host.Advance(40);

        // A shown 38 to 43 means a squared speed of 190 to just under 220, or about 13.8 to 14.8
        // m/s.
        Assert.InRange(rig.Movement.m_fTrainSpeed, 38f, 43f);
    }

    [Fact]
    public void Braking_to_a_halt_on_a_slope_freezes_the_train_until_the_accelerator_releases_it()
    {
        var rig = new TrainRig(gradientPercent: 3f);
        var controller = rig.AddController();
        controller.mb_IsBreak = true;
        rig.Host.Advance(0.5);
        Assert.True(TrainMovementScript.InfreezeState);
        var bodies = new List<Rigidbody>();
        rig.Root.GetComponentsInChildren(bodies);
        // Freezing makes just the bodies directly under the root kinematic; bodies nested deeper
        // must stay dynamic.
        Assert.All(bodies, body => Assert.Equal(body.Transform.Parent == rig.Root.Transform, body.IsKinematic));

        // Letting go of the brake must not thaw the train: the position is compared exactly, so
        // even a slight creep down the slope fails.
        controller.mb_IsBreak = false;
        float heldZ = rig.EngineZ;
        rig.Host.Advance(3);
        Assert.Equal(heldZ, rig.EngineZ);
        Assert.True(TrainMovementScript.InfreezeState);

        // The demand is still 0, so after the release only gravity moves the train, towards lower
        // Z.
        rig.Movement.UnfreezeeTrain();
        rig.Host.Advance(3);
        Assert.False(TrainMovementScript.InfreezeState);
        Assert.True(rig.EngineZ < heldZ - 0.5f, "released on the slope without drive, the train rolls back");
    }

    [Fact]
    public void Reverse_once_done_backs_the_train_at_full_accelerator_no_faster_than_five()
    {
        // The line is 60 pieces of 100 m, so starting at 3000 m leaves room to back for the whole
        // run.
        var rig = new TrainRig(startZM: 3000f);
        rig.AddController().f_DiffInSpeed = 1f;
        LevelEnabler.TrainDirection = -1;
        LevelEnabler.ReverseDone = true;

        float highest = 0f;
        for (int step = 0; step < 500; step++)
        {
            // Cap and speed are noted before the frame, since they decide whether that step may
            // still push: from a shown 5 upwards the absolute speed must not grow.
            bool atCap = rig.Movement.m_fTrainSpeed >= 5f;
            float speedBeforeMps = MathF.Abs(rig.Consist.SpeedMps);
            rig.Host.Frame();
            highest = MathF.Max(highest, rig.Movement.m_fTrainSpeed);
            if (atCap)
            {
                Assert.True(MathF.Abs(rig.Consist.SpeedMps) <= speedBeforeMps, $"pushed on at {speedBeforeMps} m/s, shown {rig.Movement.m_fTrainSpeed}");
            }
        }

        output.WriteLine($"highest shown {highest}, at the end {rig.Movement.m_fTrainSpeed}");
        Assert.True(rig.Consist.SpeedMps < 0f, "the train backs");
        // The reverse torque is half the forward constant and reaches it within a few steps, so one step overshoots the cap.
        Assert.InRange(highest, 5f, 16f);
    }

    [Fact]
    public void Reverse_selected_while_rolling_forward_brakes_the_train()
    {
        var rig = new TrainRig();
        rig.AddController().f_DiffInSpeed = 0.5f;
        rig.Consist.SpeedMps = 10f;
        LevelEnabler.TrainDirection = -1;

        // The lower bound of 0.02 s below is one frame, so a train already stopped when the wait
        // begins, which would give 0, fails.
        float stoppedAfterS = rig.SecondsUntil(() => rig.Consist.SpeedMps <= 0f, 10f);

        output.WriteLine($"10 m/s to a standstill under reverse torque: {stoppedAfterS:F2} s");
        Assert.InRange(stoppedAfterS, 0.02f, 3f);
    }

    [Fact]
    public void Reverse_is_capped_once_the_train_itself_has_shown_a_standstill_with_no_display_in_the_level()
    {
        // ReverseDone stays false here, so the train has to set it itself on the way from forward
        // to backward.
        var rig = new TrainRig(startZM: 3000f);
        rig.AddController().f_DiffInSpeed = 1f;
        rig.Consist.SpeedMps = 10f;
        LevelEnabler.TrainDirection = -1;

        float highest = 0f;
        for (int step = 0; step < 500; step++)
        {
            rig.Host.Frame();
            // Only backing counts towards the peak; the train starts at 10 m/s forward, which
            // already shows 20.
            if (rig.Consist.SpeedMps < 0f)
            {
                highest = MathF.Max(highest, rig.Movement.m_fTrainSpeed);
            }

            // The display reaches 0 below about 2.24 m/s, where the square is under 5, so
            // ReverseDone is due before the wheels really stop.
            Assert.True(LevelEnabler.ReverseDone || rig.Movement.m_fTrainSpeed > 0f, $"still uncapped at a shown standstill, step {step}");
        }

        output.WriteLine($"highest shown backing {highest}");
        Assert.True(rig.Consist.SpeedMps < 0f, "the train backs");
        Assert.InRange(highest, 1f, 16f);
    }

    [Fact]
    public void No_drive_during_the_opening_tour_and_the_engine_loses_its_constraints_once()
    {
        var rig = new TrainRig();
        rig.AddController().f_DiffInSpeed = 1f;
        GlobalVariables.mGameState = eGAME_STATE.InitialDelay;

        rig.Host.Advance(5);
        Assert.Equal(0f, rig.Consist.SpeedMps);
        Assert.Equal(0f, rig.Movement._fTrainMoveVelocity);
        Assert.Equal(RigidbodyConstraints.None, rig.Movement._EngineRigidBody!.Constraints);
        Assert.True(rig.Movement.ISKinematic);

        // The demand has been full all along, so the change of state alone must start the drive.
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        rig.Host.Advance(3);
        Assert.False(rig.Movement.ISKinematic);
        Assert.True(rig.Consist.SpeedMps > 0.2f, "driving begins with the game");
    }

    /// <summary>
    /// The Station row holds the brake and still expects 50, so there the state outweighs the
    /// brake. The Pause row expects a value still on its way up after one second, which is 50
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(false, eGAME_STATE.GamePlay, false, 0.1f)]
    [InlineData(true, eGAME_STATE.InitialDelay, false, 50f)]
    [InlineData(true, eGAME_STATE.Station, true, 50f)]
    [InlineData(true, eGAME_STATE.GamePlay, false, 0f)]
    [InlineData(true, eGAME_STATE.Pause, true, 1.245f)]
    public void Wheel_drag_follows_the_level_state_and_eases_up_under_the_brake(bool withController, eGAME_STATE state, bool brake, float dragAfterOneSecond)
    {
        var rig = new TrainRig();
        if (withController)
        {
            rig.AddController().mb_IsBreak = brake;
        }

        GlobalVariables.mGameState = state;
        rig.Host.Advance(1);

        var wheel = rig.Movement._WheelRigidBodys[0];
        Assert.Equal(dragAfterOneSecond, wheel.Drag, 0.01);
        Assert.Equal(50f, wheel.MaxAngularVelocityRadPerS);
    }
}
