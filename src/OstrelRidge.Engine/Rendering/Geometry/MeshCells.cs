using System.Numerics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// A mesh placed in world space and cut into square cells of ground, each triangle going to the cell its centre
/// is in. The cut first tells how many vertices and indices each cell takes, so the caller can size every cell's
/// builder once before <see cref="CopyInto"/>.
/// </summary>
public sealed class MeshCells
{
    private readonly Mesh mesh;
    private readonly Matrix4x4 normalTransform;
    private readonly bool turned;
    private readonly bool mirrored;
    private readonly Vector3[] positions;
    private readonly int[] triangleCells;
    private readonly List<MeshCell> cells = [];

    public MeshCells(Mesh mesh, Matrix4x4 transform, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSize, 0f);
        this.mesh = mesh;
        normalTransform = MeshBuilder.NormalTransform(transform);
        turned = !MeshBuilder.IsTranslation(transform);
        // A mirror turns clockwise into anticlockwise, so the winding is swapped back.
        mirrored = transform.GetDeterminant() < 0f;
        var source = mesh.Positions;
        positions = GC.AllocateUninitializedArray<Vector3>(source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            positions[i] = Vector3.Transform(source[i], transform);
        }

        var indices = mesh.Indices;
        triangleCells = GC.AllocateUninitializedArray<int>(indices.Length / 3);
        var cellIndex = new Dictionary<(int, int), int>();
        var vertices = new List<int>();
        // Which cell took each vertex last: a vertex shared inside a cell stays shared without a remap table per cell.
        var lastCell = new int[source.Length];
        Array.Fill(lastCell, -1);
        (int, int) lastKey = default;
        int current = -1;
        for (int t = 0; t < triangleCells.Length; t++)
        {
            int i = t * 3;
            var centre = (positions[indices[i]] + positions[indices[i + 1]] + positions[indices[i + 2]]) / 3f;
            var key = (CellOf(centre.X, cellSize), CellOf(centre.Z, cellSize));
            if (current < 0 || key != lastKey)
            {
                if (!cellIndex.TryGetValue(key, out current))
                {
                    current = cells.Count;
                    cellIndex.Add(key, current);
                    cells.Add(new MeshCell(key.Item1, key.Item2, 0, 0));
                    vertices.Add(0);
                }

                lastKey = key;
            }

            triangleCells[t] = current;
            for (int corner = i; corner < i + 3; corner++)
            {
                if (lastCell[indices[corner]] != current)
                {
                    lastCell[indices[corner]] = current;
                    vertices[current]++;
                }
            }
        }

        for (int c = 0; c < cells.Count; c++)
        {
            cells[c] = cells[c] with { Vertices = vertices[c] };
        }

        foreach (int c in triangleCells)
        {
            cells[c] = cells[c] with { Indices = cells[c].Indices + 3 };
        }
    }

    /// <summary>The cells the mesh reaches, in the order its triangles first reach them.</summary>
    public IReadOnlyList<MeshCell> Cells => cells;

    public static int CellOf(float coordinate, float cellSize) => (int)MathF.Floor(coordinate / cellSize);

    /// <summary>Whether <paramref name="bounds"/> is wider or deeper than one cell.</summary>
    public static bool SpansCells(Bounds bounds, float cellSize)
    {
        var size = bounds.Size;
        return size.X > cellSize || size.Z > cellSize;
    }

    /// <summary>Adds each cell's triangles to the builder <paramref name="builderOf"/> gives for that cell's place in <see cref="Cells"/>.</summary>
    public void CopyInto(Func<int, MeshBuilder> builderOf)
    {
        ArgumentNullException.ThrowIfNull(builderOf);
        var builders = new MeshBuilder[cells.Count];
        for (int c = 0; c < builders.Length; c++)
        {
            builders[c] = builderOf(c);
        }

        var indices = mesh.Indices;
        var copiedBy = new int[positions.Length];
        Array.Fill(copiedBy, -1);
        var copiedAs = GC.AllocateUninitializedArray<int>(positions.Length);
        for (int t = 0; t < triangleCells.Length; t++)
        {
            int cell = triangleCells[t];
            var builder = builders[cell];
            int i = t * 3;
            int a = Corner(indices[i], cell, builder, copiedBy, copiedAs);
            int b = Corner(indices[i + 1], cell, builder, copiedBy, copiedAs);
            int c = Corner(indices[i + 2], cell, builder, copiedBy, copiedAs);
            builder.AddTriangle(a, mirrored ? c : b, mirrored ? b : c);
        }
    }

    /// <summary>The cell's copy of a source vertex; one copied last by another cell is copied again.</summary>
    private int Corner(int index, int cell, MeshBuilder builder, int[] copiedBy, int[] copiedAs)
    {
        if (copiedBy[index] != cell)
        {
            copiedBy[index] = cell;
            copiedAs[index] = builder.AddVertex(positions[index], Normal(mesh.Normals[index]), mesh.Colors[index]);
        }

        return copiedAs[index];
    }

    private Vector3 Normal(Vector3 source)
    {
        if (!turned)
        {
            return source;
        }

        var normal = Vector3.TransformNormal(source, normalTransform);
        float length = normal.Length();
        return length > 0f ? normal / length : normal;
    }
}
