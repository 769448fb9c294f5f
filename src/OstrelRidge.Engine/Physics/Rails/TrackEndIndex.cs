using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// Where the graph's pieces start and end, kept in square cells of the plan view so that a join is
/// looked for among the few pieces ending near a point rather than among all of them. A piece's ends
/// are read again only when the piece's shape, its object or an object above it changed, so a
/// surveyed line and a bogie at a piece end see exactly the ends a full search would.
/// </summary>
internal sealed class TrackEndIndex
{
    private const float CellM = 4f;

    // Cells beyond this many from the origin share the edge cell: correct, merely slower.
    private const float MaxCell = 1 << 20;

    private readonly Dictionary<long, List<int>> cells = [];
    private readonly Stack<List<int>> spareLists = new();
    // Sized for a busy junction's ends, so a search does not grow it while a train runs.
    private readonly List<int> found = new(32);
    private PieceEnds[] ends = [];
    private bool membershipChanged = true;
    private bool shapeChanged;
    private long checkedStamp = -1;

    /// <summary>The pieces' ends as last read, in the graph's order.</summary>
    public ReadOnlySpan<PieceEnds> Ends => ends;

    public void MembershipChanged() => membershipChanged = true;

    public void ShapeChanged() => shapeChanged = true;

    /// <summary>Brings the ends up to date with <paramref name="pieces"/>; cheap when nothing moved.</summary>
    public void Refresh(List<TrackPiece> pieces)
    {
        long stamp = Transform.LatestStamp;
        if (membershipChanged)
        {
            membershipChanged = false;
            if (ends.Length < pieces.Count)
            {
                ends = new PieceEnds[Math.Max(pieces.Count, ends.Length * 2)];
            }

            for (int i = 0; i < pieces.Count; i++)
            {
                ends[i] = Read(pieces[i], stamp);
            }

            Rebuild(pieces.Count);
        }
        else if (stamp != checkedStamp || shapeChanged)
        {
            bool moved = false;
            for (int i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                if (piece.ShapeVersion != ends[i].ShapeVersion || piece.Transform.ChangedSince(ends[i].Stamp))
                {
                    var before = ends[i];
                    ends[i] = Read(piece, stamp);
                    moved |= before.Start != ends[i].Start || before.End != ends[i].End;
                }
                else
                {
                    ends[i].Stamp = stamp;
                }
            }

            if (moved)
            {
                Rebuild(pieces.Count);
            }
        }

        shapeChanged = false;
        checkedStamp = stamp;
    }

    /// <summary>Indices, ascending and once each, of the pieces with an end within <paramref name="reachM"/> of <paramref name="point"/> on the plan (and maybe a few more).</summary>
    public List<int> Near(Vector3 point, float reachM)
    {
        found.Clear();
        int minX = CellOf(point.X - reachM);
        int maxX = CellOf(point.X + reachM);
        int minZ = CellOf(point.Z - reachM);
        int maxZ = CellOf(point.Z + reachM);
        for (int x = minX; x <= maxX; x++)
        {
            for (int z = minZ; z <= maxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    found.AddRange(list);
                }
            }
        }

        SortFound();
        int write = 0;
        for (int i = 0; i < found.Count; i++)
        {
            if (write == 0 || found[write - 1] != found[i])
            {
                found[write++] = found[i];
            }
        }

        found.RemoveRange(write, found.Count - write);
        return found;
    }

    /// <summary>
    /// Insertion sort of the handful found: a list's own sort makes the runtime's sort helper on its first use with
    /// two or more items, which came mid-run, the first time a train reached two piece ends in one place.
    /// </summary>
    private void SortFound()
    {
        for (int i = 1; i < found.Count; i++)
        {
            int item = found[i];
            int j = i - 1;
            while (j >= 0 && found[j] > item)
            {
                found[j + 1] = found[j];
                j--;
            }

            found[j + 1] = item;
        }
    }

    private static PieceEnds Read(TrackPiece piece, long stamp)
    {
        piece.Evaluate(0f, out var start, out var startDirection);
        piece.Evaluate(piece.RailLengthM, out var end, out var endDirection);
        return new PieceEnds(start, startDirection, end, endDirection, piece.ShapeVersion) { Stamp = stamp };
    }

    private static int CellOf(float m) => float.IsNaN(m) ? 0 : (int)Math.Clamp(MathF.Floor(m / CellM), -MaxCell, MaxCell);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void Rebuild(int count)
    {
        foreach (var list in cells.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }

        cells.Clear();
        for (int i = 0; i < count; i++)
        {
            Put(ends[i].Start, i);
            Put(ends[i].End, i);
        }
    }

    private void Put(Vector3 point, int index)
    {
        long key = Key(CellOf(point.X), CellOf(point.Z));
        if (!cells.TryGetValue(key, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : [];
            cells.Add(key, list);
        }

        if (list.Count == 0 || list[^1] != index)
        {
            list.Add(index);
        }
    }
}
