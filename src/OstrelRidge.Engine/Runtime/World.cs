using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Scheduling;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Runtime;

/// <summary>
/// The running game: scenes and their objects, the clock and the frame loop. The host calls
/// <see cref="Tick"/> once per rendered frame with the real seconds since the previous one.
/// </summary>
public sealed class World
{
    private readonly List<IFixedStepSystem> fixedSystems = [];
    private readonly List<IPreUpdateSystem> preUpdateSystems = [];
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly List<IDestroyListener> destroyListeners = [];
    private readonly List<object> systems = [];
    private readonly List<GameObject> pendingObjectDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly CallbackErrorPolicy errorPolicy;
    private double fixedAccumulator;
    private PrefsStore? prefs;
    private readonly ObjectFinder finder;

    public World(WorldOptions? options = null, SceneRegistry? registry = null)
    {
        options ??= new WorldOptions();
        errorPolicy = options.ErrorPolicy;
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime, MaximumDeltaTime = options.MaximumDeltaTime };
        Random = new SeededRandom(options.RandomSeed);
        Lifecycle = new ComponentLifecycle(this);
        Scheduler = new DelayedCallScheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = AddSystem(new TweenSystem(this));
        Scenes = new SceneManager(this, registry ?? new SceneRegistry());
        finder = new ObjectFinder(Scenes);
        MotionSmoothing = new StepMotionSmoothing { Enabled = options.SmoothStepMotion };
        Physics = AddSystem(new PhysicsWorld(this));
    }

    /// <summary>Shows bodies and the objects marked for it between physics steps, so motion looks smooth at any frame rate.</summary>
    public StepMotionSmoothing MotionSmoothing { get; }

    public GameTime Time { get; }

    public SeededRandom Random { get; }

    /// <summary>
    /// The persistent key-value store. The host opens the player's file; until it does (and in
    /// tests) a store in memory serves.
    /// </summary>
    public PrefsStore Prefs
    {
        get => prefs ??= PrefsStore.OpenInMemory();
        set => prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>This frame's player input, filled by the host before each tick.</summary>
    public InputState Input { get; } = new();

    /// <summary>Web requests; offline until the host installs a network facility.</summary>
    public IWebRequests Web { get; set; } = new OfflineWebRequests();

    public SceneManager Scenes { get; }

    /// <summary>
    /// Changes whenever a camera or mesh renderer starts or stops being active and enabled, an object
    /// changes parent or scene, or a renderer gets another mesh, material or static flag: what a frame
    /// draws can only differ from the last frame's when this has moved on, so it is collected again only then.
    /// </summary>
    public long ContentVersion { get; private set; }

    public DelayedCallScheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public TweenSystem Tweens { get; }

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

        if (system is IPreUpdateSystem preUpdate)
        {
            preUpdateSystems.Add(preUpdate);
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

        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>()
        where T : class
    {
        foreach (var system in systems)
        {
            if (system is T match)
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
    public GameObject? Find(string name) => finder.Find(name);

    /// <summary>
    /// Calls the public method <paramref name="method"/> on every component of the active object named
    /// <paramref name="objectName"/>, as a host delivers its callbacks; logs a line when nobody receives it.
    /// </summary>
    public bool SendMessage(string objectName, string method, string? argument = null)
    {
        if (Find(objectName)?.SendMessage(method, argument) == true)
        {
            return true;
        }

        Log.Debug($"Message {method} for \"{objectName}\": nobody receives it.");
        return false;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? FindWithTag(string tag) => finder.FindWithTag(tag);

    /// <summary>Every active object with this tag, in hierarchy order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag) => finder.FindAllWithTag(tag);

    /// <summary>The first component of this type on an active object.</summary>
    public T? FindComponent<T>()
        where T : class => finder.FindComponent<T>();

    /// <summary>Every component of this type, on active objects unless <paramref name="includeInactive"/>.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class => finder.FindComponents<T>(includeInactive);

    /// <summary>
    /// Runs one frame: physics steps on the scaled-time accumulator, pre-update systems, per-frame work, delayed calls,
    /// routines, frame systems, after-frame work, then destructions and scene loads.
    /// </summary>
    public void Tick(double realSeconds)
    {
        MotionSmoothing.RestoreStepPoses();
        Time.BeginFrame(realSeconds);
        Lifecycle.RunPendingStarts();

        fixedAccumulator += Time.FrameDeltaExact;
        float step = Time.FixedDeltaTime;
        // The tolerance keeps sums of frame deltas from landing a step late through rounding.
        while (fixedAccumulator + GameTime.Epsilon >= step)
        {
            fixedAccumulator -= step;
            RunFixedStep(step);
        }

        Time.AdvanceFrameTime();
        Lifecycle.RunPendingStarts();
        // Index loop: work done here may add a further system, which then runs this same frame.
        for (int i = 0; i < preUpdateSystems.Count; i++)
        {
            preUpdateSystems[i].PreUpdate(Time);
        }

        // Answers that arrived since the last frame complete here, before Update and the routines that wait on them.
        Web.CompleteArrived();
        Lifecycle.UpdateList.Invoke(this);
        Scheduler.Run();
        Routines.Run();
        foreach (var system in frameSystems)
        {
            system.FrameUpdate(Time);
        }

        // Followers in the after-frame work then follow what is drawn.
        MotionSmoothing.ShowBetweenSteps((float)(fixedAccumulator / step));
        Lifecycle.LateUpdateList.Invoke(this);
        ApplyPendingDestroys();
        Scenes.ProcessPendingLoads();
        // Changes that found the prefs file locked are retried here, never waited for.
        prefs?.RetryPendingWrites(Time.UnscaledTime);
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

    internal void MarkContentChanged() => ContentVersion++;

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
        MotionSmoothing.BeginStep();
        try
        {
            Lifecycle.FixedUpdateList.Invoke(this);
            foreach (var system in fixedSystems)
            {
                system.FixedStep(step);
            }

            MotionSmoothing.EndStep();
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
}
