/*
 * Checks how MeshBuilder, Meshes.Merge, Mesh and Bounds handle raw geometry. Triangles are
 * appended to a builder, possibly through a transform, and ToMesh turns them into a Mesh that must
 * stay as it was while the builder is cleared and filled again. MeshAssert does the shared
 * checking of normals, winding and outward faces, and colours tell which source a vertex came
 * from.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void Merge_offsets_indices_moves_vertices_and_keeps_colours()
    {
        var box = Meshes.Box(Vector3.One, Red);
        var cone = Meshes.Cone(0.5f, 1f, 6, Blue);

        var merged = Meshes.Merge([MeshPart.At(box, new Vector3(10f, 0f, 0f)), MeshPart.At(cone, new Vector3(0f, 5f, 0f))]);

        Assert.Equal(box.VertexCount + cone.VertexCount, merged.VertexCount);
        Assert.Equal(box.TriangleCount + cone.TriangleCount, merged.TriangleCount);
        // The second part's indices point at its own vertices, after the first part's.
        var coneIndices = merged.Indices[(box.TriangleCount * 3)..].ToArray();
        // An index below box.VertexCount would mean the cone's triangles were still drawn with the
        // box's vertices, which the counts above would not reveal.
        Assert.All(coneIndices, i => Assert.InRange(i, box.VertexCount, merged.VertexCount - 1));
        for (int v = 0; v < box.VertexCount; v++)
        {
            MeshAssert.Near(box.Positions[v] + new Vector3(10f, 0f, 0f), merged.Positions[v]);
            Assert.Equal(Red, merged.Colors[v]);
        }

        Assert.Equal(Blue, merged.Colors[^1]);
        // The cone supplies the low x at -0.5 and the top at 5 + 1 = 6, the moved box the low y at
        // -0.5 and the far x at 10 + 0.5.
        MeshAssert.Near(new Vector3(-0.5f, -0.5f, -0.5f), merged.Bounds.Min);
        MeshAssert.Near(new Vector3(10.5f, 6f, 0.5f), merged.Bounds.Max);
        MeshAssert.FlatAndWoundFrontFacing(merged);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(3f, 0.5f, 1f)]
    [InlineData(-2f, -1f, 4f)]
    public void Appending_with_scale_rotation_or_mirror_keeps_faces_outward(float sx, float sy, float sz)
    {
        var box = Meshes.Box(new Vector3(1f, 2f, 3f), Red);
        // A scale with an odd number of negative factors mirrors the box and reverses its winding,
        // as in (-1, 1, 1). In (-2, -1, 4) two flips cancel out, so reversing on any negative
        // factor would be wrong. The uneven scale (3, 0.5, 1) comes before a turn, so the normals
        // have to be right for both.
        var transform = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var builder = new MeshBuilder();

        builder.Append(box, transform);
        var moved = builder.ToMesh();

        MeshAssert.FlatAndWoundFrontFacing(moved);
        // The box is centred on its own origin, so the translation is its centre after the move
        // and serves as the inside point.
        MeshAssert.FacesPointAwayFrom(moved, new Vector3(4f, 1f, -2f));
    }

    [Fact]
    public void Degenerate_faces_are_dropped_and_a_builder_can_be_reused()
    {
        var builder = new MeshBuilder();
        // Three points on one line, then a quad with all corners in one place: neither has an
        // area, so neither has a normal to store.
        builder.AddFlatTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Red);
        builder.AddFlatQuad(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, Red);
        Assert.Equal(0, builder.TriangleCount);

        builder.AddFlatTriangle(Vector3.UnitY, Vector3.UnitX, Vector3.Zero, Red);
        var first = builder.ToMesh();
        builder.Clear();

        Assert.Equal(1, first.TriangleCount);
        Assert.Equal(0, builder.VertexCount);
        // Clockwise seen from -Z (the default camera's side), so it faces that way.
        MeshAssert.Near(-Vector3.UnitZ, first.Normals[0]);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(8, 9)]
    public void A_mesh_keeps_its_triangles_whatever_its_builder_does_next(int reservedVertices, int reservedIndices)
    {
        // The reservations cover an exact fit for one triangle, none at all so the builder must
        // grow, and room to spare. Each could tempt ToMesh to hand over or share an array in a
        // different way.
        var builder = new MeshBuilder(reservedVertices, reservedIndices);
        builder.AddFlatTriangle(Vector3.UnitY, Vector3.UnitX, Vector3.Zero, Red);

        var first = builder.ToMesh();
        builder.Clear();
        builder.AddFlatTriangle(Vector3.UnitZ * 5f, Vector3.UnitX * 5f, Vector3.UnitY * 5f, Blue);
        var second = builder.ToMesh();
        builder.AddFlatTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Red);
        // There is no Clear between second and third, so the third mesh holds the blue triangle
        // followed by the new red one.
        var third = builder.ToMesh();

        Assert.Equal([Red, Red, Red], first.Colors.ToArray());
        Assert.Equal([Vector3.UnitY, Vector3.UnitX, Vector3.Zero], first.Positions.ToArray());
        Assert.Equal([0, 1, 2], first.Indices.ToArray());
        Assert.Equal([Blue, Blue, Blue], second.Colors.ToArray());
        Assert.Equal(Vector3.UnitZ * 5f, second.Positions[0]);
        Assert.Equal(2, third.TriangleCount);
        Assert.Equal(Blue, third.Colors[0]);
        Assert.Equal([0, 1, 2, 3, 4, 5], third.Indices.ToArray());
    }

    [Fact]
    public void A_mesh_rejects_inconsistent_arrays()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Color[] colors = [Red, Red, Red];

        // The three faults in turn are two normals for three positions, an index count that is not
        // a multiple of three, and index 3 where 2 is the last vertex.
        Assert.Throws<ArgumentException>(() => new Mesh(three, three[..2], colors, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, colors, [0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh(three, three, colors, [0, 1, 3]));
    }

    [Fact]
    public void Transformed_bounds_enclose_the_rotated_box_exactly()
    {
        var bounds = new Bounds(new Vector3(-1f, 0f, -2f), new Vector3(1f, 1f, 2f));

        var turned = bounds.Transform(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));

        // A quarter turn swaps the half extents 1 in x and 2 in z, so x becomes 5 - 2 to 5 + 2 and
        // z becomes -1 to 1.
        MeshAssert.Near(new Vector3(3f, 0f, -1f), turned.Min);
        MeshAssert.Near(new Vector3(7f, 1f, 1f), turned.Max);
        Assert.Equal(0f, bounds.DistanceTo(new Vector3(0.5f, 0.5f, 0f)));
        // The point is level with the box and 4 - 1 = 3 beyond its +X face; a point inside, as
        // above, is at distance 0.
        Assert.Equal(3f, bounds.DistanceTo(new Vector3(4f, 0.5f, 0f)), 4);
    }
}
