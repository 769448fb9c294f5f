using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;

namespace OstrelRidge.Game.Showcase;

/// <summary>
/// The twenty locomotives side by side on the parallel roads of a yard under a high sun. The camera
/// starts on the whole yard, then looks at each locomotive in turn (id order) and ends on the two
/// end locomotives broadside, two seconds of game time each: a screenshot after 120·K + 30 frames shows locomotive K.
/// </summary>
public static class LocomotiveYardScene
{
    public const string Name = "LocomotiveYard";
    public const string CameraName = "Yard camera";
    public const float TrackSpacingM = 5.5f;

    // The rail tops stand this high over the track's centreline.
    private const float RailTopM = 0.32f;
    private const float TrackHalfLengthM = 13f;

    public static void Build(Scene scene)
    {
        SetLighting(scene.Lighting);
        var scenery = new Material("Yard", Color.White);
        var count = LocomotiveCatalog.All.Count;
        float halfWidth = (count * TrackSpacingM * 0.5f) + 150f;
        Static(scene, "Ground", Meshes.Box(new Vector3(halfWidth * 2f, 0.2f, 300f), Color.FromBytes(150, 140, 120)), scenery).Transform.Position = new Vector3(0f, -0.15f, 0f);
        var bufferStop = DesertMeshes.BufferStop();
        for (int i = 0; i < count; i++)
        {
            float x = RoadX(i);
            List<Vector3> road = [new(x, 0f, -TrackHalfLengthM), new(x, 0f, TrackHalfLengthM)];
            Static(scene, "Ballast", TrackMeshes.Ballast(road), scenery);
            Static(scene, "Sleepers", TrackMeshes.Sleepers(road), scenery);
            Static(scene, "Rails", TrackMeshes.Rails(road), scenery);
            Static(scene, "Buffer stop", bufferStop, scenery).Transform.Position = new Vector3(x, 0f, -TrackHalfLengthM + 0.5f);
        }

        StaticBatcher.Batch(scene);
        for (int i = 0; i < count; i++)
        {
            var locomotive = LocomotiveCatalog.All[i];
            var shown = LocomotiveDisplay.Create(scene, locomotive, $"Locomotive{locomotive.Id}");
            shown.Transform.Position = new Vector3(RoadX(i), RailTopM, 0f);
        }

        AddCamera(scene, count);
    }

    /// <summary>The centreline of road <paramref name="index"/>: locomotive 1 on the left seen from the front.</summary>
    public static float RoadX(int index) => (index - ((LocomotiveCatalog.All.Count - 1) * 0.5f)) * -TrackSpacingM;

    private static void SetLighting(SceneLighting lighting)
    {
        // High sun over the camera's shoulder, so noses and sides both catch it.
        lighting.SunDirection = new Vector3(0.35f, -0.8f, -0.5f);
        lighting.SunColor = new Color(1f, 0.97f, 0.9f);
        lighting.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        lighting.SkyTopColor = Color.FromBytes(70, 130, 210);
        lighting.SkyHorizonColor = Color.FromBytes(206, 222, 236);
        lighting.FogColor = Color.FromBytes(206, 222, 236);
        lighting.FogStart = 200f;
        lighting.FogEnd = 700f;
    }

    private static void AddCamera(Scene scene, int count)
    {
        var cameraObject = scene.CreateObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 50f;
        camera.NearClip = 0.3f;
        camera.FarClip = 800f;
        var views = new List<(Vector3 Eye, Vector3 LookAt)> { (new Vector3(-8f, 24f, 66f), new Vector3(0f, 0f, -2f)) };
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(RoadX(i), 2.2f, 0.5f);
            views.Add((at + new Vector3(-3.6f, 5f, 12.5f), at + new Vector3(0f, -0.6f, 0f)));
        }

        // Broadside on the two end roads, where no neighbour stands in the way.
        views.Add((new Vector3(RoadX(0) + 15f, 3f, 1f), new Vector3(RoadX(0), 2f, 0f)));
        views.Add((new Vector3(RoadX(count - 1) - 15f, 3f, 1f), new Vector3(RoadX(count - 1), 2f, 0f)));
        cameraObject.AddComponent<ViewCycler>().SetViews([.. views]);
    }

    private static GameObject Static(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
