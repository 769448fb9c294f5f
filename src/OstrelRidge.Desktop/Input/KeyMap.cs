/*
 * Translates engine keys to MonoGame keys; InputSampler builds its lookup array from it once,
 * leaving out Key.None.
 */
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Desktop.Input;

/// <summary>Which MonoGame key stands for each of the engine's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// The three range arms add an offset, so F1 to F12, A to Z and Digit0 to Digit9 must each stay
    /// consecutive and in order in the engine's enum: Key.Digit7 is 7 past Digit0 and gives D0 + 7,
    /// which is D7.
    /// </summary>
    public static Keys ToMonoGame(Key key) => key switch
    {
        Key.None => Keys.None,
        Key.Escape => Keys.Escape,
        Key.Enter => Keys.Enter,
        Key.Space => Keys.Space,
        Key.Tab => Keys.Tab,
        Key.Backspace => Keys.Back,
        Key.Up => Keys.Up,
        Key.Down => Keys.Down,
        Key.Left => Keys.Left,
        Key.Right => Keys.Right,
        Key.LeftShift => Keys.LeftShift,
        Key.RightShift => Keys.RightShift,
        Key.LeftControl => Keys.LeftControl,
        Key.RightControl => Keys.RightControl,
        Key.LeftAlt => Keys.LeftAlt,
        Key.RightAlt => Keys.RightAlt,
        >= Key.F1 and <= Key.F12 => Keys.F1 + (key - Key.F1),
        >= Key.A and <= Key.Z => Keys.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => Keys.D0 + (key - Key.Digit0),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no MonoGame key for this key"),
    };
}
