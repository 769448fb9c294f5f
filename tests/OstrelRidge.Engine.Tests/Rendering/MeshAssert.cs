using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Tests.Rendering;

/// <summary>Checks shared by the mesh tests: unit normals, winding that agrees with them, outward faces.</summary>
internal static class MeshAssert
{
    /// <summary>Every normal is unit length and every triangle's clockwise winding gives its vertices' normal.</summary>
    public static void FlatAndWoundFrontFacing(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        foreach (var normal in mesh.Normals)
        {
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
        }

        var p = mesh.Positions;
        var n = mesh.Normals;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var face = MeshBuilder.FaceNormal(p[indices[i]], p[indices[i + 1]], p[indices[i + 2]]);
            Assert.True(face != Vector3.Zero, $"{mesh.Name}: triangle {i / 3} is degenerate");
            Assert.True(Vector3.Dot(face, n[indices[i]]) > 0.999f, $"{mesh.Name}: triangle {i / 3} is wound against its normal");
        }
    }

    /// <summary>For a convex solid: each face points away from <paramref name="inside"/>.</summary>
    public static void FacesPointAwayFrom(Mesh mesh, Vector3 inside)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var centroid = (p[indices[i]] + p[indices[i + 1]] + p[indices[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(n[indices[i]], centroid - inside) > 0f, $"{mesh.Name}: triangle {i / 3} faces inward");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
