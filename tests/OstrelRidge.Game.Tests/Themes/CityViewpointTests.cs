/*
 * Loads city levels without a window and checks that camera viewpoints keep clear of the
 * buildings. Build picks the level, loads the city scene and returns the host together with the
 * building renderers. Both tests turn a viewpoint into a world position and hand it to Containing,
 * which returns the first building too close to it, or null. One test takes the views where the
 * loaded scene has them; the other carries the whole-train view along the route as if the engine
 * were driving.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.City;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Themes;

/// <summary>The city stands close to its line, so its views are where a camera most easily ends up inside a building.</summary>
public sealed class CityViewpointTests
{
    private static readonly string[] Views = ["Pos1", "Pos2", "Pos3", TrainAnchors.TrainFullView, TrainAnchors.StationViewLeft, TrainAnchors.StationViewRight, TrainAnchors.DriverView];

    [Theory]
    [InlineData(22)]
    [InlineData(47)]
    public void No_view_of_the_waiting_train_stands_inside_a_building(int number)
    {
        var (host, buildings) = Build(number);
        foreach (string view in Views)
        {
            var eye = host.Require(view).Transform.Position;
            var inside = Containing(buildings, eye);
            Assert.True(inside is null, $"{view} at {eye} is inside {inside?.GameObject.Name} at {inside?.Transform.Position}");
        }
    }

    [Fact]
    public void The_whole_train_view_keeps_out_of_the_buildings_all_along_the_line()
    {
        // Level 22 is one plain run of track, so its pieces in order are the driven line.
        var (host, buildings) = Build(22);
        // The number is parsed because text order would put Track_10 before Track_2 and scramble
        // the route.
        var pieces = host.World.FindComponents<TrackPiece>()
            .Where(p => p.GameObject.Name.StartsWith("Track_", StringComparison.Ordinal))
            .OrderBy(p => int.Parse(p.GameObject.Name["Track_".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        var line = LineRoute.Along(pieces);
        var engine = host.World.CreateObject("Engine probe");
        TrainAnchors.AddToEngine(engine);
        // The probe engine supplies the view's offset in engine space; the loop turns it by the
        // track heading, so it swings with the line through curves.
        var offset = engine.Transform.Find(TrainAnchors.TrainFullView)!.LocalPosition;

        for (float along = 0f; along < line.LengthM; along += 4f)
        {
            var eye = line.PointAt(along) + Vector3.Transform(offset, line.HeadingAt(along));
            var inside = Containing(buildings, eye);
            Assert.True(inside is null, $"with the engine at {along} m the view at {eye} is inside {inside?.GameObject.Name}");
        }
    }

    private static (HeadlessHost Host, List<MeshRenderer> Buildings) Build(int number)
    {
        // The reset comes before the level number is set, which in turn must be in place when the
        // scene loads and chooses its level.
        StaticState.Reset();
        GlobalVariables.iCurrentLevel = number;
        var host = new HeadlessHost(GameScenes.CreateRegistry(), frameSeconds: 0.02);
        host.LoadScene(CityTheme.SceneName);
        host.Frame();

        // The batched sources keep their meshes and places, so each building is tested in its own frame.
        var buildings = host.World.FindComponents<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh is not null && (r.GameObject.Name.StartsWith("City block", StringComparison.Ordinal) || r.GameObject.Name.EndsWith(" house", StringComparison.Ordinal)))
            .ToList();
        Assert.NotEmpty(buildings);
        return (host, buildings);
    }

    /// <summary>
    /// The point is moved into the building's own frame, so a turned building is measured against
    /// its own box and not a looser world-aligned one. The 0.5 margin also rejects an eye just
    /// outside a wall.
    /// </summary>
    private static MeshRenderer? Containing(List<MeshRenderer> buildings, Vector3 point) =>
        buildings.FirstOrDefault(b => b.Mesh!.Bounds.DistanceTo(b.Transform.InverseTransformPoint(point)) < 0.5f);
}
