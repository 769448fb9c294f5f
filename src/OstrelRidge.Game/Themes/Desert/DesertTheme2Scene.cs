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
using OstrelRidge.Game.LevelBuild;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// The desert theme scene: a sunlit sand basin under a pale sky, and the level being played, laid out from its file:
/// the line with its branch and side lines, its halts and road crossings, the level's own contents, and the sand
/// and scenery shaped around them. Only the current level is built.
/// </summary>
public static class DesertTheme2Scene
{
    public const string Name = "DesertTheme2_New";

    /// <summary>The level built when the current level has no file.</summary>
    public const int FallbackLevel = 1;

    /// <summary>The locomotive templates of this theme, by selected train; the level controller places one at "TrainPos".</summary>
    public static readonly Func<Scene, GameObject>[] Trains =
        [.. LocomotiveCatalog.All.Select(locomotive => (Func<Scene, GameObject>)(scene => StarterTrain.Create(scene, locomotive)))];

    public static void Build(Scene scene)
    {
        var file = LevelFile();
        SetLighting(scene.Lighting);
        var scenery = new Material("Desert scenery", Color.White);
        var route = DesertRoute.Lay(scene, file.Line);
        var line = file.Line.Drive is null ? route : route.ViaBranch!;
        var sideLines = new List<DesertRoute>();
        foreach (var side in file.Line.SideLines)
        {
            sideLines.Add(DesertSideLine.Lay(scene, route, side.Name, side.FromM, side.ToM, side.RightM));
        }

        if (route.BranchOnly is { } branch)
        {
            route.AddSideLine(branch);
        }

        sideLines.ForEach(route.AddSideLine);
        foreach (var crossing in file.Crossings)
        {
            route.AddSideLine(DesertCrossing.Centreline(line, crossing.AtM));
        }

        var terrain = new DesertTerrain(route);
        var ground = Static(scene, "Sand", terrain.CreateMesh(out var groundCentre), scenery);
        ground.Transform.Position = groundCentre;
        AddTracks(scene, route, sideLines, scenery);
        var halts = AddStations(scene, file, route, line, scenery);
        var roads = file.Crossings.Select(crossing => DesertCrossing.Build(scene, line, terrain, crossing.AtM, scenery)).ToList();
        DesertScenery.Build(scene, route, terrain, halts, scenery);
        StaticBatcher.Batch(scene);

        var level = LevelBuilder.Build(scene, file, route, roads, scenery);
        var camera = LevelCamera.Create(scene, level.Level.Transform.Find("Pos1")!);
        camera.GetComponent<Camera>()!.SetLayerCullDistance(DesertScenery.SmallPropsLayer, 200f);
        LevelHud.AddLevelPlay(scene, new LevelPlayParts
        {
            Levels = [level.Level],
            CameraManager = camera,
            // The controller places the selected locomotive at "TrainPos" when the level starts.
            Trains = [.. Trains.Select(create => (Func<GameObject>)(() => create(scene)))],
            StationTriggers = level.StationVolumes,
            RoadBlockers = level.RoadBlockers,
        });
    }

    /// <summary>The main line's track, the branch's, and each side line's with a buffer at both ends.</summary>
    private static void AddTracks(Scene scene, DesertRoute route, List<DesertRoute> sideLines, Material scenery)
    {
        AddTrack(scene, route.Centreline(0f, route.LengthM, 3f), scenery);
        if (route.BranchOnly is { } branch)
        {
            AddTrack(scene, branch.Centreline(0f, branch.LengthM, 3f), scenery, branchLeavesM: 18f);
        }

        foreach (var side in sideLines)
        {
            AddTrack(scene, side.Centreline(0f, side.LengthM, 3f), scenery, bufferAtStart: true);
        }
    }

    /// <summary>
    /// The current level's file, or the fallback level's when it has none. A level of another theme is built
    /// here too, so its drive can be tried before its own scene exists: the physics do not depend on the look.
    /// </summary>
    private static LevelFile LevelFile()
    {
        int number = File.Exists(LevelCatalog.PathOf(GlobalVariables.iCurrentLevel)) ? GlobalVariables.iCurrentLevel : FallbackLevel;
        var load = LevelCatalog.Load(number);
        // The front end and the command line refuse a broken level before they load its scene.
        return load.Level ?? throw new InvalidOperationException(string.Join(Environment.NewLine, load.Problems));
    }

    /// <summary>The start platform and each stop's halt; those past the switch on a level that drives onto the branch stand on it.</summary>
    private static List<DesertHalt> AddStations(Scene scene, LevelFile file, DesertRoute route, DesertRoute line, Material scenery)
    {
        var halts = new List<DesertHalt>();
        if (file.StartPlatform is { } start)
        {
            DesertStation.Build(scene, line, "Start halt", start.FromM, start.ToM, start.IsLeft, scenery);
            halts.Add(new DesertHalt(start.FromM, start.ToM, OnBranch: false));
        }

        foreach (var stop in file.Stations)
        {
            DesertStation.Build(scene, line, stop.Name, stop.PlatformFromM, stop.PlatformToM, stop.IsLeft, scenery);
            halts.Add(new DesertHalt(stop.PlatformFromM, stop.PlatformToM, OnBranch: line != route && stop.PlatformFromM > route.SwitchM));
        }

        return halts;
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
