using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>A mesh's vertex and index buffers on the graphics card.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuMesh(VertexBuffer vertices, IndexBuffer indices, int triangleCount)
    {
        Vertices = vertices;
        Indices = indices;
        TriangleCount = triangleCount;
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
        return new GpuMesh(buffer, CreateIndices(device, mesh), mesh.TriangleCount);
    }

    /// <summary>Positions and colours with the light already in them, for the unlit effect.</summary>
    public static GpuMesh Unlit(GraphicsDevice device, Mesh mesh, VertexPositionColor[] vertices)
    {
        var buffer = new VertexBuffer(device, VertexPositionColor.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
        buffer.SetData(vertices);
        return new GpuMesh(buffer, CreateIndices(device, mesh), mesh.TriangleCount);
    }

    public void Dispose()
    {
        Vertices.Dispose();
        Indices.Dispose();
    }

    /// <summary>16-bit indices where they fit: half the memory, and what every driver likes best.</summary>
    private static IndexBuffer CreateIndices(GraphicsDevice device, Mesh mesh)
    {
        var source = mesh.Indices;
        if (mesh.VertexCount <= ushort.MaxValue)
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
