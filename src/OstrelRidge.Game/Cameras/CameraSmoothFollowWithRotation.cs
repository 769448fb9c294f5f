/*
 * Runs the level camera as a state machine over GlobalVariables.mCameraMode. Start collects the
 * tour viewpoints and, after a short delay, the view anchors; FixedUpdate then plays the tour
 * until EndTour hands over to the free-hand view. From there a mode change takes full effect once
 * SetTargetForCameraToFollow has loaded that mode's target, offsets and rates, which FixedUpdate
 * uses to place the camera. Touch reading feeds rotationOffSet and height, and FollowStep turns
 * those into a pose, so touches must be read before the follow step. A null target leaves the
 * camera where it stands.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Cameras;

/// <summary>
/// The gameplay camera rig: the opening tour, the driving views, the crash view and the bridge views.
/// The view in use is <see cref="GlobalVariables.mCameraMode"/>; the level controller changes it and then
/// asks the rig to apply it.
/// </summary>
public sealed class CameraSmoothFollowWithRotation : Component
{
    public const float MinFreeHandHeight = 3.5f;
    public const float MaxFreeHandHeight = 10f;

    /// <summary>Layers 8–11 (small scenery) are drawn only this near; the rest reach the far plane.</summary>
    public const float NearLayerCullDistance = 200f;

    private const int FirstNearLayer = 8;
    private const int LastNearLayer = 11;
    private const float AnchorLookUpDelaySeconds = 0.1f;
    /// <summary>
    /// Applied once per physics step, not scaled by time: after seven steps about 48% of an offset
    /// is left, so changing the physics rate changes how long a drag coasts.
    /// </summary>
    private const float MomentumKeptPerStep = 0.9f;
    private const float CrashOrbitDegreesPerStep = 0.25f;
    private const float LastViewpointTimeFactor = 1.5f;

    // The free-hand view: 10 m behind the train and 3.5 m above it, swung 10° off its heading.
    private const float FreeHandDistanceM = 10f;
    private const float FreeHandYawDegrees = 10f;
    private const float FreeHandTurnRate = 3f;
    private const float FreeHandClimbRate = 2f;

    // The cab view's rates are so high that rate × step passes 1: the camera sits on its anchor every step.
    private const float CabDistanceM = 1f;
    private const float CabRate = 100f;

    private const float StationDistanceM = 10f;
    private const float StationHeightM = 5f;

    private const float CrashDistanceM = 5f;
    private const float CrashHeightM = 5f;
    private const float CrashTurnRate = 1f;
    private const float CrashClimbRate = 2f;

    private const float BridgeTurnRate = 1f;
    private const float BridgeClimbRate = 3f;

    /// <summary>Share per second by which a following camera is drawn from behind the target towards straight above it.</summary>
    private const float OverheadPullRate = 0.5f;

    /// <summary>Pixels of sideways drag that turn the cab view by one degree.</summary>
    private const float CabDragPixelsPerDegree = 10f;

    /// <summary>A free-hand drag step of this many pixels or less leaves the coasting offsets alone.</summary>
    private const float DragDeadZonePixels = 0.001f;

    /// <summary>
    /// Set in Awake. SmoothFollowCs reaches the train through this instance's cab anchor, so that
    /// anchor has to be found before its own delayed lookup runs.
    /// </summary>
    public static CameraSmoothFollowWithRotation? Instance;

    public List<Transform> _arrInitialViewList = [];
    public Transform? _tDriverView;
    public Transform? _tFreeHandView;
    public Transform? _tLevelFailedView;
    public Transform? _tBridgeView1;
    public Transform? _tBridgeView2;
    public Transform? _tBridgeView3;
    public Transform? _tTrainFullView;
    /// <summary>
    /// The anchor the current mode follows or copies. While it is null, neither touches nor camera
    /// movement are processed.
    /// </summary>
    public Transform? target;
    public float distance = 10f;
    public float height = 3.5f;
    /// <summary>
    /// FollowStep uses Y alone and subtracts it from the target's heading: with a heading of 90°
    /// and Y at 10, the camera settles towards a heading of 80°.
    /// </summary>
    public Vector3 rotationOffSet;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public float XTouchSwipeLowerLimit;
    public float XTouchSwipeHighrLimit;
    public float YTouchSwipeLowerLimit;
    public float YTouchSwipeHigherLimit;
    public int totalInitalViews = 3;
    public TouchPhase _touchPhaseInScreen = TouchPhase.Ended;
    public bool _bIsTouch;
    public Vector3 _touchPosInScreen;
    public float mf_TimerForCameraChange;
    /// <summary>
    /// Seconds each viewpoint is shown. TourStep multiplies it in place on reaching the last
    /// viewpoint, so it does not keep its starting value through the tour.
    /// </summary>
    public float mf_TargetTimerForCameraChange = 1f;
    public int _icurrentInitialCamera;
    public bool isSingleTouch;
    public Vector3 mv_InitialPos;
    public float xDiff;
    public float yDiff;
    public float xOffset;
    public float yOffset;
    /// <summary>
    /// Converts drag pixels into degrees of turn and also into metres of height, both per physics
    /// step.
    /// </summary>
    public float mf_FreeHandResponse = 0.1f;
    public Vector3 _startTouchPoint;
    public Vector3 _currentTouchPoint;
    public float limitOnDirection = 20f;
    public Vector3 transformEulerAngles;

    /// <summary>True from creation until the last tour viewpoint has had its time.</summary>
    public bool IsTouring { get; private set; } = true;

    /// <summary>Applies the view settings of the current <see cref="GlobalVariables.mCameraMode"/>.</summary>
    public void SetTargetForCameraToFollow()
    {
        // Modes without a case, such as InitialView, leave target and settings as they were, which
        // is why Start can call this during the tour.
        switch (GlobalVariables.mCameraMode)
        {
            case e_CAMERA_MODE.FreeHandView:
                Apply(_tFreeHandView, FreeHandDistanceM, MinFreeHandHeight, new Vector3(0f, FreeHandYawDegrees, 0f), FreeHandTurnRate, FreeHandClimbRate);
                break;
            case e_CAMERA_MODE.DriverView:
                Apply(_tDriverView, CabDistanceM, 0f, Vector3.Zero, CabRate, CabRate);
                // Jumps to the anchor at once instead of waiting for the next physics step to
                // bring the camera over from the previous view.
                if (target is not null)
                {
                    Transform.SetPositionAndRotation(target.Position, target.Rotation);
                }

                break;
            case e_CAMERA_MODE.StationView:
                // With no running level the left-hand anchor is used. The anchor is looked up
                // again each time the view is applied, so it follows the current level's station
                // side.
                bool leftSide = RunningLevel.Current?.StationOnLeft ?? true;
                target = World.Find(leftSide ? "StationViewLeft" : "StationViewRight")?.Transform;
                distance = StationDistanceM;
                height = StationHeightM;
                break;
            case e_CAMERA_MODE.CrashView:
                var crashAnchor = World.Find("LevelFailedCameraView")?.Transform;
                // A found anchor is remembered, but a failed lookup keeps the earlier field value
                // and follows the free-hand anchor for this crash instead.
                if (crashAnchor is not null)
                {
                    _tLevelFailedView = crashAnchor;
                }

                Apply(crashAnchor ?? _tFreeHandView, CrashDistanceM, CrashHeightM, Vector3.Zero, CrashTurnRate, CrashClimbRate);
                break;
            case e_CAMERA_MODE.BridgeView_1:
                ApplyBridge(_tBridgeView1);
                break;
            case e_CAMERA_MODE.TrainFullView:
                target = _tTrainFullView;
                rotationOffSet = Vector3.Zero;
                break;
            case e_CAMERA_MODE.BridgeView_2:
                ApplyBridge(_tBridgeView2);
                break;
            case e_CAMERA_MODE.BridgeView_3:
                ApplyBridge(_tBridgeView3);
                break;
        }
    }

    /// <summary>
    /// Selects a fixed view of a camera zone. The cab and bridge modes take their viewpoint from the
    /// anchors found by name, so <paramref name="anchor"/> only tells the caller's zone apart; other modes
    /// only change <see cref="GlobalVariables.mCameraMode"/>.
    /// </summary>
    public void SetCameraToStatic(Transform? anchor, e_CAMERA_MODE mode)
    {
        _ = anchor;
        GlobalVariables.mCameraMode = mode;
        // For other modes the old target stays in place until SetTargetForCameraToFollow is called
        // separately, so FixedUpdate runs the new mode against the previous anchor until then.
        if (mode is e_CAMERA_MODE.DriverView or e_CAMERA_MODE.BridgeView_1 or e_CAMERA_MODE.BridgeView_2 or e_CAMERA_MODE.BridgeView_3)
        {
            SetTargetForCameraToFollow();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        GlobalVariables.mGameState = eGAME_STATE.InitialDelay;
        mf_TimerForCameraChange = 0f;
        _icurrentInitialCamera = 0;
        BuildTour();
        SetCullDistances();
        SetDragRectangle(World.Input.ScreenSize);
        GlobalVariables.mCameraMode = e_CAMERA_MODE.InitialView;
        // The tour does not need the anchors, so it can begin while they are still missing;
        // LookUpAnchors applies the current mode again once they are found.
        Invoke(LookUpAnchors, AnchorLookUpDelaySeconds);
        SetTargetForCameraToFollow();
    }

    /// <summary>
    /// Touches are read every frame as well as every physics step: a press or release that falls on a
    /// frame without a physics step would otherwise never be seen.
    /// </summary>
    protected override void Update()
    {
        if (!IsTouring && target is not null)
        {
            ReadTouch();
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (IsTouring)
        {
            // The tour clock advances only in the InitialDelay state. In another state the camera
            // holds its viewpoint, and the return below still keeps the driving views from
            // running.
            if (GlobalVariables.mGameState == eGAME_STATE.InitialDelay)
            {
                TourStep(dt);
            }

            return;
        }

        if (target is null)
        {
            return;
        }

        // Must come before the switch: it clears isSingleTouch when there is not exactly one
        // touch, and FreeHandDrag relies on that before it asks for touch 0.
        ReadTouch();
        switch (GlobalVariables.mCameraMode)
        {
            case e_CAMERA_MODE.FreeHandView:
                FreeHandDrag();
                FollowStep(target, dt);
                break;
            case e_CAMERA_MODE.DriverView:
                FollowStep(target, dt);
                break;
            case e_CAMERA_MODE.StationView or e_CAMERA_MODE.TrainFullView:
                Transform.SetPositionAndRotation(target.Position, target.Rotation);
                break;
            case e_CAMERA_MODE.CrashView:
                // Moves the wanted heading a little each step, and FollowStep eases after it,
                // giving a slow circle round the wreck: 0.25° a step makes a full turn in 1440
                // steps.
                rotationOffSet.Y += CrashOrbitDegreesPerStep;
                FollowStep(target, dt);
                break;
            case e_CAMERA_MODE.BridgeView_1 or e_CAMERA_MODE.BridgeView_2 or e_CAMERA_MODE.BridgeView_3:
                Transform.Position = target.Position;
                // The position snaps to the anchor while the rotation eases. At a rate of 1 and a
                // step of 0.02 s, each step covers 2% of the remaining turn; the clamp stops a
                // long step from overshooting.
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, Math.Clamp(dt * rotationDamping, 0f, 1f));
                break;
        }
    }

    private void Apply(Transform? newTarget, float newDistance, float newHeight, Vector3 offset, float turnRate, float climbRate)
    {
        target = newTarget;
        distance = newDistance;
        height = newHeight;
        rotationOffSet = offset;
        rotationDamping = turnRate;
        heightDamping = climbRate;
    }

    /// <summary>
    /// Leaves distance, height and rotationOffSet from the previous view alone, since the bridge
    /// modes copy the anchor's position and never go through FollowStep.
    /// </summary>
    private void ApplyBridge(Transform? anchor)
    {
        target = anchor;
        rotationDamping = BridgeTurnRate;
        heightDamping = BridgeClimbRate;
    }

    private void BuildTour()
    {
        _arrInitialViewList.Clear();
        // Viewpoints are numbered from 1. A missing one shortens the list rather than leaving a
        // gap, so the tour counts list entries and not totalInitalViews.
        for (int i = 1; i <= totalInitalViews; i++)
        {
            var viewpoint = World.Find("Pos" + i);
            if (viewpoint is null)
            {
                Log.Warning($"Camera tour: no viewpoint named 'Pos{i}'; it is left out.");
                continue;
            }

            _arrInitialViewList.Add(viewpoint.Transform);
        }
    }

    private void SetCullDistances()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        Span<float> distances = stackalloc float[Camera.LayerCount];
        // Zero stands for "no special distance", so every layer outside the near range has to be
        // cleared before the range is filled. The end of the range is exclusive, hence the + 1
        // that takes in layer 11.
        distances.Clear();
        distances[FirstNearLayer..(LastNearLayer + 1)].Fill(NearLayerCullDistance);
        camera.SetLayerCullDistances(distances);
    }

    // Drags start only away from the screen's edges, where the driving controls are.
    private void SetDragRectangle(Vector2 screen)
    {
        // On an 1800 × 1000 screen the rectangle runs from 180 to 1600 across and from 125 to 900
        // upright. It is worked out once, in Start, from the screen size at that moment.
        XTouchSwipeLowerLimit = screen.X / 10f;
        XTouchSwipeHighrLimit = screen.X - (screen.X / 9f);
        YTouchSwipeLowerLimit = screen.Y * 0.125f;
        YTouchSwipeHigherLimit = screen.Y - (screen.Y / 10f);
    }

    private void LookUpAnchors()
    {
        _tDriverView = World.Find("DriverView")?.Transform;
        _tFreeHandView = World.Find("FreeHandDriverView")?.Transform;
        _tBridgeView1 = World.Find("BridgeView_1")?.Transform;
        _tTrainFullView = World.Find("TrainFullView")?.Transform;
        _tBridgeView2 = World.Find("BridgeView_2")?.Transform;
        _tBridgeView3 = World.Find("BridgeView_3")?.Transform;
        // If the tour ended before the anchors were found, target is still null; applying the mode
        // again here is what sets the camera moving.
        SetTargetForCameraToFollow();
    }

    private void TourStep(float dt)
    {
        int count = _arrInitialViewList.Count;
        // With no viewpoints at all the tour ends on its first step, so the level still starts.
        if (count == 0)
        {
            EndTour();
            return;
        }

        mf_TimerForCameraChange += dt;
        var viewpoint = _arrInitialViewList[_icurrentInitialCamera];
        Transform.SetPositionAndRotation(viewpoint.Position, viewpoint.Rotation);
        if (mf_TimerForCameraChange < mf_TargetTimerForCameraChange)
        {
            return;
        }

        mf_TimerForCameraChange = 0f;
        _icurrentInitialCamera++;
        // With three viewpoints and 1 s each, the index reaches 2 after 2 s; the door closes and
        // the last viewpoint gets 1.5 s. At index 3 the tour ends, 3.5 s in all, before the list
        // could be read past its end.
        if (_icurrentInitialCamera == count - 1)
        {
            mf_TargetTimerForCameraChange *= LastViewpointTimeFactor;
            TrainMovementScript.Instance?.CloseDoor();
        }
        else if (_icurrentInitialCamera >= count)
        {
            EndTour();
        }
    }

    private void EndTour()
    {
        IsTouring = false;
        RunningLevel.Current?.StartGamePlayAfterInitialCameraPos();
        // Set after the level has been told to start, so the free-hand view is in force whatever
        // mode that call may have left.
        GlobalVariables.mCameraMode = e_CAMERA_MODE.FreeHandView;
        SetTargetForCameraToFollow();
    }

    private void ReadTouch()
    {
        SampleFirstTouch();
        switch (GlobalVariables.mCameraMode)
        {
            case e_CAMERA_MODE.FreeHandView:
                TrackFreeHandDrag();
                break;
            case e_CAMERA_MODE.DriverView when World.Input.TouchCount > 0:
                CabLook();
                break;
            // Reached only with no touch on the screen, because the guarded case above takes the
            // rest. It straightens the view even if no release was sampled.
            case e_CAMERA_MODE.DriverView:
                rotationOffSet = Vector3.Zero;
                break;
        }
    }

    /// <summary>
    /// Runs from both Update and FixedUpdate, so the same touch may be seen twice. _bIsTouch makes
    /// that harmless: a repeated press or release, or a move without a press, falls to the default
    /// case and changes nothing.
    /// </summary>
    private void SampleFirstTouch()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began when !_bIsTouch:
                _bIsTouch = true;
                _touchPhaseInScreen = TouchPhase.Began;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _bIsTouch:
                _bIsTouch = false;
                _touchPhaseInScreen = TouchPhase.Ended;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _bIsTouch:
                _touchPhaseInScreen = TouchPhase.Moved;
                break;
            default:
                return;
        }

        _touchPosInScreen = new Vector3(touch.Position, 0f);
    }

    /// <summary>Starts and stops the free-hand drag on the first touch's press and release.</summary>
    private void TrackFreeHandDrag()
    {
        var input = World.Input;
        // A second finger ends the drag, and lifting it does not resume the drag; a new press
        // inside the rectangle is needed.
        if (input.TouchCount != 1)
        {
            isSingleTouch = false;
            return;
        }

        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began && !isSingleTouch && IsStrictlyInsideDragArea(touch.Position))
        {
            isSingleTouch = true;
            mv_InitialPos = new Vector3(touch.Position, 0f);
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            isSingleTouch = false;
        }
    }

    /// <summary>A sideways drag spins the view round the train, an upright one changes its height; both coast to a stop.</summary>
    private void FreeHandDrag()
    {
        if (isSingleTouch)
        {
            var position = new Vector3(World.Input.GetTouch(0).Position, 0f);
            xDiff = position.X - mv_InitialPos.X;
            yDiff = position.Y - mv_InitialPos.Y;
            // Moves the reference point along, so each step measures only the movement since the
            // last one and not the whole drag.
            mv_InitialPos = position;
            if (MathF.Abs(xDiff) > DragDeadZonePixels)
            {
                xOffset = xDiff * mf_FreeHandResponse;
            }

            if (MathF.Abs(yDiff) > DragDeadZonePixels)
            {
                yOffset = yDiff * mf_FreeHandResponse;
            }
        }

        // Runs whether or not a finger is down, which gives the coasting. A 20-pixel step sets
        // xOffset to 2, turns the view 1.8° at once, then 1.62°, 1.458° and so on.
        xOffset *= MomentumKeptPerStep;
        yOffset *= MomentumKeptPerStep;
        rotationOffSet.X = 0f;
        rotationOffSet.Y -= xOffset;
        // An upward difference lowers the camera: 10 pixels take it from 5 m to 4.1 m in that
        // step, and the clamp keeps it between 3.5 m and 10 m.
        height = Math.Clamp(height - yOffset, MinFreeHandHeight, MaxFreeHandHeight);
    }

    /// <summary>Dragging in the cab turns the view up to <see cref="limitOnDirection"/> either side; letting go looks ahead again.</summary>
    private void CabLook()
    {
        switch (_touchPhaseInScreen)
        {
            case TouchPhase.Began:
                rotationOffSet = Vector3.Zero;
                _startTouchPoint = _touchPosInScreen;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                rotationOffSet = Vector3.Zero;
                _startTouchPoint = Vector3.Zero;
                _currentTouchPoint = Vector3.Zero;
                break;
            // A finger that slides out of the rectangle keeps the last angle until it returns or
            // lifts.
            case TouchPhase.Moved when IsInsideDragArea(_touchPosInScreen):
                _currentTouchPoint = _touchPosInScreen;
                var d = _touchPosInScreen - _startTouchPoint;
                // Measured from the press point, not from the last step: 50 pixels give 5°, while
                // 300 pixels would give 30° and are held to 20°. Only the clamped Y reaches
                // FollowStep.
                rotationOffSet = new Vector3(d.X / CabDragPixelsPerDegree, Math.Clamp(d.X / CabDragPixelsPerDegree, -limitOnDirection, limitOnDirection), d.Z);
                break;
        }
    }

    /// <summary>
    /// Leaves out the edges when a free-hand drag starts, whereas the cab's check below accepts a
    /// point exactly on a limit.
    /// </summary>
    private bool IsStrictlyInsideDragArea(Vector2 p) =>
        p.X > XTouchSwipeLowerLimit && p.X < XTouchSwipeHighrLimit && p.Y > YTouchSwipeLowerLimit && p.Y < YTouchSwipeHigherLimit;

    private bool IsInsideDragArea(Vector3 p) =>
        p.X >= XTouchSwipeLowerLimit && p.X <= XTouchSwipeHighrLimit && p.Y >= YTouchSwipeLowerLimit && p.Y <= YTouchSwipeHigherLimit;

    /// <summary>Swings in behind the target at <see cref="distance"/>, eases to its height plus <see cref="height"/>, and looks at it.</summary>
    private void FollowStep(Transform followed, float dt)
    {
        // The current yaw and height are read before the camera is moved, because both are eased
        // from where the last step left it.
        transformEulerAngles = Transform.EulerAngles;
        var targetPosition = followed.Position;
        float wantedHeading = CameraMath.Heading(followed) - rotationOffSet.Y;
        float wantedHeight = targetPosition.Y + height;
        float currentHeight = CameraMath.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);
        float currentHeading = CameraMath.LerpAngle(transformEulerAngles.Y, wantedHeading, rotationDamping * dt);
        var position = targetPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), CameraMath.Yaw(currentHeading));
        // The position is rebuilt from the target each step, so this pull does not add up. With 10
        // m and a 0.02 s step it shortens the horizontal distance to 9.9 m and holds it there.
        position = CameraMath.Lerp(position, targetPosition + new Vector3(0f, distance, 0f), OverheadPullRate * dt);
        // Replaces the height produced by the pull, so only the eased height counts vertically.
        position.Y = currentHeight;
        Transform.Position = position;
        // Comes last, since the pitch follows from the final position; the yaw it leaves is what
        // the next step eases from.
        Transform.LookAt(targetPosition);
    }
}
