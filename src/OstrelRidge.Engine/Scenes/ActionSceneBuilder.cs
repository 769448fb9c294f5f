namespace OstrelRidge.Engine.Scenes;

/// <summary>A scene builder that does all its work in one step.</summary>
internal sealed class ActionSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> build;

    public ActionSceneBuilder(Action<Scene> build) => this.build = build;

    public IEnumerable<float> Build(Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
