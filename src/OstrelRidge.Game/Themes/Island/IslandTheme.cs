using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Themes.Village;

namespace OstrelRidge.Game.Themes.Island;

/// <summary>
/// The green island at night: the village look on a low island whose grass runs down to sandy beaches
/// and a dark sea, with palms and wooden halts, under a moonlit sky; windows and street lamps glow,
/// and the train's headlights carry the scene.
/// </summary>
public static class IslandTheme
{
    public const string SceneName = ThemeSceneNames.Island;

    public static ThemeLook Look()
    {
        var village = VillageTheme.Look(
            SceneName,
            new ThemeLighting(
                new Vector3(0.3f, -0.6f, -0.55f),
                new Color(0.34f, 0.4f, 0.58f),
                new Color(0.19f, 0.21f, 0.32f),
                Color.FromBytes(6, 10, 28),
                Color.FromBytes(28, 38, 68),
                Color.FromBytes(18, 24, 44),
                FogStartM: 90f,
                FogEndM: 520f),
            new ThemeGround(Palette.Grass, Palette.GrassDark, Palette.LeavesLight)
            {
                HillHeightM = 0.45f,
                FarRisePerM = -0.07f,
                HighAboveM = 8f,
                WaterLevelM = -3f,
                Shore = Palette.SandLight,
            },
            isNight: true);
        return village with
        {
            Station = new ThemeStationStyle(IslandMeshes.Plank, Palette.PlatformEdge, IslandMeshes.Halt()) { HouseWindows = IslandMeshes.HaltLantern(), WidthM = 3.6f },
            Features = [new IslandSea(), .. village.Features, new ThemeLampPosts(spacingM: 45f, sideM: 6.5f)],
            Props =
            [
                new ThemePropSet(IslandMeshes.Palm(), 220, MinFromTrackM: 7f, ReachM: 300f, MinScale: 0.8f, MaxScale: 1.3f) { RadiusM = 4.5f, SinkM = 0.2f },
                new ThemePropSet(IslandMeshes.Bush(), 160, MinFromTrackM: 5f, ReachM: 260f, MinScale: 0.6f, MaxScale: 1.4f),
                .. village.Props.Where(set => set.Body.Name != "Hedge"),
            ],
        };
    }
}
