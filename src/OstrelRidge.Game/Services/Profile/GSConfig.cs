namespace OstrelRidge.Game.Services.Profile;

/// <summary>
/// The game-services ids and the progress achievements. The ids are the local profile's own, in the shape a
/// game-services console issues (18 letters, digits, '-' and '_').
/// </summary>
public static class GSConfig
{
    public const string LeaderBoardID = "OR_leaderboard_001";

    public const string ACH_1 = "OR_achievement_001";
    public const string ACH_2 = "OR_achievement_002";
    public const string ACH_3 = "OR_achievement_003";
    public const string ACH_4 = "OR_achievement_004";
    public const string ACH_5 = "OR_achievement_005";
    public const string ACH_6 = "OR_achievement_006";
    public const string ACH_7 = "OR_achievement_007";
    public const string ACH_8 = "OR_achievement_008";
    public const string ACH_9 = "OR_achievement_009";
    public const string ACH_10 = "OR_achievement_010";
    public const string ACH_11 = "OR_achievement_011";
    public const string ACH_12 = "OR_achievement_012";
    public const string ACH_13 = "OR_achievement_013";
    public const string ACH_14 = "OR_achievement_014";
    public const string ACH_15 = "OR_achievement_015";

    /// <summary>The fifteen progress achievements in the order their unlocks are issued.</summary>
    public static IReadOnlyList<ProgressAchievement> Achievements { get; } =
    [
        new(ACH_1, "First Stretch", ProgressMeasure.UnlockedLevels, 5),
        new(ACH_2, "Branch Line", ProgressMeasure.UnlockedLevels, 15),
        new(ACH_3, "Main Line", ProgressMeasure.UnlockedLevels, 25),
        new(ACH_4, "Long Haul", ProgressMeasure.UnlockedLevels, 30),
        new(ACH_15, "Far Country", ProgressMeasure.UnlockedLevels, 35),
        new(ACH_5, "New Ground", ProgressMeasure.UnlockedLevels, 6),
        new(ACH_6, "Deep Country", ProgressMeasure.UnlockedLevels, 21),
        new(ACH_7, "High Pass", ProgressMeasure.UnlockedLevels, 31),
        new(ACH_8, "Starlight", ProgressMeasure.Stars, 10),
        new(ACH_9, "Star Collector", ProgressMeasure.Stars, 50),
        new(ACH_10, "Constellation", ProgressMeasure.Stars, 80),
        new(ACH_11, "Good Run", ProgressMeasure.LevelXp, 1000),
        new(ACH_12, "Fine Run", ProgressMeasure.LevelXp, 5000, AfterPrevious: true),
        new(ACH_13, "Perfect Run", ProgressMeasure.LevelXp, 10000, AfterPrevious: true),
        new(ACH_14, "Roundhouse", ProgressMeasure.BoughtLocomotives, 10),
    ];

    /// <summary>
    /// Unlocks through the client every achievement the counts reach, in the table's order, each time the check
    /// runs, unlocked already or not (the client shows its banner only the first time).
    /// </summary>
    public static void CheckAchievments(LocalGameServicesClient client, ProgressCounts counts)
    {
        bool previousHeld = false;
        foreach (var achievement in Achievements)
        {
            bool held = (!achievement.AfterPrevious || previousHeld) && achievement.IsReachedBy(counts);
            if (held)
            {
                client.UnlockAchievement(achievement.Id);
            }

            previousHeld = held;
        }
    }

    /// <summary>The achievement of an id, or null.</summary>
    public static ProgressAchievement? Find(string id)
    {
        foreach (var achievement in Achievements)
        {
            if (achievement.Id == id)
            {
                return achievement;
            }
        }

        return null;
    }
}
