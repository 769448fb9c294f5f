/*
 * Checks how InputSampler turns raw mouse, keyboard and gamepad states into the engine's
 * InputState. Each test plays a row of frames through the Frame helper, which calls Fill once and
 * leaves any device not given at rest. The sampler and state live for the whole test, because
 * touch phases, key edges and wheel movement all come from comparing one frame with the one
 * before. The order of the Frame calls is therefore part of each test.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Desktop.Input;
using OstrelRidge.Engine.Input;
using EngineVector2 = System.Numerics.Vector2;

namespace OstrelRidge.Desktop.Tests.Input;

public class InputSamplerTests
{
    /// <summary>
    /// Mouse y counts down from the top and engine y up from the bottom, so a mouse y of 700
    /// becomes 720 - 700 = 20.
    /// </summary>
    private const int WindowHeight = 720;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no earlier frame leaks from one
    /// test into another.
    /// </summary>
    private readonly InputSampler sampler = new();
    private readonly InputState state = new();

    [Fact]
    public void A_drag_with_the_mouse_is_a_touch_from_press_to_release()
    {
        Frame(Mouse(100, 700, pressed: false));
        Assert.Equal(0, state.TouchCount);
        Assert.Equal(new EngineVector2(100, 20), state.PointerPosition);

        Frame(Mouse(100, 700, pressed: true));
        AssertTouch(TouchPhase.Began, new EngineVector2(100, 20), EngineVector2.Zero);

        Frame(Mouse(130, 600, pressed: true));
        AssertTouch(TouchPhase.Moved, new EngineVector2(130, 120), new EngineVector2(30, 100));

        Frame(Mouse(130, 600, pressed: true));
        AssertTouch(TouchPhase.Stationary, new EngineVector2(130, 120), EngineVector2.Zero);

        // The release frame still reports a touch, with the last 10 pixels of movement in its
        // delta. Only the frame after it has none.
        Frame(Mouse(140, 600, pressed: false));
        AssertTouch(TouchPhase.Ended, new EngineVector2(140, 120), new EngineVector2(10, 0));

        Frame(Mouse(140, 600, pressed: false));
        Assert.Equal(0, state.TouchCount);
    }

    [Fact]
    public void Losing_focus_mid_press_cancels_the_touch_and_a_background_press_is_ignored()
    {
        Frame(Mouse(10, 10, pressed: true));
        // The button is still held, but losing focus must end the touch as Canceled, not Ended, so
        // that it does not pass for a finished tap.
        Frame(Mouse(10, 10, pressed: true), active: false);
        AssertTouch(TouchPhase.Canceled, new EngineVector2(10, 710), EngineVector2.Zero);

        Frame(Mouse(10, 10, pressed: true), active: false);
        Assert.Equal(0, state.TouchCount);

        // The button was never let go, yet coming back into focus starts a new touch with Began.
        Frame(Mouse(10, 10, pressed: true));
        AssertTouch(TouchPhase.Began, new EngineVector2(10, 710), EngineVector2.Zero);
    }

    [Fact]
    public void The_wheel_pinches_from_the_second_frame_on()
    {
        // The wheel reading is a running total, so the first frame has nothing to compare with and
        // its 480 must not count as four notches.
        Frame(Mouse(0, 0, pressed: false, wheel: 480));
        Assert.Equal(0f, state.PinchDelta);

        Frame(Mouse(0, 0, pressed: false, wheel: 600));
        Assert.Equal(WheelPinch.PixelsPerNotch, state.PinchDelta);
        Assert.Equal(new EngineVector2(0f, 1f), state.WheelNotches);

        Frame(Mouse(0, 0, pressed: false, wheel: 600));
        Assert.Equal(0f, state.PinchDelta);

        // Background movement is dropped but the total is still followed. The next frame counts
        // from 840, so 720 is one notch back; counted from 600 it would be one notch forward.
        Frame(Mouse(0, 0, pressed: false, wheel: 840), active: false);
        Assert.Equal(0f, state.PinchDelta);
        Frame(Mouse(0, 0, pressed: false, wheel: 720));
        Assert.Equal(-WheelPinch.PixelsPerNotch, state.PinchDelta);
    }

    [Fact]
    public void The_wheel_counts_notches_both_ways_and_sideways_and_nothing_in_the_background()
    {
        Frame(Mouse(0, 0, pressed: false, wheel: 240, sideways: -120));
        Assert.Equal(EngineVector2.Zero, state.WheelNotches);

        // Sideways goes from -120 to 0, one notch to the right, and the wheel from 240 to 0, two
        // notches down.
        Frame(Mouse(0, 0, pressed: false, wheel: 0, sideways: 0));
        Assert.Equal(new EngineVector2(1f, -2f), state.WheelNotches);

        Frame(Mouse(0, 0, pressed: false, wheel: 0, sideways: 0));
        Assert.Equal(EngineVector2.Zero, state.WheelNotches);

        Frame(Mouse(0, 0, pressed: false, wheel: 360, sideways: 0), active: false);
        Assert.Equal(EngineVector2.Zero, state.WheelNotches);
        // From the 360 seen in the background to 420 is 60, half a notch, so parts of a notch are
        // kept and not rounded away.
        Frame(Mouse(0, 0, pressed: false, wheel: 420, sideways: 0));
        Assert.Equal(new EngineVector2(0f, 0.5f), state.WheelNotches);
    }

    [Fact]
    public void Keys_count_only_while_the_window_is_active_with_edges_per_frame()
    {
        Frame(keyboard: new KeyboardState(Keys.Escape, Keys.W));
        Assert.True(state.WasKeyPressed(Key.Escape));
        Assert.True(state.WasBackPressed);
        Assert.True(state.IsKeyDown(Key.W));

        // W is held over from the frame before, so it is down but not newly pressed, while Escape,
        // now missing, gives a release edge.
        Frame(keyboard: new KeyboardState(Keys.W));
        Assert.False(state.WasKeyPressed(Key.W));
        Assert.True(state.WasKeyReleased(Key.Escape));

        Frame(keyboard: new KeyboardState(Keys.W, Keys.Space), active: false);
        Assert.False(state.IsKeyDown(Key.W));
        Assert.False(state.IsKeyDown(Key.Space));
    }

    [Fact]
    public void The_first_gamepad_fills_buttons_and_axes_past_the_dead_zone()
    {
        // The right stick's 0.575 must read as about 0.5 while a full push stays at 1, so the
        // range past the dead zone is stretched and not just cut off. Its small y of 0.05 survives
        // because x carries the stick out of the zone, whereas the left trigger's 0.02 reads as 0.
        var pad = new GamePadState(new Vector2(0f, -1f), new Vector2(0.575f, 0.05f), 0.02f, 1f, Buttons.A | Buttons.DPadLeft | Buttons.Back);
        Frame(pad: pad);

        Assert.True(state.GamepadConnected);
        Assert.True(state.IsButtonDown(GamepadButton.A));
        Assert.True(state.IsButtonDown(GamepadButton.DPadLeft));
        Assert.False(state.IsButtonDown(GamepadButton.B));
        Assert.True(state.WasBackPressed);
        Assert.Equal(0f, state.GetAxis(GamepadAxis.LeftStickX), 3);
        Assert.Equal(-1f, state.GetAxis(GamepadAxis.LeftStickY), 2);
        Assert.Equal(0.5f, state.GetAxis(GamepadAxis.RightStickX), 2);
        Assert.True(state.GetAxis(GamepadAxis.RightStickY) > 0f, "a stick past the dead zone keeps its direction");
        Assert.Equal(0f, state.GetAxis(GamepadAxis.LeftTrigger));
        Assert.Equal(1f, state.GetAxis(GamepadAxis.RightTrigger), 3);

        // Out of focus the pad still counts as connected, but its buttons and axes go to rest.
        Frame(pad: pad, active: false);
        Assert.True(state.GamepadConnected);
        Assert.False(state.IsButtonDown(GamepadButton.A));
        Assert.Equal(0f, state.GetAxis(GamepadAxis.RightTrigger));
    }

    [Fact]
    public void No_gamepad_reads_as_disconnected_and_at_rest()
    {
        Frame(pad: GamePadState.Default);

        Assert.False(state.GamepadConnected);
        Assert.All(Enum.GetValues<GamepadButton>(), b => Assert.False(state.IsButtonDown(b)));
        Assert.All(Enum.GetValues<GamepadAxis>(), a => Assert.Equal(0f, state.GetAxis(a)));
    }

    [Fact]
    public void Sampling_a_frame_allocates_nothing_after_the_first()
    {
        var keyboard = new KeyboardState(Keys.Up, Keys.Space);
        var pad = new GamePadState(new Vector2(0.5f, 0.5f), Vector2.Zero, 0.3f, 0f, Buttons.A);
        // The first frame may allocate, so it runs before the count is taken.
        Frame(Mouse(5, 5, pressed: true), keyboard, pad);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The mouse moves each frame, the button is up on every seventh, and the wheel turns a
            // notch at a time, so touches begin, move and end within the measured frames.
            Frame(Mouse(5 + i, 5, pressed: i % 7 != 0, wheel: i * 120), keyboard, pad);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Frame(MouseState? mouse = null, KeyboardState keyboard = default, GamePadState? pad = null, bool active = true) =>
        sampler.Fill(state, mouse ?? Mouse(0, 0, pressed: false), keyboard, pad ?? GamePadState.Default, WindowHeight, active);

    /// <summary>
    /// The wheel and sideways values are totals, 120 to a notch, not the movement of one frame.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool pressed, int wheel = 0, int sideways = 0) =>
        new(x, y, wheel, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, sideways);

    /// <summary>
    /// Expects exactly one touch and compares it whole, so a wrong id, position, delta or phase
    /// fails alike.
    /// </summary>
    private void AssertTouch(TouchPhase phase, EngineVector2 position, EngineVector2 delta)
    {
        Assert.Equal(1, state.TouchCount);
        Assert.Equal(new Touch(0, position, delta, phase), state.GetTouch(0));
    }
}
