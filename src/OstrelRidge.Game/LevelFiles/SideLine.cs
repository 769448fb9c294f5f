namespace OstrelRidge.Game.LevelFiles;

/// <summary>A track laid parallel to the main line between two of its chainages, <see cref="RightM"/> to its right.</summary>
public sealed record SideLine(string Name, float FromM, float ToM, float RightM);
