using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// Triangles with a position, normal and colour per vertex. Triangles are wound clockwise as seen
/// from their front (the side the normal points to). A mesh never changes once made, so a renderer
/// can upload it once and keep it.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colors;
    private readonly int[] indices;

    /// <summary>Makes a mesh from copies of the given arrays.</summary>
    public Mesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices, string name = "")
        : this(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), name)
    {
    }

    /// <summary>Takes ownership of the arrays; only the builder calls this.</summary>
    internal Mesh(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, string name)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("A mesh needs one normal and one colour per position.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Index count {indices.Length} is not a whole number of triangles.", nameof(indices));
        }

        int outside = positions.Length == 0 ? (indices.Length > 0 ? 0 : -1) : indices.AsSpan().IndexOfAnyExceptInRange(0, positions.Length - 1);
        if (outside >= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(indices), indices[outside], $"Index outside the {positions.Length} vertices.");
        }

        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        Name = name;
        var bounds = Geometry.Bounds.Empty;
        foreach (var p in positions)
        {
            bounds = bounds.Encapsulate(p);
        }

        Bounds = bounds;
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Color> Colors => colors;

    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around all vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
