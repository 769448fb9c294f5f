using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Desert;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

/// <summary>
/// The menu, the locomotive choice, the route map and the level scenes are built a step a frame behind the loading screen, parts of them on workers:
/// what comes out must be exactly what building at once makes, object for object and mesh for mesh.
/// </summary>
public sealed class BackgroundBuildTests
{
    public BackgroundBuildTests()
    {
        StaticState.Reset();
        GlobalVariables.iCurrentLevel = 3;
    }

    [Theory]
    [InlineData(SceneNames.Menu, false)]
    [InlineData(SceneNames.Menu, true)]
    [InlineData(SceneNames.TrainSelection, false)]
    [InlineData(SceneNames.TrainSelection, true)]
    [InlineData(SceneNames.LevelSelection, false)]
    [InlineData(DesertTheme.SceneName, false)]
    [InlineData(DesertTheme.SceneName, true)]
    public void A_scene_built_over_frames_is_the_scene_built_at_once(string sceneName, bool onWorkers)
    {
        var atOnce = NewHost();
        atOnce.World.Scenes.LoadScene(sceneName);
        atOnce.Frame();

        var overFrames = NewHost();
        overFrames.World.Scenes.BuildsOnWorkers = onWorkers;
        var load = overFrames.World.Scenes.LoadSceneAsync(sceneName);
        var progress = new List<float>();
        // Frames go on while a worker works, however long the machine makes it take.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                overFrames.Frame();
                progress.Add(load.Progress);
                return load.IsDone;
            },
            TimeSpan.FromSeconds(60)));
        // Each part of the build is a frame of its own, so none of them holds the loading screen up for long.
        Assert.True(progress.Count >= 5, $"built in {progress.Count} frames");
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(Contents(atOnce), Contents(overFrames));
    }

    private static HeadlessHost NewHost() =>
        new(GameScenes.CreateRegistry(), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow });

    /// <summary>Every object of the active scene by its place in the tree, with whether it is on and the vertices it draws.</summary>
    private static List<string> Contents(HeadlessHost host)
    {
        var lines = new List<string>();
        foreach (var root in host.World.Scenes.Active.Roots)
        {
            Describe(root, root.Name, lines);
        }

        return lines;
    }

    private static void Describe(GameObject gameObject, string path, List<string> lines)
    {
        var meshes = gameObject.Components.OfType<MeshRenderer>().Select(r => $"{r.Enabled}:{r.Mesh?.VertexCount}:{r.Mesh?.Bounds}");
        lines.Add($"{path} {gameObject.ActiveSelf} {gameObject.Transform.Position} [{string.Join(' ', meshes)}]");
        foreach (var child in gameObject.Transform.Children)
        {
            Describe(child.GameObject, path + "/" + child.GameObject.Name, lines);
        }
    }
}
