using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. The flat helpers give
/// every face its own vertices and face normal: the faceted low-poly look.
/// </summary>
public sealed class MeshBuilder
{
    private Vector3[] positions;
    private Vector3[] normals;
    private Color[] colors;
    private int[] indices;
    private int vertexCount;
    private int indexCount;

    // Below this, arrays are mostly the parts of a merge, gone within the build, and cheapest on the young heap.
    private const int PinnedFromLength = 128;

    // Set once a mesh owns the arrays: the next write goes to fresh ones, so that mesh never changes.
    private bool handedOver;

    /// <summary>A builder with room for this many vertices and indices before it grows.</summary>
    public MeshBuilder(int vertices = 0, int indexCount = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertices);
        ArgumentOutOfRangeException.ThrowIfNegative(indexCount);
        // Every element is written before it is read, so big batches skip clearing their arrays.
        positions = Allocate<Vector3>(vertices);
        normals = Allocate<Vector3>(vertices);
        colors = Allocate<Color>(vertices);
        indices = Allocate<int>(indexCount);
    }

    /// <summary>Reserves room for this many more vertices and indices, so a big merge grows its arrays once.</summary>
    public void Reserve(int vertices, int indexCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertices);
        ArgumentOutOfRangeException.ThrowIfNegative(indexCount);
        if (vertexCount + vertices > positions.Length)
        {
            ResizeVertices(vertexCount + vertices);
        }

        if (this.indexCount + indexCount > indices.Length)
        {
            indices = Resized(indices, this.indexCount, this.indexCount + indexCount);
        }
    }

    public int VertexCount => vertexCount;

    public int TriangleCount => indexCount / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        if (vertexCount == positions.Length)
        {
            ResizeVertices(Math.Max(16, vertexCount * 2));
        }

        positions[vertexCount] = position;
        normals[vertexCount] = normal;
        colors[vertexCount] = color;
        return vertexCount++;
    }

    /// <summary>Adds a triangle of existing vertices, wound clockwise as seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length)
        {
            indices = Resized(indices, indexCount, Math.Max(indexCount + 3, Math.Max(24, indices.Length * 2)));
        }

        indices[indexCount] = a;
        indices[indexCount + 1] = b;
        indices[indexCount + 2] = c;
        indexCount += 3;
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
        MakeRoom(mesh.VertexCount, mesh.Indices.Length);
        int offset = vertexCount;
        var sourcePositions = mesh.Positions;
        var sourceNormals = mesh.Normals;
        mesh.Colors.CopyTo(colors.AsSpan(offset));
        if (IsTranslation(transform))
        {
            // Moved, not turned or scaled: the normals are already right.
            var shift = transform.Translation;
            for (int i = 0; i < sourcePositions.Length; i++)
            {
                positions[offset + i] = sourcePositions[i] + shift;
            }

            sourceNormals.CopyTo(normals.AsSpan(offset));
        }
        else
        {
            var normalTransform = NormalTransform(transform);
            for (int i = 0; i < sourcePositions.Length; i++)
            {
                var normal = Vector3.TransformNormal(sourceNormals[i], normalTransform);
                float length = normal.Length();
                positions[offset + i] = Vector3.Transform(sourcePositions[i], transform);
                normals[offset + i] = length > 0f ? normal / length : normal;
            }
        }

        vertexCount += sourcePositions.Length;

        // A mirror turns clockwise into anticlockwise, so the winding is swapped back.
        bool mirrored = transform.GetDeterminant() < 0f;
        var sourceIndices = mesh.Indices;
        var target = indices.AsSpan(indexCount, sourceIndices.Length);
        for (int i = 0; i < sourceIndices.Length; i += 3)
        {
            int b = sourceIndices[i + 1] + offset;
            int c = sourceIndices[i + 2] + offset;
            target[i] = sourceIndices[i] + offset;
            target[i + 1] = mirrored ? c : b;
            target[i + 2] = mirrored ? b : c;
        }

        indexCount += sourceIndices.Length;
    }

    /// <summary>
    /// The mesh built so far. When the builder was sized exactly (see <see cref="Reserve"/>) the mesh takes its
    /// arrays without a copy; the builder then writes any further vertices to new ones.
    /// </summary>
    public Mesh ToMesh(string name = "")
    {
        if (vertexCount == positions.Length && indexCount == indices.Length)
        {
            handedOver = true;
            return new Mesh(positions, normals, colors, indices, name);
        }

        return new Mesh(positions.AsSpan(0, vertexCount), normals.AsSpan(0, vertexCount), colors.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount), name);
    }

    public void Clear()
    {
        if (handedOver)
        {
            positions = [];
            normals = [];
            colors = [];
            indices = [];
            handedOver = false;
        }

        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>The unit normal of the front of a clockwise triangle, or zero for a degenerate one.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        return length > 1e-12f ? cross / length : Vector3.Zero;
    }

    /// <summary>Whether <paramref name="transform"/> only moves: no turn, scale or mirror.</summary>
    internal static bool IsTranslation(Matrix4x4 transform) =>
        (transform with { M41 = 0f, M42 = 0f, M43 = 0f }).IsIdentity;

    internal static Matrix4x4 NormalTransform(Matrix4x4 transform)
    {
        // Normals follow the inverse transpose, so non-uniform scale keeps them perpendicular.
        var linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    /// <summary>Room for this many more, growing by at least half again, so appending many small meshes stays linear.</summary>
    private void MakeRoom(int vertices, int indexCount)
    {
        if (vertexCount + vertices > positions.Length)
        {
            ResizeVertices(Math.Max(vertexCount + vertices, positions.Length * 3 / 2));
        }

        if (this.indexCount + indexCount > indices.Length)
        {
            indices = Resized(indices, this.indexCount, Math.Max(this.indexCount + indexCount, indices.Length * 3 / 2));
        }
    }

    private void ResizeVertices(int capacity)
    {
        positions = Resized(positions, vertexCount, capacity);
        normals = Resized(normals, vertexCount, capacity);
        colors = Resized(colors, vertexCount, capacity);
    }

    /// <summary>
    /// All but the smallest arrays go on the pinned heap, which the collector never compacts: a mesh's arrays live as
    /// long as its scene, and on the young heap each collection during a level's build would copy them again.
    /// </summary>
    private static T[] Allocate<T>(int length)
        where T : unmanaged => GC.AllocateUninitializedArray<T>(length, pinned: length >= PinnedFromLength);

    /// <summary>A larger array holding the first <paramref name="used"/> elements; the rest is written before it is read.</summary>
    private static T[] Resized<T>(T[] array, int used, int capacity)
        where T : unmanaged
    {
        var grown = Allocate<T>(capacity);
        array.AsSpan(0, used).CopyTo(grown);
        return grown;
    }
}
