using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Themes.Desert;

namespace OstrelRidge.Game.Themes;

/// <summary>Which theme scene plays which level (fixed for the first twenty, else named by the level's file), and which levels and locomotives are built so far.</summary>
public static class LevelThemes
{
    private static readonly (string Scene, int[] Levels)[] Lists =
    [
        (DesertTheme.SceneName, [1, 3, 5, 7, 8, 10, 13, 15, 18, 20]),
        ("GreenIland_theme", [100, 105]),
        ("snow_theme_new", [2, 4, 6, 9, 11, 12, 14, 16, 17, 19]),
        ("City theme", [101, 102]),
        ("Daytheme", [103, 104]),
    ];

    /// <summary>
    /// The levels that have a file, in order. A file that does not load still counts, so that its problems are
    /// reported where the level is asked for rather than the level passing for one not built; a file that loads
    /// names a theme scene (the file checks hold it to one).
    /// </summary>
    public static IReadOnlyList<int> PlayableLevels =>
        [.. Enumerable.Range(1, LevelFileReader.HighestLevel).Where(level => File.Exists(LevelCatalog.PathOf(level)))];

    /// <summary>How many locomotives the theme scenes can place.</summary>
    public static int BuiltLocomotives => ThemeScene.Trains.Length;

    /// <summary>The theme scene of <paramref name="level"/>: its fixed one, else the one its file names, else null.</summary>
    public static string? SceneFor(int level) => FixedSceneFor(level) ?? LevelCatalog.Load(level).Level?.Theme;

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
