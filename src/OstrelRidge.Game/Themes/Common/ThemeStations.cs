using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>A look's stations: each platform beside the line with its edge, its house, two lamps and, in some looks, a canopy.</summary>
public static class ThemeStations
{
    /// <summary>Platform top above the ballast centreline: a step down from the coach doors.</summary>
    public const float PlatformTopM = 1.15f;

    /// <summary>
    /// Distance from the track's centreline to the platform edge. All sideways offsets start from
    /// it, so changing it moves the platform, house, canopy and lamps together.
    /// </summary>
    private const float EdgeM = 1.75f;
    // Between the two views that meet it: well above the station view on the platform, which looks under it,
    // and below the view behind the train, which sees its top.
    private const float CanopyHeightM = 3.9f;

    public static void Build(ThemeDressing dressing)
    {
        foreach (var platform in dressing.Line.Platforms)
        {
            Build(dressing, platform);
        }
    }

    private static void Build(ThemeDressing dressing, ThemePlatform platform)
    {
        var route = dressing.Route;
        var style = dressing.Look.Station;
        const float top = PlatformTopM;
        float side = platform.IsLeft ? -1f : 1f;
        var stretch = route.Centreline(platform.FromM, platform.ToM, 4f);
        float near = side * EdgeM;
        float far = side * (EdgeM + style.WidthM);
        dressing.Static($"{platform.Name} platform", PathExtrusion.Extrude(Outline(near, far, top, -0.4f), stretch, style.Platform), dressing.Scenery);
        dressing.Static($"{platform.Name} platform edge", PathExtrusion.Extrude(Outline(near, near + (side * 0.35f), top + 0.03f, top - 0.05f), stretch, style.Edge), dressing.Scenery);

        float middleM = (platform.FromM + platform.ToM) * 0.5f;
        var outward = platform.IsLeft ? route.LeftAt(middleM) : -route.LeftAt(middleM);
        var centre = route.PointAt(middleM) - new Vector3(0f, LineRoute.RailTopM, 0f);
        var housePlace = centre + (outward * (EdgeM + style.WidthM + 3.2f)) + new Vector3(0f, top - 0.4f, 0f);
        var houseTurn = route.HeadingAt(middleM) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, platform.IsLeft ? MathF.PI : 0f);
        dressing.Static($"{platform.Name} house", style.House, dressing.Scenery).Transform.SetPositionAndRotation(housePlace, houseTurn);
        if (style.HouseWindows is { } windows)
        {
            dressing.Static($"{platform.Name} house windows", windows, dressing.Windows).Transform.SetPositionAndRotation(housePlace, houseTurn);
        }

        if (style.HasCanopy)
        {
            AddCanopy(dressing, platform, side);
        }

        AddLamps(dressing, platform, outward);
        if (platform.Stop is { } stop)
        {
            ThemeStopMarks.Build(dressing, platform, stop);
        }
    }

    /// <summary>A roof over the platform's length on a row of posts along its back.</summary>
    private static void AddCanopy(ThemeDressing dressing, ThemePlatform platform, float side)
    {
        var style = dressing.Look.Station;
        const float top = PlatformTopM;
        float near = side * (EdgeM + 0.6f);
        float far = side * (EdgeM + style.WidthM + 0.3f);
        var stretch = dressing.Route.Centreline(platform.FromM + 6f, platform.ToM - 6f, 4f);
        float roof = top + CanopyHeightM;
        dressing.Static($"{platform.Name} canopy", PathExtrusion.Extrude(Outline(near, far, roof + 0.35f, roof), stretch, style.Canopy), dressing.Scenery);
        var post = Meshes.Cylinder(0.14f, CanopyHeightM, 6, Palette.LocoDark);
        // A platform from 45 to 125 gets posts at 53, 65 and so on to 113, all under the roof,
        // which stops 6 m short of each end.
        for (float at = platform.FromM + 8f; at < platform.ToM - 6f; at += 12f)
        {
            // The left direction is taken afresh at each post, so the row follows a curved
            // platform.
            var foot = dressing.Route.PointAt(at) - new Vector3(0f, LineRoute.RailTopM, 0f) + (-dressing.Route.LeftAt(at) * side * (EdgeM + style.WidthM - 0.6f)) + new Vector3(0f, top, 0f);
            dressing.Static($"{platform.Name} canopy post", post, dressing.Scenery).Transform.Position = foot;
        }
    }

    private static void AddLamps(ThemeDressing dressing, ThemePlatform platform, Vector3 outward)
    {
        var post = Meshes.Cylinder(0.08f, 3.2f, 5, Palette.LocoDark);
        var lamp = Meshes.Box(new Vector3(0.4f, 0.45f, 0.4f), Color.White);
        foreach (float at in (float[])[platform.FromM + 15f, platform.ToM - 15f])
        {
            var foot = dressing.Route.PointAt(at) - new Vector3(0f, LineRoute.RailTopM, 0f) + (outward * (EdgeM + 3.2f)) + new Vector3(0f, PlatformTopM, 0f);
            dressing.Static($"{platform.Name} lamp post", post, dressing.Scenery).Transform.Position = foot;
            dressing.Static($"{platform.Name} lamp", lamp, dressing.Lamps).Transform.Position = foot + new Vector3(0f, 3.4f, 0f);
        }
    }

    /// <summary>A cross-section between two offsets from the centreline, wound the way the extrusion wants on either side.</summary>
    internal static Vector2[] Outline(float near, float far, float top, float bottom) =>
        near < far
            ? [new(near, top), new(far, top), new(far, bottom), new(near, bottom)]
            : [new(far, top), new(near, top), new(near, bottom), new(far, bottom)];
}
