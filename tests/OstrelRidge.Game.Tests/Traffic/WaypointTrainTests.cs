/*
 * Checks how AIWayPointMovement steps a train from waypoint to waypoint: when it switches target,
 * how it ends its path, and what holds it still. The Train helper builds a started train at a
 * known speed, and the tests count frames to predict its position to a fraction of a step. The
 * game state is static, so tests change it directly while the train exists.
 */
using System.Numerics;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Tests.Traffic;

public sealed class WaypointTrainTests
{
    /// <summary>
    /// Distance covered in one frame: 5 m/s for 0.02 s is 0.1 m. The 5 must equal the speed set in
    /// Train.
    /// </summary>
    private const float Step = 5f * TrafficWorld.FrameSeconds;

    private readonly TrafficWorld world = new();

    [Fact]
    public void Within_a_waypoints_radius_the_train_heads_for_the_next_one_in_the_same_frame()
    {
        // The first waypoint is only 0.5 m away, inside the switching radius, so a single frame
        // must both change target and move.
        var train = Train(Vector3.Zero, new Vector3(0f, 0f, 0.5f), new Vector3(10f, 0f, 0.5f));

        world.Host.Frame();

        Assert.Equal(1, train.waypointID);
        var position = train.Transform.Position;
        Assert.Equal(Step, Vector3.Distance(Vector3.Zero, position), 4);
        // Heading for the second waypoint gives X of almost 0.1; heading for the first would leave
        // X at 0.
        Assert.True(position.X > 0.09f, $"still heading for the first waypoint: {position}");
        // Facing the waypoint it now heads for.
        var toTarget = Vector3.Normalize(new Vector3(10f, 0f, 0.5f) - position);
        Assert.Equal(1f, Vector3.Dot(train.Transform.Forward, toTarget), 3);
    }

    [Fact]
    public void The_train_lands_on_its_last_waypoint_and_stays_parked_there()
    {
        // 3.03 m is no multiple of the 0.1 m step: thirty steps leave 0.03 m, so the exact match
        // below needs a shortened last step.
        var last = new Vector3(0f, 0f, 3.03f);
        var train = Train(Vector3.Zero, new Vector3(0f, 0f, 2f), last);

        world.Host.Advance(3);

        Assert.Equal(last, train.Transform.Position);
        Assert.Equal(1, train.waypointID);
    }

    [Theory]
    [InlineData(eGAME_STATE.Station)]
    [InlineData(eGAME_STATE.Pause)]
    [InlineData(eGAME_STATE.LevelComplete)]
    public void The_train_stands_still_outside_driving_and_resumes_when_driving_resumes(eGAME_STATE state)
    {
        var train = Train(Vector3.Zero, new Vector3(0f, 0f, 100f));
        world.Host.Frames(10);
        var stoppedAt = train.Transform.Position;

        GlobalVariables.mGameState = state;
        world.Host.Frames(20);
        Assert.Equal(stoppedAt, train.Transform.Position);

        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        world.Host.Frame();
        // Exactly one step further: the 20 frames spent standing are not caught up.
        Assert.Equal(stoppedAt.Z + Step, train.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_train_not_started_or_without_waypoints_does_not_move()
    {
        // Each train lacks one condition only: the first has a waypoint but is not started, the
        // second is started but has no waypoints.
        var idle = Train(Vector3.Zero, new Vector3(0f, 0f, 100f));
        idle.mb_IsStart = false;
        var empty = Train(new Vector3(5f, 0f, 0f));

        world.Host.Frames(20);

        Assert.Equal(Vector3.Zero, idle.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), empty.Transform.Position);
        Assert.Equal(0, empty.waypointID);
    }

    private AIWayPointMovement Train(Vector3 start, params Vector3[] waypoints)
    {
        var train = world.Create("WaypointTrain", start).AddComponent<AIWayPointMovement>();
        train.mf_Speed = 5f;
        train.mb_IsOrientToPath = true;
        train.mb_IsStart = true;
        train._WayPoints = [.. waypoints.Select((p, i) => world.Create($"WayPoint{i}", p).Transform)];
        return train;
    }
}
