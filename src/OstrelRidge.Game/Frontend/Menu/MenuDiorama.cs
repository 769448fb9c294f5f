using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Themes.Village;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The landscape behind the menu: an oval of track through the summer village, with a halt beside the
/// first straight, where the train waits for the camera. The loop has no ends, so the train runs for as
/// long as the menu is open. The ground the menu camera looks across from beside the train is kept clear
/// of props, so nothing stands between it and the train.
/// </summary>
public static class MenuDiorama
{
    public const float StraightM = 200f;
    public const float CurveRadiusM = 75f;

    /// <summary>Chainage of the front of the train when the menu opens: at the far end of the halt.</summary>
    public const float TrainStartM = 150f;

    private const float HaltFromM = 40f;
    private const float HaltToM = 170f;
    private const float TrackStepM = 3f;
    private const float ViewClearStepM = 8f;
    private const float ViewClearRadiusM = 6f;

    /// <summary>
    /// Lays and dresses the loop as a routine, handing the laid loop to <paramref name="laid"/> first; the camera
    /// will look at the train from <paramref name="cameraDistanceM"/> along −X.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, float cameraDistanceM, Action<LineRoute> laid)
    {
        var route = LayLoop(scene);
        laid(route);
        var look = VillageTheme.Day();
        look.Lighting.ApplyTo(scene.Lighting);
        var dressing = new ThemeDressing(scene, new ThemeLine(route, [new ThemePlatform("Ostrel Ridge halt", HaltFromM, HaltToM, IsLeft: false)]), look);
        Mesh? groundMesh = null;
        var centre = Vector3.Zero;
        foreach (float share in BuildSteps.OnWorker(scene, () => groundMesh = dressing.Terrain.CreateMesh(out centre), 0.05f))
        {
            yield return share;
        }

        dressing.Static("Ground", groundMesh!, dressing.Scenery).Transform.Position = centre;
        yield return 0.2f;
        ThemeStations.Build(dressing);
        KeepViewClear(dressing, cameraDistanceM);
        yield return 0.3f;
        for (int i = 0; i < look.Features.Count; i++)
        {
            look.Features[i].Build(dressing);
            yield return 0.3f + (0.2f * (i + 1) / look.Features.Count);
        }

        MenuWindmill.Build(dressing);
        ThemeScatter.Build(dressing);
        yield return 0.6f;
        var centreline = route.Centreline(0f, route.LengthM, TrackStepM);
        dressing.Static("Ballast", TrackMeshes.Ballast(centreline), dressing.Scenery);
        dressing.Static("Sleepers", TrackMeshes.Sleepers(centreline), dressing.Scenery);
        dressing.Static("Rails", TrackMeshes.Rails(centreline), dressing.Scenery);
        yield return 0.7f;
        foreach (float share in BuildSteps.Between(StaticBatcher.BatchInSteps(scene), 0.7f, 1f))
        {
            yield return share;
        }
    }

    /// <summary>Two straights joined by two half circles, turning right, from the origin heading +Z.</summary>
    private static LineRoute LayLoop(Scene scene)
    {
        float quarterM = MathF.PI * CurveRadiusM * 0.5f;
        (float LengthM, float TurnDegrees)[] layout = [(StraightM, 0f), (quarterM, 90f), (quarterM, 90f), (StraightM, 0f), (quarterM, 90f), (quarterM, 90f)];
        var group = scene.CreateObject("MenuLoop");
        var start = Vector3.Zero;
        var heading = Quaternion.Identity;
        var pieces = new List<TrackPiece>();
        foreach (var (lengthM, turnDegrees) in layout)
        {
            var go = scene.CreateObject($"Loop_{pieces.Count + 1}", group.Transform);
            go.Transform.SetPositionAndRotation(start, heading);
            go.AddComponent<BoxCollider>();
            var piece = go.AddComponent<TrackPiece>();
            piece.LengthM = lengthM;
            piece.TurnDegrees = turnDegrees;
            pieces.Add(piece);
            start = piece.EndPosition;
            heading = piece.EndRotation;
        }

        return LineRoute.Along(pieces);
    }

    /// <summary>Marks the band the camera looks across, beside every place the train passes, as taken.</summary>
    private static void KeepViewClear(ThemeDressing dressing, float cameraDistanceM)
    {
        for (float along = 0f; along < dressing.Route.LengthM; along += ViewClearStepM)
        {
            var at = dressing.Route.PointAt(along);
            for (float back = ViewClearRadiusM; back <= cameraDistanceM + ViewClearRadiusM; back += ViewClearRadiusM)
            {
                dressing.Take(at - new Vector3(back, 0f, 0f), ViewClearRadiusM);
            }
        }
    }
}
