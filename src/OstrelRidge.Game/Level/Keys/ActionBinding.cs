using OstrelRidge.Engine.Input;

namespace OstrelRidge.Game.Level.Keys;

/// <summary>The inputs that work one driving action; <see cref="Key.None"/> leaves the second key free.</summary>
public readonly record struct ActionBinding(Key Key, Key SecondKey, GamepadButton Pad)
{
    public bool IsHeld(InputState input) =>
        input.IsKeyDown(Key) || (SecondKey != Key.None && input.IsKeyDown(SecondKey)) || input.IsButtonDown(Pad);

    public bool WasPressed(InputState input) =>
        input.WasKeyPressed(Key) || (SecondKey != Key.None && input.WasKeyPressed(SecondKey)) || input.WasButtonPressed(Pad);
}
