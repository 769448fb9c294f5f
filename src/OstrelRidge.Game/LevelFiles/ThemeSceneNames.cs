namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// The names of the five theme scenes, the only scenes a level file may name; each theme's scene takes its name
/// from here.
/// </summary>
public static class ThemeSceneNames
{
    public const string Desert = "DesertTheme2_New";
    public const string Snow = "snow_theme_new";
    public const string Island = "GreenIland_theme";
    public const string City = "City theme";
    public const string VillageDay = "Daytheme";

    /// <summary>In the order the theme scenes are registered.</summary>
    public static readonly IReadOnlyList<string> All = [Desert, Snow, Island, City, VillageDay];

    public static bool IsThemeScene(string name) => All.Contains(name);
}
