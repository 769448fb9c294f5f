/*
 * Translates engine gamepad buttons to MonoGame flags; InputSampler runs it over the whole engine
 * enum once, in a static initializer, and polls the resulting array each frame.
 */
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Desktop.Input;

/// <summary>Which MonoGame gamepad button stands for each of the engine's buttons.</summary>
public static class GamepadButtonMap
{
    /// <summary>
    /// A GamepadButton value without an arm here throws while InputSampler's static fields are
    /// being built, so a new engine button needs its arm before any input can be sampled.
    /// </summary>
    public static Buttons ToMonoGame(GamepadButton button) => button switch
    {
        GamepadButton.A => Buttons.A,
        GamepadButton.B => Buttons.B,
        GamepadButton.X => Buttons.X,
        GamepadButton.Y => Buttons.Y,
        GamepadButton.LeftShoulder => Buttons.LeftShoulder,
        GamepadButton.RightShoulder => Buttons.RightShoulder,
        GamepadButton.Back => Buttons.Back,
        GamepadButton.Start => Buttons.Start,
        GamepadButton.LeftStick => Buttons.LeftStick,
        GamepadButton.RightStick => Buttons.RightStick,
        GamepadButton.DPadUp => Buttons.DPadUp,
        GamepadButton.DPadDown => Buttons.DPadDown,
        GamepadButton.DPadLeft => Buttons.DPadLeft,
        GamepadButton.DPadRight => Buttons.DPadRight,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no MonoGame button for this button"),
    };
}
