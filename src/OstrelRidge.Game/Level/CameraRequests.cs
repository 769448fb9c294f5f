using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The level's requests to the camera rig: the camera button's cycle, a view by tag, and the fixed-camera
/// and long-view zones. They set the view fields and the global camera mode, then ask the rig to follow.
/// </summary>
public sealed class CameraRequests
{
    /// <summary>Camera tags: 0 free-hand, 1 driver, 2 station, 3 full train, 10 crash.</summary>
    public const int StationTag = 2;
    public const int CrashTag = 10;

    private const int LastCycledTag = 3;
    private const int EasingLongView = 4;

    private readonly GamePlayManager owner;
    private readonly Action exitAgain;

    public CameraRequests(GamePlayManager owner)
    {
        this.owner = owner;
        exitAgain = OnStaticCameraExit;
    }

    public void OnChangeCameraButtonClick()
    {
        if (owner.isStaticCamera)
        {
            return;
        }

        int next = owner.iCameraCurrentView + 1;
        owner.iCameraCurrentView = next > LastCycledTag ? 0 : next;
        GlobalVariables.mCameraMode = ModeFor(owner.iCameraCurrentView) ?? GlobalVariables.mCameraMode;
        Follow();
    }

    public void SetCameraBasedOnTag(int tag)
    {
        owner.iCameraCurrentView = tag;
        GlobalVariables.mCameraMode = ModeFor(tag) ?? GlobalVariables.mCameraMode;
        Follow();
    }

    public void OnStaticCameraEntry(Transform? anchor, e_CAMERA_MODE mode)
    {
        owner.isStaticCamera = true;
        owner.cameraOldTag = owner.iCameraCurrentView;
        if (mode is e_CAMERA_MODE.BridgeView_2 or e_CAMERA_MODE.BridgeView_3)
        {
            Rig()?.SetCameraToStatic(anchor, mode);
        }
        else if (LongViewOf(mode) is int longView)
        {
            if (Rig() is { } rig)
            {
                rig.Enabled = false;
            }

            if (LongView() is { } follower)
            {
                follower.Islongview = longView;
            }
        }
        else
        {
            Rig()?.SetCameraToStatic(anchor, anchor is null ? e_CAMERA_MODE.DriverView : e_CAMERA_MODE.BridgeView_1);
        }
    }

    /// <summary>Leaving a long view eases back for one second through long view 4 before it ends.</summary>
    public void OnStaticCameraExit()
    {
        if (LongView() is { } follower)
        {
            if (follower.Islongview == EasingLongView)
            {
                follower.Islongview = 0;
            }

            if (follower.Islongview != 0)
            {
                follower.Islongview = EasingLongView;
                owner.Invoke(exitAgain, 1f);
            }
        }

        if (Rig() is { } rig)
        {
            rig.Enabled = true;
        }

        owner.isStaticCamera = false;
        owner.iCameraCurrentView = owner.cameraOldTag;
        SetCameraBasedOnTag(owner.cameraOldTag);
    }

    private static e_CAMERA_MODE? ModeFor(int tag) => tag switch
    {
        0 => e_CAMERA_MODE.FreeHandView,
        1 => e_CAMERA_MODE.DriverView,
        2 => e_CAMERA_MODE.StationView,
        3 => e_CAMERA_MODE.TrainFullView,
        CrashTag => e_CAMERA_MODE.CrashView,
        _ => null,
    };

    private static int? LongViewOf(e_CAMERA_MODE mode) => mode switch
    {
        e_CAMERA_MODE.SmoothFollow1 => 1,
        e_CAMERA_MODE.smoothfollow2 => 2,
        e_CAMERA_MODE.smoothfollow3 => 3,
        e_CAMERA_MODE.smoothfollow4 => 4,
        e_CAMERA_MODE.smoothfollow5 => 5,
        e_CAMERA_MODE.smoothfollow6 => 6,
        _ => null,
    };

    private static void Follow() => Rig()?.SetTargetForCameraToFollow();

    // The zones reach the rig on the level's camera object; without one, the newest rig of the scene.
    private static CameraSmoothFollowWithRotation? Rig()
    {
        var rig = LevelEnabler.mee?.Camera_manager?.GetComponent<CameraSmoothFollowWithRotation>()
            ?? CameraSmoothFollowWithRotation.Instance;
        return rig is { IsDestroyed: false } ? rig : null;
    }

    private static ILongViewFollower? LongView() => LevelEnabler.mee?.Camera_manager?.GetComponent<ILongViewFollower>();
}
