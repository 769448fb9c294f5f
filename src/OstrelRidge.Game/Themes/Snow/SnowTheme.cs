/*
 * Describes the snow scene as data: Look returns a new ThemeLook with the lighting, ground,
 * station style and prop sets, and places nothing itself. ThemeScenes hands the Look method over
 * uncalled, so its meshes are asked for only when ThemeScene.Build runs it and passes the result
 * to ThemeDresser.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.Snow;

/// <summary>The snow theme: white hills under a low cold sun, dark snowy pines, rocks, log huts and far peaks in a cold haze.</summary>
public static class SnowTheme
{
    /// <summary>
    /// ThemeScene compares this with a level file's Theme, so a level naming another theme is not
    /// accepted here.
    /// </summary>
    public const string SceneName = ThemeSceneNames.Snow;

    public static ThemeLook Look() => new(
        SceneName,
        new ThemeLighting(
            new Vector3(0.35f, -0.45f, 0.65f),
            new Color(0.96f, 0.97f, 1f),
            new Color(0.5f, 0.56f, 0.68f),
            Color.FromBytes(112, 146, 190),
            Color.FromBytes(214, 224, 236),
            Color.FromBytes(206, 216, 230),
            FogStartM: 80f,
            FogEndM: 620f),
        new ThemeGround(SnowMeshes.Snow, SnowMeshes.Stone, Color.FromBytes(246, 249, 252)) { HillHeightM = 1.6f, FarRisePerM = 0.06f, HighAboveM = 14f },
        new ThemeStationStyle(Color.FromBytes(150, 152, 158), Palette.PlatformEdge, SnowMeshes.StationHouse()) { HouseWindows = SnowMeshes.StationWindows() })
    {
        // Peaks keep at least 260 m from the track, which is 180 m into the 540 m between
        // FogStartM and FogEndM, a third of the way into the haze.
        Props =
        [
            new ThemePropSet(SnowMeshes.SnowyPine(), 460, MinFromTrackM: 7f, ReachM: 380f, MinScale: 0.8f, MaxScale: 1.7f) { RadiusM = 1.4f, SinkM = 0.3f },
            new ThemePropSet(SnowMeshes.SnowRock(), 160, MinFromTrackM: 5f, ReachM: 300f, MinScale: 0.5f, MaxScale: 2.2f) { SinkM = 0.25f },
            new ThemePropSet(SnowMeshes.Hut(), 16, MinFromTrackM: 18f, ReachM: 160f, MinScale: 1f, MaxScale: 1.15f)
            {
                Windows = SnowMeshes.HutWindows(), IsSmall = false, RadiusM = 5f, FacesLine = true, SinkM = 0.3f,
            },
            new ThemePropSet(SnowMeshes.Peak(), 10, MinFromTrackM: 260f, ReachM: 260f, MinScale: 0.8f, MaxScale: 1.5f) { IsSmall = false, RadiusM = 40f, SinkM = 6f },
        ],
    };
}
