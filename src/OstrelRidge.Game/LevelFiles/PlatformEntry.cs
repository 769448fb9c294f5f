namespace OstrelRidge.Game.LevelFiles;

/// <summary>A platform with no stop at it, such as the one the train starts beside.</summary>
public sealed record PlatformEntry(float FromM, float ToM, bool IsLeft);
