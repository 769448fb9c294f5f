namespace OstrelRidge.Game.LevelFiles;

/// <summary>The outcome of loading one level file: the level when it is sound, else null and what is wrong.</summary>
public sealed record LevelFileLoad(LevelFile? Level, IReadOnlyList<string> Problems);
