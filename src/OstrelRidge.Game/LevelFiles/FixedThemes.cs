namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// The theme scenes that play the first twenty levels whatever their files say; every other level plays in the
/// scene its file names (see <see cref="LevelIndex.SceneFor"/>).
/// </summary>
public static class FixedThemes
{
    // Searched in this order; the first list that holds a level decides. The green-island, city and village-day
    // scenes have no fixed levels: all of theirs come from the level files.
    private static readonly (string Scene, int[] Levels)[] Lists =
    [
        (ThemeSceneNames.Desert, [1, 3, 5, 7, 8, 10, 13, 15, 18, 20]),
        (ThemeSceneNames.Island, []),
        (ThemeSceneNames.Snow, [2, 4, 6, 9, 11, 12, 14, 16, 17, 19]),
        (ThemeSceneNames.City, []),
        (ThemeSceneNames.VillageDay, []),
    ];

    /// <summary>The fixed theme of <paramref name="level"/>: the first list that holds it, or null.</summary>
    public static string? SceneFor(int level)
    {
        foreach (var (scene, levels) in Lists)
        {
            if (Array.IndexOf(levels, level) >= 0)
            {
                return scene;
            }
        }

        return null;
    }
}
