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

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// The desert theme scene: a sunlit sand basin under a pale sky, the line with its halts, and the
/// levels played on it (level 1 so far), switched by the level enabler.
/// </summary>
public static class DesertTheme2Scene
{
    public const string Name = "DesertTheme2_New";

    /// <summary>The locomotive templates of this theme, by selected train; the level controller places one at "TrainPos".</summary>
    public static readonly Func<Scene, GameObject>[] Trains =
        [.. LocomotiveCatalog.All.Select(locomotive => (Func<Scene, GameObject>)(scene => StarterTrain.Create(scene, locomotive)))];

    /// <summary>The level numbers this scene builds.</summary>
    public static readonly int[] Levels = [1];

    public static void Build(Scene scene)
    {
        SetLighting(scene.Lighting);
        var scenery = new Material("Desert scenery", Color.White);
        var route = DesertRoute.Lay(scene);
        var terrain = new DesertTerrain(route);
        var ground = Static(scene, "Sand", terrain.CreateMesh(out var groundCentre), scenery);
        ground.Transform.Position = groundCentre;
        AddTrack(scene, route, scenery);
        DesertStation.Build(scene, route, "Start halt", DesertLevel1.StartPlatformFromM, DesertLevel1.StartPlatformToM, isLeft: true, scenery);
        foreach (var stop in DesertLevel1.Stops)
        {
            DesertStation.Build(scene, route, stop.Name, stop.PlatformFromM, stop.PlatformToM, stop.IsLeft, scenery);
        }

        DesertScenery.Build(scene, route, terrain, scenery);
        StaticBatcher.Batch(scene);

        var level1 = DesertLevel1.Build(scene, route, scenery);
        var camera = LevelCamera.Create(scene, level1.Transform.Find("Pos1")!);
        camera.GetComponent<Camera>()!.SetLayerCullDistance(DesertScenery.SmallPropsLayer, 200f);
        LevelHud.AddLevelPlay(scene, new LevelPlayParts
        {
            Levels = [level1],
            CameraManager = camera,
            // The controller places the selected locomotive at "TrainPos" when the level starts.
            Trains = [.. Trains.Select(create => (Func<GameObject>)(() => create(scene)))],
            StationTriggers = DesertLevel1.StationVolumes(level1),
            RoadBlockers = DesertLevel1.RoadBlockers(level1),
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

    private static void AddTrack(Scene scene, DesertRoute route, Material scenery)
    {
        var centreline = route.Centreline(0f, route.LengthM, 3f);
        Static(scene, "Ballast", TrackMeshes.Ballast(centreline), scenery);
        Static(scene, "Sleepers", TrackMeshes.Sleepers(centreline), scenery);
        Static(scene, "Rails", TrackMeshes.Rails(centreline), scenery);
        var end = Static(scene, "Buffer stop", DesertMeshes.BufferStop(), scenery);
        end.Transform.SetPositionAndRotation(route.PointAt(route.LengthM - 0.5f) - new Vector3(0f, 0.1f, 0f), route.HeadingAt(route.LengthM));
    }

    private static GameObject Static(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
