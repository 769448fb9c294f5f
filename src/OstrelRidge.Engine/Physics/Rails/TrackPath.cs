using System.Numerics;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// The run of pieces under a consist, as one line measured in metres: a consist moves by changing
/// one distance, and each bogie samples its place on this line. The path grows at an end only when
/// a bogie reaches it, choosing the joined piece that guides at that moment, and pieces that no
/// bogie stands on any more are dropped.
/// </summary>
internal sealed class TrackPath
{
    private readonly List<PathSegment> segments = [];

    /// <summary>Counts changes of the run of pieces (reset, grown or trimmed).</summary>
    public int Version { get; private set; }

    public double StartM => segments[0].StartM;

    public double EndM => segments[^1].EndM;

    public void Reset(TrackPiece piece, bool reversed, double startM)
    {
        segments.Clear();
        segments.Add(new PathSegment(piece, reversed, startM));
        Version++;
    }

    /// <summary>World position and unit direction of increasing distance at <paramref name="distanceM"/>; straight on past either end.</summary>
    public void Sample(double distanceM, out Vector3 position, out Vector3 direction)
    {
        if (distanceM < StartM)
        {
            SampleInside(segments[0], StartM, out var start, out direction);
            position = start - (direction * (float)(StartM - distanceM));
            return;
        }

        if (distanceM > EndM)
        {
            SampleInside(segments[^1], EndM, out var end, out direction);
            position = end + (direction * (float)(distanceM - EndM));
            return;
        }

        foreach (var segment in segments)
        {
            if (distanceM <= segment.EndM)
            {
                SampleInside(segment, distanceM, out position, out direction);
                return;
            }
        }

        SampleInside(segments[^1], distanceM, out position, out direction);
    }

    /// <summary>Adds the guiding piece joined beyond the far end; false at a dead end (a buffer).</summary>
    public bool TryExtendEnd(TrackGraph graph)
    {
        var last = segments[^1];
        SampleInside(last, last.EndM, out var point, out var heading);
        var next = graph.FindContinuation(point, heading, last.Piece, out bool reversed);
        if (next is null)
        {
            return false;
        }

        segments.Add(new PathSegment(next, reversed, last.EndM));
        Version++;
        return true;
    }

    /// <summary>Adds the guiding piece joined behind the near end; false at a dead end.</summary>
    public bool TryExtendStart(TrackGraph graph)
    {
        var first = segments[0];
        SampleInside(first, first.StartM, out var point, out var heading);
        var next = graph.FindContinuation(point, -heading, first.Piece, out bool reversedBackwards);
        if (next is null)
        {
            return false;
        }

        // Found while looking backwards, so along the path it is run the other way.
        segments.Insert(0, new PathSegment(next, !reversedBackwards, first.StartM - next.RailLengthM));
        Version++;
        return true;
    }

    /// <summary>Drops pieces wholly outside [<paramref name="fromM"/>, <paramref name="toM"/>].</summary>
    public void Trim(double fromM, double toM)
    {
        while (segments.Count > 1 && segments[^1].StartM > toM)
        {
            segments.RemoveAt(segments.Count - 1);
            Version++;
        }

        int drop = 0;
        while (drop < segments.Count - 1 && segments[drop].EndM < fromM)
        {
            drop++;
        }

        if (drop > 0)
        {
            segments.RemoveRange(0, drop);
            Version++;
        }
    }

    /// <summary>True when a piece of the path moved or changed shape after <paramref name="stamp"/>.</summary>
    public bool PiecesChangedSince(long stamp)
    {
        foreach (var segment in segments)
        {
            if (segment.Piece.ChangedSince(stamp))
            {
                return true;
            }
        }

        return false;
    }

    public bool Contains(TrackPiece piece)
    {
        foreach (var segment in segments)
        {
            if (segment.Piece == piece)
            {
                return true;
            }
        }

        return false;
    }

    private static void SampleInside(PathSegment segment, double distanceM, out Vector3 position, out Vector3 direction)
    {
        float along = (float)Math.Clamp(distanceM - segment.StartM, 0d, segment.LengthM);
        if (segment.Reversed)
        {
            segment.Piece.Evaluate(segment.Piece.RailLengthM - along, out position, out direction);
            direction = -direction;
        }
        else
        {
            segment.Piece.Evaluate(along, out position, out direction);
        }
    }
}
