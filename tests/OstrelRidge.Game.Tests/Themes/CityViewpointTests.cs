using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.City;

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
        StaticState.Reset();
        GlobalVariables.iCurrentLevel = number;
        var host = new HeadlessHost(GameScenes.CreateRegistry(), frameSeconds: 0.02);
        host.LoadScene(CityTheme.SceneName);
        host.Frame();

        // The batched sources keep their meshes and places, so each building is tested in its own frame.
        var buildings = host.World.FindComponents<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh is not null && (r.GameObject.Name == "City block" || r.GameObject.Name.EndsWith(" house", StringComparison.Ordinal)))
            .ToList();
        Assert.NotEmpty(buildings);
        foreach (string view in Views)
        {
            var eye = host.Require(view).Transform.Position;
            var inside = buildings.FirstOrDefault(b => b.Mesh!.Bounds.DistanceTo(b.Transform.InverseTransformPoint(eye)) < 0.5f);
            Assert.True(inside is null, $"{view} at {eye} is inside {inside?.GameObject.Name} at {inside?.Transform.Position}");
        }
    }
}
