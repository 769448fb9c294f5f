/*
 * Builds the showcase valley from code. Build sets the light, then lays terrain, track, station
 * and pond, scatters trees and rocks, batches the static objects, and only then adds the shunter,
 * the camera and the canvas showcase. ShowcaseLandscape supplies the line's centre and the ground
 * height, so track, buildings and props agree on where things stand. Once built, the scene moves
 * through two components: PathFollower drives the shunter along the same centreline the rails use,
 * and CameraDrift sways the camera.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Showcase;

/// <summary>
/// The renderer's visual test: a fogged, sunlit valley with a curving line, a station, trees, rocks,
/// a pond and a shunter rolling through, seen by a slowly swaying camera.
/// </summary>
public static class ShowcaseScene
{
    public const string CameraName = "Showcase camera";
    public const string LocomotiveName = "Shunter";
    /// <summary>
    /// Fixed, so the trees and rocks come out in the same places on each build.
    /// </summary>
    private const ulong LayoutSeed = 20240611;
    /// <summary>
    /// Platform, house, lamps, clear zone, shunter start and camera are all measured from this Z,
    /// so changing it moves them together.
    /// </summary>
    private const float StationZ = 24f;
    private const int SceneryLayer = 0;
    /// <summary>
    /// A layer of their own lets the camera give trees and rocks a shorter draw distance than the
    /// terrain.
    /// </summary>
    private const int SmallPropsLayer = 8;
    /// <summary>
    /// Sizes both the water disc and the circle its level is sampled on. NearStationOrPond keeps
    /// props 36 m from the centre, 6 m beyond this, and needs changing with it.
    /// </summary>
    private const float PondRadius = 30f;

    public static void Build(Scene scene)
    {
        SetLighting(scene.Lighting);
        var scenery = new Material("Scenery", Color.White);
        var centreline = ShowcaseLandscape.TrackCentreline();

        AddStatic(scene, "Terrain", TerrainMesh(), scenery);
        AddStatic(scene, "Ballast", TrackMeshes.Ballast(centreline), scenery);
        AddStatic(scene, "Sleepers", TrackMeshes.Sleepers(centreline), scenery);
        AddStatic(scene, "Rails", TrackMeshes.Rails(centreline), scenery);
        AddStation(scene, scenery);
        AddPond(scene);
        // Trees and rocks draw from this one sequence, trees first. An extra or missing draw in
        // AddTrees, even for a rejected spot, therefore moves the rocks too.
        var random = new SeededRandom(LayoutSeed);
        AddTrees(scene, scenery, random);
        AddRocks(scene, scenery, random);
        // Runs once the static props have their final place, scale and layer. The shunter comes
        // later and is not marked static, because its follower moves it.
        StaticBatcher.Batch(scene);

        AddLocomotive(scene, centreline);
        AddCamera(scene);
        CanvasShowcase.Build(scene);
    }

    private static void SetLighting(SceneLighting lighting)
    {
        // Late-morning sun from behind the camera's left shoulder, so the faces towards it read clearly.
        lighting.SunDirection = new Vector3(0.45f, -0.75f, 0.5f);
        lighting.SunColor = new Color(1f, 0.95f, 0.84f);
        lighting.AmbientColor = new Color(0.46f, 0.5f, 0.58f);
        lighting.SkyTopColor = Color.FromBytes(72, 128, 204);
        lighting.SkyHorizonColor = Color.FromBytes(200, 218, 232);
        // Close to the horizon colour, so distant ground fades into the sky without a hard line.
        lighting.FogColor = Color.FromBytes(196, 214, 228);
        lighting.FogStart = 90f;
        lighting.FogEnd = 520f;
    }

    /// <summary>
    /// Samples the height function about every 7.5 m (720 / 96), so between samples the drawn
    /// ground can differ slightly from HeightAt.
    /// </summary>
    private static Mesh TerrainMesh() => Meshes.Grid(
        new Vector2(ShowcaseLandscape.SizeMetres, ShowcaseLandscape.SizeMetres),
        96,
        96,
        ShowcaseLandscape.HeightAt,
        ShowcaseLandscape.GroundColor);

    private static void AddStation(Scene scene, Material scenery)
    {
        // Z from -6 to 54 in 3 m steps, which gives 21 points: finer than the track's 4 m, and
        // enough to bend the platform along the curve.
        var stretch = ShowcaseLandscape.TrackCentreline(StationZ - 30f, StationZ + 30f, 3f);
        Vector2[] platform = [new(1.75f, 0.9f), new(5.5f, 0.9f), new(5.5f, -0.4f), new(1.75f, -0.4f)];
        // Profile points are metres across from the centreline and metres up. The strip tops out
        // at 0.93, 3 cm above the platform's 0.9, so the two surfaces do not coincide and flicker.
        Vector2[] edge = [new(1.75f, 0.93f), new(2.1f, 0.93f), new(2.1f, 0.85f), new(1.75f, 0.85f)];
        AddStatic(scene, "Platform", PathExtrusion.Extrude(platform, stretch, Palette.Platform), scenery);
        AddStatic(scene, "Platform edge", PathExtrusion.Extrude(edge, stretch, Palette.PlatformEdge), scenery);

        var at = ShowcaseLandscape.TrackCentre(StationZ);
        float yaw = TrackYaw(StationZ);
        // The heading (sin yaw, 0, cos yaw) turned a quarter: at yaw 0 the line runs along +Z and
        // this is +X.
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var house = AddStatic(scene, "Station house", PropMeshes.StationHouse(), scenery);
        house.Transform.Position = at + (right * 9.6f) + new Vector3(0f, 0.5f, 0f);
        house.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);

        var lampGlow = new Material("Lamp glow", Color.FromBytes(255, 236, 170), useVertexColors: false)
        {
            EmissiveColor = new Color(0.9f, 0.8f, 0.45f),
        };
        var post = Meshes.Cylinder(0.08f, 3.2f, 5, Palette.LocoDark);
        var lamp = Meshes.Box(new Vector3(0.4f, 0.45f, 0.4f), Color.White);
        foreach (float z in (float[])[StationZ - 18f, StationZ + 18f])
        {
            // 4.8 m across falls within the platform's 1.75 to 5.5 m, and 0.9 is its top. The
            // station's own sideways direction serves both lamps, as the line hardly turns in 18
            // m.
            var foot = ShowcaseLandscape.TrackCentre(z) + (right * 4.8f) + new Vector3(0f, 0.9f, 0f);
            AddStatic(scene, "Lamp post", post, scenery).Transform.Position = foot;
            AddStatic(scene, "Lamp", lamp, lampGlow).Transform.Position = foot + new Vector3(0f, 3.4f, 0f);
        }
    }

    private static void AddPond(Scene scene)
    {
        var water = new Material("Water", new Color(0.24f, 0.46f, 0.62f, 0.72f), useVertexColors: false);
        var centre = ShowcaseLandscape.PondCentre;
        // The surface sits just below the lowest ground around its rim, so its edge is hidden in the banks.
        float level = float.MaxValue;
        // Samples the rim every 11.25 degrees and keeps the lowest height. PondCentre is a
        // Vector2, so its Y is the world's Z.
        for (int i = 0; i < 32; i++)
        {
            float angle = MathF.Tau * i / 32f;
            level = MathF.Min(level, ShowcaseLandscape.HeightAt(centre.X + (PondRadius * MathF.Cos(angle)), centre.Y + (PondRadius * MathF.Sin(angle))));
        }

        var pond = scene.CreateObject("Pond");
        pond.Transform.Position = new Vector3(centre.X, level - 0.3f, centre.Y);
        MeshRenderer.Attach(pond, Meshes.Cylinder(PondRadius, 0.05f, 18, Color.White), water);
    }

    private static void AddTrees(Scene scene, Material scenery, SeededRandom random)
    {
        Mesh[] kinds = [PropMeshes.Conifer(), PropMeshes.Broadleaf()];
        int placed = 0;
        // Counts trees placed, not tries: a spot too near the line, station or pond is thrown away
        // and drawn again. The loop ends only because much of the square stays clear, so widening
        // those zones too far would hang the build.
        while (placed < 220)
        {
            float x = random.Range(-300f, 300f);
            float z = random.Range(-300f, 300f);
            if (ShowcaseLandscape.DistanceFromTrack(x, z) < 14f || NearStationOrPond(x, z))
            {
                continue;
            }

            var tree = AddStatic(scene, "Tree", kinds[random.Range(0, kinds.Length)], scenery);
            Stand(tree, x, z, random.Range(0f, MathF.Tau), random.Range(0.8f, 1.4f));
            tree.Layer = SmallPropsLayer;
            placed++;
        }
    }

    private static void AddRocks(Scene scene, Material scenery, SeededRandom random)
    {
        var rock = PropMeshes.Rock();
        for (int placed = 0; placed < 60;)
        {
            float x = random.Range(-300f, 300f);
            float z = random.Range(-300f, 300f);
            // Rocks may lie 6 m from the line, where trees need 14 m.
            if (ShowcaseLandscape.DistanceFromTrack(x, z) < 6f || NearStationOrPond(x, z))
            {
                continue;
            }

            var boulder = AddStatic(scene, "Rock", rock, scenery);
            Stand(boulder, x, z, random.Range(0f, MathF.Tau), random.Range(0.5f, 2.2f));
            boulder.Layer = SmallPropsLayer;
            placed++;
        }
    }

    /// <summary>
    /// The start is the first centreline point at Z 2 or beyond. Points run from -340 in 4 m steps,
    /// so that is index 86, at Z 4. Were none found, FindIndex would give -1 and Follow would clamp
    /// it to the first segment.
    /// </summary>
    private static void AddLocomotive(Scene scene, List<Vector3> centreline)
    {
        var livery = new Material("Shunter livery", Color.White);
        var loco = scene.CreateObject(LocomotiveName);
        MeshRenderer.Attach(loco, LocomotiveMesh.Create(), livery);
        var follower = loco.AddComponent<PathFollower>();
        follower.SpeedMps = 5f;
        // Lifts the shunter from the centreline to the rail tops, the same height the locomotive
        // yard uses.
        follower.HeightMetres = 0.32f;
        // Start a little before the station, heading towards it.
        follower.Follow(centreline, centreline.FindIndex(p => p.Z >= StationZ - 22f));
    }

    private static void AddCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 55f;
        camera.NearClip = 0.5f;
        // Beyond the fog's end at 520 m, so terrain is lost in fog before it can be clipped.
        camera.FarClip = 800f;
        // Small props fade out of the draw list well before the fog swallows the terrain.
        camera.SetLayerCullDistance(SmallPropsLayer, 420f);
        var look = ShowcaseLandscape.TrackCentre(StationZ + 4f) + new Vector3(0f, 1.5f, 0f);
        var anchor = ShowcaseLandscape.TrackCentre(StationZ - 34f) + new Vector3(-15f, 7.5f, 0f);
        var drift = cameraObject.AddComponent<CameraDrift>();
        drift.Anchor = anchor;
        drift.LookAt = look;
        // CameraDrift sets the pose only in LateUpdate, so this gives the camera its view until
        // then. It matches the middle of the sway.
        cameraObject.Transform.Position = anchor;
        cameraObject.Transform.LookAt(look);
    }

    private static GameObject AddStatic(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        gameObject.Layer = SceneryLayer;
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }

    private static void Stand(GameObject prop, float x, float z, float yaw, float scale)
    {
        // Sunk 0.2 m so the downhill side of a base does not hang in the air on a slope.
        prop.Transform.Position = new Vector3(x, ShowcaseLandscape.HeightAt(x, z) - 0.2f, z);
        prop.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        prop.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// The station zone covers Z -16 to 64, 10 m past each platform end, and 26 m to either side of
    /// the line, which takes in the house.
    /// </summary>
    private static bool NearStationOrPond(float x, float z) =>
        Vector2.Distance(new Vector2(x, z), ShowcaseLandscape.PondCentre) < 36f
        || (MathF.Abs(z - StationZ) < 40f && ShowcaseLandscape.DistanceFromTrack(x, z) < 26f);

    private static float TrackYaw(float z)
    {
        // Slope taken over 2 m around z. Atan2 with X first gives 0 along +Z and grows towards +X,
        // as CreateFromYawPitchRoll expects; at the station it is about 0.31 rad, or 18 degrees.
        var direction = ShowcaseLandscape.TrackCentre(z + 1f) - ShowcaseLandscape.TrackCentre(z - 1f);
        return MathF.Atan2(direction.X, direction.Z);
    }
}
