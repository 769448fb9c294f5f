using OstrelRidge.Engine.Scheduling;

namespace OstrelRidge.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress runs 0..0.9 while the scene is built over frames (and made ready by the
/// host's <see cref="IScenePreparer"/>, when there is one) and reaches 1 when the scene is activated; activation
/// waits while <see cref="AllowSceneActivation"/> is off.
/// </summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(string sceneName, Scene scene, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Scene = scene;
        Steps = steps;
    }

    public const float BuiltProgress = 0.9f;

    /// <summary>The part of <see cref="BuiltProgress"/> that building takes when the host prepares the scene after it.</summary>
    public const float BuildingShare = 0.7f;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal Scene Scene { get; }

    internal IEnumerator<float> Steps { get; }

    internal bool IsBuilt { get; set; }

    internal bool IsPrepared { get; set; }

    internal bool IsCancelled { get; private set; }

    /// <summary>Drops a load not yet activated, and what it has built so far; a load already activated is left as it is.</summary>
    public void Cancel() => IsCancelled = !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
