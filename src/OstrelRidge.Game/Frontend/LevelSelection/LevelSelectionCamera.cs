using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// The route map's orthographic camera. While the map is live a sideways drag moves <see cref="dragObj"/>,
/// which coasts after release and springs back inside its limits; the mouse wheel, the arrow keys, the d-pad
/// and the left stick scroll it the same way. The camera eases after it, or onto a selected level and back.
/// The scroll step and its coasting are counted in frames of 1/60 s, so the map glides the same on every display.
/// </summary>
public sealed class LevelSelectionCamera : Component
{
    /// <summary>Pixels of drag to map metres per frame, before the doubling of the move.</summary>
    public const float DragRate = 0.0053f;

    /// <summary>What a released drag keeps of its scroll step each frame.</summary>
    public const float Coasting = 0.9f;

    /// <summary>The frame rate that <see cref="offset"/> and <see cref="Coasting"/> are counted in.</summary>
    public const float ReferenceFramesPerSecond = 60f;

    /// <summary>The scroll step one wheel notch gives; with its coasting it carries the view about one level along.</summary>
    public const float WheelStep = 0.15f;

    /// <summary>The scroll step while an arrow key or the d-pad is held, or the stick pushed fully over: about three levels a second.</summary>
    public const float KeyStep = 0.075f;

    public const float SelectedSize = 4f;
    public const float NormalSize = 5f;

    /// <summary>How far right of a selected level the camera looks, leaving room for its details.</summary>
    public const float SelectedLookAhead = 3f;

    public Vector3 newpos;
    public Vector3 transformPos;
    public float positionDamping = 2f;
    public float newFieldOfView = 4f;
    public float fieldOfViewDamping = 2f;

    /// <summary>The object a drag moves; the camera follows it while the map is live.</summary>
    public Transform? dragObj;

    public float RightLimit;
    public float LeftLimit;

    /// <summary>The screen's full-screen fade overlay.</summary>
    public ButtonAnims? _FadeAnimation;

    public float initx;
    public float ydiff;
    public float offset;
    public bool onpress;

    private readonly DragVelocity velocity = new();
    private Camera? view;
    private double clock;

    public void ChangeCameraToSelected(float x, float y)
    {
        transformPos = Transform.Position;
        newFieldOfView = SelectedSize;
        newpos = new Vector3(x + SelectedLookAhead, y, Transform.Position.Z);
    }

    public void ChangeCameraToNormalMode()
    {
        newFieldOfView = NormalSize;
        newpos = transformPos;
    }

    public void FadeFromLoading() => _FadeAnimation?.CallAllAnims();

    public void FadeToLoading() => _FadeAnimation?.ReverseAll();

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void Start()
    {
        newpos = Transform.Position;
        FadeFromLoading();
    }

    protected override void Update()
    {
        if (LevelSelectionHandler.Instance is not { mPopUpState: e_POPUP_STATE.Levels } || dragObj is null)
        {
            offset = 0f;
            return;
        }

        var input = World.Input;
        float dt = Time.DeltaTime;
        clock += dt;
        float frames = dt * ReferenceFramesPerSecond;
        float step = ReadDrag(input, frames);
        if (!onpress)
        {
            ReadScrollControls(input);
            step += 2f * offset * frames;
        }

        var dragged = dragObj.Position;
        dragged.Y = float.Lerp(dragged.Y, 1f, Math.Clamp(dt * 5f, 0f, 1f));
        dragged.X += step;
        dragObj.Position = dragged;
        newpos = dragged;
        if (dragged.X >= RightLimit)
        {
            dragObj.Position = dragged with { X = float.Lerp(dragged.X, RightLimit, Math.Clamp(dt * 10f, 0f, 1f)) };
        }
        else if (dragged.X <= LeftLimit)
        {
            dragObj.Position = dragged with { X = float.Lerp(dragged.X, LeftLimit, Math.Clamp(dt * 10f, 0f, 1f)) };
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, newpos, Math.Clamp(dt * positionDamping, 0f, 1f));
        if (view is not null)
        {
            view.OrthographicSize = float.Lerp(view.OrthographicSize, newFieldOfView, Math.Clamp(dt * fieldOfViewDamping, 0f, 1f));
        }
    }

    /// <summary>
    /// Follows the first touch: while it is held the map moves with it, and on release the drag's speed over its
    /// last tenth of a second becomes the coasting step, so a fast drag or a flick whose whole move falls in its
    /// last frame carries on as a slow one does. Returns the map's move for the finger's own travel this frame.
    /// </summary>
    private float ReadDrag(InputState input, float frames)
    {
        Touch? touch = input.TouchCount > 0 ? input.GetTouch(0) : null;
        if (touch is { Phase: TouchPhase.Began } began)
        {
            // Presses in the top and bottom tenth belong to the page's controls, not the map.
            int height = (int)input.ScreenSize.Y;
            int band = height / 10;
            if (began.Position.Y > band && began.Position.Y < height - band)
            {
                initx = began.Position.X;
                onpress = true;
                velocity.Start(initx, clock);
            }
        }

        if (touch is { Phase: TouchPhase.Ended or TouchPhase.Canceled } lifted && onpress)
        {
            onpress = false;
            ydiff = initx - lifted.Position.X;
            velocity.Add(lifted.Position.X, clock);
            offset = -velocity.PixelsPerSecondAt(clock) / ReferenceFramesPerSecond * DragRate * Coasting;
            return 2f * ydiff * DragRate;
        }

        if (onpress && touch is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) } held)
        {
            ydiff = initx - held.Position.X;
            initx = held.Position.X;
            velocity.Add(initx, clock);
            offset = ydiff * DragRate;
            return 2f * offset;
        }

        onpress = false;
        offset *= MathF.Pow(Coasting, frames);
        return 0f;
    }

    /// <summary>The wheel gives the map a push per notch; a held arrow key, the d-pad or the stick keeps it moving.</summary>
    private void ReadScrollControls(InputState input)
    {
        float keys = (Held(input, Key.Right, GamepadButton.DPadRight) ? 1f : 0f) - (Held(input, Key.Left, GamepadButton.DPadLeft) ? 1f : 0f);
        float direction = keys != 0f ? keys : input.GetAxis(GamepadAxis.LeftStickX);
        if (direction != 0f)
        {
            offset = direction * KeyStep;
        }

        // Turning the wheel towards the player, or scrolling sideways to the right, goes on to the later levels.
        var wheel = input.WheelNotches;
        offset += (wheel.X - wheel.Y) * WheelStep;
    }

    private static bool Held(InputState input, Key key, GamepadButton button) => input.IsKeyDown(key) || input.IsButtonDown(button);
}
