using System.Numerics;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// The track pieces of the world and how they join: two pieces are joined where an end of one lies
/// within <see cref="JoinToleranceM"/> of an end of the other and the rails run on in the same sense.
/// Joins are looked up when a bogie reaches a piece end, so they always reflect which pieces guide now;
/// the ends themselves are indexed by place and re-read only when a piece moves or changes shape.
/// </summary>
public sealed class TrackGraph
{
    public const float JoinToleranceM = 0.1f;

    // Beyond about 60 degrees two ends that meet are a crossing or a reversal, not a join.
    private const float MinimumJoinAlignment = 0.5f;

    private readonly List<TrackPiece> pieces = [];
    private readonly TrackEndIndex ends = new();

    public IReadOnlyList<TrackPiece> Pieces => pieces;

    /// <summary>The guiding piece with a point nearest to <paramref name="worldPoint"/>, within <paramref name="maxOffsetM"/>.</summary>
    public TrackPiece? FindNearest(Vector3 worldPoint, float maxOffsetM, out float distanceAlongM)
    {
        TrackPiece? best = null;
        float bestOffset = maxOffsetM;
        distanceAlongM = 0f;
        foreach (var piece in pieces)
        {
            if (!piece.IsGuiding || !piece.MayLieWithin(worldPoint, bestOffset))
            {
                continue;
            }

            float along = piece.NearestDistanceAlong(worldPoint, out float offset);
            if (offset <= bestOffset)
            {
                best = piece;
                bestOffset = offset;
                distanceAlongM = along;
            }
        }

        return best;
    }

    /// <summary>Brings the index of piece ends up to date, which the first search would otherwise build.</summary>
    internal void IndexEnds() => ends.Refresh(pieces);

    /// <summary>
    /// The guiding piece a bogie runs onto at <paramref name="endPoint"/> while heading along
    /// <paramref name="heading"/>, and whether it is run from its end towards its start.
    /// </summary>
    public TrackPiece? FindContinuation(Vector3 endPoint, Vector3 heading, TrackPiece from, out bool reversed)
    {
        ends.Refresh(pieces);
        var known = ends.Ends;
        TrackPiece? best = null;
        float bestAlignment = MinimumJoinAlignment;
        reversed = false;
        // In the graph's order, as a search of every piece would go, so ties fall the same way.
        foreach (int i in ends.Near(endPoint, JoinToleranceM))
        {
            var piece = pieces[i];
            if (piece == from || !piece.IsGuiding)
            {
                continue;
            }

            ref readonly var at = ref known[i];
            float alignment = Vector3.Dot(at.StartDirection, heading);
            if (alignment > bestAlignment && Vector3.Distance(at.Start, endPoint) <= JoinToleranceM)
            {
                best = piece;
                bestAlignment = alignment;
                reversed = false;
            }

            alignment = -Vector3.Dot(at.EndDirection, heading);
            if (alignment > bestAlignment && Vector3.Distance(at.End, endPoint) <= JoinToleranceM)
            {
                best = piece;
                bestAlignment = alignment;
                reversed = true;
            }
        }

        return best;
    }

    internal void Add(TrackPiece piece)
    {
        pieces.Add(piece);
        ends.MembershipChanged();
    }

    internal void Remove(TrackPiece piece)
    {
        pieces.Remove(piece);
        ends.MembershipChanged();
    }

    internal void PieceShapeChanged() => ends.ShapeChanged();
}
