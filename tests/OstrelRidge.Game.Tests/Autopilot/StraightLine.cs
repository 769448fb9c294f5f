/*
 * Builds a small level along the z axis for autopilot drives, with positions in metres from the
 * origin. Registry wraps Build and the chosen options in a scene factory. Build lays the track,
 * level data, train start, speed boards and station, then adds the vehicle or signal if asked for,
 * and at the end hands the finished pieces to the level play. Place puts an object on the line,
 * and Volume builds on it to make the trigger boxes.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>
/// A straight line with a station at its end and, on request, a road vehicle (a box tagged "Obstacle") at a level
/// crossing half way, parked on it until <see cref="VehicleLeavesAfterSeconds"/> or driving across it as the train
/// comes, or a signal whose exit volume stands at the same place.
/// </summary>
public static class StraightLine
{
    public const string SceneName = "StraightLine";
    public const string SignalExitName = "SignalExit";
    // Not level 1, whose tutorial would hold the controls; below 3, which opens with the XP offer.
    public const int LevelNo = 2;
    /// <summary>
    /// Used for both the vehicle and the start of the signal's exit volume. The train start is at
    /// 100 m, so a drive has 160 m before it gets here.
    /// </summary>
    public const float CrossingM = 260f;
    public const float VehicleLeavesAfterSeconds = 45f;

    /// <summary>The line; <paramref name="lowerLimitAtM"/> adds a board there lowering the 40 to <see cref="LowerLimit"/>.</summary>
    public static SceneRegistry Registry(RoadTraffic traffic, bool withSignal, float? lowerLimitAtM = null)
    {
        var registry = new SceneRegistry();
        // The options are captured by the factory, so a scene built from this registry gets the
        // same line however often it is loaded.
        registry.Register(SceneName, scene => Build(scene, traffic, withSignal, lowerLimitAtM));
        return registry;
    }

    public const int LowerLimit = 25;

    /// <summary>
    /// The order matters at the end: the camera looks up Pos1 among the level's children, and the
    /// level play is given the stop and the blocker, so these must exist first.
    /// </summary>
    private static void Build(Scene scene, RoadTraffic traffic, bool withSignal, float? lowerLimitAtM)
    {
        var track = scene.CreateObject("Track");
        track.AddComponent<TrackPiece>().LengthM = 700f;

        var level = scene.CreateObject("Level" + LevelNo);
        scene.CreateObject("LevelData", level.Transform).AddComponent(new LevelData
        {
            mi_Level = LevelNo,
            mi_NoOfStops = 1,
            mf_TimeInSec = [240],
            _iMaximumRewards = 300,
            _iMaximumXPToGainForRewards = 100,
        });
        Place(scene, level, "TrainPos", 100f);
        // The offset is added to the point at 80 m, giving (-15, 8, 80): beside the line, above it
        // and 20 m behind the train start.
        Place(scene, level, "Pos1", 80f).Transform.Position += new Vector3(-15f, 8f, 0f);
        // The board's volume spans 130 to 132 m, so the train starts 30 m short of it with no
        // limit board passed yet.
        Volume(scene, level, "SpeedLimit_40", 130f, 2f, eTRIGGER_STATE.SpeedLimiter).GetComponent<TriggerPropertiesForTrain>()!.SpeedLimit = 40;
        if (lowerLimitAtM is { } lowerAtM)
        {
            // The position is not checked. It has to lie beyond the first board at 130 m for the
            // train to meet the 40 first and then the lower limit.
            Volume(scene, level, "SpeedLimit_" + LowerLimit, lowerAtM, 2f, eTRIGGER_STATE.SpeedLimiter).GetComponent<TriggerPropertiesForTrain>()!.SpeedLimit = LowerLimit;
        }

        var station = scene.CreateObject("Station", level.Transform);
        // Covers 560 to 600 m along the line.
        var stop = Volume(scene, station, "StationStop_1", 560f, 40f, eTRIGGER_STATE.StationStop);
        var blocker = scene.CreateObject("RoadBlocker_1", level.Transform);

        if (traffic != RoadTraffic.None)
        {
            AddVehicle(scene, level, traffic == RoadTraffic.Parked);
        }

        if (withSignal)
        {
            // The exit is made first because the approach's controller needs its collider. The
            // exit spans 260 to 264 m and the approach 110 to 112 m, just 10 m past the train
            // start.
            var exit = Volume(scene, level, SignalExitName, CrossingM, 4f, eTRIGGER_STATE.TrainSignalAlertExit);
            var approach = Volume(scene, level, "SignalAlert", CrossingM - 150f, 2f, eTRIGGER_STATE.TrainSignalAlert);
            approach.GameObject.AddComponent(new TrainSignalController { _trainAlertExitCollider = exit });
        }

        var camera = LevelCamera.Create(scene, level.Transform.Find("Pos1")!);
        LevelHud.AddLevelPlay(scene, new LevelPlayParts
        {
            Levels = [level],
            CameraManager = camera,
            Trains = [() => StarterTrain.Create(scene)],
            StationTriggers = [stop.GameObject],
            RoadBlockers = [blocker],
        });
    }

    private static void AddVehicle(Scene scene, GameObject level, bool parked)
    {
        var vehicle = Place(scene, level, "Lorry", CrossingM);
        // Half of the box's 3 m height, so its underside rests at height zero.
        vehicle.Transform.Position += new Vector3(0f, 1.5f, 0f);
        vehicle.Tag = "Obstacle";
        vehicle.AddComponent<BoxCollider>().Size = new Vector3(8f, 3f, 2.5f);
        // Kinematic, so the vehicle goes only where its own script puts it and is not pushed away
        // by the train.
        vehicle.AddComponent<Rigidbody>().IsKinematic = true;
        vehicle.AddComponent(new VehicleOnRoad { Parked = parked, LeavesAfterSeconds = VehicleLeavesAfterSeconds });
        vehicle.AddComponent<CollisionProbe>();
    }

    /// <summary>
    /// Sets the world position after parenting, so the parent's own position does not shift the
    /// result. The object lands on the centre line at height zero; callers add any offset
    /// afterwards.
    /// </summary>
    private static GameObject Place(Scene scene, GameObject parent, string name, float alongM)
    {
        var placed = scene.CreateObject(name, parent.Transform);
        placed.Transform.Position = new Vector3(0f, 0f, alongM);
        return placed;
    }

    /// <summary>
    /// Takes the near edge and the length, while a box is placed by its centre, so half the length
    /// is added: 560 and 40 give a centre at 580. Raising the 5 m high box by 2.5 m makes it stand
    /// on height zero. The collider is returned, and callers reach the object through it.
    /// </summary>
    private static BoxCollider Volume(Scene scene, GameObject parent, string name, float fromM, float lengthM, eTRIGGER_STATE kind)
    {
        var volume = Place(scene, parent, name, fromM + (lengthM * 0.5f));
        volume.Transform.Position += new Vector3(0f, 2.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 5f, lengthM);
        volume.AddComponent<TriggerPropertiesForTrain>().mTriggerState = kind;
        return box;
    }
}
