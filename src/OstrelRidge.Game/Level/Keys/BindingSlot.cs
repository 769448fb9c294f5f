namespace OstrelRidge.Game.Level.Keys;

/// <summary>Where an action is bound: its key, its second key, its gamepad button.</summary>
public enum BindingSlot
{
    Key,
    SecondKey,
    Pad,
}
