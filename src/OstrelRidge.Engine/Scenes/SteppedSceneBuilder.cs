namespace OstrelRidge.Engine.Scenes;

/// <summary>A scene builder written as a routine: each value it yields ends a step, the share of the work done so far.</summary>
internal sealed class SteppedSceneBuilder : ISceneBuilder
{
    private readonly Func<Scene, IEnumerable<float>> build;

    public SteppedSceneBuilder(Func<Scene, IEnumerable<float>> build) => this.build = build;

    public IEnumerable<float> Build(Scene scene) => build(scene);
}
