/*
 * Lets one test script drive the level with mouse, keyboard or gamepad. Down and Up turn a
 * control's name into a pointer action on the widget, or into the default key or pad button that
 * DrivingKeyTable gives for its action. Tap joins the two, while Accelerate works the throttle
 * slider by dragging it or by holding the throttle binding. A control left down stays down until
 * the matching Up.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Level.Keys;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// A player's hands on one device: press, hold and let go of a level control by its name, with the pointer on
/// the widget or with the default key or gamepad button bound to it. Each step is one frame.
/// </summary>
public sealed class Hands(HeadlessHost host, Device device)
{
    public Device Device { get; } = device;

    public void Down(string control)
    {
        switch (Device)
        {
            case Device.Mouse:
                host.PointerDown(control);
                break;
            case Device.Keyboard:
                host.World.Input.SetKey(KeyOf(control), true);
                host.Frame();
                break;
            case Device.Gamepad:
                host.World.Input.SetButton(ButtonOf(control), true);
                host.Frame();
                break;
        }
    }

    public void Up(string control)
    {
        switch (Device)
        {
            // The pointer is released wherever it is; the control's name plays no part here.
            case Device.Mouse:
                host.PointerUp();
                break;
            case Device.Keyboard:
                host.World.Input.SetKey(KeyOf(control), false);
                host.Frame();
                break;
            case Device.Gamepad:
                host.World.Input.SetButton(ButtonOf(control), false);
                host.Frame();
                break;
        }
    }

    public void Tap(string control)
    {
        Down(control);
        Up(control);
    }

    /// <summary>Pushes the accelerator to at least <paramref name="share"/> of its travel and lets go.</summary>
    public void Accelerate(float share)
    {
        // The mouse drags the slider to the share directly, while the other devices hold the
        // throttle and wait for it to climb.
        if (Device == Device.Mouse)
        {
            host.DragSlider("Accelerometer", share);
            return;
        }

        var slider = host.FindSlider("Accelerometer");
        var up = DrivingKeyTable.DefaultOf(DrivingAction.ThrottleUp);
        Set(up, true);
        // Stops at the first moment the slider reaches the share, so it may end slightly above it;
        // the test fails if the limit of 5 runs out first.
        Assert.True(host.AdvanceUntil(() => slider.NormalizedValue >= share, 5), $"the {Device} did not push the accelerator");
        Set(up, false);
        // Gives the game one frame with the throttle released before the test goes on.
        host.Frame();
    }

    /// <summary>
    /// Only changes the input state; the caller must run frames for the game to see it.
    /// </summary>
    private void Set(ActionBinding binding, bool down)
    {
        if (Device == Device.Keyboard)
        {
            host.World.Input.SetKey(binding.Key, down);
        }
        else
        {
            host.World.Input.SetButton(binding.Pad, down);
        }
    }

    /// <summary>
    /// The tutorial's OK button is matched first because it is no driving action and ActionOf would
    /// throw for it.
    /// </summary>
    private static Key KeyOf(string control) => control == InstructionHandler.OkButtonName ? Key.Enter : DrivingKeyTable.DefaultOf(ActionOf(control)).Key;

    private static GamepadButton ButtonOf(string control) => control == InstructionHandler.OkButtonName ? GamepadButton.A : DrivingKeyTable.DefaultOf(ActionOf(control)).Pad;

    /// <summary>
    /// Pausing and resuming share one action, so the same key does both. An unlisted name throws,
    /// but only for keyboard and gamepad, since the mouse finds widgets by name without coming
    /// here.
    /// </summary>
    private static DrivingAction ActionOf(string control) => control switch
    {
        "Halt" => DrivingAction.Brake,
        "Reverse" => DrivingAction.Reverse,
        "Horn" => DrivingAction.Horn,
        "CameraButton" => DrivingAction.Camera,
        "Light" => DrivingAction.Lights,
        "PauseButton" or "Resume" => DrivingAction.Pause,
        _ => throw new ArgumentException($"no key drives '{control}'", nameof(control)),
    };
}
