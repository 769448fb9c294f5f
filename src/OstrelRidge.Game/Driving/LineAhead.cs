using System.Numerics;
using OstrelRidge.Engine.Physics.Rails;

namespace OstrelRidge.Game.Driving;

/// <summary>
/// The line the train will run on, walked piece by piece from where it stands along the pieces that
/// guide now (so a thrown junction shows its new branch), and distances to places measured along it.
/// Rebuilt every frame into fixed arrays: no allocation.
/// </summary>
public sealed class LineAhead
{
    /// <summary>How far ahead the driver (and the driving display) looks: as far as a leg runs, so the pace can see the station.</summary>
    public const float SightM = 3000f;

    public const int MaxPieces = 64;

    // The train stands on a piece's rails; farther than this from every piece it is off the line.
    private const float OnLineToleranceM = 3f;

    private readonly TrackPiece?[] pieces = new TrackPiece?[MaxPieces];
    private readonly bool[] reversed = new bool[MaxPieces];
    private readonly float[] startAheadM = new float[MaxPieces];
    private int count;

    public LineAhead(float lookAheadM) => LookAheadM = lookAheadM;

    public float LookAheadM { get; }

    /// <summary>True when the train was found on the line by the last survey.</summary>
    public bool IsKnown => count > 0;

    /// <summary>How far the known line runs ahead of the train.</summary>
    public float KnownM { get; private set; }

    /// <summary>True when the line ends (a buffer stop or an unset junction) within the look-ahead.</summary>
    public bool EndsAhead { get; private set; }

    /// <summary>Walks the line from <paramref name="position"/> in the direction the train runs.</summary>
    public void Survey(TrackGraph graph, Vector3 position, Vector3 heading)
    {
        Array.Clear(pieces);
        count = 0;
        KnownM = 0f;
        EndsAhead = false;
        var piece = graph.FindNearest(position, OnLineToleranceM, out float alongM);
        if (piece is null)
        {
            return;
        }

        piece.Evaluate(alongM, out _, out var direction);
        bool backwards = Vector3.Dot(direction, heading) < 0f;
        float aheadM = backwards ? alongM : piece.RailLengthM - alongM;
        Add(piece, backwards, aheadM - piece.RailLengthM);
        while (aheadM < LookAheadM)
        {
            if (count == MaxPieces || !TryContinue(graph, out var next, out bool nextBackwards))
            {
                EndsAhead = count < MaxPieces;
                break;
            }

            Add(next, nextBackwards, aheadM);
            aheadM += next.RailLengthM;
        }

        KnownM = aheadM;
    }

    /// <summary>
    /// Where along the line ahead the point nearest to <paramref name="worldPoint"/> lies (negative: behind the
    /// train's reference point), how far off the rails the point is, and the direction of travel there.
    /// False when the point is farther than <paramref name="maxOffsetM"/> from the known line.
    /// </summary>
    public bool TryLocate(Vector3 worldPoint, float maxOffsetM, out float distanceM, out float offsetM, out Vector3 direction)
    {
        distanceM = 0f;
        offsetM = maxOffsetM;
        direction = Vector3.Zero;
        int best = -1;
        float bestAlongM = 0f;
        for (int i = 0; i < count; i++)
        {
            if (!pieces[i]!.MayLieWithin(worldPoint, offsetM))
            {
                continue;
            }

            float alongM = pieces[i]!.NearestDistanceAlong(worldPoint, out float pieceOffsetM);
            if (pieceOffsetM <= offsetM)
            {
                offsetM = pieceOffsetM;
                bestAlongM = alongM;
                best = i;
            }
        }

        if (best < 0)
        {
            return false;
        }

        var piece = pieces[best]!;
        piece.Evaluate(bestAlongM, out _, out direction);
        if (reversed[best])
        {
            direction = -direction;
            distanceM = startAheadM[best] + piece.RailLengthM - bestAlongM;
        }
        else
        {
            distanceM = startAheadM[best] + bestAlongM;
        }

        return true;
    }

    private void Add(TrackPiece piece, bool backwards, float startM)
    {
        pieces[count] = piece;
        reversed[count] = backwards;
        startAheadM[count] = startM;
        count++;
    }

    private bool TryContinue(TrackGraph graph, out TrackPiece next, out bool nextBackwards)
    {
        var last = pieces[count - 1]!;
        bool lastBackwards = reversed[count - 1];
        last.Evaluate(lastBackwards ? 0f : last.RailLengthM, out var endPoint, out var endDirection);
        var found = graph.FindContinuation(endPoint, lastBackwards ? -endDirection : endDirection, last, out nextBackwards);
        next = found!;
        return found is not null;
    }
}
