using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// Sweeps a 2D cross-section along a 3D path: rails, platform edges, roads, embankments. The profile's
/// x runs to the path's right and y up, as seen looking along the path.
/// </summary>
public static class PathExtrusion
{
    /// <summary>
    /// A closed profile (a rail's outline) may be listed either way round and gets end caps when
    /// <paramref name="capEnds"/> is set; caps are fans, so they suit convex outlines. An open profile
    /// (a road's surface) faces the side to the left of each edge: listed left to right, it faces up.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, Color color, bool closed = true, bool capEnds = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(profile.Count, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(path.Count, 2);
        var outline = closed && SignedArea(profile) > 0f ? profile.Reverse().ToArray() : profile.ToArray();
        var rings = new Vector3[path.Count][];
        for (int i = 0; i < path.Count; i++)
        {
            rings[i] = Ring(outline, path, i);
        }

        int edges = closed ? outline.Length : outline.Length - 1;
        int capVertices = closed && capEnds ? 6 * outline.Length : 0;
        var builder = new MeshBuilder((4 * edges * (rings.Length - 1)) + capVertices, (6 * edges * (rings.Length - 1)) + capVertices);
        for (int i = 0; i + 1 < rings.Length; i++)
        {
            for (int j = 0; j < edges; j++)
            {
                int next = (j + 1) % outline.Length;
                builder.AddFlatQuad(rings[i][j], rings[i + 1][j], rings[i + 1][next], rings[i][next], color);
            }
        }

        if (closed && capEnds)
        {
            AddCap(builder, rings[0], color, facingBack: true);
            AddCap(builder, rings[^1], color, facingBack: false);
        }

        return builder.ToMesh("Extrusion");
    }

    /// <summary>The profile placed at path point <paramref name="index"/>, square to the path's direction there.</summary>
    private static Vector3[] Ring(Vector2[] outline, IReadOnlyList<Vector3> path, int index)
    {
        var before = path[Math.Max(index - 1, 0)];
        var after = path[Math.Min(index + 1, path.Count - 1)];
        var forward = Vector3.Normalize(after - before);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);
        var ring = new Vector3[outline.Length];
        for (int j = 0; j < outline.Length; j++)
        {
            ring[j] = path[index] + (right * outline[j].X) + (up * outline[j].Y);
        }

        return ring;
    }

    /// <summary>A fan over a clockwise ring (as seen from behind): it faces back at the start, forward at the end.</summary>
    private static void AddCap(MeshBuilder builder, Vector3[] ring, Color color, bool facingBack)
    {
        var center = Vector3.Zero;
        foreach (var p in ring)
        {
            center += p;
        }

        center /= ring.Length;
        for (int j = 0; j < ring.Length; j++)
        {
            var a = ring[j];
            var b = ring[(j + 1) % ring.Length];
            if (facingBack)
            {
                builder.AddFlatTriangle(center, a, b, color);
            }
            else
            {
                builder.AddFlatTriangle(center, b, a, color);
            }
        }
    }

    /// <summary>Positive for an anticlockwise outline in the x-right, y-up plane.</summary>
    private static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float twice = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return twice * 0.5f;
    }
}
