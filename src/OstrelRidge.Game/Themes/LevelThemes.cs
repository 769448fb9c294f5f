using OstrelRidge.Game.Themes.Desert;

namespace OstrelRidge.Game.Themes;

/// <summary>
/// Which theme scene plays which level: a fixed list for the first twenty; every other level plays in the scene
/// its file names (see <see cref="LevelFiles.LevelIndex.SceneFor"/>). Also how many locomotives are built so far.
/// </summary>
public static class LevelThemes
{
    // Searched in this order; the first list that holds a level decides. The green-island, city and village-day
    // scenes have no fixed levels: all of theirs come from the level files.
    private static readonly (string Scene, int[] Levels)[] Lists =
    [
        (DesertTheme.SceneName, [1, 3, 5, 7, 8, 10, 13, 15, 18, 20]),
        ("GreenIland_theme", []),
        ("snow_theme_new", [2, 4, 6, 9, 11, 12, 14, 16, 17, 19]),
        ("City theme", []),
        ("Daytheme", []),
    ];

    /// <summary>How many locomotives the theme scenes can place.</summary>
    public static int BuiltLocomotives => ThemeScene.Trains.Length;

    /// <summary>The fixed theme of <paramref name="level"/>: the first list that holds it, or null.</summary>
    public static string? FixedSceneFor(int level)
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
