/*
 * Describes the desert as data: Look gathers light, fog, ground colours, station style and prop
 * sets into one ThemeLook, creating the station house and prop meshes anew on each call.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>The desert theme: a sunlit sand basin under a pale hazy sky, cacti, red rocks, scrub and far buttes.</summary>
public static class DesertTheme
{
    public const string SceneName = ThemeSceneNames.Desert;

    /// <summary>
    /// The light, sky and fog values equal those DesertTheme2Scene.SetLighting assigns; neither
    /// reads the other, so a change here must be repeated there to keep both scenes alike.
    /// </summary>
    public static ThemeLook Look() => new(
        SceneName,
        new ThemeLighting(
            new Vector3(-0.5f, -0.62f, 0.6f),
            new Color(1f, 0.9f, 0.72f),
            new Color(0.5f, 0.45f, 0.42f),
            Color.FromBytes(86, 140, 200),
            Color.FromBytes(236, 214, 182),
            Color.FromBytes(232, 208, 172),
            FogStartM: 160f,
            FogEndM: 900f),
        new ThemeGround(Palette.Sand, Palette.SandDark, Palette.SandLight),
        new ThemeStationStyle(Palette.Platform, Palette.PlatformEdge, PropMeshes.StationHouse()))
    {
        // Counts, distances and scales match DesertScenery, which holds its own copies. For the
        // butte, 320 plus a reach of 150 gives the 470 m outer limit used there.
        Props =
        [
            new ThemePropSet(DesertMeshes.Cactus(), 420, MinFromTrackM: 9f, ReachM: 420f, MinScale: 0.7f, MaxScale: 1.5f) { RadiusM = 1.3f },
            new ThemePropSet(DesertMeshes.RedRock(), 220, MinFromTrackM: 7f, ReachM: 420f, MinScale: 0.6f, MaxScale: 3f) { RadiusM = 1.6f },
            new ThemePropSet(DesertMeshes.Scrub(), 500, MinFromTrackM: 4.5f, ReachM: 420f, MinScale: 0.6f, MaxScale: 1.4f),
            new ThemePropSet(DesertMeshes.Butte(), 9, MinFromTrackM: 320f, ReachM: 150f, MinScale: 0.7f, MaxScale: 1.3f) { IsSmall = false, RadiusM = 40f, SinkM = 3f },
        ],
    };
}
