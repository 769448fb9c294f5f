/*
 * Describes the village as data, split so that day and night can share it. Look holds what stays
 * the same, namely the station style, the church and the props, while its caller supplies the
 * name, lighting, ground and night flag. Day is the daylight caller, and ThemeScenes passes it on
 * as a method, so it runs when the scene is built. A change to Look or Cottages therefore reaches
 * every scene built through Look, while a change inside Day stays with the day scene.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.Village;

/// <summary>
/// The village: a patchwork of fields and hedges, broadleaf trees, cottages and a church on gentle
/// hills. By day under a high summer sun; the night village is the island theme, built on the same look.
/// </summary>
public static class VillageTheme
{
    /// <summary>
    /// ThemeScene accepts a level for the day village only when the level file's Theme equals this
    /// name.
    /// </summary>
    public const string DaySceneName = ThemeSceneNames.VillageDay;

    public static readonly Color Wheat = Color.FromBytes(196, 178, 104);
    public static readonly Color Ploughed = Color.FromBytes(136, 104, 74);

    /// <summary>
    /// Patches is a list with repeats: Palette.Grass fills three of its seven entries, and Wheat
    /// and Ploughed one each.
    /// </summary>
    public static ThemeLook Day() => Look(
        DaySceneName,
        new ThemeLighting(
            new Vector3(-0.4f, -0.78f, 0.48f),
            new Color(1f, 0.96f, 0.86f),
            new Color(0.44f, 0.47f, 0.52f),
            Color.FromBytes(64, 128, 212),
            Color.FromBytes(196, 220, 240),
            Color.FromBytes(192, 212, 230),
            FogStartM: 220f,
            FogEndM: 950f),
        new ThemeGround(Palette.Grass, Palette.GrassDark, Palette.GrassDry)
        {
            HillHeightM = 0.5f,
            FarRisePerM = 0.02f,
            HighAboveM = 9f,
            Patches = [Palette.Grass, Wheat, Palette.Grass, Ploughed, Palette.GrassDry, Palette.GrassDark, Palette.Grass],
        },
        isNight: false);

    /// <summary>The village look under <paramref name="lighting"/>, on <paramref name="ground"/>; the night one lights its windows.</summary>
    public static ThemeLook Look(string name, ThemeLighting lighting, ThemeGround ground, bool isNight) => new(
        name,
        lighting,
        ground,
        new ThemeStationStyle(Palette.Platform, Palette.PlatformEdge, VillageMeshes.StationHouse()) { HouseWindows = VillageMeshes.StationWindows() })
    {
        // Each call makes its own VillageChurch and prop sets, so looks do not share them. The two
        // cottage sets together ask for 18 + 14 = 32 cottages.
        IsNight = isNight,
        Features = [new VillageChurch()],
        Props =
        [
            Cottages(VillageMeshes.Cottage(VillageMeshes.Whitewash, VillageMeshes.Thatch, "Thatched cottage"), 18),
            Cottages(VillageMeshes.Cottage(VillageMeshes.Brick, VillageMeshes.Slate, "Brick cottage"), 14),
            new ThemePropSet(VillageMeshes.HedgeRow(), 100, MinFromTrackM: 9f, ReachM: 260f, MinScale: 0.8f, MaxScale: 1.3f) { RadiusM = 4.5f, FacesLine = true, SinkM = 0.2f },
            new ThemePropSet(PropMeshes.Broadleaf(), 230, MinFromTrackM: 9f, ReachM: 380f, MinScale: 0.8f, MaxScale: 1.5f) { RadiusM = 2f, SinkM = 0.2f },
            new ThemePropSet(PropMeshes.Conifer(), 60, MinFromTrackM: 12f, ReachM: 380f, MinScale: 0.9f, MaxScale: 1.4f) { RadiusM = 1.6f, SinkM = 0.2f },
            new ThemePropSet(VillageMeshes.Haystack(), 40, MinFromTrackM: 14f, ReachM: 200f, MinScale: 0.9f, MaxScale: 1.2f) { RadiusM = 1.5f },
        ],
    };

    /// <summary>
    /// Only the body mesh and count differ between cottage kinds. Both take the same
    /// CottageWindows, placed as a separate mesh, so a new body has to fit those window positions.
    /// </summary>
    private static ThemePropSet Cottages(Engine.Rendering.Geometry.Mesh body, int count) =>
        new(body, count, MinFromTrackM: 16f, ReachM: 140f, MinScale: 0.95f, MaxScale: 1.15f)
        {
            Windows = VillageMeshes.CottageWindows(),
            IsSmall = false,
            RadiusM = 6f,
            FacesLine = true,
            SinkM = 0.3f,
        };
}
