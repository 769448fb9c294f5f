using System.Numerics;
using OstrelRidge.Desktop.Rendering;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Tests.Rendering;

public sealed class ThinDetailOrderTests
{
    [Fact]
    public void Thin_strips_go_last_and_pieces_joined_by_a_vertex_count_as_one()
    {
        var builder = new MeshBuilder();
        AddQuad(builder, new Vector3(0f, 0f, 10f), 4f, 0.1f);    // a rail-like strip: 0.1 m wide
        AddQuad(builder, Vector3.Zero, 10f, 10f);                // ground: 10 m wide
        AddQuad(builder, new Vector3(20f, 0f, 0f), 2f, 0.5f);    // a sleeper-like slab: 0.5 m wide
        // A strip fastened to a wall by a shared corner is part of the wall, not thin detail.
        int wall = AddQuad(builder, new Vector3(40f, 0f, 0f), 6f, 3f);
        int tab = builder.AddVertex(new Vector3(40f, 0f, -0.05f), Vector3.UnitY, Color.White);
        builder.AddTriangle(wall, tab, builder.AddVertex(new Vector3(46f, 0f, -0.05f), Vector3.UnitY, Color.White));
        var mesh = builder.ToMesh("Scenery");

        var (indices, widths) = ThinDetailOrder.Compute(mesh, Matrix4x4.Identity);

        Assert.Equal(mesh.TriangleCount, widths.Length);
        Assert.Equal(mesh.Indices.Length, indices.Length);
        Assert.Equal(widths.OrderByDescending(w => w), widths);
        Assert.Equal(5, ThinDetailOrder.CountAtLeast(widths, 1f));     // ground, and the wall with its tab
        Assert.Equal(7, ThinDetailOrder.CountAtLeast(widths, 0.2f));   // and the slab
        Assert.Equal(9, ThinDetailOrder.CountAtLeast(widths, 0f));
        Assert.Equal(0.1f, widths[^1], 3);
        // The strip's two triangles, last, are still the strip's own corners.
        Assert.All(indices[^6..], index => Assert.InRange(mesh.Positions[index].Z, 9.99f, 10.11f));
    }

    [Fact]
    public void Widths_are_measured_where_the_renderer_puts_the_mesh_and_ties_keep_their_order()
    {
        var builder = new MeshBuilder();
        AddQuad(builder, Vector3.Zero, 3f, 0.2f);
        AddQuad(builder, new Vector3(0f, 0f, 5f), 3f, 0.2f);
        var mesh = builder.ToMesh("Two sleepers");

        var (indices, widths) = ThinDetailOrder.Compute(mesh, Matrix4x4.CreateScale(2f));

        Assert.All(widths, w => Assert.Equal(0.4f, w, 2));
        Assert.Equal(mesh.Indices.ToArray(), indices);
    }

    /// <summary>A flat quad of its own four vertices, <paramref name="length"/> along X and <paramref name="width"/> along Z; returns its first vertex.</summary>
    private static int AddQuad(MeshBuilder builder, Vector3 corner, float length, float width)
    {
        int a = builder.AddVertex(corner, Vector3.UnitY, Color.White);
        int b = builder.AddVertex(corner + new Vector3(0f, 0f, width), Vector3.UnitY, Color.White);
        int c = builder.AddVertex(corner + new Vector3(length, 0f, width), Vector3.UnitY, Color.White);
        int d = builder.AddVertex(corner + new Vector3(length, 0f, 0f), Vector3.UnitY, Color.White);
        builder.AddTriangle(a, b, c);
        builder.AddTriangle(a, c, d);
        return a;
    }
}
