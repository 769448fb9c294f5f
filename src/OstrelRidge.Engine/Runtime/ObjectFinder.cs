/*
 * Answers lookups by name, tag or component type by walking object trees on each call, with no
 * index to keep up to date. Each lookup goes through the active scene's roots and then the
 * survivors' roots, so an earlier match in that order wins. Name and tag searches recurse through
 * children here, while component searches leave each root's subtree to the root itself. Tag
 * lookups share one scratch list, which is cleared before each use.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Runtime;

/// <summary>Looks objects and components up across the loaded scenes (the active one and the survivors).</summary>
internal sealed class ObjectFinder
{
    private readonly SceneManager scenes;
    /// <summary>
    /// Reused by both tag lookups to spare a new list per call; it must not be handed to callers,
    /// since the next lookup overwrites it.
    /// </summary>
    private readonly List<GameObject> scratch = [];

    public ObjectFinder(SceneManager scenes) => this.scenes = scenes;

    public GameObject? Find(string name)
    {
        for (int i = 0; i < LoadedSceneCount; i++)
        {
            var roots = LoadedScene(i).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                // A root's whole subtree is searched before the next root: with roots A (child
                // "Door") and "Door", the child of A is returned.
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
        // Collects every match before taking the first, so the cost is a full walk even when an
        // early object matches.
        CollectWithTag(tag, scratch);
        return scratch.Count > 0 ? scratch[0] : null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        scratch.Clear();
        CollectWithTag(tag, scratch);
        // Copies the matches into a new array, so the caller's result survives later lookups.
        return [.. scratch];
    }

    public T? FindComponent<T>()
        where T : class
    {
        for (int i = 0; i < LoadedSceneCount; i++)
        {
            var roots = LoadedScene(i).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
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
        for (int i = 0; i < LoadedSceneCount; i++)
        {
            var roots = LoadedScene(i).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                // The same list goes to every root, gathering the matches of both scenes into one
                // result.
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        return results;
    }

    // Game code looks objects up by name while it runs (a new speed limit finds its text again), so
    // scenes and children are walked by index: enumerators over the read-only lists would allocate.
    private const int LoadedSceneCount = 2;

    /// <summary>
    /// Reads the manager's properties on each call, so a lookup follows a change of active scene.
    /// </summary>
    private Scene LoadedScene(int index) => index == 0 ? scenes.Active : scenes.Survivors;

    private void CollectWithTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < LoadedSceneCount; i++)
        {
            var roots = LoadedScene(i).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                CollectWithTag(root, tag, results);
            }
        }
    }

    private static void CollectWithTag(GameObject gameObject, string tag, List<GameObject> results)
    {
        // An inactive object ends the walk here, so its children are skipped too.
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (gameObject.Tag == tag)
        {
            results.Add(gameObject);
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectWithTag(children[i].GameObject, tag, results);
        }
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        // Ordinal, case-sensitive comparison; the parent is tested before its children, so it wins
        // over a descendant of the same name.
        if (gameObject.Name == name)
        {
            return gameObject;
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
