using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Engine.Input;
using EngineVector2 = System.Numerics.Vector2;

namespace OstrelRidge.Desktop.Input;

/// <summary>
/// Fills the engine's <see cref="InputState"/> from MonoGame's devices once a frame: the left mouse
/// button as finger 0, the wheel as a pinch and as notches turned, the keyboard and the first gamepad. While the window
/// is in the background nothing the player does reaches the game, and a press in progress is cancelled.
/// </summary>
public sealed class InputSampler
{
    private static readonly Key[] EngineKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly Keys[] MonoGameKeys = [.. EngineKeys.Select(KeyMap.ToMonoGame)];
    private static readonly GamepadButton[] EngineButtons = Enum.GetValues<GamepadButton>();
    private static readonly Buttons[] MonoGameButtons = [.. EngineButtons.Select(GamepadButtonMap.ToMonoGame)];

    private bool mouseWasDown;
    private EngineVector2 lastPointer;
    private int? lastWheel;
    private int? lastSidewaysWheel;

    /// <summary>Starts the frame in <paramref name="state"/> and reads every device into it.</summary>
    public void Sample(InputState state, int windowHeight, bool windowActive) =>
        Fill(state, ReadMouse(), Keyboard.GetState(), GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None), windowHeight, windowActive);

    /// <summary>The whole mapping from device states, apart from reading the devices, so tests can drive it.</summary>
    internal void Fill(InputState state, MouseState mouse, KeyboardState keyboard, GamePadState pad, int windowHeight, bool windowActive)
    {
        state.BeginFrame();
        state.HasFocus = windowActive;
        FillPointer(state, mouse, windowHeight, windowActive);
        FillWheel(state, mouse.ScrollWheelValue, mouse.HorizontalScrollWheelValue, windowActive);
        for (int i = 0; i < EngineKeys.Length; i++)
        {
            state.SetKey(EngineKeys[i], windowActive && keyboard.IsKeyDown(MonoGameKeys[i]));
        }

        FillGamepad(state, pad, windowActive);
    }

    private void FillPointer(InputState state, MouseState mouse, int windowHeight, bool windowActive)
    {
        // MonoGame counts y down from the top; the engine counts up from the bottom.
        var pointer = new EngineVector2(mouse.X, windowHeight - mouse.Y);
        bool isDown = mouse.LeftButton == ButtonState.Pressed;
        var delta = pointer - lastPointer;
        var phase = MousePhase.Of(mouseWasDown, isDown, delta != EngineVector2.Zero, windowActive);
        if (phase is { } p)
        {
            state.AddTouch(new Touch(0, pointer, p == TouchPhase.Began ? EngineVector2.Zero : delta, p));
        }

        state.PointerPosition = pointer;
        mouseWasDown = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        lastPointer = pointer;
    }

    /// <summary>MonoGame's mouse with the position SDL's motion events give, where SDL can be asked.</summary>
    private static MouseState ReadMouse()
    {
        var mouse = Mouse.GetState();
        return SdlMousePosition.TryGet(out int x, out int y)
            ? new MouseState(x, y, mouse.ScrollWheelValue, mouse.LeftButton, mouse.MiddleButton, mouse.RightButton, mouse.XButton1, mouse.XButton2, mouse.HorizontalScrollWheelValue)
            : mouse;
    }

    private void FillWheel(InputState state, int wheel, int sidewaysWheel, bool windowActive)
    {
        // The first reading is only a baseline: the wheel counters do not start at zero.
        if (windowActive && lastWheel is { } previous && lastSidewaysWheel is { } previousSideways)
        {
            state.PinchDelta = WheelPinch.ToPinchDelta(previous, wheel);
            state.WheelNotches = new EngineVector2(
                (sidewaysWheel - previousSideways) / (float)WheelPinch.UnitsPerNotch,
                (wheel - previous) / (float)WheelPinch.UnitsPerNotch);
        }

        lastWheel = wheel;
        lastSidewaysWheel = sidewaysWheel;
    }

    private static void FillGamepad(InputState state, GamePadState pad, bool windowActive)
    {
        state.GamepadConnected = pad.IsConnected;
        bool live = windowActive && pad.IsConnected;
        for (int i = 0; i < EngineButtons.Length; i++)
        {
            state.SetButton(EngineButtons[i], live && pad.IsButtonDown(MonoGameButtons[i]));
        }

        var left = live ? StickDeadZone.Apply(ToEngine(pad.ThumbSticks.Left)) : EngineVector2.Zero;
        var right = live ? StickDeadZone.Apply(ToEngine(pad.ThumbSticks.Right)) : EngineVector2.Zero;
        state.SetAxis(GamepadAxis.LeftStickX, left.X);
        state.SetAxis(GamepadAxis.LeftStickY, left.Y);
        state.SetAxis(GamepadAxis.RightStickX, right.X);
        state.SetAxis(GamepadAxis.RightStickY, right.Y);
        state.SetAxis(GamepadAxis.LeftTrigger, live ? StickDeadZone.ApplyTrigger(pad.Triggers.Left) : 0f);
        state.SetAxis(GamepadAxis.RightTrigger, live ? StickDeadZone.ApplyTrigger(pad.Triggers.Right) : 0f);
    }

    private static EngineVector2 ToEngine(Vector2 v) => new(v.X, v.Y);
}
