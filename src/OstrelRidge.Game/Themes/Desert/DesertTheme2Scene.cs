using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.Content.Locomotives;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// The desert theme scene: a sunlit sand basin under a pale sky, the line with its halts, branch, road
/// crossing and neighbouring line, and the levels played on it, switched by the level enabler.
/// </summary>
public static class DesertTheme2Scene
{
    public const string Name = "DesertTheme2_New";

    /// <summary>The locomotive templates of this theme, by selected train; the level controller places one at "TrainPos".</summary>
    public static readonly Func<Scene, GameObject>[] Trains =
        [.. LocomotiveCatalog.All.Select(locomotive => (Func<Scene, GameObject>)(scene => StarterTrain.Create(scene, locomotive)))];

    /// <summary>The level numbers this scene builds.</summary>
    public static readonly int[] Levels = [1, DesertLevel3.Number];

    /// <summary>The stretch of main line the neighbouring line runs beside, on its right.</summary>
    public const float NeighbourFromM = 700f;
    public const float NeighbourToM = 1640f;

    public static void Build(Scene scene)
    {
        SetLighting(scene.Lighting);
        var scenery = new Material("Desert scenery", Color.White);
        var route = DesertRoute.Lay(scene);
        var neighbour = DesertSideLine.Lay(scene, route, "NeighbourLine", NeighbourFromM, NeighbourToM, DesertLevel3Traffic.NeighbourRightM);
        route.AddSideLine(route.BranchOnly!);
        route.AddSideLine(neighbour);
        route.AddSideLine(DesertCrossing.Centreline(route, DesertLevel3.CrossingM));
        var terrain = new DesertTerrain(route);
        var ground = Static(scene, "Sand", terrain.CreateMesh(out var groundCentre), scenery);
        ground.Transform.Position = groundCentre;
        AddTrack(scene, route.Centreline(0f, route.LengthM, 3f), scenery);
        AddTrack(scene, route.BranchOnly!.Centreline(0f, route.BranchOnly.LengthM, 3f), scenery, branchLeavesM: 18f);
        AddTrack(scene, neighbour.Centreline(0f, neighbour.LengthM, 3f), scenery, bufferAtStart: true);
        DesertStation.Build(scene, route, "Start halt", DesertLevel1.StartPlatformFromM, DesertLevel1.StartPlatformToM, isLeft: true, scenery);
        foreach (var stop in DesertLevel1.Stops)
        {
            DesertStation.Build(scene, route, stop.Name, stop.PlatformFromM, stop.PlatformToM, stop.IsLeft, scenery);
        }

        var oasis = DesertLevel3.Stops[^1];
        DesertStation.Build(scene, route.ViaBranch!, oasis.Name, oasis.PlatformFromM, oasis.PlatformToM, oasis.IsLeft, scenery);
        var crossing = DesertCrossing.Build(scene, route, terrain, DesertLevel3.CrossingM, scenery);
        DesertScenery.Build(scene, route, terrain, scenery);
        StaticBatcher.Batch(scene);

        var level1 = DesertLevel1.Build(scene, route, scenery);
        var level3 = DesertLevel3.Build(scene, route, crossing, scenery);
        bool playsSecond = GlobalVariables.iCurrentLevel == DesertLevel3.Number;
        var played = playsSecond ? level3 : level1;
        var camera = LevelCamera.Create(scene, played.Transform.Find("Pos1")!);
        camera.GetComponent<Camera>()!.SetLayerCullDistance(DesertScenery.SmallPropsLayer, 200f);
        LevelHud.AddLevelPlay(scene, new LevelPlayParts
        {
            Levels = [level1, level3],
            CameraManager = camera,
            // The controller places the selected locomotive at "TrainPos" when the level starts.
            Trains = [.. Trains.Select(create => (Func<GameObject>)(() => create(scene)))],
            StationTriggers = playsSecond ? DesertLevel3.StationVolumes(level3) : DesertLevel1.StationVolumes(level1),
            RoadBlockers = playsSecond ? DesertLevel3.RoadBlockers(level3) : DesertLevel1.RoadBlockers(level1),
        });
    }

    private static void SetLighting(SceneLighting lighting)
    {
        // Low afternoon sun from behind the start, warm, over a hazy bleached sky.
        lighting.SunDirection = new Vector3(-0.5f, -0.62f, 0.6f);
        lighting.SunColor = new Color(1f, 0.9f, 0.72f);
        lighting.AmbientColor = new Color(0.5f, 0.45f, 0.42f);
        lighting.SkyTopColor = Color.FromBytes(86, 140, 200);
        lighting.SkyHorizonColor = Color.FromBytes(236, 214, 182);
        lighting.FogColor = Color.FromBytes(232, 208, 172);
        lighting.FogStart = 160f;
        lighting.FogEnd = 900f;
    }

    /// <summary>
    /// Ballast, sleepers and rails along a centreline, with a buffer stop at its end (and its start if asked).
    /// A branch's ballast lies a little lower than the line it leaves, and its sleepers begin only where the
    /// main line's no longer carry its rails, so the two never fight over the same surface at the switch.
    /// </summary>
    private static void AddTrack(Scene scene, List<Vector3> centreline, Material scenery, float branchLeavesM = 0f, bool bufferAtStart = false)
    {
        var ballast = branchLeavesM > 0f ? [.. centreline.Select(p => p - new Vector3(0f, 0.02f, 0f))] : centreline;
        int firstSleeper = (int)(branchLeavesM / 3f);
        Static(scene, "Ballast", TrackMeshes.Ballast(ballast), scenery);
        Static(scene, "Sleepers", TrackMeshes.Sleepers(centreline[firstSleeper..]), scenery);
        Static(scene, "Rails", TrackMeshes.Rails(centreline), scenery);
        Buffer(scene, centreline[^1], centreline[^2], scenery);
        if (bufferAtStart)
        {
            Buffer(scene, centreline[0], centreline[1], scenery);
        }
    }

    /// <summary>A buffer stop at the end of the track, facing back along it.</summary>
    private static void Buffer(Scene scene, Vector3 end, Vector3 before, Material scenery)
    {
        var direction = Vector3.Normalize(end - before);
        var buffer = Static(scene, "Buffer stop", DesertMeshes.BufferStop(), scenery);
        buffer.Transform.SetPositionAndRotation(end - (direction * 0.5f) + new Vector3(0f, DesertRoute.RailTopM - 0.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z)));
    }

    private static GameObject Static(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
