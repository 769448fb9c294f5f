using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// What shows a driver where to stop: the stop board on the platform at the stop zone's end, and a red and white
/// band painted along the platform's edge over the whole zone. Both come from the same chainages as the stop volume.
/// </summary>
public static class ThemeStopMarks
{
    /// <summary>The board's post stands this far from the track's centre: on the platform, clear of the coaches.</summary>
    public const float BoardSideM = 2.6f;

    /// <summary>
    /// The board stands this far short of the zone's end: on a curve the straight stop volume ends a little before the
    /// arc does at the platform's offset, and a train pulled up to the board must still be inside it.
    /// </summary>
    public const float BoardShortOfEndM = 1f;

    /// <summary>The band runs just inside the platform's edge strip.</summary>
    private const float BandNearM = 2.15f;
    private const float BandWidthM = 0.55f;
    private const float StripeM = 2f;

    private static readonly Color BandRed = Palette.SignRed;
    private static readonly Color BandWhite = Palette.SignFace;

    public static string BoardName(string stationName) => $"{stationName} stop board";

    /// <summary>The board's foot at a chainage, on the platform's side, at platform-top height.</summary>
    public static Vector3 BoardFoot(LineRoute route, float atM, bool isLeft)
    {
        var outward = isLeft ? route.LeftAt(atM) : -route.LeftAt(atM);
        return route.PointAt(atM) - new Vector3(0f, LineRoute.RailTopM, 0f) + (outward * BoardSideM) + new Vector3(0f, ThemeStations.PlatformTopM, 0f);
    }

    public static void Build(ThemeDressing dressing, ThemePlatform platform, StopZone zone)
    {
        var route = dressing.Route;
        var board = dressing.Static(BoardName(platform.Name), StopBoardMeshes.Board(), dressing.Scenery);
        float boardM = zone.ToM - BoardShortOfEndM;
        board.Transform.SetPositionAndRotation(BoardFoot(route, boardM, platform.IsLeft), route.HeadingAt(boardM));
        // A lamp over the sign, on the look's lamp material: it glows at night, when the sign itself is dark.
        var lamp = dressing.Static($"{platform.Name} stop board lamp", Meshes.Box(new Vector3(0.36f, 0.16f, 0.3f), Color.White), dressing.Lamps);
        lamp.Transform.SetPositionAndRotation(
            board.Transform.Position + Vector3.Transform(new Vector3(0f, StopBoardMeshes.SignCentreM + StopBoardMeshes.SignRadiusM + 0.14f, -0.12f), board.Transform.Rotation),
            board.Transform.Rotation);

        float side = platform.IsLeft ? -1f : 1f;
        float near = side * BandNearM;
        float far = side * (BandNearM + BandWidthM);
        var outline = ThemeStations.Outline(near, far, ThemeStations.PlatformTopM + 0.02f, ThemeStations.PlatformTopM - 0.02f);
        var stripes = new List<MeshPart>();
        int index = 0;
        for (float from = zone.FromM; from < zone.ToM - 0.01f; from += StripeM, index++)
        {
            float to = MathF.Min(from + StripeM, zone.ToM);
            stripes.Add(MeshPart.At(PathExtrusion.Extrude(outline, route.Centreline(from, to, StripeM), index % 2 == 0 ? BandRed : BandWhite), Vector3.Zero));
        }

        dressing.Static($"{platform.Name} stop band", Meshes.Merge(stripes, "Stop band"), dressing.Scenery);
    }
}
