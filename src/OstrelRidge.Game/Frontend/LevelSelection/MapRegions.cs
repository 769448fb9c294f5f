/*
 * Maps a theme's scene name to the ground colours and prop mix of its stretch of the route map.
 * The scene builder calls For once per level, and RouteMapScenery then blends the colours of
 * neighbouring levels and draws props from the level's own region.
 */
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.Themes.City;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Themes.Island;
using OstrelRidge.Game.Themes.Snow;
using OstrelRidge.Game.Themes.Village;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>The route map's look for each theme scene; a level without a known theme takes the desert's.</summary>
public static class MapRegions
{
    /// <summary>
    /// Props are drawn with equal chance per entry, so repeating a kind weights it: here half the
    /// draws are cacti.
    /// </summary>
    public static readonly MapRegion Desert = new(
        DesertTheme.SceneName, Color.FromBytes(236, 196, 128), Color.FromBytes(214, 158, 96),
        [MapPropKind.Cactus, MapPropKind.Cactus, MapPropKind.Rock, MapPropKind.Mesa], 9);

    public static readonly MapRegion Snow = new(
        SnowTheme.SceneName, Color.FromBytes(226, 236, 246), Color.FromBytes(186, 204, 226),
        [MapPropKind.Pine, MapPropKind.Pine, MapPropKind.Pine, MapPropKind.SnowRock], 14);

    public static readonly MapRegion VillageNight = new(
        IslandTheme.SceneName, Color.FromBytes(46, 74, 84), Color.FromBytes(30, 52, 66),
        [MapPropKind.NightHouse, MapPropKind.NightTree, MapPropKind.NightTree, MapPropKind.LampPost], 11);

    public static readonly MapRegion City = new(
        CityTheme.SceneName, Color.FromBytes(150, 156, 166), Color.FromBytes(118, 124, 136),
        [MapPropKind.Tower, MapPropKind.Block, MapPropKind.Block, MapPropKind.CityTree], 11);

    public static readonly MapRegion VillageDay = new(
        VillageTheme.DaySceneName, Color.FromBytes(130, 196, 92), Color.FromBytes(96, 166, 70),
        [MapPropKind.Cottage, MapPropKind.RoundTree, MapPropKind.RoundTree, MapPropKind.HayBale], 11);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay below
    /// the regions it holds; above them it would be filled with nulls.
    /// </summary>
    public static readonly IReadOnlyList<MapRegion> All = [Desert, Snow, VillageNight, City, VillageDay];

    /// <summary>
    /// A null or unknown name matches no region and falls through to Desert, so the result is never
    /// null.
    /// </summary>
    public static MapRegion For(string? scene)
    {
        foreach (var region in All)
        {
            if (region.Scene == scene)
            {
                return region;
            }
        }

        return Desert;
    }
}
