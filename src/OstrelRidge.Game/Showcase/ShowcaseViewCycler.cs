/*
 * Waits for the camera rig on the same object to finish touring, then changes its mode on a timer.
 * Without a rig it does nothing. The mode travels through a global variable, so it must be written
 * before the rig is told to pick its target.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Showcase;

/// <summary>Once the rig's tour is over, steps through its driving views every few seconds, as the camera button would.</summary>
public sealed class ShowcaseViewCycler : Component
{
    private static readonly e_CAMERA_MODE[] Views =
    [
        e_CAMERA_MODE.FreeHandView,
        e_CAMERA_MODE.DriverView,
        e_CAMERA_MODE.TrainFullView,
        e_CAMERA_MODE.BridgeView_1,
    ];

    private CameraSmoothFollowWithRotation? rig;
    private float shownSeconds;
    private int view;

    public float SecondsPerView { get; set; } = 4f;

    protected override void Start() => rig = GetComponent<CameraSmoothFollowWithRotation>();

    protected override void Update()
    {
        if (rig is null || rig.IsTouring)
        {
            return;
        }

        shownSeconds += Time.DeltaTime;
        if (shownSeconds < SecondsPerView)
        {
            return;
        }

        shownSeconds = 0f;
        // Advances before use, so the first change goes to DriverView; FreeHandView comes up only
        // after the list wraps.
        view = (view + 1) % Views.Length;
        GlobalVariables.mCameraMode = Views[view];
        rig.SetTargetForCameraToFollow();
    }
}
