namespace OstrelRidge.Game.Tests.Support;

/// <summary>What a player works the controls with.</summary>
public enum Device
{
    Mouse,
    Keyboard,
    Gamepad,
}
