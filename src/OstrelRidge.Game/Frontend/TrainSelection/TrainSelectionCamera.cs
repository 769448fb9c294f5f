using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The locomotive choice's camera: it eases to the selected model's camera point while turning toward its
/// look-at point, and a swipe (the mouse is the first touch) moves that camera point within bounds around
/// where it began, so the player can look the locomotive over.
/// </summary>
public sealed class TrainSelectionCamera : Component
{
    /// <summary>Screen pixels of swipe per unit of camera-point travel.</summary>
    private const float PixelsPerUnit = 50f;

    /// <summary>Fallback camera point when no train point is set.</summary>
    public Transform? _StaticPos;

    /// <summary>Current camera point: a train's camera point.</summary>
    public Transform? _Target;

    /// <summary>The point looked at: a train's look-at point.</summary>
    public Transform? target;

    public float fHeightDamping = 3f;

    public float rotationDamping = 3f;

    public Vector3 _targetStartPos;

    public float xLowerLimit;
    public float xHigherLimit;
    public float yLowerLimit;
    public float yHigherLimit;

    public float xTouchLowerPos;
    public float xTouchHigherPos;
    public float yTouchLowerPos;
    public float yTouchHigherPos;

    public Vector2 _startTouchPoint;
    public Vector2 _currentTouchPoint;
    public bool _bIsTouch;

    /// <summary>The full-screen fade overlay.</summary>
    public ButtonAnims? _FadeAnimation;

    /// <summary>Moves to <paramref name="cameraPoint"/> looking at <paramref name="lookAt"/>; swipes may then move the point 2 units either side and up to 3 units higher, never below its model's floor.</summary>
    public void ChangeTrainCamera(Transform? cameraPoint, Transform? lookAt)
    {
        if (cameraPoint is null)
        {
            _Target = _StaticPos;
            fHeightDamping = 2f;
            return;
        }

        _Target = cameraPoint;
        target = lookAt;
        var p = cameraPoint.LocalPosition;
        _targetStartPos = p;
        xLowerLimit = p.X - 2f;
        xHigherLimit = p.X + 2f;
        yLowerLimit = 0f;
        yHigherLimit = p.Y + 3f;
    }

    /// <summary>Clears the black the screen opens with.</summary>
    public void FadeFromLoading() => _FadeAnimation?.CallAllAnims();

    /// <summary>Darkens the screen before it is left.</summary>
    public void FadeToLoading() => _FadeAnimation?.ReverseAll();

    protected override void Start()
    {
        var screen = World.Input.ScreenSize;
        xTouchLowerPos = 0.125f * screen.X;
        xTouchHigherPos = screen.X - (0.125f * screen.X);
        yTouchLowerPos = screen.Y / 10f;
        yTouchHigherPos = screen.Y - (screen.Y / 10f);
        FadeFromLoading();
    }

    protected override void Update()
    {
        _Target ??= _StaticPos;
        float dt = Time.DeltaTime;
        if (target is not null)
        {
            var toTarget = target.Position - Transform.Position;
            if (toTarget.LengthSquared() > 1e-8f)
            {
                var wanted = Transform.LookRotation(toTarget, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(dt * rotationDamping, 0f, 1f));
            }
        }

        if (_Target is not null)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, _Target.Position, Math.Clamp(dt * fHeightDamping, 0f, 1f));
        }

        if (TrainSelectionHandler.Instance is { mb_IsCameraRotationEnable: true }
            && GlobalVariables.mMenuState == eMENU_STATE.TrainSelection
            && World.Input.TouchCount > 0)
        {
            Swipe(World.Input.GetTouch(0));
        }
    }

    private void Swipe(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _startTouchPoint = touch.Position;
                _bIsTouch = true;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _bIsTouch:
                _currentTouchPoint = touch.Position;
                ApplySwipe();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _bIsTouch:
                _bIsTouch = false;
                _currentTouchPoint = touch.Position;
                ApplySwipe();
                break;
        }
    }

    private void ApplySwipe()
    {
        if (_Target is null || !InSwipeZone(_startTouchPoint))
        {
            return;
        }

        _targetStartPos.X = Within(_targetStartPos.X + ((_currentTouchPoint.X - _startTouchPoint.X) / PixelsPerUnit), xLowerLimit, xHigherLimit);
        _targetStartPos.Y = Within(_targetStartPos.Y - ((_currentTouchPoint.Y - _startTouchPoint.Y) / PixelsPerUnit), yLowerLimit, yHigherLimit);
        _Target.LocalPosition = _targetStartPos;
        _startTouchPoint = _currentTouchPoint;
    }

    // A camera point lower than 3 units under its floor leaves an empty range; the floor wins then.
    private static float Within(float value, float lower, float higher) => MathF.Max(MathF.Min(value, higher), lower);

    private bool InSwipeZone(Vector2 point) =>
        point.X >= xTouchLowerPos && point.X <= xTouchHigherPos && point.Y >= yTouchLowerPos && point.Y <= yTouchHigherPos;
}
