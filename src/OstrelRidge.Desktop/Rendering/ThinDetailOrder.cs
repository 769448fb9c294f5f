using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Orders a static mesh's triangles from the widest pieces to the thinnest, so that far away the
/// thinnest (a sleeper, a rail, a kerb) can be left off by drawing only the front of the list. A piece
/// is what shares vertices; its width is its area over its longest edge, which is the short side of
/// a strip and stays large for anything bulky or made of many faces.
/// </summary>
internal static class ThinDetailOrder
{
    /// <summary>The triangles' indices widest first, and each one's piece width in that order.</summary>
    public static (int[] Indices, float[] Widths) Compute(Mesh mesh, Matrix4x4 world)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        int triangles = mesh.TriangleCount;
        var parent = new int[mesh.VertexCount];
        for (int i = 0; i < parent.Length; i++)
        {
            parent[i] = i;
        }

        for (int t = 0; t < triangles; t++)
        {
            int a = Root(parent, indices[3 * t]);
            parent[Root(parent, indices[(3 * t) + 1])] = a;
            parent[Root(parent, indices[(3 * t) + 2])] = a;
        }

        var placed = new Vector3[positions.Length];
        for (int i = 0; i < placed.Length; i++)
        {
            placed[i] = Vector3.Transform(positions[i], world);
        }

        var area = new float[parent.Length];
        var longest = new float[parent.Length];
        for (int t = 0; t < triangles; t++)
        {
            var p0 = placed[indices[3 * t]];
            var p1 = placed[indices[(3 * t) + 1]];
            var p2 = placed[indices[(3 * t) + 2]];
            int piece = Root(parent, indices[3 * t]);
            area[piece] += Vector3.Cross(p1 - p0, p2 - p0).Length() * 0.5f;
            float edge = MathF.Max(Vector3.DistanceSquared(p0, p1), MathF.Max(Vector3.DistanceSquared(p1, p2), Vector3.DistanceSquared(p2, p0)));
            longest[piece] = MathF.Max(longest[piece], MathF.Sqrt(edge));
        }

        // Widest first; ties keep the mesh's own order, so equal pieces draw as they always did. A width
        // is never negative, so its bits order as it does: one key holds both, and a plain sort will do.
        var keys = new long[triangles];
        var widthOf = new float[triangles];
        for (int t = 0; t < triangles; t++)
        {
            int piece = Root(parent, indices[3 * t]);
            widthOf[t] = longest[piece] > 0f ? area[piece] / longest[piece] : 0f;
            keys[t] = ((long)(int.MaxValue - BitConverter.SingleToInt32Bits(widthOf[t])) << 32) | (uint)t;
        }

        Array.Sort(keys);
        var sortedIndices = new int[indices.Length];
        var sortedWidths = new float[triangles];
        for (int k = 0; k < triangles; k++)
        {
            int t = (int)(keys[k] & uint.MaxValue);
            sortedIndices[3 * k] = indices[3 * t];
            sortedIndices[(3 * k) + 1] = indices[(3 * t) + 1];
            sortedIndices[(3 * k) + 2] = indices[(3 * t) + 2];
            sortedWidths[k] = widthOf[t];
        }

        return (sortedIndices, sortedWidths);
    }

    /// <summary>How many of the widest-first <paramref name="widths"/> are at least <paramref name="minimum"/>.</summary>
    public static int CountAtLeast(float[] widths, float minimum)
    {
        int low = 0;
        int high = widths.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (widths[middle] >= minimum)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static int Root(int[] parent, int vertex)
    {
        while (parent[vertex] != vertex)
        {
            parent[vertex] = parent[parent[vertex]];
            vertex = parent[vertex];
        }

        return vertex;
    }
}
