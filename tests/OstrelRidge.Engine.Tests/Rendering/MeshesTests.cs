/*
 * Checks the ready-made shapes in Meshes: box, cylinder, cone, sphere, grid and plane. Solids
 * supplies a name with the expected triangle count and bounds, and Make turns the name into a mesh
 * built with matching dimensions, so the two have to be changed together. Grid cases use either a
 * height array with a mask of wanted cells or height and colour functions. MeshAssert then
 * confirms that faces are flat, wound to agree with their normals and, for solids, turned outward.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Tests.Rendering;

public class MeshesTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Shapes are built with 8 segments, which put vertices on the axes so that the bounds reach
    /// the full radius. A cylinder takes two side triangles and one in each cap per segment, a cone
    /// one side and one base triangle. The sphere's four rings are two pole fans of 8 triangles and
    /// two bands of 8 quads. Box and sphere are centred on the origin, while cylinder and cone
    /// stand on y = 0.
    /// </summary>
    public static TheoryData<string, int, Vector3, Vector3> Solids => new()
    {
        // name, triangles, bounds min, bounds max
        { "box", 12, new Vector3(-1f, -1.5f, -2f), new Vector3(1f, 1.5f, 2f) },
        { "cylinder", 8 * 4, new Vector3(-1f, 0f, -1f), new Vector3(1f, 3f, 1f) },
        { "cone", 8 * 2, new Vector3(-1f, 0f, -1f), new Vector3(1f, 3f, 1f) },
        { "sphere", (8 * 2) + (8 * 2 * 2), new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_have_expected_size_and_outward_flat_faces(string name, int triangles, Vector3 min, Vector3 max)
    {
        var mesh = Make(name);

        Assert.Equal(triangles, mesh.TriangleCount);
        MeshAssert.Near(min, mesh.Bounds.Min);
        MeshAssert.Near(max, mesh.Bounds.Max);
        MeshAssert.FlatAndWoundFrontFacing(mesh);
        // Each solid is convex, so the centre of its bounds lies inside it and can serve as the
        // point that faces must turn away from.
        MeshAssert.FacesPointAwayFrom(mesh, mesh.Bounds.Center);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Grey, c));
    }

    [Theory]
    [InlineData(BoxFaces.All & ~BoxFaces.Bottom, new[] { 1f, 0f, 0f, 0f, 1f, 0f, -1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, -1f })]
    [InlineData(BoxFaces.Left | BoxFaces.Front, new[] { -1f, 0f, 0f, 0f, 0f, 1f })]
    public void A_box_of_some_faces_has_just_those_facing_their_ways(BoxFaces faces, float[] normals)
    {
        // The flat float list holds one normal per three numbers, because attributes can't carry
        // vectors. Its length also gives the face count: 15 numbers make 5 faces and so 10
        // triangles.
        var expected = Enumerable.Range(0, normals.Length / 3).Select(i => new Vector3(normals[i * 3], normals[(i * 3) + 1], normals[(i * 3) + 2])).ToHashSet();

        var mesh = Meshes.Box(new Vector3(2f, 3f, 4f), Grey, faces);

        Assert.Equal(Meshes.BoxVertices(faces), mesh.VertexCount);
        Assert.Equal(Meshes.BoxIndices(faces), mesh.Indices.Length);
        Assert.Equal(expected.Count * 2, mesh.TriangleCount);
        // Rounding removes tiny errors so that normals can be compared as a set, which ignores
        // their order and the repeats within a face.
        Assert.Equal(expected, mesh.Normals.ToArray().Select(n => new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z))).ToHashSet());
        MeshAssert.FlatAndWoundFrontFacing(mesh);
        MeshAssert.FacesPointAwayFrom(mesh, Vector3.Zero);
    }

    [Fact]
    public void A_grid_builds_only_the_cells_asked_for_and_reads_only_their_heights()
    {
        var heights = new float[4, 3];
        // Only cell (2, 1) touches this corner, and that cell isn't asked for. Any use of the
        // height would carry NaN into the mesh.
        heights[3, 2] = float.NaN;
        var cells = new bool[3, 2];
        // Cells are 2 m square, so these two cover x from -3 to -1 and from 1 to 3, both with z
        // from -2 to 0. That is four triangles with three vertices each, none shared.
        cells[0, 0] = cells[2, 0] = true;

        var mesh = Meshes.Grid(new Vector2(6f, 4f), heights, (_, _) => Grey, cells);

        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(12, mesh.VertexCount);
        Assert.All(mesh.Positions.ToArray(), p => Assert.True(p.X is <= -1f or >= 1f && p.Z <= 0f, $"{p} is outside the cells asked for"));
        // The mask has one entry per cell, 3 by 2 here, so one sized like the heights is refused.
        Assert.Throws<ArgumentException>(() => Meshes.Grid(new Vector2(6f, 4f), heights, (_, _) => Grey, new bool[4, 3]));
    }

    [Fact]
    public void Grid_follows_the_height_function_faces_up_and_colours_by_slope()
    {
        var steep = new Color(0.4f, 0.4f, 0.4f);
        var flat = new Color(0.2f, 0.6f, 0.2f);
        // Flat on the left half, a steep ramp on the right.
        var mesh = Meshes.Grid(new Vector2(8f, 4f), 4, 2, (x, _) => x > 0f ? x * 3f : 0f, (_, normal) => normal.Y < 0.7f ? steep : flat);

        Assert.Equal(4 * 2 * 2, mesh.TriangleCount);
        Assert.Equal(4 * 2 * 2 * 3, mesh.VertexCount);
        MeshAssert.FlatAndWoundFrontFacing(mesh);
        Assert.All(mesh.Normals.ToArray(), n => Assert.True(n.Y > 0f, "grid faces must look up"));
        MeshAssert.Near(new Vector3(-4f, 0f, -2f), mesh.Bounds.Min);
        MeshAssert.Near(new Vector3(4f, 12f, 2f), mesh.Bounds.Max);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Positions[v];
            Assert.Equal(p.X > 0f ? p.X * 3f : 0f, p.Y, 4);
            Assert.Equal(mesh.Normals[v].Y < 0.7f ? steep : flat, mesh.Colors[v]);
        }
    }

    [Fact]
    public void Plane_is_two_upward_triangles_of_the_given_size()
    {
        var mesh = Meshes.Plane(new Vector2(10f, 6f), Grey);

        Assert.Equal(2, mesh.TriangleCount);
        MeshAssert.FlatAndWoundFrontFacing(mesh);
        Assert.All(mesh.Normals.ToArray(), n => MeshAssert.Near(Vector3.UnitY, n));
        Assert.Equal(new Vector3(10f, 0f, 6f), mesh.Bounds.Size);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Round_shapes_refuse_too_few_segments(int segments)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Cylinder(1f, 1f, segments, Grey));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Cone(1f, 1f, segments, Grey));
        // The ring count of 4 is one that works elsewhere, so the segment count is what gets
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Sphere(1f, segments, 4, Grey));
    }

    /// <summary>
    /// Sizes must match the bounds in Solids. A row there without an arm here throws instead of
    /// passing unnoticed.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(2f, 3f, 4f), Grey),
        "cylinder" => Meshes.Cylinder(1f, 3f, 8, Grey),
        "cone" => Meshes.Cone(1f, 3f, 8, Grey),
        "sphere" => Meshes.Sphere(1f, 8, 4, Grey),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
