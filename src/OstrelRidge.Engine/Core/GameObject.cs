using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Core;

/// <summary>
/// A node of a scene: a name, tag, layer, active flag, a transform in the hierarchy and
/// an ordered list of components. Create objects through a <see cref="Scene"/> or the <see cref="World"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private Scene scene;
    private bool activeSelf = true;
    private int layer;

    internal GameObject(World world, Scene scene, string name)
    {
        World = world;
        this.scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Render and physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to: the scene of its root.</summary>
    public Scene Scene => Transform.Parent is null ? scene : Transform.Parent.GameObject.Scene;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in a loaded scene, and not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Set while the object's destruction runs, so it reads as inactive to its own callbacks.</summary>
    internal bool IsTearingDown { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Calls the public method <paramref name="method"/> on each enabled component that has one (taking no
    /// argument or one text); true when any received it. A receiver's exception is logged, not thrown.
    /// </summary>
    public bool SendMessage(string method, string? argument = null)
    {
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled || MessageMethods.Find(component.GetType(), method) is not { } target)
            {
                continue;
            }

            received = true;
            object?[]? arguments = target.GetParameters().Length == 0 ? null : [argument ?? string.Empty];
            World.Call(component, c => target.Invoke(c, arguments), method);
        }

        return received;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed component; it wakes at once if this object is active.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
        {
            World.Lifecycle.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first match on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene target)
    {
        scene.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void OnParentChanged(Scene previousScene, bool wasRoot)
    {
        World.MarkContentChanged();
        if (wasRoot)
        {
            previousScene.RemoveRoot(this);
        }

        if (Transform.Parent is null)
        {
            scene = previousScene;
            scene.AddRoot(this);
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the effective active state and runs the enable/disable callbacks of what changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        var lifecycle = World.Lifecycle;
        // Index loops: callbacks may add components or children while we walk.
        for (int i = 0; i < components.Count; i++)
        {
            if (now)
            {
                lifecycle.Activate(components[i]);
            }
            else
            {
                lifecycle.Deactivate(components[i]);
            }
        }

        if (!now)
        {
            World.Routines.StopAllOn(this);
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed || IsTearingDown)
        {
            return false;
        }

        var parent = Transform.Parent;
        return parent is null ? scene.IsLoaded : parent.GameObject.ActiveInHierarchy;
    }
}
