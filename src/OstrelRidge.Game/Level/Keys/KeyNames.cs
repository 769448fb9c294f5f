/*
 * Turns keys, gamepad buttons and driving actions into the labels a player reads. Each switch
 * lists the values whose enum name would read badly and falls back to that name for the rest. The
 * labels are for display only: DrivingKeyStore saves enum names, so rewording a label leaves
 * stored bindings readable.
 */
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Game.Level.Keys;

/// <summary>How keys, gamepad buttons and driving actions are named on screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arm needs Digit0 to Digit9 to be consecutive in the enum: Digit7 lies 7 above
    /// Digit0, and '0' + 7 is the character '7'.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "Esc",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "L-Stick",
        GamepadButton.RightStick => "R-Stick",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>
    /// An action added without an arm here still shows, but under its bare identifier, such as
    /// ThrottleUp.
    /// </summary>
    public static string Of(DrivingAction action) => action switch
    {
        DrivingAction.ThrottleUp => "Throttle up",
        DrivingAction.ThrottleDown => "Throttle down",
        DrivingAction.Brake => "Brake (hold)",
        DrivingAction.Reverse => "Reverse",
        DrivingAction.Horn => "Horn (hold)",
        DrivingAction.JunctionLeft => "Junction left",
        DrivingAction.JunctionRight => "Junction right",
        DrivingAction.Camera => "Camera view",
        DrivingAction.Lights => "Headlights",
        DrivingAction.Pause => "Pause",
        _ => action.ToString(),
    };

    /// <summary>The keys of a binding, as "W, Up" or "Space".</summary>
    public static string KeysOf(ActionBinding binding) =>
        binding.SecondKey == Key.None ? Of(binding.Key) : Of(binding.Key) + ", " + Of(binding.SecondKey);
}
