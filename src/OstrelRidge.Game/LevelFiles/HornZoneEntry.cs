namespace OstrelRidge.Game.LevelFiles;

/// <summary>A stretch where the driver should sound the horn.</summary>
public sealed record HornZoneEntry(float FromM, float ToM);
