using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.City;

/// <summary>The city: a flat paved town of blocks of every height along the line, streets behind them, a big station under a canopy, in a grey afternoon haze.</summary>
public static class CityTheme
{
    public const string SceneName = ThemeSceneNames.City;

    public static ThemeLook Look() => new(
        SceneName,
        new ThemeLighting(
            new Vector3(0.45f, -0.7f, 0.4f),
            new Color(1f, 0.94f, 0.86f),
            new Color(0.46f, 0.48f, 0.54f),
            Color.FromBytes(104, 144, 186),
            Color.FromBytes(198, 202, 206),
            Color.FromBytes(178, 184, 190),
            FogStartM: 120f,
            FogEndM: 720f),
        new ThemeGround(CityMeshes.Paving, CityMeshes.Paving, CityMeshes.Paving) { HillHeightM = 0f, FarRisePerM = 0f },
        new ThemeStationStyle(Palette.Platform, Palette.PlatformEdge, CityMeshes.StationHall())
        {
            HouseWindows = CityMeshes.StationHallWindows(),
            HasCanopy = true,
            WidthM = 5.5f,
        })
    {
        Features = [new CityBlocks(), new ThemeLampPosts(spacingM: 35f, sideM: 7f)],
        Props =
        [
            new ThemePropSet(PropMeshes.Broadleaf(), 60, MinFromTrackM: 9f, ReachM: 30f, MinScale: 0.7f, MaxScale: 1f) { RadiusM = 2f },
        ],
    };
}
