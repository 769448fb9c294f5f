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

    /// <summary>Vertices merged between two steps of <see cref="BatchInSteps"/>: a few milliseconds of copying.</summary>
    public const int VerticesPerStep = 60_000;

    public static StaticBatchResult Batch(Scene scene, float cellSizeMetres = DefaultCellSizeMetres)
    {
        var result = new StaticBatchResult[1];
        foreach (float _ in Run(scene, cellSizeMetres, result))
        {
        }

        return result[0];
    }

    /// <summary>
    /// The same work as <see cref="Batch"/> as a routine for a scene built over frames: it yields the share done
    /// after gathering, after each wide renderer is cut, and every <see cref="VerticesPerStep"/> vertices merged.
    /// </summary>
    public static IEnumerable<float> BatchInSteps(Scene scene, float cellSizeMetres = DefaultCellSizeMetres) =>
        Run(scene, cellSizeMetres, new StaticBatchResult[1]);

    private static IEnumerable<float> Run(Scene scene, float cellSizeMetres, StaticBatchResult[] result)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSizeMetres, 0f);
        var small = new Dictionary<BatchKey, List<MeshRenderer>>();
        var wide = new List<MeshRenderer>();
        foreach (var root in scene.Roots.ToArray())
        {
            Gather(root, small, wide, cellSizeMetres);
        }

        yield return 0.1f;

        // Every batch is sized before anything is copied, so each cell's arrays are made once and handed to its mesh.
        var sizes = new Dictionary<BatchKey, (int Vertices, int Indices)>();
        var cuts = new MeshCells[wide.Count];
        for (int w = 0; w < wide.Count; w++)
        {
            var renderer = wide[w];
            cuts[w] = new MeshCells(renderer.Mesh!, renderer.Transform.LocalToWorld, cellSizeMetres);
            foreach (var cell in cuts[w].Cells)
            {
                Grow(sizes, KeyOf(renderer, cell), cell.Vertices, cell.Indices);
            }

            yield return 0.1f + (0.2f * (w + 1) / wide.Count);
        }

        var merging = new List<(BatchKey Key, List<MeshRenderer> Members)>();
        long total = 0;
        foreach (var (key, members) in small)
        {
            // One small renderer gains nothing from merging, unless its cell is batched anyway.
            if (members.Count < 2 && !sizes.ContainsKey(key))
            {
                continue;
            }

            foreach (var renderer in members)
            {
                Grow(sizes, key, renderer.Mesh!.VertexCount, renderer.Mesh.Indices.Length);
            }

            merging.Add((key, members));
        }

        var batches = new Dictionary<BatchKey, MeshBuilder>(sizes.Count);
        foreach (var (key, (vertices, indexCount)) in sizes)
        {
            batches.Add(key, new MeshBuilder(vertices, indexCount));
            total += vertices;
        }

        long copied = 0;
        long sinceStep = 0;
        for (int w = 0; w < wide.Count; w++)
        {
            var renderer = wide[w];
            var cells = cuts[w].Cells;
            cuts[w].CopyInto(c => batches[KeyOf(renderer, cells[c])]);
            renderer.Enabled = false;
            int vertices = renderer.Mesh!.VertexCount;
            copied += vertices;
            sinceStep += vertices;
            if (sinceStep >= VerticesPerStep)
            {
                sinceStep = 0;
                yield return 0.3f + (0.65f * copied / Math.Max(total, 1));
            }
        }

        int merged = wide.Count;
        foreach (var (key, members) in merging)
        {
            var builder = batches[key];
            foreach (var renderer in members)
            {
                builder.Append(renderer.Mesh!, renderer.Transform.LocalToWorld);
                renderer.Enabled = false;
                copied += renderer.Mesh!.VertexCount;
                sinceStep += renderer.Mesh.VertexCount;
            }

            merged += members.Count;
            if (sinceStep >= VerticesPerStep)
            {
                sinceStep = 0;
                yield return 0.3f + (0.65f * copied / Math.Max(total, 1));
            }
        }

        foreach (var (key, builder) in batches)
        {
            string name = $"Static batch {key.Material.Name} {key.CellX},{key.CellZ}";
            var batch = scene.CreateObject(name);
            batch.Layer = key.Layer;
            MeshRenderer.Attach(batch, builder.ToMesh(name), key.Material, isStatic: true);
        }

        result[0] = new StaticBatchResult(merged, batches.Count);
        yield return 1f;
    }

    /// <summary>
    /// Walks active objects; a scene still being built counts as active, so its flags are read directly.
    /// Renderers wider than a cell (terrain, a whole line of track) are cut by cell, so what is out of
    /// sight is not drawn; the others go to the cell their centre is in.
    /// </summary>
    private static void Gather(GameObject gameObject, Dictionary<BatchKey, List<MeshRenderer>> small, List<MeshRenderer> wide, float cellSize)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is MeshRenderer { IsStatic: true, Enabled: true, CanDraw: true } renderer)
            {
                var bounds = renderer.WorldBounds;
                if (MeshCells.SpansCells(bounds, cellSize))
                {
                    wide.Add(renderer);
                    continue;
                }

                var key = new BatchKey(renderer.Material!, gameObject.Layer, MeshCells.CellOf(bounds.Center.X, cellSize), MeshCells.CellOf(bounds.Center.Z, cellSize));
                if (!small.TryGetValue(key, out var members))
                {
                    members = [];
                    small.Add(key, members);
                }

                members.Add(renderer);
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Gather(child.GameObject, small, wide, cellSize);
        }
    }

    private static BatchKey KeyOf(MeshRenderer renderer, MeshCell cell) =>
        new(renderer.Material!, renderer.GameObject.Layer, cell.CellX, cell.CellZ);

    private static void Grow(Dictionary<BatchKey, (int Vertices, int Indices)> sizes, BatchKey key, int vertices, int indexCount)
    {
        sizes.TryGetValue(key, out var size);
        sizes[key] = (size.Vertices + vertices, size.Indices + indexCount);
    }

    private readonly record struct BatchKey(Material Material, int Layer, int CellX, int CellZ);
}
