namespace OstrelRidge.Engine.Input;

/// <summary>Analogue gamepad inputs: sticks in -1..1, triggers in 0..1.</summary>
public enum GamepadAxis
{
    LeftStickX = 0,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
