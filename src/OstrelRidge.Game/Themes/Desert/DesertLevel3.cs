using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// Level 3, the desert theme's second level, the whole line in one run: horn and gates at the road crossing with its traffic,
/// a goods train gliding past the first stop and another pulling away beside the line while the signal holds the
/// player, the second stop, then the junction onto the branch, whose halt is the last stop. Past the switch the
/// main line ends in a buffer that wrecks a train that missed the branch. Chainages run along the way via the branch.
/// </summary>
public static class DesertLevel3
{
    public const int Number = 3;
    public const string LevelName = "Level3";
    public const float TrainPosM = 100f;

    public const float HornFromM = 470f;
    public const float HornToM = 610f;
    public const float CarsStartM = 490f;
    public const float GatesCloseM = 615f;
    public const float CrossingM = 640f;
    public const float GoodsGlideStartM = 780f;
    public const float GoodsDriveStartM = 1060f;
    public const float SignalApproachM = 1100f;
    public const float SignalM = 1230f;
    public const float SignalWaitS = 20f;
    public const float JunctionOfferM = 1650f;
    public const float PathSwapM = 1890f;

    /// <summary>Where the offer ends, past the switch, over both tracks.</summary>
    public static readonly float JunctionEndM = DesertRoute.SwitchM + 30f;

    /// <summary>The stops in route order; the last stands on the branch, left of it.</summary>
    public static readonly DesertStop[] Stops =
    [
        new("Station1", 850f, 960f, 912f, 952f, SideVolumeM: 780f, IsLeft: true),
        new("Station2", 1700f, 1810f, 1762f, 1802f, SideVolumeM: 1560f, IsLeft: false),
        new("Oasis", 1985f, 2095f, 2045f, 2085f, SideVolumeM: 1920f, IsLeft: true),
    ];

    /// <summary>Where the limit changes, and to what, in displayed speed units.</summary>
    public static readonly (float ChainageM, int Limit)[] SpeedLimits =
        [(200f, 40), (430f, 25), (680f, 40), (790f, 25), (1000f, 40), (1580f, 30), (1815f, 20), (1900f, 30), (1970f, 20)];

    /// <summary>The fixed-camera zones: where each begins and ends, and the view it shows.</summary>
    public static readonly (float FromM, float ToM, e_CAMERA_MODE Mode, string View)[] FixedViews =
    [
        (585f, 700f, e_CAMERA_MODE.BridgeView_2, "BridgeView_2"),
        (1185f, 1250f, e_CAMERA_MODE.BridgeView_1, "BridgeView_1"),
        (1812f, 1875f, e_CAMERA_MODE.BridgeView_3, "BridgeView_3"),
    ];

    /// <summary>Seconds for each leg: to the first stop, then after each stop.</summary>
    public static readonly int[] LegSeconds = [120, 140, 65];

    public const int MaximumRewards = 600;
    public const int XPForThreeStars = 900;

    public static GameObject Build(Scene scene, DesertRoute route, DesertCrossing crossing, Material scenery)
    {
        var line = route.ViaBranch!;
        var level = scene.CreateObject(LevelName);
        var root = level.Transform;
        var data = scene.CreateObject("LevelData", root);
        data.AddComponent(new LevelData
        {
            mi_Level = Number,
            mi_NoOfStops = Stops.Length,
            mf_TimeInSec = LegSeconds,
            _iMaximumRewards = MaximumRewards,
            _iMaximumXPToGainForRewards = XPForThreeStars,
        });
        DesertPlacing.Place(scene, root, "TrainPos", line.PointAt(TrainPosM), line.HeadingAt(TrainPosM));
        AddStops(scene, root, line);
        AddSpeedLimits(scene, root, line, scenery);
        AddCrossing(scene, root, line, crossing);
        DesertLevel3Traffic.Build(scene, root, route, crossing);
        DesertSignal.Build(scene, root, line, SignalApproachM, SignalM, SignalWaitS, scenery);
        DesertJunction.Build(scene, root, route, JunctionOfferM, JunctionEndM, scenery);
        AddEnds(scene, root, route, line);
        AddViews(scene, root, line);
        return level;
    }

    /// <summary>The station-stop volumes of the level, in route order.</summary>
    public static GameObject[] StationVolumes(GameObject level) =>
        [.. Enumerable.Range(1, Stops.Length).Select(i => level.Transform.Find($"{Stops[i - 1].Name}/StationStop_{i}")!.GameObject)];

    /// <summary>The road blockers of the level, one per stop, in route order.</summary>
    public static GameObject[] RoadBlockers(GameObject level) =>
        [.. Enumerable.Range(1, Stops.Length).Select(i => level.Transform.Find($"RoadBlocker_{i}")!.GameObject)];

    private static void AddStops(Scene scene, Transform root, DesertRoute line)
    {
        for (int i = 0; i < Stops.Length; i++)
        {
            var stop = Stops[i];
            var station = scene.CreateObject(stop.Name, root);
            DesertPlacing.Volume(scene, station.Transform, $"StationStop_{i + 1}", line, stop.StopFromM, stop.StopToM, eTRIGGER_STATE.StationStop);
            // Nothing stands across the line at these stops, but the controller takes one blocker per stop.
            scene.CreateObject($"RoadBlocker_{i + 1}", root);
            var side = stop.IsLeft ? eTRIGGER_STATE.LeftTrainStationTrigger : eTRIGGER_STATE.RightTrainStationTrigger;
            DesertPlacing.Volume(scene, root, $"PlatformSide_{i + 1}", line, stop.SideVolumeM, stop.SideVolumeM + 2f, side);
        }
    }

    private static void AddSpeedLimits(Scene scene, Transform root, DesertRoute line, Material scenery)
    {
        var board = DesertMeshes.SpeedBoard();
        foreach (var (chainageM, limit) in SpeedLimits)
        {
            var volume = DesertPlacing.Volume(scene, root, $"SpeedLimit_{limit}_at_{chainageM:0}", line, chainageM, chainageM + 2f, eTRIGGER_STATE.SpeedLimiter);
            volume.GetComponent<TriggerPropertiesForTrain>()!.SpeedLimit = limit;
            var sign = DesertPlacing.Place(scene, root, $"Speed board {limit}", DesertPlacing.Beside(line, chainageM - 20f, 3.4f) - new Vector3(0f, 0.4f, 0f), line.HeadingAt(chainageM - 20f));
            MeshRenderer.Attach(sign, board, scenery);
        }
    }

    /// <summary>The horn zone before the road and the volume that lowers the barriers just short of it.</summary>
    private static void AddCrossing(Scene scene, Transform root, DesertRoute line, DesertCrossing crossing)
    {
        DesertPlacing.Volume(scene, root, "HornZone", line, HornFromM, HornToM, eTRIGGER_STATE.Horn);
        var gates = DesertPlacing.Volume(scene, root, "CrossingGates", line, GatesCloseM, GatesCloseM + 2f, eTRIGGER_STATE.HornGateClose);
        gates.GameObject.AddComponent(new OnTriggerFunctionalities { _Gates = crossing.Arms });
    }

    /// <summary>
    /// A wrecking block before the buffer at the main line's end, and one before the branch's buffer that the
    /// path swap on the branch puts in while it takes the main line's away: only the end ahead is armed.
    /// </summary>
    private static void AddEnds(Scene scene, Transform root, DesertRoute route, DesertRoute line)
    {
        var deadEnd = EndBlock(scene, root, "DeadEndBlock", route, route.LengthM - 2f);
        var branchEnd = EndBlock(scene, root, "BranchEndBlock", line, line.LengthM - 2f);
        branchEnd.SetActive(false);
        // Narrow, so it fires on the branch only: the main line there is some 5 m to the right.
        var swap = DesertPlacing.Box(scene, root, "PathSwap", line, PathSwapM, PathSwapM + 2f, widthM: 5f);
        swap.GameObject.AddComponent(new PathEnabler_xen { EnablePaths = [branchEnd], DisablePaths = [deadEnd] });
    }

    private static GameObject EndBlock(Scene scene, Transform root, string name, DesertRoute line, float chainageM)
    {
        var block = DesertPlacing.Place(scene, root, name, line.PointAt(chainageM), line.HeadingAt(chainageM));
        block.Tag = "Obstacle";
        block.AddComponent<Rigidbody>().IsKinematic = true;
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.8f, 1.6f, 1f);
        box.Center = new Vector3(0f, 0.8f, 0f);
        return block;
    }

    /// <summary>The tour around the waiting train, the fixed views, and the camera zones that show them.</summary>
    private static void AddViews(Scene scene, Transform root, DesertRoute line)
    {
        var train = line.PointAt(TrainPosM - 20f);
        var left = line.LeftAt(TrainPosM);
        DesertPlacing.Look(scene, root, "Pos1", line.PointAt(TrainPosM + 45f) + (left * 16f) + new Vector3(0f, 8f, 0f), line.PointAt(TrainPosM - 10f) + new Vector3(0f, 2f, 0f));
        // From the side away from the platform: the start halt's house stands on the left.
        DesertPlacing.Look(scene, root, "Pos2", train - (left * 13f) + new Vector3(0f, 3.5f, 0f), train + new Vector3(0f, 2.5f, 0f));
        DesertPlacing.Look(scene, root, "Pos3", line.PointAt(TrainPosM + 90f) - (left * 6f) + new Vector3(0f, 10f, 0f), line.PointAt(TrainPosM) + new Vector3(0f, 2f, 0f));

        // Beside the road, looking up the line at the train coming to the gates.
        Look(scene, root, "BridgeView_2", line, CrossingM + 14f, -16f, 6f, CrossingM - 60f);
        // Behind the signal's side of the line, watching the train wait at it.
        Look(scene, root, "BridgeView_1", line, SignalM + 25f, -12f, 7f, SignalM - 50f);
        // Past the switch between the two tracks, looking back at the train choosing.
        Look(scene, root, "BridgeView_3", line, DesertRoute.SwitchM + 70f, 3.5f, 9f, DesertRoute.SwitchM - 30f);
        foreach (var (fromM, toM, mode, view) in FixedViews)
        {
            var entry = DesertPlacing.Volume(scene, root, $"FixedView_{view}", line, fromM, fromM + 2f, eTRIGGER_STATE.StaticCameraEntry, widthM: 12f);
            entry.GetComponent<TriggerPropertiesForTrain>()!.cammode = mode;
            entry.GameObject.AddComponent(new TrainStaticCamera { CameraAnchor = root.Find(view) });
            DesertPlacing.Volume(scene, root, $"FixedViewEnd_{view}", line, toM, toM + 2f, eTRIGGER_STATE.StaticCameraExit, widthM: 12f);
        }
    }

    private static void Look(Scene scene, Transform root, string name, DesertRoute line, float atM, float rightM, float upM, float towardsM) =>
        DesertPlacing.Look(scene, root, name, DesertPlacing.Beside(line, atM, rightM) + new Vector3(0f, upM, 0f), line.PointAt(towardsM) + new Vector3(0f, 2f, 0f));
}
