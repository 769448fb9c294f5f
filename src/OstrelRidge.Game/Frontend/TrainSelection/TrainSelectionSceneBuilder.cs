using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Sound;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// Builds the "TrainSelection" scene: a roundhouse whose turntable carries the chosen locomotive, slowly
/// turning, while the other nineteen stand in their stalls facing it; the camera that follows the chosen
/// one's camera point; and the page of controls.
/// </summary>
public static class TrainSelectionSceneBuilder
{
    public const string CameraName = "Main Camera";
    public const string StaticPointName = "CameraStaticPos";
    public const string TurntableName = "Turntable";

    /// <summary>The deck turns slowly, so the camera circles the chosen locomotive.</summary>
    public const float TurntableDegreesPerSecond = 5f;

    /// <summary>The camera's field of view while the page is on, degrees.</summary>
    public const float FieldOfViewDegrees = 52f;

    /// <summary>Where the middle of each locomotive stands, from the turntable's centre.</summary>
    public const float LocomotiveRadiusM = 29f;

    /// <summary>The camera's point before a swipe, in the locomotive's own frame: ahead of it and to one side, for a three-quarter view.</summary>
    public static readonly Vector3 CameraPointLocal = new(-5f, 4.3f, 12f);

    /// <summary>What the camera looks at, in the locomotive's frame: the front half of the engine.</summary>
    public static readonly Vector3 LookAtLocal = new(2.6f, 2f, 1f);

    /// <summary>Locomotives stood in their stalls between two steps of a background build.</summary>
    private const int StallsPerStep = 5;

    /// <summary>Builds the scene as a routine, a step at a time when it loads in the background.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        SetLighting(scene.Lighting);
        int count = LocomotiveCatalog.All.Count;
        var scenery = new Material("Roundhouse", Color.White);
        Static(scene, "Roundhouse yard", RoundhouseMeshes.Yard(count), scenery);
        Static(scene, "Roundhouse", RoundhouseMeshes.Shed(count), scenery);
        Static(scene, "Trees", Trees(), scenery);
        var glow = new Material("Stall lamps", Color.FromBytes(255, 240, 200), useVertexColors: false) { EmissiveColor = new Color(1f, 0.9f, 0.65f) };
        Static(scene, "Stall lamps", RoundhouseMeshes.Bulbs(count), glow);
        var bridge = scene.CreateObject(TurntableName);
        MeshRenderer.Attach(bridge, RoundhouseMeshes.Bridge(), scenery);
        bridge.AddComponent(new CenterBaseRotation { f_RotationSpeed = TurntableDegreesPerSecond });
        yield return 0.2f;

        var trains = new SelectionTrainScript[count];
        for (int i = 0; i < count; i++)
        {
            trains[i] = Stall(scene, LocomotiveCatalog.All[i], i, count);
            if (i % StallsPerStep == StallsPerStep - 1)
            {
                yield return 0.2f + (0.6f * (i + 1) / count);
            }
        }

        // The route map that follows is loaded at once, with no loading screen in front: its music is made here too.
        foreach (float share in BuildSteps.OnWorker(scene, WarmMusic(scene.Name), 0.8f))
        {
            yield return share;
        }

        yield return 0.85f;

        var camera = BuildCamera(scene);
        SoundController.Create(scene.CreateObject("SoundController"));
        scene.CreateObject("GUIClickEvent").AddComponent<GUIClickEvent>();
        var handler = new TrainSelectionHandler { _selectionTrainScrs = trains, _cameraScr = camera };
        TrainSelectionPage.Build(scene, handler);
        camera._FadeAnimation = ScreenFade.Build(scene);
        var keys = scene.CreateObject("TrainSelectionKeys").AddComponent<TrainSelectionKeys>();
        handler._inspection = Inspection(scene, camera, keys, handler);
        scene.CreateObject("TrainSelectionHandler").AddComponent(handler);
        scene.CreateObject("StepButtonsGate").AddComponent(StepGate(handler));
        scene.CreateObject("TurntableDisplay").AddComponent(new TurntableDisplay { _deck = bridge.Transform, _trains = trains });
        yield return 1f;
    }

    private static Action WarmMusic(string sceneName) => () =>
    {
        MusicBank.ForScene(sceneName);
        MusicBank.ForScene(SceneNames.LevelSelection);
    };

    private static LocomotiveInspection Inspection(Scene scene, TrainSelectionCamera camera, TrainSelectionKeys keys, TrainSelectionHandler handler)
    {
        var centre = scene.CreateObject("InspectCentre");
        centre.Transform.Position = LocomotiveInspection.CentrePoint;
        var inspection = new LocomotiveInspection
        {
            _camera = camera,
            _pageKeys = keys,
            _page = handler._TrainSelectionUI,
            _centre = centre.Transform,
            _trains = handler._selectionTrainScrs,
            _frontMark = scene.CreateObject("InspectFrontMark").Transform,
        };
        inspection._controls = LocomotiveInspectionPage.Build(scene, inspection);
        return scene.CreateObject("LocomotiveInspection").AddComponent(inspection);
    }

    private static StepButtonsGate StepGate(TrainSelectionHandler handler)
    {
        GameObject[] steps = [handler._PrevButton!, handler._NextButton!];
        return new StepButtonsGate
        {
            _buttons = [.. steps.Select(s => s.GetComponent<Button>()!)],
            _icons = [.. steps.Select(s => s.Transform.Require<Image>(s.Name + "Icon"))],
        };
    }

    /// <summary>Locomotive <paramref name="locomotive"/> in its stall, nose to the turntable, with its camera and look-at points.</summary>
    private static SelectionTrainScript Stall(Scene scene, LocomotiveEntry locomotive, int index, int count)
    {
        float bearing = RoundhouseMeshes.StallBearing(index, count);
        var stall = scene.CreateObject($"Stall{locomotive.Id}");
        stall.Transform.Position = new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing)) * LocomotiveRadiusM;
        var model = LocomotiveDisplay.Create(scene, locomotive, $"Locomotive{locomotive.Id}");
        model.Transform.SetParent(stall.Transform, worldPositionStays: false);
        model.Transform.SetPositionAndRotation(stall.Transform.Position + new Vector3(0f, SelectionTrainScript.RailTopM, 0f), CameraMath.Yaw((bearing * 180f / MathF.PI) + 180f));
        var cameraPoint = scene.World.CreateObject("TrainFrontViewCameraPos", model.Transform);
        cameraPoint.Transform.LocalPosition = CameraPointLocal;
        var lookAt = scene.World.CreateObject("TrainEngineTarget", model.Transform);
        lookAt.Transform.LocalPosition = LookAtLocal;
        return model.AddComponent(new SelectionTrainScript
        {
            mi_TrainId = locomotive.Id,
            TrainFrontViewCameraPos = cameraPoint.Transform,
            TrainEngineTarget = lookAt.Transform,
        });
    }

    private static TrainSelectionCamera BuildCamera(Scene scene)
    {
        var staticPoint = scene.CreateObject(StaticPointName);
        staticPoint.Transform.Position = new Vector3(0f, 34f, -6f);
        var cameraObject = scene.CreateObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = FieldOfViewDegrees;
        camera.NearClip = 0.3f;
        camera.FarClip = 400f;
        // The screen opens high over the turntable and swoops down to the chosen stall.
        cameraObject.Transform.Position = staticPoint.Transform.Position;
        cameraObject.Transform.LookAt(Vector3.Zero);
        return cameraObject.AddComponent(new TrainSelectionCamera { _StaticPos = staticPoint.Transform, rotationDamping = 3f });
    }

    private static void SetLighting(SceneLighting lighting)
    {
        lighting.SunDirection = new Vector3(0.3f, -0.85f, 0.45f);
        lighting.SunColor = new Color(1f, 0.95f, 0.86f);
        lighting.AmbientColor = new Color(0.5f, 0.5f, 0.56f);
        lighting.SkyTopColor = Color.FromBytes(82, 136, 206);
        lighting.SkyHorizonColor = Color.FromBytes(222, 214, 200);
        lighting.FogColor = Color.FromBytes(222, 214, 200);
        lighting.FogStart = 90f;
        lighting.FogEnd = 320f;
    }

    /// <summary>A ring of conifers beyond the shed, spaced by a fixed pattern so the scene looks the same every time.</summary>
    private static Mesh Trees()
    {
        var conifer = PropMeshes.Conifer();
        var broadleaf = PropMeshes.Broadleaf();
        var parts = new List<MeshPart>();
        for (int i = 0; i < 36; i++)
        {
            float bearing = (i + (0.37f * (i % 3))) * MathF.Tau / 36f;
            float radius = 52f + (9f * ((i * 7) % 5));
            float scale = 1.3f + (0.15f * ((i * 5) % 4));
            parts.Add(MeshPart.At(i % 4 == 0 ? broadleaf : conifer, new Vector3(MathF.Sin(bearing), -0.15f, MathF.Cos(bearing)) * radius, bearing, scale));
        }

        return Meshes.Merge(parts, "Trees");
    }

    private static void Static(Scene scene, string name, Mesh mesh, Material material) =>
        MeshRenderer.Attach(scene.CreateObject(name), mesh, material, isStatic: true);
}
