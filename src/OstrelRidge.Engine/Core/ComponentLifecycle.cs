using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Core;

/// <summary>
/// Runs the activation rules: Awake once on first activation, OnEnable/OnDisable on real
/// transitions only, Start before a component's first loop callback, and the loop lists.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World world;
    // Sized like the loop lists, and for the same reason: a component that wakes while a scene runs
    // waits here for its Start, and growing the list would allocate in that frame.
    private readonly List<Component> pendingStarts = new(ComponentLoopList.InitialCapacity);

    public ComponentLifecycle(World world)
    {
        this.world = world;
        UpdateList = new ComponentLoopList(ComponentCallbacks.Update);
        FixedUpdateList = new ComponentLoopList(ComponentCallbacks.FixedUpdate);
        LateUpdateList = new ComponentLoopList(ComponentCallbacks.LateUpdate);
    }

    public ComponentLoopList UpdateList { get; }

    public ComponentLoopList FixedUpdateList { get; }

    public ComponentLoopList LateUpdateList { get; }

    /// <summary>Brings a component on an active object to life: Awake if it never woke, then OnEnable if enabled.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsAwake)
        {
            component.IsAwake = true;
            world.Call(component, static c => c.Awake(), nameof(Component.Awake));
            if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed)
            {
                return;
            }
        }

        if (component.Enabled)
        {
            EnableComponent(component);
        }
    }

    public void Deactivate(Component component)
    {
        if (component.IsEnabledInWorld)
        {
            DisableComponent(component);
        }
    }

    public void EnableComponent(Component component)
    {
        if (component.IsEnabledInWorld)
        {
            return;
        }

        component.IsEnabledInWorld = true;
        NoteDrawingChange(component);
        world.Call(component, static c => c.OnEnable(), nameof(Component.OnEnable));
        if (!component.IsEnabledInWorld)
        {
            return;
        }

        if (component.IsStarted)
        {
            AddToLists(component);
        }
        else if (!component.IsPendingStart)
        {
            component.IsPendingStart = true;
            pendingStarts.Add(component);
        }
    }

    public void DisableComponent(Component component)
    {
        if (!component.IsEnabledInWorld)
        {
            return;
        }

        component.IsEnabledInWorld = false;
        NoteDrawingChange(component);
        RemoveFromLists(component);
        world.Call(component, static c => c.OnDisable(), nameof(Component.OnDisable));
    }

    /// <summary>Calls Start on every component enabled since the last safe point, then lets it into the loops.</summary>
    public void RunPendingStarts()
    {
        // Start may enable further components; they join this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.IsPendingStart = false;
            if (!component.IsActiveAndEnabled || component.IsStarted)
            {
                continue;
            }

            component.IsStarted = true;
            world.Call(component, static c => c.Start(), nameof(Component.Start));
            if (component.IsActiveAndEnabled)
            {
                AddToLists(component);
            }
        }

        pendingStarts.Clear();
    }

    /// <summary>Tears a component down now: OnDisable if it was enabled, then OnDestroy if it ever woke.</summary>
    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        Deactivate(component);
        if (component.IsAwake)
        {
            world.Call(component, static c => c.OnDestroy(), nameof(Component.OnDestroy));
        }

        component.IsDestroyed = true;
        RemoveFromLists(component);
        world.NotifyComponentDestroyed(component);
    }

    private void NoteDrawingChange(Component component)
    {
        if (component.TakesPartInDrawing)
        {
            world.MarkContentChanged();
        }
    }

    private void AddToLists(Component component)
    {
        var callbacks = component.Callbacks;
        if ((callbacks & ComponentCallbacks.Update) != 0)
        {
            UpdateList.Add(component);
        }

        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0)
        {
            FixedUpdateList.Add(component);
        }

        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
        {
            LateUpdateList.Add(component);
        }
    }

    private void RemoveFromLists(Component component)
    {
        UpdateList.Remove(component);
        FixedUpdateList.Remove(component);
        LateUpdateList.Remove(component);
    }
}
