namespace OstrelRidge.Game.Level.Keys;

/// <summary>The driving controls a player can bind to a key and a gamepad button, in the order they are listed.</summary>
public enum DrivingAction
{
    ThrottleUp,
    ThrottleDown,
    Brake,
    Reverse,
    Horn,
    JunctionLeft,
    JunctionRight,
    Camera,
    Lights,
    Pause,
}
