namespace OstrelRidge.Game.Services.Profile;

/// <summary>
/// One progress achievement: its game-services id, its title, the count it needs, and whether it is tested
/// only once the achievement before it in the table holds.
/// </summary>
public sealed record ProgressAchievement(string Id, string Title, ProgressMeasure Measure, int AtLeast, bool AfterPrevious = false)
{
    /// <summary>The condition in the player's words.</summary>
    public string Condition => Measure switch
    {
        ProgressMeasure.UnlockedLevels => $"Open {AtLeast} levels on the route map",
        ProgressMeasure.Stars => $"Collect {AtLeast} stars",
        ProgressMeasure.LevelXp => $"Earn {AtLeast} XP in one level",
        _ => $"Buy {AtLeast} locomotives",
    };

    public bool IsReachedBy(ProgressCounts counts) => counts.Of(Measure) >= AtLeast;
}
