/*
 * Sets up the goods trains on the side lines. Build looks up how far right of the main line each
 * train's side line runs, then AddGliding or AddDriven creates the train, places it and adds a
 * start volume whose component refers to it. Chainages here are measured along the main route, not
 * the line the level drives, which matters on a level that takes the branch.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>
/// Goods trains on the side lines: a gliding one comes towards the player through its waypoints, a driven one waits
/// and runs on; each with the volume on the main line that starts it.
/// </summary>
public static class TrafficTrainsBuilder
{
    public static void Build(LevelSite site, IReadOnlyList<TrafficTrainEntry> trains, IReadOnlyList<SideLine> sideLines)
    {
        foreach (var train in trains)
        {
            // First throws when no side line bears the train's line name, so the names in the two
            // lists must match exactly.
            float rightM = sideLines.First(side => side.Name == train.Line).RightM;
            // Only "gliding" is tested for; any other kind is built as a driven train.
            if (train.Kind == "gliding")
            {
                AddGliding(site, train, rightM);
            }
            else
            {
                AddDriven(site, train, rightM);
            }
        }
    }

    private static void AddGliding(LevelSite site, TrafficTrainEntry train, float rightM)
    {
        var route = site.Route;
        var goods = GoodsTrain.CreateGliding(site.Scene, train.Name, site.Root, train.Wagons);
        // A half turn about the vertical, applied before the route's heading, so the train faces
        // against the route's direction.
        var backwards = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        goods.Transform.SetPositionAndRotation(LinePlacing.Beside(route, train.AtM, rightM), route.HeadingAt(train.AtM) * backwards);
        var waypoints = site.Scene.CreateObject($"{train.Name}Waypoints", site.Root).Transform;
        var points = new Transform[train.WaypointsM.Count];
        for (int i = 0; i < points.Length; i++)
        {
            // Waypoints use the train's own offset, which keeps its path on the side line; their
            // order is that of the entry's list.
            points[i] = LinePlacing.Place(site.Scene, waypoints, $"Waypoint_{i + 1}", LinePlacing.Beside(route, train.WaypointsM[i], rightM), Quaternion.Identity).Transform;
        }

        var mover = goods.AddComponent(new AIWayPointMovement { _WayPoints = points, mf_Speed = train.SpeedMps, mb_IsOrientToPath = true, _fWayPointRadius = 1f });
        var start = StartVolume(site, train, "GoodsGlideStart", eTRIGGER_STATE.AITrainStart);
        start.AddComponent(new TrainAIEnableOnTrigger { _TrainAIScript = mover });
    }

    private static void AddDriven(LevelSite site, TrafficTrainEntry train, float rightM)
    {
        var route = site.Route;
        var goods = GoodsTrain.CreateDriven(site.Scene, train.Name, site.Root, train.Wagons);
        goods.Transform.SetPositionAndRotation(LinePlacing.Beside(route, train.AtM, rightM), route.HeadingAt(train.AtM));
        var start = StartVolume(site, train, "GoodsDriveStart", eTRIGGER_STATE.AICurveTrigger);
        // The start volume needs the Train_ai already on the created train; unlike the gliding
        // case, no mover is added here.
        start.AddComponent(new TrainAIEnableOnTrigger { TrainAi = goods.GetComponent<Train_ai>() });
    }

    // The first train of a kind keeps the plain volume name; another is told apart by its train's name.
    private static GameObject StartVolume(LevelSite site, TrafficTrainEntry train, string name, eTRIGGER_STATE kind) =>
        LinePlacing.Volume(site.Scene, site.Root, site.Root.Find(name) is null ? name : $"{name}_{train.Name}", site.Route, train.StartsAtM, train.StartsAtM + 2f, kind).GameObject;
}
