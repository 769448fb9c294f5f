namespace OstrelRidge.Engine.Scenes;

/// <summary>Scene builders by exact, case-sensitive name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, ISceneBuilder> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, ISceneBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public void Register(string name, Action<Scene> build) => Register(name, new ActionSceneBuilder(build));

    /// <summary>Registers a builder written as a routine: an asynchronous load runs one of its steps a frame.</summary>
    public void RegisterSteps(string name, Func<Scene, IEnumerable<float>> build) => Register(name, new SteppedSceneBuilder(build));

    public bool Contains(string name) => builders.ContainsKey(name);

    public ISceneBuilder Get(string name) =>
        builders.TryGetValue(name, out var builder)
            ? builder
            : throw new KeyNotFoundException($"No scene is registered under the name '{name}'.");
}
