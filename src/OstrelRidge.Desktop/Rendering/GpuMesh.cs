using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>A mesh's vertex and index buffers on the graphics card.</summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly float[]? widths;

    private GpuMesh(VertexBuffer vertices, IndexBuffer indices, int triangleCount, float[]? widths = null)
    {
        Vertices = vertices;
        Indices = indices;
        TriangleCount = triangleCount;
        this.widths = widths;
    }

    public VertexBuffer Vertices { get; }

    public IndexBuffer Indices { get; }

    public int TriangleCount { get; }

    /// <summary>The frame this mesh was last wanted, so meshes of unloaded scenes can be let go.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Positions, normals and colours, for the lit effect.</summary>
    public static GpuMesh Lit(GraphicsDevice device, Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var vertices = new VertexPositionNormalColor[mesh.VertexCount];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new VertexPositionNormalColor(positions[i].ToXna(), normals[i].ToXna(), colors[i].ToXna());
        }

        var buffer = new VertexBuffer(device, VertexPositionNormalColor.Declaration, vertices.Length, BufferUsage.WriteOnly);
        buffer.SetData(vertices);
        return new GpuMesh(buffer, CreateIndices(device, mesh.Indices, mesh.VertexCount), mesh.TriangleCount);
    }

    /// <summary>
    /// Positions and colours with the light already in them, for the unlit effect; the triangles in
    /// <paramref name="indices"/> go widest piece first, <paramref name="widths"/> saying how wide.
    /// </summary>
    public static GpuMesh Unlit(GraphicsDevice device, VertexPositionColor[] vertices, int[] indices, float[] widths)
    {
        var buffer = new VertexBuffer(device, VertexPositionColor.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
        buffer.SetData(vertices);
        return new GpuMesh(buffer, CreateIndices(device, indices, vertices.Length), widths.Length, widths);
    }

    /// <summary>How many triangles, from the first, belong to pieces at least <paramref name="minimumWidth"/> wide.</summary>
    public int TrianglesAtLeast(float minimumWidth) =>
        widths is null || minimumWidth <= 0f ? TriangleCount : ThinDetailOrder.CountAtLeast(widths, minimumWidth);

    public void Dispose()
    {
        Vertices.Dispose();
        Indices.Dispose();
    }

    /// <summary>16-bit indices where they fit: half the memory, and what every driver likes best.</summary>
    private static IndexBuffer CreateIndices(GraphicsDevice device, ReadOnlySpan<int> source, int vertexCount)
    {
        if (vertexCount <= ushort.MaxValue)
        {
            var shorts = new ushort[source.Length];
            for (int i = 0; i < shorts.Length; i++)
            {
                shorts[i] = (ushort)source[i];
            }

            var small = new IndexBuffer(device, IndexElementSize.SixteenBits, shorts.Length, BufferUsage.WriteOnly);
            small.SetData(shorts);
            return small;
        }

        var large = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, source.Length, BufferUsage.WriteOnly);
        large.SetData(source.ToArray());
        return large;
    }
}
