namespace OstrelRidge.Game.Services.Hits;

/// <summary>One event of the capability inventory; a value of −1 is "none".</summary>
public readonly record struct InventoryEvent(string Action, string Label, long Value);
