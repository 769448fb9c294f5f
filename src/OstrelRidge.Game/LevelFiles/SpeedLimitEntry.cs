namespace OstrelRidge.Game.LevelFiles;

/// <summary>Where the limit changes, and to what, in displayed speed units.</summary>
public sealed record SpeedLimitEntry(float AtM, int Limit);
