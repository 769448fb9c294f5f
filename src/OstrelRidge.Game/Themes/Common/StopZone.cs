namespace OstrelRidge.Game.Themes.Common;

/// <summary>The stretch of a platform (chainages in metres) where the level's stop volume lies; its end is where the train stops.</summary>
public readonly record struct StopZone(float FromM, float ToM);
