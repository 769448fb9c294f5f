namespace OstrelRidge.Game.LevelFiles;

/// <summary>A branch leaving the main line at the end of its <see cref="AfterPiece"/>-th piece.</summary>
public sealed record LineBranch(string Name, int AfterPiece, IReadOnlyList<LinePiece> Pieces);
