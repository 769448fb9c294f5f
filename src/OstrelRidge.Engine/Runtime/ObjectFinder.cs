using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Runtime;

/// <summary>Looks objects and components up across the loaded scenes (the active one and the survivors).</summary>
internal sealed class ObjectFinder
{
    private readonly SceneManager scenes;
    private readonly List<GameObject> scratch = [];

    public ObjectFinder(SceneManager scenes) => this.scenes = scenes;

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

    public GameObject? FindWithTag(string tag)
    {
        scratch.Clear();
        CollectWithTag(tag, scratch);
        return scratch.Count > 0 ? scratch[0] : null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        scratch.Clear();
        CollectWithTag(tag, scratch);
        return [.. scratch];
    }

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

    public List<T> FindComponents<T>(bool includeInactive)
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

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return scenes.Active;
        yield return scenes.Survivors;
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
