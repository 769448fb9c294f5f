using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// Level 1 of the desert theme: start at the first halt, two stops (platform left, then right), speed
/// limits that rise, fall before each stop and rise again, two tutorial prompts, the tour viewpoints and the
/// fixed views.
/// </summary>
public static class DesertLevel1
{
    public const string LevelName = "Level1";
    public const float TrainPosM = 100f;
    public const float StartPlatformFromM = 45f;
    public const float StartPlatformToM = 125f;

    /// <summary>The stops in route order: platform, stop volume and the volume that says the platform side.</summary>
    public static readonly DesertStop[] Stops =
    [
        new("Station1", 850f, 960f, 912f, 952f, SideVolumeM: 780f, IsLeft: true),
        new("Station2", 1700f, 1810f, 1762f, 1802f, SideVolumeM: 1560f, IsLeft: false),
    ];

    /// <summary>Where the limit changes, and to what, in displayed speed units.</summary>
    public static readonly (float ChainageM, int Limit)[] SpeedLimits = [(200f, 40), (700f, 25), (1000f, 40), (1580f, 30)];

    /// <summary>
    /// The tutorial's prompts on the way: the speed limit ahead of the first lower one, and the brake ahead of
    /// the first stop, where the platform begins.
    /// </summary>
    public static readonly (string Name, float ChainageM, e_INSTRUCTION_TRIGGER Kind)[] Prompts =
    [
        ("SpeedLimitPrompt", 620f, e_INSTRUCTION_TRIGGER.SpeedTrigger),
        ("StationStopPrompt", 845f, e_INSTRUCTION_TRIGGER.StationStopTrigger),
    ];

    public static GameObject Build(Scene scene, DesertRoute route, Material scenery)
    {
        var level = scene.CreateObject(LevelName);
        var data = scene.CreateObject("LevelData", level.Transform);
        data.AddComponent(new LevelData
        {
            mi_Level = 1,
            mi_NoOfStops = Stops.Length,
            mf_TimeInSec = [150, 150],
            _iMaximumRewards = 500,
            // A careful drive earns about 1000 XP; three stars ask for most of it, not all.
            _iMaximumXPToGainForRewards = 850,
        });
        Place(scene, level, "TrainPos", route.PointAt(TrainPosM), route.HeadingAt(TrainPosM));

        for (int i = 0; i < Stops.Length; i++)
        {
            var stop = Stops[i];
            var station = scene.CreateObject(stop.Name, level.Transform);
            Volume(scene, station, $"StationStop_{i + 1}", route, stop.StopFromM, stop.StopToM, eTRIGGER_STATE.StationStop);
            // The stop's road blocker: nothing stands across the line here, but each stop needs one.
            scene.CreateObject($"RoadBlocker_{i + 1}", level.Transform);
            var side = stop.IsLeft ? eTRIGGER_STATE.LeftTrainStationTrigger : eTRIGGER_STATE.RightTrainStationTrigger;
            Volume(scene, level, $"PlatformSide_{i + 1}", route, stop.SideVolumeM, stop.SideVolumeM + 2f, side);
        }

        var board = DesertMeshes.SpeedBoard();
        foreach (var (chainageM, limit) in SpeedLimits)
        {
            var volume = Volume(scene, level, $"SpeedLimit_{limit}_at_{chainageM:0}", route, chainageM, chainageM + 2f, eTRIGGER_STATE.SpeedLimiter);
            volume.GetComponent<TriggerPropertiesForTrain>()!.SpeedLimit = limit;
            var sign = scene.CreateObject($"Speed board {limit}", level.Transform);
            sign.Transform.Position = route.PointAt(chainageM - 20f) - (route.LeftAt(chainageM - 20f) * 3.4f) - new Vector3(0f, 0.4f, 0f);
            sign.Transform.Rotation = route.HeadingAt(chainageM - 20f);
            MeshRenderer.Attach(sign, board, scenery);
        }

        foreach (var (name, chainageM, kind) in Prompts)
        {
            var volume = Place(scene, level, name, route.PointAt(chainageM + 1f) + new Vector3(0f, 2.5f, 0f), route.HeadingAt(chainageM + 1f));
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(8f, 5f, 2f);
            volume.AddComponent<InstructionTriggerScript>().mTriggerState = kind;
        }

        AddViewpoints(scene, level, route);
        return level;
    }

    /// <summary>The station-stop volumes of the level, in route order.</summary>
    public static GameObject[] StationVolumes(GameObject level) =>
        [.. Enumerable.Range(1, Stops.Length).Select(i => level.Transform.Find($"{Stops[i - 1].Name}/StationStop_{i}")!.GameObject)];

    /// <summary>The road blockers of the level, one per stop, in route order.</summary>
    public static GameObject[] RoadBlockers(GameObject level) =>
        [.. Enumerable.Range(1, Stops.Length).Select(i => level.Transform.Find($"RoadBlocker_{i}")!.GameObject)];

    /// <summary>The tour around the waiting train and the fixed views the camera zones use.</summary>
    private static void AddViewpoints(Scene scene, GameObject level, DesertRoute route)
    {
        var train = route.PointAt(TrainPosM - 20f);
        var left = route.LeftAt(TrainPosM);
        var ahead = route.PointAt(TrainPosM + 40f);
        Look(scene, level, "Pos1", ahead - (left * 18f) + new Vector3(0f, 9f, 0f), route.PointAt(TrainPosM - 10f) + new Vector3(0f, 2f, 0f));
        // From the side away from the platform: the start halt's house stands between the line and anything on the left.
        Look(scene, level, "Pos2", train - (left * 14f) + new Vector3(0f, 4f, 0f), train + new Vector3(0f, 2.5f, 0f));
        Look(scene, level, "Pos3", route.PointAt(TrainPosM - 60f) + new Vector3(0f, 7f, 0f), route.PointAt(TrainPosM + 60f) + new Vector3(0f, 2f, 0f));
        foreach (var (name, chainageM, sideM) in ((string, float, float)[])[("BridgeView_1", 500f, 26f), ("BridgeView_2", 1220f, -30f), ("BridgeView_3", 1620f, 24f)])
        {
            var at = route.PointAt(chainageM) + (route.LeftAt(chainageM) * sideM) + new Vector3(0f, 12f, 0f);
            Look(scene, level, name, at, route.PointAt(chainageM - 40f) + new Vector3(0f, 2f, 0f));
        }
    }

    private static BoxCollider Volume(Scene scene, GameObject parent, string name, DesertRoute route, float fromM, float toM, eTRIGGER_STATE kind)
    {
        float middleM = (fromM + toM) * 0.5f;
        var volume = Place(scene, parent, name, route.PointAt(middleM) + new Vector3(0f, 2.5f, 0f), route.HeadingAt(middleM));
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 5f, toM - fromM);
        volume.AddComponent<TriggerPropertiesForTrain>().mTriggerState = kind;
        return box;
    }

    private static GameObject Place(Scene scene, GameObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = scene.CreateObject(name, parent.Transform);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    private static void Look(Scene scene, GameObject parent, string name, Vector3 position, Vector3 target)
    {
        var go = Place(scene, parent, name, position, Quaternion.Identity);
        go.Transform.LookAt(target);
    }
}
