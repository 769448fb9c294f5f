using OstrelRidge.Game.State;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>A tutorial prompt volume at a chainage.</summary>
public sealed record TutorialEntry(string Name, float AtM, e_INSTRUCTION_TRIGGER Kind);
