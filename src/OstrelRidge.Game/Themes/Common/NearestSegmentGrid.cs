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

    private readonly Segment[] segments;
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
        // A line driven onto its branch runs with the main line as a side line, so their common stretch comes twice:
        // the second copy can never be the nearest first, and is left out.
        var list = new List<Segment>();
        var laid = new HashSet<(Vector3, Vector3)>();
        foreach (var points in polylines)
        {
            for (int i = 0; i + 1 < points.Count; i++)
            {
                if (laid.Add((points[i], points[i + 1])))
                {
                    list.Add(new Segment(points[i], points[i + 1]));
                }
            }
        }

        segments = [.. list];
        all = [.. Enumerable.Range(0, segments.Length)];
        if (segments.Length == 0)
        {
            return;
        }

        minX = segments.Min(s => s.MinX) - MarginM;
        minZ = segments.Min(s => s.MinZ) - MarginM;
        columns = (int)((segments.Max(s => s.MaxX) + MarginM - minX) / CellM) + 1;
        rows = (int)((segments.Max(s => s.MaxZ) + MarginM - minZ) / CellM) + 1;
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
            ref readonly var segment = ref segments[s];
            float squared = segment.SquaredDistance(x, z, out float t);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                centreY = float.Lerp(segment.AY, segment.BY, t);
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
            ref readonly var segment = ref segments[s];
            float farthest = MathF.Max(
                MathF.Max(segment.SquaredDistance(x0, z0, out _), segment.SquaredDistance(x1, z0, out _)),
                MathF.Max(segment.SquaredDistance(x0, z1, out _), segment.SquaredDistance(x1, z1, out _)));
            bestFarthest = MathF.Min(bestFarthest, farthest);
        }

        candidates.Clear();
        nearestSquared = float.MaxValue;
        for (int s = 0; s < segments.Length; s++)
        {
            ref readonly var segment = ref segments[s];
            float dx = MathF.Max(0f, MathF.Max(segment.MinX - x1, x0 - segment.MaxX));
            float dz = MathF.Max(0f, MathF.Max(segment.MinZ - z1, z0 - segment.MaxZ));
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

    /// <summary>One segment, with what every distance to it needs worked out once.</summary>
    private readonly struct Segment
    {
        public Segment(Vector3 a, Vector3 b)
        {
            AX = a.X;
            AZ = a.Z;
            AY = a.Y;
            BY = b.Y;
            AbX = b.X - a.X;
            AbZ = b.Z - a.Z;
            LengthSquared = (AbX * AbX) + (AbZ * AbZ);
            MinX = MathF.Min(a.X, b.X);
            MaxX = MathF.Max(a.X, b.X);
            MinZ = MathF.Min(a.Z, b.Z);
            MaxZ = MathF.Max(a.Z, b.Z);
        }

        public float AX { get; }

        public float AZ { get; }

        public float AY { get; }

        public float BY { get; }

        public float AbX { get; }

        public float AbZ { get; }

        public float LengthSquared { get; }

        public float MinX { get; }

        public float MaxX { get; }

        public float MinZ { get; }

        public float MaxZ { get; }

        /// <summary>Squared level distance from a place, and how far along the segment its nearest point lies.</summary>
        public float SquaredDistance(float x, float z, out float t)
        {
            t = Math.Clamp((((x - AX) * AbX) + ((z - AZ) * AbZ)) / LengthSquared, 0f, 1f);
            float dx = x - (AX + (AbX * t));
            float dz = z - (AZ + (AbZ * t));
            return (dx * dx) + (dz * dz);
        }
    }
}
