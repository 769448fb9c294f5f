using OstrelRidge.Game.Themes.City;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Themes.Island;
using OstrelRidge.Game.Themes.Snow;
using OstrelRidge.Game.Themes.Village;

namespace OstrelRidge.Game.Themes;

/// <summary>The five playable theme scenes, each the generic level scene in its own look.</summary>
public static class ThemeScenes
{
    public static readonly IReadOnlyList<ThemeScene> All =
    [
        new(DesertTheme.SceneName, DesertTheme.Look),
        new(SnowTheme.SceneName, SnowTheme.Look),
        // The green-island scene is the village by night.
        new(IslandTheme.SceneName, IslandTheme.Look),
        new(CityTheme.SceneName, CityTheme.Look),
        new(VillageTheme.DaySceneName, VillageTheme.Day),
    ];
}
