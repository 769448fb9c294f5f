using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Scenes;

/// <summary>
/// Loads scenes by name from the registry. Loads are carried out at the end of a frame, never in the
/// middle of a callback; objects marked to survive live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";

    private readonly World world;
    private readonly Queue<SceneLoadOperation> asyncLoads = new();
    private string? pendingLoad;

    internal SceneManager(World world, SceneRegistry registry)
    {
        this.world = world;
        Registry = registry;
        Survivors = new Scene(world, SurvivorSceneName) { IsLoaded = true };
        Active = new Scene(world, string.Empty) { IsLoaded = true };
    }

    public SceneRegistry Registry { get; }

    /// <summary>The scene new objects go into by default.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that outlive scene loads.</summary>
    public Scene Survivors { get; }

    public bool IsLoading => pendingLoad is not null || asyncLoads.Count > 0;

    /// <summary>The asynchronous load being carried out, or null.</summary>
    public SceneLoadOperation? LoadInProgress => asyncLoads.TryPeek(out var operation) ? operation : null;

    /// <summary>
    /// Makes asynchronously loaded scenes ready between their building and their activation, or null. Scenes
    /// loaded at once skip it: their first frame does that work.
    /// </summary>
    public IScenePreparer? Preparer { get; set; }

    /// <summary>
    /// Scenes loaded in the background may build their pure parts on workers. Off by default: a worker's pace is the
    /// machine's, so a load's length in frames would then differ from run to run.
    /// </summary>
    public bool BuildsOnWorkers { get; set; }

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        EnsureRegistered(name);
        pendingLoad = name;
    }

    /// <summary>Starts building a scene over the coming frames; it replaces the active one when done.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var builder = EnsureRegistered(name);
        var scene = new Scene(world, name) { BuildsOnWorkers = BuildsOnWorkers };
        var operation = new SceneLoadOperation(name, scene, builder.Build(scene).GetEnumerator());
        asyncLoads.Enqueue(operation);
        return operation;
    }

    /// <summary>Keeps an object (with its whole hierarchy) alive across scene loads.</summary>
    public void MarkSurvivor(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (root.GameObject.Scene != Survivors)
        {
            root.GameObject.MoveToScene(Survivors);
        }
    }

    /// <summary>Runs queued loads; called by the world at its end-of-frame safe point.</summary>
    internal void ProcessPendingLoads()
    {
        if (pendingLoad is not null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
        }

        // A cancelled load is dropped once it is the one being carried out, so the loads behind it go on.
        while (asyncLoads.TryPeek(out var cancelled) && cancelled.IsCancelled)
        {
            asyncLoads.Dequeue();
            world.DestroySceneNow(cancelled.Scene);
        }

        if (asyncLoads.TryPeek(out var operation))
        {
            StepAsync(operation);
        }
    }

    private void LoadNow(string name)
    {
        var scene = new Scene(world, name);
        var steps = Registry.Get(name).Build(scene).GetEnumerator();
        if (!RunBuilder(scene, steps, allSteps: true))
        {
            return;
        }

        SwitchTo(scene);
    }

    private void StepAsync(SceneLoadOperation operation)
    {
        float buildingShare = Preparer is null ? 1f : SceneLoadOperation.BuildingShare;
        if (!operation.IsBuilt)
        {
            if (!RunBuilder(operation.Scene, operation.Steps, allSteps: false, operation))
            {
                asyncLoads.Dequeue();
                return;
            }

            float built = operation.IsBuilt ? 1f : Math.Clamp(operation.Steps.Current, 0f, 1f);
            operation.Progress = SceneLoadOperation.BuiltProgress * buildingShare * built;
            // A frame that ran a building step does no preparing, so the two never add up in one frame.
            if (!operation.IsBuilt || Preparer is not null)
            {
                return;
            }
        }

        if (!operation.IsPrepared)
        {
            float prepared = Preparer is null ? 1f : Prepare(operation.Scene);
            operation.Progress = SceneLoadOperation.BuiltProgress * (buildingShare + ((1f - buildingShare) * prepared));
            operation.IsPrepared = prepared >= 1f;
            if (!operation.IsPrepared)
            {
                return;
            }
        }

        if (operation.AllowSceneActivation)
        {
            asyncLoads.Dequeue();
            SwitchTo(operation.Scene);
            operation.Finish();
        }
    }

    /// <summary>A preparer that fails leaves the work to the scene's first frame; the load goes on.</summary>
    private float Prepare(Scene scene)
    {
        try
        {
            return Math.Clamp(Preparer!.Prepare(scene), 0f, 1f);
        }
        catch (Exception ex) when (!world.RethrowsCallbackErrors)
        {
            Log.Warning($"Scene '{scene.Name}' could not be made ready before it was shown; its first frame does that work: {ex.Message}");
            return 1f;
        }
    }

    private bool RunBuilder(Scene scene, IEnumerator<float> steps, bool allSteps, SceneLoadOperation? operation = null)
    {
        try
        {
            do
            {
                if (!steps.MoveNext())
                {
                    if (operation is not null)
                    {
                        operation.IsBuilt = true;
                    }

                    return true;
                }
            }
            while (allSteps);

            return true;
        }
        catch (Exception ex) when (!world.RethrowsCallbackErrors)
        {
            Log.Error($"Scene '{scene.Name}' failed to build and was not loaded: {ex}");
            world.DestroySceneNow(scene);
            return false;
        }
    }

    private void SwitchTo(Scene scene)
    {
        var previous = Active;
        world.DestroySceneNow(previous);
        Active = scene;
        world.MarkContentChanged();
        scene.Activate();
        Log.Debug($"Scene '{scene.Name}' loaded.");
        SceneLoaded?.Invoke(scene);
    }

    private ISceneBuilder EnsureRegistered(string name) => Registry.Get(name);
}
