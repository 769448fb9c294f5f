using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Cameras;

/// <summary>The camera object of a level: the camera itself, the rig that flies the tour and follows the train, and the long-view follower.</summary>
public static class LevelCamera
{
    public const string Name = "Camera_manager";

    public static GameObject Create(Scene scene, Transform startAt)
    {
        var cameraObject = scene.CreateObject(Name);
        cameraObject.Transform.SetPositionAndRotation(startAt.Position, startAt.Rotation);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = 1200f;
        // The rig follows the train in physics steps, so it is drawn between steps as the train is.
        cameraObject.AddComponent<InterpolatedMotion>();
        cameraObject.AddComponent<CameraSmoothFollowWithRotation>();
        cameraObject.AddComponent<SmoothFollowCs>();
        return cameraObject;
    }
}
