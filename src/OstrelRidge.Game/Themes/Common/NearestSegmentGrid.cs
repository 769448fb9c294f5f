using System.Numerics;
using System.Runtime.CompilerServices;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// The segments of a line and its side lines, with a list per grid cell of the only ones that can be nearest to a
/// place in that cell: a segment is kept when its closest possible approach to the cell is no farther than the
/// farthest the best single segment can be from any of the cell's corners. The ground asks for every vertex, so
/// each question looks at a handful of segments instead of all of them, and gets the same answer.
/// </summary>
internal sealed class NearestSegmentGrid
{
    private const float CellM = 100f;

    // The ground reaches this far past the lines; places beyond it are rare and searched in full.
    private const float MarginM = 700f;

    private readonly List<(Vector3 A, Vector3 B)> segments = [];
    private readonly int[] all;
    private readonly int[][] cells = [];

    // How near any segment can come to each cell, squared: what lies beyond sight need not be measured exactly.
    private readonly float[] nearestPossible = [];
    private readonly float minX;
    private readonly float minZ;
    private readonly int columns;
    private readonly int rows;

    // Built once a level, so optimised from the first call rather than warmed up through the tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NearestSegmentGrid(IEnumerable<List<Vector3>> polylines)
    {
        foreach (var points in polylines)
        {
            for (int i = 0; i + 1 < points.Count; i++)
            {
                segments.Add((points[i], points[i + 1]));
            }
        }

        all = [.. Enumerable.Range(0, segments.Count)];
        if (segments.Count == 0)
        {
            return;
        }

        minX = segments.Min(s => MathF.Min(s.A.X, s.B.X)) - MarginM;
        minZ = segments.Min(s => MathF.Min(s.A.Z, s.B.Z)) - MarginM;
        columns = (int)((segments.Max(s => MathF.Max(s.A.X, s.B.X)) + MarginM - minX) / CellM) + 1;
        rows = (int)((segments.Max(s => MathF.Max(s.A.Z, s.B.Z)) + MarginM - minZ) / CellM) + 1;
        cells = new int[columns * rows][];
        nearestPossible = new float[columns * rows];
        var candidates = new List<int>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                // A neighbour's candidates hold segments close to this cell too, so they bound its search cheaply.
                var near = column > 0 ? cells[(row * columns) + column - 1] : row > 0 ? cells[(row - 1) * columns] : all;
                cells[(row * columns) + column] = Candidates(minX + (column * CellM), minZ + (row * CellM), near, candidates, out nearestPossible[(row * columns) + column]);
            }
        }
    }

    /// <summary>A level distance no segment is nearer than to the place: at most its distance, and close below it far off.</summary>
    public float NearestPossible(float x, float z)
    {
        int column = (int)MathF.Floor((x - minX) / CellM);
        int row = (int)MathF.Floor((z - minZ) / CellM);
        return (uint)column < (uint)columns && (uint)row < (uint)rows ? MathF.Sqrt(nearestPossible[(row * columns) + column]) : 0f;
    }

    /// <summary>Level distance from a place to the nearest segment, and the height of that segment at its nearest point.</summary>
    public float DistanceTo(float x, float z, out float centreY)
    {
        int column = (int)MathF.Floor((x - minX) / CellM);
        int row = (int)MathF.Floor((z - minZ) / CellM);
        var searched = (uint)column < (uint)columns && (uint)row < (uint)rows ? cells[(row * columns) + column] : all;
        float bestSquared = float.MaxValue;
        centreY = 0f;
        foreach (int s in searched)
        {
            float squared = SquaredDistance(segments[s], x, z, out float t);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                centreY = float.Lerp(segments[s].A.Y, segments[s].B.Y, t);
            }
        }

        return MathF.Sqrt(bestSquared);
    }

    /// <summary>
    /// The segments that can be nearest somewhere in a cell. The bound comes from <paramref name="near"/> alone: any
    /// segment's farthest corner bounds the nearest distance, and a looser bound only keeps a few more segments.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int[] Candidates(float x0, float z0, int[] near, List<int> candidates, out float nearestSquared)
    {
        float x1 = x0 + CellM;
        float z1 = z0 + CellM;
        float bestFarthest = float.MaxValue;
        foreach (int s in near)
        {
            var segment = segments[s];
            float farthest = MathF.Max(
                MathF.Max(SquaredDistance(segment, x0, z0, out _), SquaredDistance(segment, x1, z0, out _)),
                MathF.Max(SquaredDistance(segment, x0, z1, out _), SquaredDistance(segment, x1, z1, out _)));
            bestFarthest = MathF.Min(bestFarthest, farthest);
        }

        candidates.Clear();
        nearestSquared = float.MaxValue;
        for (int s = 0; s < segments.Count; s++)
        {
            var (a, b) = segments[s];
            float dx = MathF.Max(0f, MathF.Max(MathF.Min(a.X, b.X) - x1, x0 - MathF.Max(a.X, b.X)));
            float dz = MathF.Max(0f, MathF.Max(MathF.Min(a.Z, b.Z) - z1, z0 - MathF.Max(a.Z, b.Z)));
            float squared = (dx * dx) + (dz * dz);
            nearestSquared = MathF.Min(nearestSquared, squared);
            // A hair of slack, so rounding never drops the segment that is nearest.
            if (squared <= (bestFarthest * 1.0001f) + 0.01f)
            {
                candidates.Add(s);
            }
        }

        return [.. candidates];
    }

    private static float SquaredDistance((Vector3 A, Vector3 B) segment, float x, float z, out float t)
    {
        var (a, b) = segment;
        float abX = b.X - a.X;
        float abZ = b.Z - a.Z;
        t = Math.Clamp((((x - a.X) * abX) + ((z - a.Z) * abZ)) / ((abX * abX) + (abZ * abZ)), 0f, 1f);
        float dx = x - (a.X + (abX * t));
        float dz = z - (a.Z + (abZ * t));
        return (dx * dx) + (dz * dz);
    }
}
