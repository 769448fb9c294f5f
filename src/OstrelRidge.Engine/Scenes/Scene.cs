using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Scenes;

/// <summary>
/// A set of root objects that load and unload together. Objects built into a scene that is
/// still loading stay asleep until the scene is activated.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>True once the scene is active in the world; its objects are awake from then on.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Its builder may hand pure work to a worker and wait for it over frames (<see cref="BuildSteps.OnWorker"/>).</summary>
    public bool BuildsOnWorkers { get; internal set; }

    /// <summary>Sun, ambient light, fog and sky while this scene is the active one.</summary>
    public SceneLighting Lighting { get; } = new();

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(World, this, name);
        roots.Add(gameObject);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }
        else if (IsLoaded)
        {
            gameObject.RefreshActiveInHierarchy();
        }

        return gameObject;
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (!roots.Contains(gameObject))
        {
            roots.Add(gameObject);
            World.MarkContentChanged();
        }
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        if (roots.Remove(gameObject))
        {
            World.MarkContentChanged();
        }
    }

    internal void Activate()
    {
        IsLoaded = true;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].RefreshActiveInHierarchy();
        }
    }
}
