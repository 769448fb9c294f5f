namespace OstrelRidge.Game.Themes.Common;

/// <summary>A platform's stretch of line, by chainage, for keeping the scattered props off it; on the branch or the main line.</summary>
public readonly record struct LineHalt(float FromM, float ToM, bool OnBranch);
