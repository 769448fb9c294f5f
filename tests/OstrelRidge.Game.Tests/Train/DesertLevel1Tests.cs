/*
 * Loads the real first desert level into a headless host and compares what was built with the
 * level file and with what the game code expects to find by name. Three tests look at the scene as
 * it stands after one frame: level data and stops, platform sides, and the train with its views.
 * The last one drives the whole line at a fixed speed, answering tutorial prompts, to check speed
 * limits, missed stops and rail contact.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelBuild;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

public sealed class DesertLevel1Tests
{
    /// <summary>
    /// The level file is loaded once and serves as the expected side of the comparisons; the scene
    /// itself is built anew for each test, as xUnit creates a new instance of the class per test.
    /// </summary>
    private static readonly LevelFile Layout = LevelCatalog.Load(1).Level!;

    private readonly HeadlessHost host;

    public DesertLevel1Tests()
    {
        StaticState.Reset();
        // The singletons are cleared along with the static state, before the scene loads, so that
        // no test can reach a train or controller belonging to an earlier host.
        TrainMovementScript.Instance = null;
        TrainMovementScript.InfreezeState = false;
        GamePlayManager.Instance = null;
        host = new HeadlessHost(GameScenes.CreateRegistry(), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        host.LoadScene(DesertTheme.SceneName);
        host.Frame();
    }

    [Fact]
    public void The_level_object_holds_its_data_start_stops_and_views_and_the_enabler_knows_it()
    {
        var level = host.Require(LevelBuilder.ObjectName(1));
        var data = host.Require("LevelData").GetComponent<LevelData>()!;
        Assert.Equal((1, 2), (data.mi_Level, data.mi_NoOfStops));
        // There is one time allowance per stop, so the array must grow with the number of stops.
        Assert.Equal(data.mi_NoOfStops, data.mf_TimeInSec.Length);
        Assert.Contains(level, host.Require("LevelEnabler").GetComponent<LevelEnabler>()!.levels_all);
        foreach (string name in (string[])["TrainPos", "Pos1", "Pos2", "Pos3", "BridgeView_1", "BridgeView_2", "BridgeView_3"])
        {
            Assert.True(host.Require(name).Transform.IsChildOf(level.Transform), $"{name} is not part of the level");
        }

        for (int stop = 1; stop <= 2; stop++)
        {
            // The controller deactivates a stop volume's parent after departure: never the level itself.
            var volume = host.Require($"StationStop_{stop}");
            Assert.NotEqual(level.Transform, volume.Transform.Parent);
            Assert.Equal(eTRIGGER_STATE.StationStop, volume.GetComponent<TriggerPropertiesForTrain>()!.mTriggerState);
        }
    }

    [Fact]
    public void Each_stop_volume_lies_along_its_platform_on_the_side_its_side_volume_announces()
    {
        for (int i = 0; i < Layout.Stations.Count; i++)
        {
            var stop = Layout.Stations[i];
            var volume = host.Require($"StationStop_{i + 1}").Transform;
            var platform = host.Require($"{stop.Name} platform").GetComponent<MeshRenderer>()!.WorldBounds.Center;
            // In the volume's own frame negative X is left and positive X is right, whichever way
            // the line runs at that station.
            var local = volume.InverseTransformPoint(platform);

            // The two checks together demand that the platform's centre is more than 2 m off on
            // the stated side and not on the other.
            Assert.Equal(stop.IsLeft, local.X < -2f);
            Assert.Equal(!stop.IsLeft, local.X > 2f);
            // The limit is half the platform's length each way: a platform from 100 to 180 m
            // allows -40 to 40.
            Assert.InRange(local.Z, -(stop.PlatformToM - stop.PlatformFromM) / 2f, (stop.PlatformToM - stop.PlatformFromM) / 2f);
            var side = host.Require($"PlatformSide_{i + 1}").GetComponent<TriggerPropertiesForTrain>()!.mTriggerState;
            Assert.Equal(stop.IsLeft ? eTRIGGER_STATE.LeftTrainStationTrigger : eTRIGGER_STATE.RightTrainStationTrigger, side);
            // Distances grow along the line, so a smaller value means the train meets the
            // announcement before the platform.
            Assert.True(stop.SideAnnouncedAtM < stop.PlatformFromM, $"{stop.Name} is announced after its platform begins");
        }
    }

    [Fact]
    public void The_train_stands_on_the_rails_at_the_start_with_its_views_riding_on_its_cars()
    {
        var train = host.Require(StarterTrain.RootName);
        Assert.True(train.GetComponent<Consist>()!.IsOnTrack);
        Assert.Equal(host.Require("TrainPos").Transform.Position, train.Transform.Position);
        // The driver's view hangs two levels below the train root, on one of its cars, so its
        // grandparent must be the train.
        Assert.Same(train.Transform, host.Require("DriverView").Transform.Parent!.Parent);
        foreach (string name in (string[])["FreeHandDriverView", "TrainFullView", "StationViewLeft", "StationViewRight"])
        {
            // The parent must carry a rigid body, because it is the bodies that move along the
            // rails; a view placed on anything else could be left behind.
            Assert.NotNull(host.Require(name).Transform.Parent!.GameObject.GetComponent<Rigidbody>());
        }
    }

    [Fact]
    public void Running_the_line_passes_every_limit_in_order_and_loses_the_stops_it_does_not_stop_at()
    {
        var movement = TrainMovementScript.Instance!;
        var consist = host.Require(StarterTrain.RootName).GetComponent<Consist>()!;
        var limits = new List<int>();
        // The speed is written again before every frame, so neither braking nor a prompt can keep
        // the train from running through the stops.
        host.BeforeFrame += _ => consist.SpeedMps = 15f;
        bool arrived = host.AdvanceUntil(
            () =>
            {
                // The line's tutorial volumes stop time; answer them as a player would.
                if (GlobalVariables.mGameState == eGAME_STATE.Instruction)
                {
                    // A prompt without an OK button is answered by pressing Halt.
                    host.Press(host.World.Find("InsOkButton") is not null ? "InsOkButton" : "Halt");
                }

                // A limit is noted only when it differs from the last one, so readings of 10, 10,
                // 30, 30, 20 become 10, 30, 20. Two equal limits in a row in the level file would
                // therefore not match the expected list.
                if (limits.Count == 0 || limits[^1] != movement.m_iSpeedLimiterValue)
                {
                    limits.Add(movement.m_iSpeedLimiterValue);
                }

                return !host.Require("StationStop_2").GetComponent<BoxCollider>()!.Enabled;
            },
            200);

        Assert.True(arrived, "the train never ran through the last stop");
        // The leading 10 is the limit in force before the first limit volume is reached.
        Assert.Equal([10, .. Layout.SpeedLimits.Select(l => l.Limit)], limits);
        Assert.False(host.Require("StationStop_1").GetComponent<BoxCollider>()!.Enabled);
        var bodies = new List<Rigidbody>();
        consist.GameObject.GetComponentsInChildren(bodies);
        Assert.All(bodies, body => Assert.True(body.IsOnRails, $"{body.Name} left the rails"));
    }
}
