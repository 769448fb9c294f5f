using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Scheduling;

namespace OstrelRidge.Engine.Runtime;

/// <summary>
/// The running game: scenes and their objects, the clock and the frame loop. The host calls
/// <see cref="Tick"/> once per rendered frame with the real seconds since the previous one.
/// </summary>
public sealed class World
{
    private readonly List<IFixedStepSystem> fixedSystems = [];
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly List<IDestroyListener> destroyListeners = [];
    private readonly List<GameObject> pendingObjectDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly List<GameObject> findScratch = [];
    private readonly CallbackErrorPolicy errorPolicy;
    private double fixedAccumulator;

    public World(WorldOptions? options = null, SceneRegistry? registry = null)
    {
        options ??= new WorldOptions();
        errorPolicy = options.ErrorPolicy;
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime, MaximumDeltaTime = options.MaximumDeltaTime };
        Random = new SeededRandom(options.RandomSeed);
        Lifecycle = new ComponentLifecycle(this);
        Scheduler = new DelayedCallScheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this, registry ?? new SceneRegistry());
        Physics = AddSystem(new PhysicsWorld(this));
    }

    public GameTime Time { get; }

    public SeededRandom Random { get; }

    /// <summary>This frame's player input, filled by the host before each tick.</summary>
    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public DelayedCallScheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Bodies, boxes, track and the layer rules; stepped after the components' FixedUpdate.</summary>
    public PhysicsWorld Physics { get; }

    internal ComponentLifecycle Lifecycle { get; }

    internal bool RethrowsCallbackErrors => errorPolicy == CallbackErrorPolicy.Rethrow;

    /// <summary>Adds a service; it is called in the phases of the interfaces it implements.</summary>
    public T AddSystem<T>(T system)
        where T : class
    {
        bool any = false;
        if (system is IFixedStepSystem fixedStep)
        {
            fixedSystems.Add(fixedStep);
            any = true;
        }

        if (system is IFrameSystem frame)
        {
            frameSystems.Add(frame);
            any = true;
        }

        if (system is IDestroyListener listener)
        {
            destroyListeners.Add(listener);
            any = true;
        }

        if (!any)
        {
            throw new ArgumentException($"{typeof(T).Name} implements no world system interface.", nameof(system));
        }

        return system;
    }

    public T? GetSystem<T>()
        where T : class
    {
        foreach (var s in fixedSystems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        foreach (var s in frameSystems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        foreach (var s in destroyListeners)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) =>
        (parent?.GameObject.Scene ?? Scenes.Active).CreateObject(name, parent);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.IsDestroyQueued)
        {
            return;
        }

        gameObject.IsDestroyQueued = true;
        pendingObjectDestroys.Add(gameObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || pendingComponentDestroys.Contains(component))
        {
            return;
        }

        pendingComponentDestroys.Add(component);
    }

    /// <summary>The first active object with exactly this name, in any loaded scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        findScratch.Clear();
        CollectWithTag(tag, findScratch);
        return findScratch.Count > 0 ? findScratch[0] : null;
    }

    /// <summary>Every active object with this tag, in hierarchy order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        findScratch.Clear();
        CollectWithTag(tag, findScratch);
        return [.. findScratch];
    }

    /// <summary>The first component of this type on an active object.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>
    /// Runs one frame: physics steps on the scaled-time accumulator, per-frame work, delayed calls,
    /// routines, frame systems, after-frame work, then destructions and scene loads.
    /// </summary>
    public void Tick(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Lifecycle.RunPendingStarts();

        fixedAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        // A small tolerance keeps 1/60 s frames from drifting a step late through rounding.
        while (fixedAccumulator + 1e-7 >= step)
        {
            fixedAccumulator -= step;
            RunFixedStep(step);
        }

        Time.AdvanceFrameTime();
        Lifecycle.RunPendingStarts();
        Lifecycle.UpdateList.Invoke(this);
        Scheduler.Run();
        Routines.Run();
        foreach (var system in frameSystems)
        {
            system.FrameUpdate(Time);
        }

        Lifecycle.LateUpdateList.Invoke(this);
        ApplyPendingDestroys();
        Scenes.ProcessPendingLoads();
    }

    internal void Dispatch(Component component, ComponentCallbacks callback)
    {
        try
        {
            switch (callback)
            {
                case ComponentCallbacks.Update:
                    component.Update();
                    break;
                case ComponentCallbacks.FixedUpdate:
                    component.FixedUpdate();
                    break;
                case ComponentCallbacks.LateUpdate:
                    component.LateUpdate();
                    break;
            }
        }
        catch (Exception ex) when (!RethrowsCallbackErrors)
        {
            LogCallbackError(component, callback.ToString(), ex);
        }
    }

    internal void Call(Component component, Action<Component> callback, string callbackName)
    {
        try
        {
            callback(component);
        }
        catch (Exception ex) when (!RethrowsCallbackErrors)
        {
            LogCallbackError(component, callbackName, ex);
        }
    }

    /// <summary>Like the other overload, for callbacks that take an argument without allocating a closure.</summary>
    internal void Call<TArg>(Component component, TArg argument, Action<Component, TArg> callback, string callbackName)
    {
        try
        {
            callback(component, argument);
        }
        catch (Exception ex) when (!RethrowsCallbackErrors)
        {
            LogCallbackError(component, callbackName, ex);
        }
    }

    internal void EnableComponent(Component component) => Lifecycle.EnableComponent(component);

    internal void DisableComponent(Component component) => Lifecycle.DisableComponent(component);

    internal void NotifyComponentDestroyed(Component component)
    {
        Scheduler.Cancel(component);
        Routines.StopAll(component);
        foreach (var listener in destroyListeners)
        {
            listener.OnComponentDestroyed(component);
        }
    }

    /// <summary>Destroys every object of a scene immediately; used when a scene is replaced.</summary>
    internal void DestroySceneNow(Scene scene)
    {
        while (scene.Roots.Count > 0)
        {
            DestroyNow(scene.Roots[^1]);
        }
    }

    private void RunFixedStep(float step)
    {
        Time.InFixedStep = true;
        try
        {
            Lifecycle.FixedUpdateList.Invoke(this);
            foreach (var system in fixedSystems)
            {
                system.FixedStep(step);
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }

        Time.AdvanceFixed();
        Lifecycle.RunPendingStarts();
    }

    private void ApplyPendingDestroys()
    {
        // Destroying may queue more destructions; they are handled in this same pass.
        for (int i = 0; i < pendingComponentDestroys.Count; i++)
        {
            var component = pendingComponentDestroys[i];
            Lifecycle.DestroyNow(component);
            if (!component.GameObject.IsDestroyed)
            {
                component.GameObject.RemoveComponentEntry(component);
            }
        }

        pendingComponentDestroys.Clear();
        for (int i = 0; i < pendingObjectDestroys.Count; i++)
        {
            DestroyNow(pendingObjectDestroys[i]);
        }

        pendingObjectDestroys.Clear();
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var scene = gameObject.Scene;
        gameObject.IsTearingDown = true;
        gameObject.RefreshActiveInHierarchy();
        TearDown(gameObject);
        if (gameObject.Transform.Parent is null)
        {
            scene.RemoveRoot(gameObject);
        }
        else
        {
            gameObject.Transform.DetachFromParent();
        }
    }

    private void TearDown(GameObject gameObject)
    {
        gameObject.IsTearingDown = true;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Lifecycle.DestroyNow(components[i]);
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            TearDown(children[i].GameObject);
        }

        gameObject.IsDestroyed = true;
        foreach (var listener in destroyListeners)
        {
            listener.OnObjectDestroyed(gameObject);
        }
    }

    private void LogCallbackError(Component component, string callback, Exception ex) =>
        Log.Error($"{component.GetType().Name}.{callback} on '{component.GameObject.Name}' failed: {ex}");

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return Scenes.Active;
        yield return Scenes.Survivors;
    }

    private void CollectWithTag(string tag, List<GameObject> results)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                CollectWithTag(root, tag, results);
            }
        }
    }

    private static void CollectWithTag(GameObject gameObject, string tag, List<GameObject> results)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (gameObject.Tag == tag)
        {
            results.Add(gameObject);
        }

        foreach (var child in gameObject.Transform.Children)
        {
            CollectWithTag(child.GameObject, tag, results);
        }
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (gameObject.Name == name)
        {
            return gameObject;
        }

        foreach (var child in gameObject.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
