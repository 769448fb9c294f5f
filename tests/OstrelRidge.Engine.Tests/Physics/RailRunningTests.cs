using System.Numerics;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class RailRunningTests
{
    /// <summary>Each joint reached asks the track for the next piece, with the ends found near it sorted.</summary>
    [Fact]
    public void A_train_running_on_over_joints_it_has_not_reached_yet_allocates_nothing()
    {
        var f = new PhysicsFixture();
        f.StraightLine(8, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        train.Consist.SpeedMps = 10f;
        f.Host.Advance(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Advance(25f);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Consist_accelerates_under_wheel_torque_and_coasts_to_rest_under_drag()
    {
        var f = new PhysicsFixture();
        f.StraightLine(10, 20f);
        var train = f.Train(3, new Vector3(0f, 0f, 30f), carDrag: 0.5f);
        var driver = train.AddDriver();
        driver.TorqueNm = 500f;

        var speeds = new List<float>();
        for (int second = 0; second < 10; second++)
        {
            f.Host.Advance(1);
            speeds.Add(train.Consist.SpeedMps);
        }

        Assert.True(speeds[0] > 0.1f, $"no pull after 1 s: {speeds[0]}");
        for (int i = 1; i < speeds.Count; i++)
        {
            // Drag grows with speed, so the gain shrinks each second, but it must stay above zero
            // while the torque lasts.
            Assert.True(speeds[i] > speeds[i - 1], $"speed fell while driven at {i} s: {speeds[i - 1]} -> {speeds[i]}");
        }

        driver.TorqueNm = 0f;
        float zWhenReleased = train.Cars[0].Position.Z;
        // Drag takes a share of the speed rather than a fixed amount, so the train fades towards
        // rest and needs a long wait.
        f.Host.Advance(40);
        float zAtRest = train.Cars[0].Position.Z;
        // One more second shows that the position has really settled.
        f.Host.Advance(1);

        Assert.True(zAtRest > zWhenReleased + 1f, "the train should coast on after the torque stops");
        Assert.True(MathF.Abs(train.Consist.SpeedMps) < 1e-3f, $"still rolling at {train.Consist.SpeedMps} m/s");
        Assert.Equal(zAtRest, train.Cars[0].Position.Z, 2);
    }

    [Fact]
    public void Wheel_drive_stops_adding_speed_once_the_wheel_spins_at_its_cap()
    {
        var f = new PhysicsFixture();
        // The track is 2000 m long, while 20 s at the 25 m/s cap is at most 500 m, so the end of
        // the line cannot be what limits the speed.
        f.StraightLine(40, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 10f));
        train.AddDriver().TorqueNm = 5000f;

        f.Host.Advance(20);

        // The fixture caps wheel spin at 50 rad/s, which on a 0.5 m radius is 25 m/s.
        float capMps = 50f * PhysicsFixture.WheelRadiusM;
        Assert.InRange(train.Consist.SpeedMps, capMps - 0.5f, capMps + 0.5f);
        Assert.InRange(train.Wheels[0].AngularVelocity.Length(), 49f, 50.001f);
    }

    [Fact]
    public void Wheel_spins_about_its_axle_as_the_train_rolls()
    {
        var f = new PhysicsFixture();
        f.StraightLine(4, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 10f));
        train.Consist.SpeedMps = 1f;

        f.Host.Advance(0.5);

        // 0.5 m rolled on a 0.5 m wheel turns it by one radian about +X.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        var turned = train.Wheels[0].Transform.LocalRotation;
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turned)) > 0.9999f, $"wheel pose {turned}");
        // Spin is speed over radius: 1 / 0.5 = 2 rad/s.
        Assert.Equal(2f, train.Wheels[0].AngularVelocity.X, 3);
    }

    [Fact]
    public void Consist_rolls_back_down_a_gradient()
    {
        var f = new PhysicsFixture();
        f.StraightLine(6, 20f, gradientPercent: 4f);
        // Starting 60 m up the line leaves room behind the train, which rolls back about 4.9 m in
        // five seconds.
        var train = f.Train(2, f.World.Physics.Track.Pieces[3].StartPosition);
        float startZ = train.Cars[0].Position.Z;

        f.Host.Advance(5);

        Assert.True(train.Consist.SpeedMps < -1f, $"speed {train.Consist.SpeedMps}");
        Assert.True(train.Cars[0].Position.Z < startZ - 2f);
        // g × sin(atan 0.04) ≈ 0.392 m/s²: 5 s gives about 1.96 m/s.
        Assert.Equal(-0.392f * 5f, train.Consist.SpeedMps, 1);
    }

    [Fact]
    public void Kinematic_cars_freeze_the_consist_on_a_slope_until_released()
    {
        var f = new PhysicsFixture();
        f.StraightLine(6, 20f, gradientPercent: 6f);
        var train = f.Train(3, f.World.Physics.Track.Pieces[4].StartPosition);
        f.Host.Advance(1);
        foreach (var car in train.Cars)
        {
            car.IsKinematic = true;
        }

        // One frame lets the switch to kinematic take hold before the positions are recorded, as
        // they are later compared without tolerance.
        f.Host.Frame();
        var frozen = train.Cars.Select(c => c.Position).ToArray();
        f.Host.Advance(10);

        Assert.Equal(frozen, train.Cars.Select(c => c.Position).ToArray());
        Assert.Equal(0f, train.Consist.SpeedMps);

        foreach (var car in train.Cars)
        {
            car.IsKinematic = false;
        }

        f.Host.Advance(2);
        // From rest on 6 percent, two seconds give about 1.2 m, so half a metre is a cautious
        // limit.
        Assert.True(train.Cars[0].Position.Z < frozen[0].Z - 0.5f, "released, the train rolls downhill again");
    }

    [Fact]
    public void Every_car_follows_a_curve_with_both_pivots_on_the_track()
    {
        var f = new PhysicsFixture();
        var entry = f.Piece("Entry", Vector3.Zero, 0f, 40f);
        var curve = f.After(entry, "Curve", 60f, turnDegrees: 90f);
        f.After(curve, "Exit", 120f);
        var train = f.Train(4, new Vector3(0f, 0f, 38f));
        train.Consist.SpeedMps = 10f;

        float worst = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            // Measuring after each frame catches a pivot that strays in the curve and is back on
            // the rails by the end.
            f.Host.Frame();
            foreach (var car in train.Cars)
            {
                worst = MathF.Max(worst, f.DistanceToTrack(PhysicsFixture.Pivot(car, PhysicsFixture.BogieZM)));
                worst = MathF.Max(worst, f.DistanceToTrack(PhysicsFixture.Pivot(car, -PhysicsFixture.BogieZM)));
            }
        }

        Assert.True(worst < 0.02f, $"a pivot left the rails by {worst} m");
        // The whole train has turned through the curve and runs along +X.
        foreach (var car in train.Cars)
        {
            Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) > 0.999f, $"{car.Name} faces {car.Transform.Forward}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Junction_sends_the_train_onto_the_branch_whose_pieces_guide(bool throwToBranch)
    {
        var f = new PhysicsFixture();
        var approach = f.Piece("Approach", Vector3.Zero, 0f, 60f);
        var main = f.After(approach, "Main", 80f);
        // Main and BranchCurve both start at the end of Approach, so position alone cannot decide
        // the route there. With both branch pieces switched off, the main line is the way taken at
        // first.
        var branchCurve = f.After(approach, "BranchCurve", 40f, turnDegrees: 25f);
        var branch = f.After(branchCurve, "Branch", 60f);
        branchCurve.GuideCollider!.Enabled = false;
        branch.GuideCollider!.Enabled = false;
        var train = f.Train(3, new Vector3(0f, 0f, 30f));
        train.Consist.SpeedMps = 8f;

        // Two seconds at 8 m/s bring the head to z = 46, still 14 m short of the junction, so the
        // route changes before any car reaches it.
        f.Host.Advance(2);
        if (throwToBranch)
        {
            // As the game throws a junction: the current track's first pieces stop guiding, the new ones start.
            main.GuideCollider!.Enabled = false;
            branchCurve.GuideCollider.Enabled = true;
            branch.GuideCollider.Enabled = true;
        }

        // The head has then run 88 m and is 58 m past the junction. The last car's front pivot is
        // 18 m behind it, about 40 m past, which is the whole length of the branch curve.
        f.Host.Advance(9);

        var taken = throwToBranch ? branch : main;
        var avoided = throwToBranch ? main : branch;
        foreach (var car in train.Cars)
        {
            var pivot = PhysicsFixture.Pivot(car, PhysicsFixture.BogieZM);
            // Measured against each named piece, because DistanceToTrack accepts any guiding piece
            // and could not tell the two routes apart.
            taken.NearestDistanceAlong(pivot, out float onTaken);
            avoided.NearestDistanceAlong(pivot, out float onAvoided);
            Assert.True(onTaken < 0.02f, $"{car.Name} is {onTaken} m off {taken.Name}");
            Assert.True(onAvoided > 1f, $"{car.Name} is on {avoided.Name}");
        }

        Assert.True(train.Consist.IsOnPiece(taken));
    }

    [Fact]
    public void Dead_end_stops_the_consist_at_the_buffer()
    {
        var f = new PhysicsFixture();
        var line = f.StraightLine(2, 30f);
        var train = f.Train(2, new Vector3(0f, 0f, 40f));
        train.Consist.SpeedMps = 12f;
        // The motor keeps pushing after the stop, so the zero speed below has to hold against it.
        // The 20 m to the end take less than two seconds.
        train.AddDriver().TorqueNm = 1000f;

        f.Host.Advance(8);

        var head = PhysicsFixture.Pivot(train.Cars[0], PhysicsFixture.BogieZM);
        // It is the front pivot that halts at the end of the track, so the car's body reaches
        // beyond it.
        Assert.Equal(line[1].EndPosition.Z, head.Z, 3);
        Assert.Equal(0f, head.Y, 3);
        Assert.Equal(0f, train.Consist.SpeedMps);
        Assert.True(train.Cars.All(c => c.IsOnRails));
    }

    [Fact]
    public void Reversing_train_runs_back_over_the_pieces_it_came_along()
    {
        var f = new PhysicsFixture();
        var approach = f.Piece("Approach", Vector3.Zero, 0f, 60f);
        f.After(approach, "Main", 80f);
        var branch = f.After(approach, "Branch", 80f, turnDegrees: 20f);
        // With Main switched off, Branch is the one guiding piece that continues from Approach.
        f.World.Physics.Track.Pieces.Single(p => p.Name == "Main").GuideCollider!.Enabled = false;
        var train = f.Train(2, new Vector3(0f, 0f, 55f));
        train.Consist.SpeedMps = 10f;
        // Forty metres take the head 35 m into the branch, with the rear pivot of the last car
        // about 20 m in.
        f.Host.Advance(4);
        Assert.True(train.Consist.IsOnPiece(branch));

        train.Consist.SpeedMps = -10f;
        // Fifty metres back put the head 15 m before the junction, so the whole train is on
        // Approach again, where X is 0.
        f.Host.Advance(5);

        Assert.False(train.Consist.IsOnPiece(branch));
        Assert.True(f.DistanceToTrack(PhysicsFixture.Pivot(train.Cars[1], -PhysicsFixture.BogieZM)) < 0.02f);
        Assert.Equal(0f, train.Cars[1].Position.X, 2);
    }

    public enum Disturbance
    {
        CarMoved,
        CarTurned,
        TrainMoved,
        TrackMoved,
        TrackTilted,
    }

    /// <summary>A standing train is left alone while nothing moves; whatever moves it or its track must still be seen.</summary>
    [Theory]
    [InlineData(Disturbance.CarMoved)]
    [InlineData(Disturbance.CarTurned)]
    [InlineData(Disturbance.TrainMoved)]
    [InlineData(Disturbance.TrackMoved)]
    [InlineData(Disturbance.TrackTilted)]
    public void Standing_train_is_put_back_on_its_pivots_after_anything_disturbs_it(Disturbance disturbance)
    {
        var f = new PhysicsFixture();
        var line = f.StraightLine(1, 100f);
        var train = f.Train(2, new Vector3(0f, 0f, 50f));
        f.Host.Frames(5);
        var car = train.Cars[1];

        switch (disturbance)
        {
            case Disturbance.CarMoved:
                car.Transform.Position += new Vector3(4f, 1f, 0f);
                break;
            case Disturbance.CarTurned:
                car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                break;
            case Disturbance.TrainMoved:
                train.Consist.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case Disturbance.TrackMoved:
                line[0].Transform.Position = new Vector3(6f, 0f, 0f);
                break;
            case Disturbance.TrackTilted:
                line[0].GradientPercent = 5f;
                break;
        }

        f.Host.Frames(2);

        foreach (float pivotZM in (ReadOnlySpan<float>)[PhysicsFixture.BogieZM, -PhysicsFixture.BogieZM])
        {
            float offM = f.DistanceToTrack(PhysicsFixture.Pivot(car, pivotZM));
            Assert.True(offM < 1e-3f, $"pivot {pivotZM} m stands {offM} m off the track after {disturbance}");
        }
    }

    [Fact]
    public void Train_placed_away_from_any_track_is_left_to_fall_freely()
    {
        var f = new PhysicsFixture();
        f.StraightLine(1, 20f);
        // The train stands 30 m to the side of the track and 5 m up, out of reach of its one
        // piece.
        var train = f.Train(1, new Vector3(30f, 5f, 0f));

        f.Host.Advance(0.5);

        Assert.False(train.Consist.IsOnTrack);
        Assert.False(train.Cars[0].IsOnRails);
        // Half a second of free fall gives about 4.9 m/s, so the limit of 3 leaves a margin. The
        // frozen rotation does not hold the car up.
        Assert.True(train.Cars[0].Velocity.Y < -3f);
    }
}
