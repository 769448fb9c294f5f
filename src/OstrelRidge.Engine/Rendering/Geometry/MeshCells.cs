using System.Numerics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>Cuts a mesh into square cells of ground, each triangle going to the cell its centre is in.</summary>
public static class MeshCells
{
    /// <summary>Cuts <paramref name="mesh"/> placed by <paramref name="transform"/> into world space, each cell's triangles into its builder.</summary>
    public static void Split(Mesh mesh, Matrix4x4 transform, float cellSize, Func<(int CellX, int CellZ), MeshBuilder> builderFor)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(builderFor);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSize, 0f);
        var source = new Placed(mesh, transform);
        var indices = mesh.Indices;
        // A mirror turns clockwise into anticlockwise, so the winding is swapped back.
        bool mirrored = transform.GetDeterminant() < 0f;
        (int, int) lastKey = default;
        MeshBuilder? builder = null;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var centre = (source.Positions[indices[i]] + source.Positions[indices[i + 1]] + source.Positions[indices[i + 2]]) / 3f;
            var key = (CellOf(centre.X, cellSize), CellOf(centre.Z, cellSize));
            if (builder is null || key != lastKey)
            {
                builder = builderFor(key);
                lastKey = key;
            }

            int a = source.Corner(indices[i], builder);
            int b = source.Corner(indices[i + 1], builder);
            int c = source.Corner(indices[i + 2], builder);
            builder.AddTriangle(a, mirrored ? c : b, mirrored ? b : c);
        }
    }

    public static int CellOf(float coordinate, float cellSize) => (int)MathF.Floor(coordinate / cellSize);

    /// <summary>Whether <paramref name="bounds"/> is wider or deeper than one cell.</summary>
    public static bool SpansCells(Bounds bounds, float cellSize)
    {
        var size = bounds.Size;
        return size.X > cellSize || size.Z > cellSize;
    }

    /// <summary>
    /// The source mesh in world space, and which cell copied each vertex last and where: a vertex shared inside
    /// a cell stays shared without a remap table per cell (a wide mesh spans dozens of cells).
    /// </summary>
    private sealed class Placed
    {
        private readonly Mesh mesh;
        private readonly Matrix4x4 normalTransform;
        private readonly MeshBuilder?[] copiedBy;
        private readonly int[] copiedAs;

        public Placed(Mesh mesh, Matrix4x4 transform)
        {
            this.mesh = mesh;
            normalTransform = MeshBuilder.NormalTransform(transform);
            var positions = mesh.Positions;
            Positions = new Vector3[positions.Length];
            for (int i = 0; i < positions.Length; i++)
            {
                Positions[i] = Vector3.Transform(positions[i], transform);
            }

            copiedBy = new MeshBuilder?[positions.Length];
            copiedAs = new int[positions.Length];
        }

        public Vector3[] Positions { get; }

        /// <summary>The cell's copy of a source vertex; one copied last by another cell is copied again.</summary>
        public int Corner(int index, MeshBuilder builder)
        {
            if (copiedBy[index] != builder)
            {
                var normal = Vector3.TransformNormal(mesh.Normals[index], normalTransform);
                float length = normal.Length();
                copiedBy[index] = builder;
                copiedAs[index] = builder.AddVertex(Positions[index], length > 0f ? normal / length : normal, mesh.Colors[index]);
            }

            return copiedAs[index];
        }
    }
}
