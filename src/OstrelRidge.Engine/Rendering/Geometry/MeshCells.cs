namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>Cuts a mesh into square cells of ground, each triangle going to the cell its centre is in.</summary>
public static class MeshCells
{
    public static Dictionary<(int CellX, int CellZ), Mesh> Split(Mesh mesh, float cellSize, string name)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSize, 0f);
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var cells = new Dictionary<(int, int), (MeshBuilder Builder, int[] Remap)>();
        for (int i = 0; i < indices.Length; i += 3)
        {
            var centre = (positions[indices[i]] + positions[indices[i + 1]] + positions[indices[i + 2]]) / 3f;
            var key = (CellOf(centre.X, cellSize), CellOf(centre.Z, cellSize));
            if (!cells.TryGetValue(key, out var cell))
            {
                var remap = new int[mesh.VertexCount];
                Array.Fill(remap, -1);
                cell = (new MeshBuilder(), remap);
                cells.Add(key, cell);
            }

            cell.Builder.AddTriangle(
                Corner(mesh, indices[i], cell.Builder, cell.Remap),
                Corner(mesh, indices[i + 1], cell.Builder, cell.Remap),
                Corner(mesh, indices[i + 2], cell.Builder, cell.Remap));
        }

        var meshes = new Dictionary<(int, int), Mesh>(cells.Count);
        foreach (var (key, cell) in cells)
        {
            meshes.Add(key, cell.Builder.ToMesh(name));
        }

        return meshes;
    }

    public static int CellOf(float coordinate, float cellSize) => (int)MathF.Floor(coordinate / cellSize);

    /// <summary>Whether <paramref name="bounds"/> is wider or deeper than one cell.</summary>
    public static bool SpansCells(Bounds bounds, float cellSize)
    {
        var size = bounds.Size;
        return size.X > cellSize || size.Z > cellSize;
    }

    /// <summary>The cell's copy of a source vertex: vertices shared inside a cell stay shared.</summary>
    private static int Corner(Mesh mesh, int source, MeshBuilder builder, int[] remap)
    {
        if (remap[source] < 0)
        {
            remap[source] = builder.AddVertex(mesh.Positions[source], mesh.Normals[source], mesh.Colors[source]);
        }

        return remap[source];
    }
}
