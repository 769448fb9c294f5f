using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. The flat helpers give
/// every face its own vertices and face normal: the faceted low-poly look.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Reserves room for this many more vertices and indices, so a big merge grows its lists once.</summary>
    public void Reserve(int vertices, int indexCount)
    {
        positions.EnsureCapacity(positions.Count + vertices);
        normals.EnsureCapacity(normals.Count + vertices);
        colors.EnsureCapacity(colors.Count + vertices);
        indices.EnsureCapacity(indices.Count + indexCount);
    }

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, wound clockwise as seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A triangle with its own three vertices, clockwise from the front, lit by its face normal.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = FaceNormal(a, b, c);
        if (normal == Vector3.Zero)
        {
            return;
        }

        int first = AddVertex(a, normal, color);
        AddVertex(b, normal, color);
        AddVertex(c, normal, color);
        AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>A flat four-cornered face, corners clockwise from the front; split along a–c.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = FaceNormal(a, b, c);
        if (normal == Vector3.Zero)
        {
            normal = FaceNormal(a, c, d);
        }

        if (normal == Vector3.Zero)
        {
            return;
        }

        int first = AddVertex(a, normal, color);
        AddVertex(b, normal, color);
        AddVertex(c, normal, color);
        AddVertex(d, normal, color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Copies a mesh in, moved by <paramref name="transform"/>; a mirroring transform keeps faces outward.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int offset = positions.Count;
        var normalTransform = NormalTransform(transform);
        var sourcePositions = mesh.Positions;
        var sourceNormals = mesh.Normals;
        var sourceColors = mesh.Colors;
        for (int i = 0; i < sourcePositions.Length; i++)
        {
            var normal = Vector3.TransformNormal(sourceNormals[i], normalTransform);
            float length = normal.Length();
            AddVertex(Vector3.Transform(sourcePositions[i], transform), length > 0f ? normal / length : normal, sourceColors[i]);
        }

        // A mirror turns clockwise into anticlockwise, so the winding is swapped back.
        bool mirrored = transform.GetDeterminant() < 0f;
        var sourceIndices = mesh.Indices;
        for (int i = 0; i < sourceIndices.Length; i += 3)
        {
            int b = sourceIndices[i + 1] + offset;
            int c = sourceIndices[i + 2] + offset;
            AddTriangle(sourceIndices[i] + offset, mirrored ? c : b, mirrored ? b : c);
        }
    }

    public Mesh ToMesh(string name = "") =>
        new([.. positions], [.. normals], [.. colors], [.. indices], name);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>The unit normal of the front of a clockwise triangle, or zero for a degenerate one.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        return length > 1e-12f ? cross / length : Vector3.Zero;
    }

    internal static Matrix4x4 NormalTransform(Matrix4x4 transform)
    {
        // Normals follow the inverse transpose, so non-uniform scale keeps them perpendicular.
        var linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }
}
