namespace OstrelRidge.Game.Services.Profile;

/// <summary>What a progress achievement counts.</summary>
public enum ProgressMeasure
{
    UnlockedLevels,
    Stars,
    LevelXp,
    BoughtLocomotives,
}
