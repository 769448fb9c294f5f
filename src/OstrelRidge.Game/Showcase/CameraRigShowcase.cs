/*
 * Builds on the finished showcase scene: it finds the locomotive and camera by name, hangs view
 * anchors on the locomotive, sets fixed viewpoints in the landscape and gives the camera its
 * follow and view-cycling components. ShowcaseScene.Build has to run first, because the lookups
 * throw when an object is missing.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Cameras;

namespace OstrelRidge.Game.Showcase;

/// <summary>
/// The showcase valley watched through the gameplay camera rig: the opening tour over the station, then
/// the free-hand, cab, whole-train and bridge views in turn as the shunter rolls along.
/// </summary>
public static class CameraRigShowcase
{
    public const string SceneName = "CameraRigShowcase";

    public static void Build(Scene scene)
    {
        ShowcaseScene.Build(scene);
        var loco = RootNamed(scene, ShowcaseScene.LocomotiveName).Transform;
        // The anchors hang from this child of the locomotive, so they ride along with it, and
        // their positions are in its local space.
        var body = scene.CreateObject("Body", loco).Transform;
        Anchor(scene, "DriverView", body, new Vector3(0f, 3.4f, -0.5f), Vector3.UnitZ);
        Anchor(scene, "FreeHandDriverView", body, new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        var fullView = new Vector3(9f, 6f, -14f);
        // Forward is target minus eye: (0, 1.5, 0) - (9, 6, -14) = (-9, -4.5, 14), so this view
        // looks back down at a point 1.5 above the body's origin.
        Anchor(scene, "TrainFullView", body, fullView, new Vector3(0f, 1.5f, 0f) - fullView);

        var station = ShowcaseLandscape.TrackCentre(24f);
        Viewpoint(scene, "Pos1", station + new Vector3(-60f, 30f, -60f), station);
        Viewpoint(scene, "Pos2", station + new Vector3(30f, 12f, 30f), station);
        Viewpoint(scene, "Pos3", station + new Vector3(-14f, 5f, -14f), ShowcaseLandscape.TrackCentre(34f));
        var bridge = ShowcaseLandscape.TrackCentre(70f);
        Viewpoint(scene, "BridgeView_1", bridge + new Vector3(18f, 12f, 25f), bridge);

        var cameraObject = RootNamed(scene, ShowcaseScene.CameraName);
        var drift = cameraObject.GetComponent<CameraDrift>();
        if (drift is not null)
        {
            // CameraDrift sets the camera's position and rotation in LateUpdate, so left enabled
            // it would compete with the components added below.
            drift.Enabled = false;
        }

        cameraObject.AddComponent<CameraSmoothFollowWithRotation>();
        cameraObject.AddComponent<ShowcaseViewCycler>();
    }

    /// <summary>
    /// Searches root objects only, not their children, and returns the first match.
    /// </summary>
    private static GameObject RootNamed(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        throw new InvalidOperationException($"The showcase has no object named '{name}'.");
    }

    private static void Anchor(Scene scene, string name, Transform parent, Vector3 localPosition, Vector3 localForward)
    {
        var anchor = scene.CreateObject(name, parent).Transform;
        anchor.LocalPosition = localPosition;
        anchor.LocalRotation = Transform.LookRotation(localForward, Vector3.UnitY);
    }

    /// <summary>
    /// Unlike an anchor, a viewpoint has no parent and is posed in world space, so it stays put
    /// while the train moves.
    /// </summary>
    private static void Viewpoint(Scene scene, string name, Vector3 position, Vector3 lookAt)
    {
        var viewpoint = scene.CreateObject(name).Transform;
        viewpoint.Position = position;
        viewpoint.LookAt(lookAt);
    }
}
