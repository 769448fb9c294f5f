using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Rendering;

/// <summary>
/// Merges static scenery that shares a material and a layer into one mesh per square cell of ground,
/// so a busy scene costs a few dozen draws. The cells keep distance and frustum culling useful.
/// Scene builders call it once their static objects are placed; the originals stay (for their other
/// components) with their renderers switched off.
/// </summary>
public static class StaticBatcher
{
    public const float DefaultCellSizeMetres = 150f;

    public static StaticBatchResult Batch(Scene scene, float cellSizeMetres = DefaultCellSizeMetres)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSizeMetres, 0f);
        var groups = new Dictionary<(Material Material, int Layer, int CellX, int CellZ), List<MeshRenderer>>();
        foreach (var root in scene.Roots.ToArray())
        {
            Gather(root, groups, cellSizeMetres);
        }

        int merged = 0;
        int created = 0;
        foreach (var (key, members) in groups)
        {
            if (members.Count < 2)
            {
                continue;
            }

            var parts = new List<MeshPart>(members.Count);
            foreach (var renderer in members)
            {
                parts.Add(new MeshPart(renderer.Mesh!, renderer.Transform.LocalToWorld));
                renderer.Enabled = false;
            }

            string name = $"Static batch {key.Material.Name} {key.CellX},{key.CellZ}";
            var batch = scene.CreateObject(name);
            batch.Layer = key.Layer;
            MeshRenderer.Attach(batch, Meshes.Merge(parts, name), key.Material, isStatic: true);
            merged += members.Count;
            created++;
        }

        return new StaticBatchResult(merged, created);
    }

    /// <summary>Walks active objects; a scene still being built counts as active, so its flags are read directly.</summary>
    private static void Gather(GameObject gameObject, Dictionary<(Material Material, int Layer, int CellX, int CellZ), List<MeshRenderer>> groups, float cellSize)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is MeshRenderer { IsStatic: true, Enabled: true, CanDraw: true } renderer)
            {
                var center = renderer.WorldBounds.Center;
                var key = (renderer.Material!, gameObject.Layer, CellOf(center.X, cellSize), CellOf(center.Z, cellSize));
                if (!groups.TryGetValue(key, out var members))
                {
                    members = [];
                    groups.Add(key, members);
                }

                members.Add(renderer);
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Gather(child.GameObject, groups, cellSize);
        }
    }

    private static int CellOf(float coordinate, float cellSize) => (int)MathF.Floor(coordinate / cellSize);
}
