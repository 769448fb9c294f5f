using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// Flat-shaded primitives made in code. Boxes and spheres are centred on the origin; cylinders and
/// cones stand on it (base at y = 0), which is how trunks, posts and roofs are placed.
/// </summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size, Color color) => Box(size, color, BoxFaces.All);

    /// <summary>A box with only the given faces (+X is right, +Z front), for one whose other faces are never seen.</summary>
    public static Mesh Box(Vector3 size, Color color, BoxFaces faces)
    {
        var builder = new MeshBuilder(BoxVertices(faces), BoxIndices(faces));
        AddBox(builder, size, Vector3.Zero, color, faces);
        return builder.ToMesh("Box");
    }

    /// <summary>The vertices the given faces of a box take in a builder.</summary>
    public static int BoxVertices(BoxFaces faces) => 4 * BitOperations.PopCount((uint)(faces & BoxFaces.All));

    /// <summary>The indices the given faces of a box take in a builder.</summary>
    public static int BoxIndices(BoxFaces faces) => 6 * BitOperations.PopCount((uint)(faces & BoxFaces.All));

    /// <summary>Adds the given faces of a box of <paramref name="size"/> centred on <paramref name="centre"/>, as <see cref="Box(Vector3, Color, BoxFaces)"/> moved there.</summary>
    public static void AddBox(MeshBuilder builder, Vector3 size, Vector3 centre, Color color, BoxFaces faces = BoxFaces.All)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var half = size * 0.5f;
        AddBoxFace(builder, faces, BoxFaces.Top, Vector3.UnitY, Vector3.UnitZ, half, centre, color);
        AddBoxFace(builder, faces, BoxFaces.Bottom, -Vector3.UnitY, Vector3.UnitZ, half, centre, color);
        AddBoxFace(builder, faces, BoxFaces.Right, Vector3.UnitX, Vector3.UnitY, half, centre, color);
        AddBoxFace(builder, faces, BoxFaces.Left, -Vector3.UnitX, Vector3.UnitY, half, centre, color);
        AddBoxFace(builder, faces, BoxFaces.Front, Vector3.UnitZ, Vector3.UnitY, half, centre, color);
        AddBoxFace(builder, faces, BoxFaces.Back, -Vector3.UnitZ, Vector3.UnitY, half, centre, color);
    }

    public static Mesh Cylinder(float radius, float height, int segments, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder(segments * 10, segments * 12);
        var top = new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            var a = RimPoint(radius, i, segments);
            var b = RimPoint(radius, i + 1, segments);
            builder.AddFlatQuad(a + top, b + top, b, a, color);
            builder.AddFlatTriangle(top, b + top, a + top, color);
            builder.AddFlatTriangle(Vector3.Zero, a, b, color);
        }

        return builder.ToMesh("Cylinder");
    }

    public static Mesh Cone(float radius, float height, int segments, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder(segments * 6, segments * 6);
        var apex = new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            var a = RimPoint(radius, i, segments);
            var b = RimPoint(radius, i + 1, segments);
            builder.AddFlatTriangle(apex, b, a, color);
            builder.AddFlatTriangle(Vector3.Zero, a, b, color);
        }

        return builder.ToMesh("Cone");
    }

    /// <summary>A faceted globe of <paramref name="segments"/> slices and <paramref name="rings"/> bands.</summary>
    public static Mesh Sphere(float radius, int segments, int rings, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var builder = new MeshBuilder();
        for (int ring = 0; ring < rings; ring++)
        {
            for (int i = 0; i < segments; i++)
            {
                var upperLeft = SpherePoint(radius, i, ring, segments, rings);
                var upperRight = SpherePoint(radius, i + 1, ring, segments, rings);
                var lowerLeft = SpherePoint(radius, i, ring + 1, segments, rings);
                var lowerRight = SpherePoint(radius, i + 1, ring + 1, segments, rings);
                if (ring == 0)
                {
                    builder.AddFlatTriangle(upperLeft, lowerRight, lowerLeft, color);
                }
                else if (ring == rings - 1)
                {
                    builder.AddFlatTriangle(upperLeft, upperRight, lowerLeft, color);
                }
                else
                {
                    builder.AddFlatQuad(upperLeft, upperRight, lowerRight, lowerLeft, color);
                }
            }
        }

        return builder.ToMesh("Sphere");
    }

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public static Mesh Plane(Vector2 size, Color color) => Grid(size, 1, 1, static (_, _) => 0f, (_, _) => color);

    /// <summary>
    /// A heightfield of <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells centred on the origin,
    /// two flat triangles a cell; <paramref name="colorOf"/> picks each triangle's colour from its centre and normal.
    /// </summary>
    public static Mesh Grid(Vector2 size, int cellsX, int cellsZ, Func<float, float, float> heightAt, Func<Vector3, Vector3, Color> colorOf)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        ArgumentNullException.ThrowIfNull(heightAt);
        var origin = size * -0.5f;
        var cell = new Vector2(size.X / cellsX, size.Y / cellsZ);
        var heights = new float[cellsX + 1, cellsZ + 1];
        for (int x = 0; x <= cellsX; x++)
        {
            for (int z = 0; z <= cellsZ; z++)
            {
                heights[x, z] = heightAt(origin.X + (x * cell.X), origin.Y + (z * cell.Y));
            }
        }

        return Grid(size, heights, colorOf);
    }

    /// <summary>
    /// A heightfield centred on the origin from the heights of its grid nodes, <c>heights[x, z]</c>: one cell fewer
    /// each way than nodes, two flat triangles a cell, coloured as by the other overload. With <paramref name="cells"/>,
    /// only the cells marked in it are built (the heights of the others' nodes are not read).
    /// </summary>
    public static Mesh Grid(Vector2 size, float[,] heights, Func<Vector3, Vector3, Color> colorOf, bool[,]? cells = null)
    {
        ArgumentNullException.ThrowIfNull(heights);
        ArgumentNullException.ThrowIfNull(colorOf);
        int cellsX = heights.GetLength(0) - 1;
        int cellsZ = heights.GetLength(1) - 1;
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        if (cells is not null && (cells.GetLength(0) != cellsX || cells.GetLength(1) != cellsZ))
        {
            throw new ArgumentException($"The cells to build must be {cellsX} by {cellsZ}, one fewer each way than the heights.", nameof(cells));
        }

        int built = cellsX * cellsZ;
        if (cells is not null)
        {
            built = 0;
            foreach (bool wanted in cells)
            {
                built += wanted ? 1 : 0;
            }
        }

        var builder = new MeshBuilder(built * 6, built * 6);
        var origin = size * -0.5f;
        var cell = new Vector2(size.X / cellsX, size.Y / cellsZ);
        Vector3 Corner(int x, int z) => new(origin.X + (x * cell.X), heights[x, z], origin.Y + (z * cell.Y));

        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                if (cells is not null && !cells[x, z])
                {
                    continue;
                }

                var nearLeft = Corner(x, z);
                var nearRight = Corner(x + 1, z);
                var farLeft = Corner(x, z + 1);
                var farRight = Corner(x + 1, z + 1);
                AddColoredTriangle(builder, farLeft, farRight, nearRight, colorOf);
                AddColoredTriangle(builder, farLeft, nearRight, nearLeft, colorOf);
            }
        }

        return builder.ToMesh("Grid");
    }

    /// <summary>All parts in one mesh, each moved by its transform.</summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts, string name = "Merged")
    {
        var builder = new MeshBuilder();
        if (parts is IReadOnlyCollection<MeshPart> known)
        {
            int vertices = 0;
            int indexCount = 0;
            foreach (var part in known)
            {
                vertices += part.Mesh.VertexCount;
                indexCount += part.Mesh.TriangleCount * 3;
            }

            builder.Reserve(vertices, indexCount);
        }

        foreach (var part in parts)
        {
            builder.Append(part.Mesh, part.Transform);
        }

        return builder.ToMesh(name);
    }

    private static void AddColoredTriangle(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Func<Vector3, Vector3, Color> colorOf)
    {
        var normal = MeshBuilder.FaceNormal(a, b, c);
        if (normal == Vector3.Zero)
        {
            return;
        }

        var color = colorOf((a + b + c) / 3f, normal);
        int first = builder.AddVertex(a, normal, color);
        builder.AddVertex(b, normal, color);
        builder.AddVertex(c, normal, color);
        builder.AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>One face of a box: <paramref name="up"/> is the face's up as seen from outside.</summary>
    private static void AddBoxFace(MeshBuilder builder, BoxFaces faces, BoxFaces face, Vector3 normal, Vector3 up, Vector3 half, Vector3 centre, Color color)
    {
        if ((faces & face) == 0)
        {
            return;
        }

        var right = Vector3.Cross(normal, up);
        builder.AddFlatQuad(
            ((normal - right + up) * half) + centre,
            ((normal + right + up) * half) + centre,
            ((normal + right - up) * half) + centre,
            ((normal - right - up) * half) + centre,
            color);
    }

    private static Vector3 RimPoint(float radius, int index, int segments)
    {
        float angle = MathF.Tau * (index % segments) / segments;
        return new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
    }

    private static Vector3 SpherePoint(float radius, int index, int ring, int segments, int rings)
    {
        float polar = MathF.PI * ring / rings;
        var rim = RimPoint(radius * MathF.Sin(polar), index, segments);
        return rim with { Y = radius * MathF.Cos(polar) };
    }
}
