using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Scenes;

/// <summary>
/// Lookups for builders that wire objects up by name. A name that is not there is a fault in the build, so it
/// throws with the name at once instead of leaving a null that turns into a dead button later.
/// </summary>
public static class NamedObjects
{
    /// <summary>
    /// The component <typeparamref name="T"/> on the first object named <paramref name="name"/> that has one,
    /// searched through the scene's roots depth-first, active or not (a scene being built is not loaded yet).
    /// </summary>
    public static T Require<T>(this Scene scene, string name)
        where T : Component
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (FindIn<T>(roots[i].Transform, name) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"The scene \"{scene.Name}\" has no {typeof(T).Name} on an object named \"{name}\".");
    }

    /// <summary>The descendant at <paramref name="path"/> (names joined by '/'), as <see cref="Transform.Find"/> finds it.</summary>
    public static Transform Require(this Transform parent, string path) =>
        parent.Find(path) ?? throw new InvalidOperationException($"\"{parent.GameObject.Name}\" has no child at \"{path}\".");

    /// <summary>The component <typeparamref name="T"/> on the descendant at <paramref name="path"/>.</summary>
    public static T Require<T>(this Transform parent, string path)
        where T : Component =>
        parent.Require(path).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{parent.GameObject.Name}/{path}\" has no {typeof(T).Name}.");

    private static T? FindIn<T>(Transform transform, string name)
        where T : Component
    {
        if (transform.GameObject.Name == name && transform.GameObject.GetComponent<T>() is { } found)
        {
            return found;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (FindIn<T>(transform.GetChild(i), name) is { } inChild)
            {
                return inChild;
            }
        }

        return null;
    }
}
