using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Cameras;

/// <summary>
/// An orbit camera: a one-finger drag (the mouse) turns it round its centre with momentum, a pinch (the mouse
/// wheel) widens or narrows the view, and W and S move the centre along the world's forward axis. Only the
/// middle half of the screen takes touches, so the buttons at its sides stay free. In the driver's and the
/// station's view it sits at that anchor instead. Its pose, field of view and touch band are taken when it is
/// created (or taken up again, <see cref="TakeStartPose"/>), once the camera stands where the orbit should begin.
/// </summary>
public sealed class CameraTouchMovementControl : Component
{
    /// <summary>The field of view of the fixed anchors and of a jump back to the start.</summary>
    public const float AnchorFieldOfView = 60f;

    private const float MinimumDragPixels = 0.01f;
    private const float MinimumPinchPixels = 0.001f;
    private const float YawMomentum = 0.95f;
    private const float PitchMomentum = 0.9f;
    private const float ZoomMomentum = 0.9f;
    private const float KeyStepPerFrame = 0.1f;

    public static CameraTouchMovementControl? Instance;

    public bool isSingleTouchEnabled;
    public bool isMultiTouchEnabled;

    /// <summary>The pointer at the drag's previous frame, in window pixels.</summary>
    public Vector3 initialPos;

    public float xDiff;
    public float yDiff;

    /// <summary>Yaw and pitch still to turn, degrees a frame; they die away once the drag stops.</summary>
    public float xOffset;
    public float yOffset;

    public Vector3 eulerAngle;
    public Vector3 CameraStartPos;
    public Quaternion CameraStartAngle = Quaternion.Identity;
    public Transform? parent;

    /// <summary>Degrees turned per pixel of drag.</summary>
    public float response = 0.1f;

    public float yMinLimit = 10f;
    public float yMaxLimit = 80f;

    public float fieldOfView;
    public float zoomMinimum = 25f;
    public float zoomMaximum = 75f;

    /// <summary>Field-of-view degrees per pixel of pinch.</summary>
    public float zoomResponse = 0.1f;

    /// <summary>Field-of-view change still to come, the pinch's momentum.</summary>
    public float diffInMag;

    /// <summary>Orbit radius, metres.</summary>
    public float distance = 10f;

    /// <summary>The orbit's centre.</summary>
    public Transform? _tFreeHandPos;

    /// <summary>The cab anchor, and the point the orbit looks at.</summary>
    public Transform? _tDriverView;

    public Transform? _tStationView;

    /// <summary>The centre or anchor in use.</summary>
    public Transform? target;

    public float touchLeftLimit;
    public float touchRightLimit;

    public CAMERA_MODE eCAMERAMODE;

    private Camera? view;

    /// <summary>The camera button: takes the mode's centre or anchor; in the free view it also jumps back to the start pose.</summary>
    public void OnChangeCameraButtonClick()
    {
        switch (eCAMERAMODE)
        {
            case CAMERA_MODE.DriverView:
                target = _tDriverView;
                break;
            case CAMERA_MODE.StationView:
                target = _tStationView;
                break;
            case CAMERA_MODE.FreeHand:
                target = _tFreeHandPos;
                Transform.SetPositionAndRotation(CameraStartPos, CameraStartAngle);
                SetFieldOfView(AnchorFieldOfView);
                break;
        }
    }

    /// <summary>
    /// What creation takes: the pose, the field of view, the touch band for the screen's width and the free
    /// view's centre. A scene that keeps the component between uses calls it again each time it takes it up.
    /// </summary>
    public void TakeStartPose()
    {
        Instance = this;
        diffInMag = 0f;
        xOffset = 0f;
        yOffset = 0f;
        isSingleTouchEnabled = false;
        isMultiTouchEnabled = false;
        view = GetComponent<Camera>();
        fieldOfView = view?.FieldOfViewDegrees ?? AnchorFieldOfView;
        eulerAngle = Transform.EulerAngles;
        CameraStartPos = Transform.Position;
        CameraStartAngle = Transform.Rotation;
        parent = Transform.Parent;
        int width = (int)World.Input.ScreenSize.X;
        touchLeftLimit = width / 4;
        touchRightLimit = width - (width / 4);
        target = _tFreeHandPos;
    }

    protected override void Awake() => TakeStartPose();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        if (eCAMERAMODE is CAMERA_MODE.DriverView or CAMERA_MODE.StationView)
        {
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            SetFieldOfView(AnchorFieldOfView);
            return;
        }

        var input = World.Input;
        ReadTouches(input);
        xOffset *= YawMomentum;
        yOffset *= PitchMomentum;
        Orbit(target);
        ReadPinch(input);
        SetFieldOfView(Math.Clamp(fieldOfView + (diffInMag * ZoomMomentum), zoomMinimum, zoomMaximum));
        diffInMag *= ZoomMomentum;
        MoveCentre(input, target);
    }

    private bool InBand(float x) => x > touchLeftLimit && x < touchRightLimit;

    private void ReadTouches(InputState input)
    {
        if (input.TouchCount != 1)
        {
            isSingleTouchEnabled = false;
            return;
        }

        var touch = input.GetTouch(0);
        if (!InBand(touch.Position.X))
        {
            isSingleTouchEnabled = false;
            return;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            initialPos = new Vector3(touch.Position, 0f);
            isSingleTouchEnabled = true;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            isSingleTouchEnabled = false;
            return;
        }

        if (!isSingleTouchEnabled)
        {
            return;
        }

        xDiff = touch.Position.X - initialPos.X;
        yDiff = touch.Position.Y - initialPos.Y;
        initialPos = new Vector3(touch.Position, 0f);
        if (MathF.Abs(xDiff) > MinimumDragPixels)
        {
            xOffset = xDiff * response;
        }

        if (MathF.Abs(yDiff) > MinimumDragPixels)
        {
            yOffset = yDiff * response;
        }
    }

    private void Orbit(Transform centre)
    {
        var current = Transform.EulerAngles;
        // Angles read back in [0, 360): a view tipped above the horizon is a small negative pitch, not a large one.
        float pitch = current.X > 180f ? current.X - 360f : current.X;
        eulerAngle = new Vector3(Math.Clamp(pitch - yOffset, yMinLimit, yMaxLimit), current.Y + xOffset, current.Z);
        var rotation = EulerAngles.ToQuaternion(eulerAngle);
        Transform.SetPositionAndRotation(centre.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), rotation);
        if (_tDriverView is not null)
        {
            Transform.LookAt(_tDriverView.Position);
        }
    }

    // The mouse wheel is the pinch: the engine gives the change of the fingers' gap, positive when they spread.
    private void ReadPinch(InputState input)
    {
        isMultiTouchEnabled = input.PinchDelta != 0f && input.TouchCount == 0 && InBand(input.PointerPosition.X);
        if (!isMultiTouchEnabled)
        {
            return;
        }

        float shrink = -input.PinchDelta;
        diffInMag = MathF.Abs(shrink) > MinimumPinchPixels ? shrink * zoomResponse : shrink;
    }

    private static void MoveCentre(InputState input, Transform centre)
    {
        if (input.IsKeyDown(Key.W))
        {
            centre.Position += Vector3.UnitZ * KeyStepPerFrame;
        }
        else if (input.IsKeyDown(Key.S))
        {
            centre.Position -= Vector3.UnitZ * KeyStepPerFrame;
        }
    }

    private void SetFieldOfView(float degrees)
    {
        fieldOfView = degrees;
        if (view is not null)
        {
            view.FieldOfViewDegrees = degrees;
        }
    }
}
