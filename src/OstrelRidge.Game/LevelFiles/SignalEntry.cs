namespace OstrelRidge.Game.LevelFiles;

/// <summary>A signal that turns to stop as the train approaches and holds it for a wait.</summary>
public sealed record SignalEntry(float ApproachAtM, float AtM, float WaitS);
