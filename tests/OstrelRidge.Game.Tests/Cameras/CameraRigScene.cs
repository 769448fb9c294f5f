/*
 * Sets up a fixed world of named viewpoints, a train with anchors and a camera carrying its two
 * follow scripts, for tests to read through the properties. The constructor clears static state,
 * places the viewpoints and adds the camera last. A test then usually ends the tour with
 * FinishTour, picks a view with Select and lets time pass with Steps. Select writes a static
 * camera mode, so two of these scenes cannot hold different modes at once.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Cameras;

/// <summary>
/// A level's camera set-up without a level controller or train script: three tour viewpoints, a train
/// carrying the cab, free-hand and whole-train anchors, bridge and station viewpoints, and the camera.
/// </summary>
public sealed class CameraRigScene
{
    /// <summary>
    /// Being off the world axes, this heading makes an offset measured along the train differ from
    /// the same offset measured along the world.
    /// </summary>
    public const float TrainHeadingDegrees = 30f;

    public CameraRigScene(HeadlessHost host, bool withBridgeView2 = true, int tourViewpoints = 3)
    {
        // Static state outlives a test, so it is cleared before any object exists. With both
        // instances null, the camera scripts run as they would with no level controller or train.
        StaticState.Reset();
        GamePlayManager.Instance = null;
        TrainMovementScript.Instance = null;
        Host = host;
        var world = host.World;

        Tour =
        [
            Place("Pos1", new Vector3(50f, 20f, 0f), new Vector3(20f, 270f, 0f)),
            Place("Pos2", new Vector3(-40f, 12f, 30f), new Vector3(10f, 120f, 0f)),
            Place("Pos3", new Vector3(0f, 6f, -25f), new Vector3(5f, 0f, 0f)),
        ];
        // The viewpoints are created in full and the surplus is switched off, so with a count of 1
        // the objects Pos2 and Pos3 exist but are inactive. This has to come before the array is
        // cut down, while the surplus entries can still be reached. The count must be from 0 to 3;
        // anything else throws.
        for (int missing = tourViewpoints; missing < Tour.Length; missing++)
        {
            Tour[missing].GameObject.SetActive(false);
        }

        Tour = Tour[..tourViewpoints];

        Train = Place("Train", new Vector3(10f, 2f, 5f), new Vector3(0f, TrainHeadingDegrees, 0f));
        // The body has no offset of its own, so the anchors' local positions count from the
        // train's origin and turn with its heading.
        var body = world.CreateObject("Body", Train).Transform;
        DriverView = Child("DriverView", body, new Vector3(0f, 2.5f, 3f));
        FreeHandView = Child("FreeHandDriverView", body, new Vector3(0f, 1.5f, 0f));
        TrainFullView = Child("TrainFullView", body, new Vector3(12f, 6f, -20f));
        // The angles are local too, so the train's heading comes on top of them.
        TrainFullView.LocalEulerAngles = new Vector3(10f, 330f, 0f);

        BridgeView1 = Place("BridgeView_1", new Vector3(80f, 15f, 80f), new Vector3(15f, 200f, 0f));
        // Only the second view is optional. Without it the names run from BridgeView_1 straight to
        // BridgeView_3.
        if (withBridgeView2)
        {
            Place("BridgeView_2", new Vector3(-80f, 15f, 80f), new Vector3(15f, 160f, 0f));
        }

        Place("BridgeView_3", new Vector3(0f, 25f, 160f), new Vector3(30f, 180f, 0f));
        StationLeft = Place("StationViewLeft", new Vector3(-15f, 4f, 40f), new Vector3(5f, 90f, 0f));
        StationRight = Place("StationViewRight", new Vector3(25f, 4f, 40f), new Vector3(5f, 270f, 0f));

        // Created after the viewpoints, since the scripts are handed no references here and
        // anything they look up must already be in the world.
        var cameraObject = world.CreateObject("Main Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Camera.SetLayerCullDistance(3, 50f);
        Rig = cameraObject.AddComponent<CameraSmoothFollowWithRotation>();
        LongView = cameraObject.AddComponent<SmoothFollowCs>();
    }

    public HeadlessHost Host { get; }

    public Transform[] Tour { get; }

    public Transform Train { get; }

    public Transform DriverView { get; }

    public Transform FreeHandView { get; }

    public Transform TrainFullView { get; }

    public Transform BridgeView1 { get; }

    public Transform StationLeft { get; }

    public Transform StationRight { get; }

    public Camera Camera { get; }

    public CameraSmoothFollowWithRotation Rig { get; }

    public SmoothFollowCs LongView { get; }

    /// <summary>
    /// The rig sits on the camera's own object, so this is the camera's pose.
    /// </summary>
    public Transform View => Rig.Transform;

    /// <summary>Runs frames until the opening tour has handed over to the free-hand view.</summary>
    public void FinishTour()
    {
        // Counts simulated time. A tour that never ends fails here instead of leaving later checks
        // to run against a touring camera.
        Assert.True(Host.AdvanceUntil(() => !Rig.IsTouring, 5.0), "the tour should end within 5 s");
    }

    /// <summary>Selects a view the way the level controller does: set the mode, then ask the rig to apply it.</summary>
    public void Select(e_CAMERA_MODE mode)
    {
        GlobalVariables.mCameraMode = mode;
        Rig.SetTargetForCameraToFollow();
    }

    /// <summary>Runs whole physics steps worth of frames.</summary>
    public void Steps(int count) => Host.Advance(count * 0.02);

    /// <summary>
    /// Makes a root object with a world pose; the angles are degrees about x, y and z, so the
    /// middle one is the heading.
    /// </summary>
    private Transform Place(string name, Vector3 position, Vector3 eulerDegrees)
    {
        var transform = Host.World.CreateObject(name).Transform;
        transform.SetPositionAndRotation(position, EulerAngles.ToQuaternion(eulerDegrees));
        return transform;
    }

    /// <summary>
    /// Sets only the local position, so the anchor faces the way its parent does unless the caller
    /// turns it.
    /// </summary>
    private Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var transform = Host.World.CreateObject(name, parent).Transform;
        transform.LocalPosition = localPosition;
        return transform;
    }
}
