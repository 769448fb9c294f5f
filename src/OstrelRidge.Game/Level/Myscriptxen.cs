/*
 * Walks its own object and the whole hierarchy below it at Start. Collect first flattens the tree
 * into a list, then one pass clears the static flag of each renderer, destroys box colliders and
 * removes the renderers of marker blocks.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Scenery clean-up on a root of props: props lose their physical shape (their renderer stays on),
/// and marker blocks named like cubes become invisible.
/// </summary>
public sealed class Myscriptxen : Component
{
    protected override void Start()
    {
        var everything = new List<Transform>();
        Collect(Transform, everything);
        Log.Info($"Myscriptxen: {everything.Count} objects under '{Name}'.");
        foreach (var item in everything)
        {
            var go = item.GameObject;
            var renderer = go.GetComponent<MeshRenderer>();
            if (renderer is not null)
            {
                renderer.IsStatic = false;
            }

            if (go.GetComponent<BoxCollider>() is { } box)
            {
                Destroy(box);
                if (renderer is not null)
                {
                    // Switches on a renderer that was disabled; a marker block still loses its
                    // renderer in the next step.
                    renderer.Enabled = true;
                }
            }

            if (renderer is not null && IsMarkerBlock(go.Name))
            {
                Destroy(renderer);
            }
        }
    }

    /// <summary>
    /// Only the first letter may vary in case: "Cube (3)" and "cube12" match, "CUBE" and "IceCube"
    /// do not.
    /// </summary>
    private static bool IsMarkerBlock(string name) =>
        name.StartsWith("Cube", StringComparison.Ordinal) || name.StartsWith("cube", StringComparison.Ordinal);

    /// <summary>
    /// Adds the root itself, then each child's subtree, parents before children.
    /// </summary>
    private static void Collect(Transform root, List<Transform> into)
    {
        into.Add(root);
        foreach (var child in root.Children)
        {
            Collect(child, into);
        }
    }
}
