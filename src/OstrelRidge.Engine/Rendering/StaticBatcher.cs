using System.Numerics;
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
        var groups = new Dictionary<(Material Material, int Layer, int CellX, int CellZ), List<(MeshRenderer Renderer, MeshPart Part)>>();
        foreach (var root in scene.Roots.ToArray())
        {
            Gather(root, groups, cellSizeMetres);
        }

        var merged = new HashSet<MeshRenderer>();
        int created = 0;
        foreach (var (key, members) in groups)
        {
            // One small renderer gains nothing from merging; a piece of a wide one must be drawn here.
            if (members.Count < 2 && !MeshCells.SpansCells(members[0].Renderer.WorldBounds, cellSizeMetres))
            {
                continue;
            }

            foreach (var (renderer, _) in members)
            {
                renderer.Enabled = false;
                merged.Add(renderer);
            }

            string name = $"Static batch {key.Material.Name} {key.CellX},{key.CellZ}";
            var batch = scene.CreateObject(name);
            batch.Layer = key.Layer;
            MeshRenderer.Attach(batch, Meshes.Merge(members.Select(member => member.Part), name), key.Material, isStatic: true);
            created++;
        }

        return new StaticBatchResult(merged.Count, created);
    }

    /// <summary>
    /// Walks active objects; a scene still being built counts as active, so its flags are read directly.
    /// Renderers wider than a cell (terrain, a whole line of track) are cut by cell, so what is out of
    /// sight is not drawn.
    /// </summary>
    private static void Gather(GameObject gameObject, Dictionary<(Material Material, int Layer, int CellX, int CellZ), List<(MeshRenderer Renderer, MeshPart Part)>> groups, float cellSize)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is MeshRenderer { IsStatic: true, Enabled: true, CanDraw: true } renderer)
            {
                var transform = renderer.Transform.LocalToWorld;
                if (MeshCells.SpansCells(renderer.WorldBounds, cellSize))
                {
                    foreach (var (cell, piece) in MeshCells.Split(renderer.Mesh!, transform, cellSize, renderer.Mesh!.Name))
                    {
                        Add(groups, (renderer.Material!, gameObject.Layer, cell.CellX, cell.CellZ), renderer, new MeshPart(piece, Matrix4x4.Identity));
                    }
                }
                else
                {
                    var center = renderer.WorldBounds.Center;
                    var key = (renderer.Material!, gameObject.Layer, MeshCells.CellOf(center.X, cellSize), MeshCells.CellOf(center.Z, cellSize));
                    Add(groups, key, renderer, new MeshPart(renderer.Mesh!, transform));
                }
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Gather(child.GameObject, groups, cellSize);
        }
    }

    private static void Add(Dictionary<(Material Material, int Layer, int CellX, int CellZ), List<(MeshRenderer Renderer, MeshPart Part)>> groups, (Material Material, int Layer, int CellX, int CellZ) key, MeshRenderer renderer, MeshPart part)
    {
        if (!groups.TryGetValue(key, out var members))
        {
            members = [];
            groups.Add(key, members);
        }

        members.Add((renderer, part));
    }
}
