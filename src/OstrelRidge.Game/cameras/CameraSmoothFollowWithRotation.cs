using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Cameras;

/// <summary>The gameplay camera rig: the opening tour, the driving views, the crash view and the bridge views.</summary>
public sealed class CameraSmoothFollowWithRotation : Component
{
    /// <summary>
    /// Set in Awake and null before that; a later rig's Awake replaces it.
    /// </summary>
    public static CameraSmoothFollowWithRotation? Instance;

    /// <summary>Applies the view settings of the current <see cref="GlobalVariables.mCameraMode"/>.</summary>
    public void SetTargetForCameraToFollow() => throw new NotImplementedException();

    public void SetCameraToStatic(Transform? anchor, e_CAMERA_MODE mode) => throw new NotImplementedException();
}
