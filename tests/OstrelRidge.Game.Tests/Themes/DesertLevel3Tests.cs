/*
 * Builds level 3 through the desert scene and compares the result with the level file it came
 * from. The constructor loads a new world for every test case, and the tests then look up objects
 * by name or gather trigger volumes below the level's root. Some tests check wiring: data, stops,
 * volumes and what they act on. The crossing test calculates positions over time without running
 * frames, while the junction test runs the train through the world and records what it passes.
 * OnTrack and AlongPath do the geometry for them.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelBuild;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Traffic;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Themes;

/// <summary>Level 3, the desert theme's second level, as the scene builds it: its data, every kind of volume and what each acts on, the junction and the crossing's timing.</summary>
public sealed class DesertLevel3Tests
{
    /// <summary>The starter train from its front buffer to the last coach's end.</summary>
    private const float TrainLengthM = TrainMeshes.EngineLengthM + 1f + (2f * (TrainMeshes.CoachLengthM + 1f));

    private const int Number = 3;

    /// <summary>
    /// The file's own data, loaded once and shared by the cases as the expected side of
    /// comparisons, so moving a stop or limit in the file needs no change to the tests that read it
    /// from here.
    /// </summary>
    private static readonly LevelFile Layout = LevelCatalog.Load(Number).Level!;

    private readonly HeadlessHost host;
    private readonly GameObject level;

    /// <summary>
    /// The test framework creates a new instance per case, so a train moved or a collider switched
    /// off in one case does not reach the next. The level number must be set after the reset and
    /// before the scene loads.
    /// </summary>
    public DesertLevel3Tests()
    {
        StaticState.Reset();
        GlobalVariables.iCurrentLevel = Number;
        // With Rethrow, an exception inside a game callback fails the test at once instead of
        // letting it go on with a half-working level.
        host = new HeadlessHost(GameScenes.CreateRegistry(), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        host.LoadScene(DesertTheme.SceneName);
        host.Frame();
        level = host.Require(LevelBuilder.ObjectName(Number));
    }

    /// <summary>
    /// The cases come from the enum itself, so a newly added trigger kind gets its own case and
    /// fails until level 3 contains such a volume and, where needed, the switch below checks it.
    /// </summary>
    public static TheoryData<eTRIGGER_STATE> VolumeKinds => [.. Enum.GetValues<eTRIGGER_STATE>().Where(kind => kind != eTRIGGER_STATE.None)];

    [Fact]
    public void The_played_level_is_the_only_one_built_with_its_data_stops_and_views()
    {
        // Inactive objects are included so that a second level built but switched off would also
        // be caught.
        Assert.Equal([Number], host.World.FindComponents<LevelData>(includeInactive: true).Select(d => d.mi_Level));
        var data = host.Require("LevelData").GetComponent<LevelData>()!;
        Assert.Equal((Number, Layout.Stations.Count), (data.mi_Level, data.mi_NoOfStops));
        Assert.Equal(data.mi_NoOfStops, data.mf_TimeInSec.Length);
        Assert.True(data.mi_XPRequired3 > data.mi_XPRequired2 && data.mi_CoinReward3 > data.mi_CoinReward2);
        foreach (string name in (string[])["TrainPos", "Pos1", "Pos2", "Pos3", "BridgeView_1", "BridgeView_2", "BridgeView_3"])
        {
            Assert.True(host.Require(name).Transform.IsChildOf(level.Transform), $"{name} is not part of level 3");
        }

        // Stop objects are numbered from 1 while the list counts from 0, so the station at index 0
        // must own StationStop_1. The order matters as well as the contents, since the manager's
        // triggers are compared one by one.
        Assert.Equal(Layout.Stations.Select((stop, i) => level.Transform.Find($"{stop.Name}/StationStop_{i + 1}")!.GameObject), GamePlayManager.Instance!._StationTrigger);
        Assert.Equal(host.Require("TrainPos").Transform.Position, host.Require(StarterTrain.RootName).Transform.Position);
    }

    [Theory]
    [MemberData(nameof(VolumeKinds))]
    public void Every_kind_of_volume_is_there_with_what_it_acts_on(eTRIGGER_STATE kind)
    {
        var volumes = Volumes().Where(v => v.mTriggerState == kind).ToList();
        Assert.NotEmpty(volumes);
        foreach (var volume in volumes)
        {
            var go = volume.GameObject;
            Assert.True(go.GetComponent<BoxCollider>() is { IsTrigger: true, Enabled: true }, $"{go.Name} is no armed trigger box");
            // Kinds without a case here are checked just for being present with an enabled trigger
            // box.
            switch (kind)
            {
                case eTRIGGER_STATE.SpeedLimiter:
                    Assert.InRange(volume.SpeedLimit, 15, 40);
                    break;
                case eTRIGGER_STATE.HornGateClose:
                    var gates = go.GetComponent<OnTriggerFunctionalities>()!._Gates;
                    Assert.Equal(2, gates.Length);
                    // Both arms must stand at 90 degrees about X when the level opens, before the
                    // train has reached the volume.
                    Assert.All(gates, arm => Assert.Equal(90f, arm.Transform.LocalEulerAngles.X, 0.01f));
                    break;
                case eTRIGGER_STATE.AICarStart:
                    var cars = go.GetComponent<TrainAIEnableOnTrigger>()!._CarsAIScript;
                    Assert.True(cars.Length >= 2, "the crossing needs a car and a lorry");
                    // A vehicle must be a solid, kinematic obstacle: a trigger collider would not
                    // block the train, and a body that is not kinematic would be moved by physics
                    // as well as by its path. Two path points are the least that give it somewhere
                    // to go.
                    Assert.All(cars, car => Assert.True(
                        car.GameObject.CompareTag("Obstacle") && car.GetComponent<Rigidbody>()!.IsKinematic && car.GetComponent<BoxCollider>() is { IsTrigger: false } && car.Path.Length >= 2 && car.SpeedMps > 0f,
                        $"{car.Name} is no obstacle driven along a path"));
                    break;
                case eTRIGGER_STATE.AITrainStart:
                    var glider = go.GetComponent<TrainAIEnableOnTrigger>()!._TrainAIScript!;
                    Assert.NotEmpty(glider._WayPoints);
                    Assert.All(glider._WayPoints, point => Assert.True(OnTrack(point.Position, "NeighbourLine"), $"{point.GameObject.Name} is off the neighbouring line"));
                    break;
                case eTRIGGER_STATE.AICurveTrigger:
                    var driven = go.GetComponent<TrainAIEnableOnTrigger>()!.TrainAi!;
                    // The goods train must already stand on its rails but be switched off, as the
                    // player's train has not yet entered the volume.
                    Assert.False(driven.Enabled);
                    Assert.NotEmpty(driven._WheelRigidBodys);
                    Assert.True(driven.GetComponent<Consist>()!.IsOnTrack, "the driven goods train is not on the rails");
                    Assert.True(OnTrack(driven.Transform.Position, "NeighbourLine"), "the driven goods train stands off the neighbouring line");
                    break;
                case eTRIGGER_STATE.TrainSignalAlert:
                    var signal = go.GetComponent<TrainSignalController>()!;
                    Assert.NotNull(signal.mg_signalIndicator);
                    Assert.All(signal.SignalEffect, lamp => Assert.NotNull(lamp));
                    // Single also demands that the level has exactly one exit volume; the signal
                    // must hold that very collider, not merely an equal one.
                    Assert.Same(Volumes().Single(v => v.mTriggerState == eTRIGGER_STATE.TrainSignalAlertExit).GetComponent<BoxCollider>(), signal._trainAlertExitCollider);
                    break;
                case eTRIGGER_STATE.StaticCameraEntry:
                    // The anchor is matched to the camera mode by name, so renaming either the
                    // enum member or the anchor object breaks the pairing.
                    Assert.Equal(volume.cammode.ToString(), go.GetComponent<TrainStaticCamera>()!.CameraAnchor!.GameObject.Name);
                    break;
                case eTRIGGER_STATE.DirectionChangeEnable:
                    var junction = go.Transform.Parent!;
                    var handler = junction.GameObject.GetComponent<TrackChangeHandler>()!;
                    Assert.Equal(("MainLinePastSwitch", "BranchLine"), (handler._CurrentTrack!.Name, handler._NewTrack!.Name));
                    // Throwing a junction switches off its first child, so that place belongs to a
                    // marker; a trigger volume there would be switched off with it.
                    Assert.Null(junction.Children[0].GameObject.GetComponent<TriggerPropertiesForTrain>());
                    var indicator = go.GetComponent<TrackChangerIndicator>()!;
                    Assert.All(indicator._PathIndicator, arrow => Assert.NotNull(arrow!.GameObject.GetComponent<MeshRenderer>()));
                    Assert.Equal((3, 3), (indicator._RedMaterial.Length, indicator._GreenMaterial.Length));
                    Assert.Equal(eDIRECTION_TO_CHANGE.Left, volume.mDirection);
                    break;
            }
        }
    }

    [Fact]
    public void Stops_and_their_sides_are_announced_in_route_order_each_before_its_platform()
    {
        for (int i = 0; i < Layout.Stations.Count; i++)
        {
            var stop = Layout.Stations[i];
            // Along the route the order must be side announcement, platform start, stop zone
            // start, then stop zone end before platform end. Strict comparisons mean that two of
            // these neighbours at the same distance also fail.
            Assert.True(stop.SideAnnouncedAtM < stop.PlatformFromM && stop.PlatformFromM < stop.StopFromM && stop.StopToM < stop.PlatformToM, $"{stop.Name} is laid out out of order");
            // The first stop has no stop ahead of it, so the index test comes first and keeps
            // Layout.Stations[i - 1] from being read at -1.
            Assert.True(i == 0 || Layout.Stations[i - 1].PlatformToM < stop.SideAnnouncedAtM, $"{stop.Name} is announced before the stop ahead of it");
            var side = host.Require($"PlatformSide_{i + 1}").GetComponent<TriggerPropertiesForTrain>()!.mTriggerState;
            Assert.Equal(stop.IsLeft ? eTRIGGER_STATE.LeftTrainStationTrigger : eTRIGGER_STATE.RightTrainStationTrigger, side);
        }
    }

    [Fact]
    public void The_path_swap_arms_the_branch_end_and_disarms_the_main_line_end()
    {
        // The swap lists are checked by name and order, and the ends in both lists must carry the
        // Obstacle tag.
        var swap = host.Require("PathSwap").GetComponent<PathEnabler_xen>()!;
        Assert.Equal(["BranchEndBlock"], swap.EnablePaths.Select(p => p.Name));
        Assert.Equal(["DeadEndBlock"], swap.DisablePaths.Select(p => p.Name));
        Assert.True(OnTrack(host.Require("DeadEndBlock").Transform.Position, "MainLinePastSwitch"), "the dead end's block is not on the main line");
        Assert.All(swap.EnablePaths.Concat(swap.DisablePaths), end => Assert.True(end.CompareTag("Obstacle")));
    }

    /// <summary>
    /// A train coming from the traffic start volume at a steady speed against the vehicles, each driven along its path
    /// at its speed after its delay: at the limit (25) or the limit before it (40) the road is clear, at full speed not.
    /// </summary>
    [Theory]
    [InlineData(25f, false)]
    [InlineData(40f, false)]
    [InlineData(80f, true)]
    public void The_crossing_is_clear_for_a_train_at_the_limit_and_blocked_for_one_at_full_speed(float displayedSpeed, bool meetsAVehicle)
    {
        // The displayed speed is the square of the speed in metres per second divided by 5, so
        // this inverts it: 25 gives about 11.2 m/s, 40 about 14.1 and 80 exactly 20.
        float speedMps = MathF.Sqrt(displayedSpeed * 5f);
        var gates = host.Require("CrossingGates").Transform;
        // The gates' X axis in world space runs along the road, so projecting onto it gives a
        // vehicle's distance from the crossing's centre whichever way the line is heading there.
        var across = Vector3.Transform(Vector3.UnitX, gates.Rotation);
        var centre = (host.Require("Barrier left").Transform.Position + host.Require("Barrier right").Transform.Position) * 0.5f;
        // Time zero is the moment the train's front enters the volume that starts the traffic, so
        // the train and the vehicles are timed from the same instant.
        float toCrossingM = Layout.Crossings[0].AtM - Layout.Crossings[0].TrafficStartsAtM!.Value;
        // From the front reaching the near lane to the last coach clearing the far one.
        float fromS = (toCrossingM - LevelCrossing.RoadHalfWidthM) / speedMps;
        float untilS = (toCrossingM + TrainLengthM + LevelCrossing.RoadHalfWidthM) / speedMps;
        var vehicles = Volumes().Single(v => v.mTriggerState == eTRIGGER_STATE.AICarStart).GetComponent<TrainAIEnableOnTrigger>()!._CarsAIScript;

        bool met = false;
        foreach (var vehicle in vehicles)
        {
            // Half the train's width plus half the vehicle's length: closer to the centre than
            // this, the two overlap.
            float reachM = LevelCrossing.TrainHalfWidthM + (vehicle.GetComponent<BoxCollider>()!.Size.Z * 0.5f);
            // A delay under one second counts as none, so 0.5 starts the vehicle at once while 1.5
            // holds it for 1.5 seconds.
            float delayS = vehicle.delaytime >= 1f ? vehicle.delaytime : 0f;
            for (float t = fromS; t <= untilS; t += 0.05f)
            {
                // Max holds the vehicle at the start of its path until its delay has passed,
                // instead of giving a negative distance.
                var at = AlongPath(vehicle.Path, vehicle.SpeedMps * MathF.Max(0f, t - delayS));
                // One overlap by one vehicle at one sampled moment is enough, so the result is
                // gathered over both loops and not reset between vehicles.
                met |= MathF.Abs(Vector3.Dot(at - centre, across)) < reachM;
            }
        }

        Assert.Equal(meetsAVehicle, met);
    }

    /// <summary>A consist run along the main line: thrown, the junction takes it onto the branch past all three stops; left alone, to the dead end.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_train_run_along_the_line_takes_the_branch_only_with_the_junction_thrown(bool thrown)
    {
        if (thrown)
        {
            // What the junction does when thrown: the first pieces past the switch stop guiding, the branch guides.
            foreach (var piece in host.Require("MainLinePastSwitch").Transform.Children.Take(3))
            {
                // Switching off the collider is what stops a piece from guiding; the piece itself
                // stays in place. The switch is set by hand here, so this test does not depend on
                // the slider or the junction's trigger volumes.
                piece.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
            }

            foreach (var piece in host.Require("BranchLine").Transform.Children)
            {
                piece.GameObject.GetComponent<BoxCollider>()!.Enabled = true;
            }
        }

        var consist = host.Require(StarterTrain.RootName).GetComponent<Consist>()!;
        var lastBranch = host.Require("Branch_3").GetComponent<TrackPiece>()!;
        var deadEnd = host.Require("Track_15").GetComponent<TrackPiece>()!;
        var branch = new List<TrackPiece>();
        host.Require("BranchLine").GetComponentsInChildren(branch);
        var passed = new List<int>();
        var limits = new List<int>();
        bool everOnBranch = false;
        // Kept to the lowest limit on the way, so the crossing is clear of its traffic.
        host.BeforeFrame += _ => consist.SpeedMps = 11f;
        host.AdvanceUntil(
            () =>
            {
                for (int i = 1; i <= Layout.Stations.Count; i++)
                {
                    // A stop counts as passed once its collider is found disabled. Contains keeps
                    // it from being added again on later frames, so the list holds the stops in
                    // the order they were first seen.
                    if (!passed.Contains(i) && !host.Require($"StationStop_{i}").GetComponent<BoxCollider>()!.Enabled)
                    {
                        passed.Add(i);
                    }
                }

                int limit = TrainMovementScript.Instance!.m_iSpeedLimiterValue;
                // Limits are recorded on change, so 10, 10, 25, 25 becomes 10, 25. The comparison
                // at the end therefore needs neighbouring limits in the file to differ.
                if (limits.Count == 0 || limits[^1] != limit)
                {
                    limits.Add(limit);
                }

                // Gathered over the whole run, because a train that strayed onto the branch and
                // off again would not show in its final position.
                everOnBranch |= branch.Any(consist.IsOnPiece);
                return consist.IsOnPiece(thrown ? lastBranch : deadEnd) && consist.SpeedMps == 0f;
            },
            260);

        Assert.Equal(thrown, everOnBranch);
        Assert.Equal(thrown, consist.IsOnPiece(lastBranch));
        Assert.Equal(!thrown, consist.IsOnPiece(deadEnd));
        // The third stop lies on the branch, so a train that keeps to the main line passes two.
        Assert.Equal(thrown ? [1, 2, 3] : [1, 2], passed);
        if (thrown)
        {
            // The leading 10 is the limit in force before the first limit volume; the file's
            // limits must then follow in their order.
            Assert.Equal([10, .. Layout.SpeedLimits.Select(l => l.Limit)], limits);
        }
    }

    private List<TriggerPropertiesForTrain> Volumes()
    {
        var volumes = new List<TriggerPropertiesForTrain>();
        level.GetComponentsInChildren(volumes);
        return volumes;
    }

    /// <summary>Whether a place lies on a guiding piece of the track group named.</summary>
    private bool OnTrack(Vector3 place, string group)
    {
        // The search reaches 0.3 from the place, so an object slightly off the rails still counts,
        // while finding no piece gives false.
        var piece = host.World.Physics.Track.FindNearest(place, 0.3f, out _);
        return piece is not null && piece.Transform.Parent?.GameObject.Name == group;
    }

    /// <summary>
    /// Walks the path by using up the distance segment by segment. With segments of 10 and 5, a
    /// distance of 12 leaves 2 after the first and lands 0.4 of the way along the second. A
    /// distance past the end stays at the last point, so a vehicle that has finished its path waits
    /// there. The path must have at least one point.
    /// </summary>
    private static Vector3 AlongPath(Vector3[] path, float distanceM)
    {
        for (int i = 0; i + 1 < path.Length; i++)
        {
            float segmentM = Vector3.Distance(path[i], path[i + 1]);
            if (distanceM <= segmentM)
            {
                return Vector3.Lerp(path[i], path[i + 1], distanceM / segmentM);
            }

            distanceM -= segmentM;
        }

        return path[^1];
    }
}
