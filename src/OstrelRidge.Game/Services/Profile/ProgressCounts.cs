using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services.Profile;

/// <summary>The stored counts the progress achievements are measured by, and the XP of the level just played.</summary>
public readonly record struct ProgressCounts(int UnlockedLevels, int Stars, int BoughtLocomotives, int LevelXp)
{
    public static ProgressCounts From(PrefsStore prefs, int levelXp) => new(
        prefs.GetInt(GlobalVariables.sTotalUnlockedLevels),
        prefs.GetInt(GlobalVariables.sTotalStarsGained),
        prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked),
        levelXp);

    public int Of(ProgressMeasure measure) => measure switch
    {
        ProgressMeasure.UnlockedLevels => UnlockedLevels,
        ProgressMeasure.Stars => Stars,
        ProgressMeasure.LevelXp => LevelXp,
        _ => BoughtLocomotives,
    };
}
