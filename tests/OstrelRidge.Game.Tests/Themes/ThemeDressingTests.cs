/*
 * Dresses the sample line with each look in a headless host and inspects the renderers that
 * result. Dress builds the scene and hands back the line, the dressing and the renderers. One test
 * measures the props' bounding boxes against points along the rails and over the platforms, the
 * other compares lighting and glow with brightness limits that only a night look may meet.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Showcase;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.City;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Themes.Island;
using OstrelRidge.Game.Themes.Snow;
using OstrelRidge.Game.Themes.Village;

namespace OstrelRidge.Game.Tests.Themes;

/// <summary>Each theme dressing the sample line: what it scatters and builds keeps off the track and the platforms, and the night look glows.</summary>
public sealed class ThemeDressingTests
{
    /// <summary>Half the width of ballast and rails, plus the swing of a coach on a curve.</summary>
    private const float TrackCorridorM = 2.6f;

    /// <summary>Surfaces laid flat on the ground around the line, which the track may cross or sit in.</summary>
    private static readonly string[] Surfaces = ["Ground", "Sea", "Street", "Kerb"];

    public static TheoryData<string> Looks => [SnowTheme.SceneName, IslandTheme.SceneName, CityTheme.SceneName, VillageTheme.DaySceneName];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Nothing_the_theme_places_stands_on_the_track_or_a_platform(string lookName)
    {
        var (line, dressing, renderers) = Dress(lookName);
        // Surfaces are left out by exact name, and a platform's own objects by the prefix of its
        // name, since they would otherwise count as standing on it.
        var props = renderers.Where(r => !Surfaces.Contains(r.GameObject.Name) && !line.Platforms.Any(p => r.GameObject.Name.StartsWith(p.Name, StringComparison.Ordinal))).ToList();
        // Without enough props the loops below would pass with little or nothing to check.
        Assert.True(props.Count > 200, $"{lookName} placed only {props.Count} props");

        var route = line.Route;
        for (float along = 0f; along <= route.LengthM; along += 1f)
        {
            var rail = route.PointAt(along);
            foreach (var prop in props)
            {
                var bounds = prop.WorldBounds;
                // The rail point is lifted to the height of the box's centre, so only the sideways
                // gap counts: a prop hanging over the track fails like one standing on it.
                float gap = bounds.DistanceTo(rail with { Y = bounds.Center.Y });
                Assert.True(gap >= TrackCorridorM, $"{prop.GameObject.Name} at {bounds.Center} is {gap:0.0} m from the rails at {along} m");
            }
        }

        foreach (var platform in line.Platforms)
        {
            // Distances across are positive to the left of the line and negative to the right.
            float side = platform.IsLeft ? 1f : -1f;
            for (float along = platform.FromM; along <= platform.ToM; along += 2f)
            {
                // Starts 5 cm inside the platform edge at 1.75 m. A platform 3 m wide is sampled
                // at 1.8, 2.6, 3.4 and 4.2 m, within its far edge at 4.75 m.
                for (float across = 1.8f; across <= 1.75f + dressing.Look.Station.WidthM; across += 0.8f)
                {
                    var spot = dressing.Beside(along, side * across);
                    var standing = props.FirstOrDefault(p => Covers(p.WorldBounds, spot));
                    Assert.True(standing is null, $"{standing?.GameObject.Name} stands on {platform.Name} at {along} m");
                }
            }
        }
    }

    [Theory]
    [InlineData(IslandTheme.SceneName, true)]
    [InlineData(VillageTheme.DaySceneName, false)]
    [InlineData(SnowTheme.SceneName, false)]
    public void Only_the_night_look_has_a_dark_sky_low_light_and_glowing_windows_and_lamps(string lookName, bool isNight)
    {
        var (_, dressing, renderers) = Dress(lookName);
        var lighting = dressing.Scene.Lighting;
        // A night look must meet all three limits, while a day look passes as soon as one of them
        // is missed.
        Assert.Equal(isNight, Brightness(lighting.SkyTopColor) < 0.15f && Brightness(lighting.AmbientColor) < 0.25f && Brightness(lighting.FogColor) < 0.2f);
        Assert.Equal(isNight, dressing.Look.IsNight);

        var windows = renderers.Where(r => r.Material == dressing.Windows).ToList();
        var lamps = renderers.Where(r => r.Material == dressing.Lamps).ToList();
        Assert.NotEmpty(windows);
        Assert.NotEmpty(lamps);
        Assert.Equal(isNight, Brightness(dressing.Windows.EmissiveColor) > 0.5f);
        Assert.Equal(isNight, Brightness(dressing.Lamps.EmissiveColor) > 0.7f);
    }

    private static (ThemeLine Line, ThemeDressing Dressing, List<MeshRenderer> Renderers) Dress(string lookName)
    {
        // Static state is reset first so that nothing left by another test reaches this scene. The
        // registered callback fills line and dressing while LoadScene runs, so they can be read
        // only after it. Single throws unless exactly one look bears the name.
        StaticState.Reset();
        var look = ThemeGalleryScene.Looks.Select(create => create()).Single(l => l.Name == lookName);
        ThemeLine? line = null;
        ThemeDressing? dressing = null;
        var registry = new SceneRegistry();
        registry.Register("Dressed", scene =>
        {
            line = ThemeGalleryLine.Lay(scene, Vector3.Zero, "Sample");
            dressing = ThemeDresser.Dress(scene, line, look);
        });
        var host = new HeadlessHost(registry);
        host.LoadScene("Dressed");
        return (line!, dressing!, host.World.FindComponents<MeshRenderer>());
    }

    /// <summary>
    /// Compares in plan only, so a prop at any height covers the spot, while a spot exactly on the
    /// box's edge is not covered.
    /// </summary>
    private static bool Covers(Bounds bounds, Vector3 spot) =>
        spot.X > bounds.Min.X && spot.X < bounds.Max.X && spot.Z > bounds.Min.Z && spot.Z < bounds.Max.Z;

    /// <summary>
    /// The plain mean of the three channels, so (0.3, 0.6, 0.9) gives 0.6.
    /// </summary>
    private static float Brightness(Engine.Mathematics.Color color) => (color.R + color.G + color.B) / 3f;
}
