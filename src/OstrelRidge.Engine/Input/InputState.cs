using System.Numerics;

namespace OstrelRidge.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host (or a test) fills it before each tick; components
/// read it. Key and button edges (pressed/released this frame) come from comparing with the last frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly List<Touch> touches = [];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysDownBefore = new bool[KeyCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsDownBefore = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    /// <summary>Active touches this frame; the mouse is finger 0.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Change of pinch distance this frame in pixels (the mouse wheel on desktop); positive spreads.</summary>
    public float PinchDelta { get; set; }

    /// <summary>
    /// How far the mouse wheel turned this frame, in notches: y positive when turned away from the player,
    /// x positive for a sideways scroll to the right (a tilting wheel or a touchpad).
    /// </summary>
    public Vector2 WheelNotches { get; set; }

    /// <summary>Pointer position in window pixels from the bottom-left corner, even when no button is held.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Window size in pixels, so screen-space logic can scale.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public bool GamepadConnected { get; set; }

    /// <summary>The game's window has the keyboard focus; a host without a window is always focused.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Starts a new frame: this frame's key and button states become last frame's, touches clear.</summary>
    public void BeginFrame()
    {
        SettleKeys();
        touches.Clear();
        PinchDelta = 0f;
        WheelNotches = Vector2.Zero;
    }

    /// <summary>
    /// Makes this frame's key and button states last frame's, leaving touches alone: a host whose pointers are
    /// scripted calls it after each tick, so a key held over several frames is pressed once, as on a device.
    /// </summary>
    public void SettleKeys()
    {
        Array.Copy(keysDown, keysDownBefore, keysDown.Length);
        Array.Copy(buttonsDown, buttonsDownBefore, buttonsDown.Length);
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Drops this frame's touches without touching key edges, for scripted pointers in tests.</summary>
    public void ClearTouches() => touches.Clear();

    public Touch GetTouch(int index) => touches[index];

    public void SetKey(Key key, bool down) => keysDown[(int)key] = down;

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    public bool WasKeyPressed(Key key) => keysDown[(int)key] && !keysDownBefore[(int)key];

    public bool WasKeyReleased(Key key) => !keysDown[(int)key] && keysDownBefore[(int)key];

    public void SetButton(GamepadButton button, bool down) => buttonsDown[(int)button] = down;

    public bool IsButtonDown(GamepadButton button) => buttonsDown[(int)button];

    public bool WasButtonPressed(GamepadButton button) => buttonsDown[(int)button] && !buttonsDownBefore[(int)button];

    public bool WasButtonReleased(GamepadButton button) => !buttonsDown[(int)button] && buttonsDownBefore[(int)button];

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>
    /// The vertical drive axis in -1..1: W or Up forward, S or Down back, or the left stick's Y,
    /// whichever is pushed further.
    /// </summary>
    public float VerticalAxis
    {
        get
        {
            float keys = (IsKeyDown(Key.W) || IsKeyDown(Key.Up) ? 1f : 0f) - (IsKeyDown(Key.S) || IsKeyDown(Key.Down) ? 1f : 0f);
            float stick = GetAxis(GamepadAxis.LeftStickY);
            return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
        }
    }

    /// <summary>The device back key: Escape on a keyboard, Back on a gamepad.</summary>
    public bool WasBackPressed => WasKeyPressed(Key.Escape) || WasButtonPressed(GamepadButton.Back);
}
