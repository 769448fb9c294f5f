/*
 * Checks TrackGraph's two lookups, FindContinuation and FindNearest, against plain loops over
 * graph.Pieces, then against layouts worked out by hand. The random test builds joined runs and
 * asks both sides the same questions, so the two EveryPiece helpers state the rules that the graph
 * must reproduce, ties included. The other tests change a piece after the graph has already
 * answered or been filled, by moving it, moving its parent, changing its length or switching it
 * off, and query again with no refresh call in between. Each test builds its own PhysicsFixture,
 * so no track is shared.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Rails;

namespace OstrelRidge.Engine.Tests.Physics;

/// <summary>
/// The graph answers joins and nearest pieces from an index of piece ends; these check it against a
/// search of every piece, and that moving or reshaping a piece after it was laid is seen at once.
/// </summary>
public sealed class TrackGraphTests
{
    [Fact]
    public void Joins_and_nearest_pieces_match_a_search_of_every_piece()
    {
        var f = new PhysicsFixture();
        // The fixed seed makes the layout and the query points the same on each run, so a failure
        // can be repeated.
        var random = new Random(19);
        var pieces = new List<TrackPiece>();
        // Short runs of joined pieces in random places, so ends meet, nearly meet and cross.
        for (int run = 0; run < 12; run++)
        {
            var start = new Vector3(random.Next(-60, 60), random.Next(-2, 2), random.Next(-60, 60));
            var piece = f.Piece($"Run{run}_0", start, random.Next(0, 360), 5f + random.Next(0, 30), random.Next(-40, 40), random.Next(-3, 3));
            pieces.Add(piece);
            for (int i = 1; i < 5; i++)
            {
                piece = f.After(piece, $"Run{run}_{i}", 5f + random.Next(0, 30), random.Next(-40, 40), random.Next(-3, 3));
                pieces.Add(piece);
            }
        }

        // Done after the piece is laid, so the graph has to notice the change. Index 7 is the
        // third piece of the second run (five pieces per run), which leaves a neighbour at each of
        // its ends.
        pieces[7].GuideCollider!.Enabled = false;
        var graph = f.World.Physics.Track;
        foreach (var from in pieces)
        {
            // Distance 0 is the piece's start and RailLengthM its end. With both headings tried at
            // each, the queries cover leaving the piece and also looking back along it, where
            // often nothing lines up.
            foreach (float at in (ReadOnlySpan<float>)[0f, from.RailLengthM])
            {
                from.Evaluate(at, out var point, out var direction);
                foreach (var heading in (ReadOnlySpan<Vector3>)[direction, -direction])
                {
                    var expected = EveryPieceContinuation(graph, point, heading, from, out bool expectedReversed);
                    Assert.Same(expected, graph.FindContinuation(point, heading, from, out bool reversed));
                    Assert.Equal(expectedReversed, reversed);
                }
            }
        }

        for (int i = 0; i < 400; i++)
        {
            // The single random fraction is added to all three axes. Points range up to 90 while
            // runs start within 60, so queries can also fall where no piece is in reach and null
            // with a distance of 0 is expected.
            var point = new Vector3(random.Next(-90, 90), random.Next(-3, 3), random.Next(-90, 90)) + new Vector3((float)random.NextDouble());
            float reachM = (float)random.NextDouble() * 20f;
            var expected = EveryPieceNearest(graph, point, reachM, out float expectedAlongM);
            Assert.Same(expected, graph.FindNearest(point, reachM, out float alongM));
            // Compared without a tolerance: the graph must arrive at exactly the number that
            // NearestDistanceAlong gives for the winning piece.
            Assert.Equal(expectedAlongM, alongM);
        }
    }

    [Fact]
    public void Piece_moved_after_it_was_laid_joins_where_it_now_ends()
    {
        var f = new PhysicsFixture();
        var first = f.Piece("First", Vector3.Zero, 0f, 20f);
        var second = f.Piece("Second", new Vector3(50f, 0f, 0f), 0f, 20f);
        var graph = f.World.Physics.Track;
        // First runs along +Z and ends at z = 20, while Second starts 50 m to the side, so there
        // is nothing to join yet.
        Assert.Null(graph.FindContinuation(first.EndPosition, Vector3.UnitZ, first, out _));

        second.Transform.Position = first.EndPosition;
        Assert.Same(second, graph.FindContinuation(first.EndPosition, Vector3.UnitZ, first, out _));

        // Moves the piece away again, 60 m beyond the end of First, to show that the join just
        // found is not remembered.
        second.Transform.Position = new Vector3(0f, 0f, 80f);
        Assert.Null(graph.FindContinuation(first.EndPosition, Vector3.UnitZ, first, out _));
    }

    [Fact]
    public void Piece_follows_its_parent_object_and_its_own_length()
    {
        var f = new PhysicsFixture();
        var first = f.Piece("First", Vector3.Zero, 0f, 20f);
        var group = f.World.CreateObject("Group");
        var second = f.Piece("Second", Vector3.Zero, 0f, 20f);
        second.Transform.SetParent(group.Transform, worldPositionStays: false);
        var graph = f.World.Physics.Track;
        // Both pieces now run from z = 0 to z = 20. Second's end does lie at the queried point,
        // but it faces +Z as well, so entering there would score -1 and is refused.
        Assert.Null(graph.FindContinuation(first.EndPosition, Vector3.UnitZ, first, out _));

        // Only the parent moves. Second's own local position stays as it was, so the graph has to
        // follow the world position.
        group.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.Same(second, graph.FindContinuation(first.EndPosition, Vector3.UnitZ, first, out _));

        var secondStart = new Vector3(0f, 0f, 20f);
        // Looking back from Second's start, First is met at its far end. Its direction there is +Z
        // against a heading of -Z, which scores 1 when negated, hence reversed.
        Assert.Same(first, graph.FindContinuation(secondStart, -Vector3.UnitZ, second, out bool reversed));
        Assert.True(reversed);

        // Lengthening moves First's end from z = 20 to z = 35, so the old joint must be gone and
        // the new one found without First's position changing.
        first.LengthM = 35f;
        Assert.Null(graph.FindContinuation(secondStart, -Vector3.UnitZ, second, out _));
        Assert.Same(first, graph.FindContinuation(new Vector3(0f, 0f, 35f), -Vector3.UnitZ, second, out reversed));
        Assert.True(reversed);
    }

    [Fact]
    public void Removed_piece_is_no_longer_found_and_comes_back_when_enabled()
    {
        var f = new PhysicsFixture();
        var line = f.StraightLine(3, 10f);
        var graph = f.World.Physics.Track;

        line[1].Enabled = false;
        Assert.Null(graph.FindContinuation(line[0].EndPosition, Vector3.UnitZ, line[0], out _));
        // The point is halfway along the middle 10 m piece, and a reach of 1 m keeps the
        // neighbours, 5 m away, from answering in its place.
        Assert.Null(graph.FindNearest(new Vector3(0f, 0f, 15f), 1f, out _));

        line[1].Enabled = true;
        Assert.Same(line[1], graph.FindContinuation(line[0].EndPosition, Vector3.UnitZ, line[0], out _));
        Assert.Same(line[1], graph.FindNearest(new Vector3(0f, 0f, 15f), 1f, out _));
    }

    [Fact]
    public void Of_two_equal_joins_the_piece_laid_first_is_taken()
    {
        var f = new PhysicsFixture();
        var first = f.Piece("First", Vector3.Zero, 0f, 20f);
        var laidFirst = f.After(first, "LaidFirst", 10f);
        f.After(first, "LaidSecond", 10f);

        // Both candidates start at the same point with the same direction, so only the order of
        // laying can decide.
        Assert.Same(laidFirst, f.World.Physics.Track.FindContinuation(first.EndPosition, Vector3.UnitZ, first, out _));
    }

    /// <summary>
    /// Reference answer for FindContinuation: tries both ends of each guiding piece except the one
    /// being left and keeps the best aligned end within JoinToleranceM. Returns null, with reversed
    /// false, when no end qualifies.
    /// </summary>
    private static TrackPiece? EveryPieceContinuation(TrackGraph graph, Vector3 endPoint, Vector3 heading, TrackPiece from, out bool reversed)
    {
        TrackPiece? best = null;
        // A join must score above 0.5, which for unit directions means a bend of less than 60
        // degrees. The strict comparison also lets the earlier piece in Pieces keep a tie.
        float bestAlignment = 0.5f;
        reversed = false;
        foreach (var piece in graph.Pieces)
        {
            if (piece == from || !piece.IsGuiding)
            {
                continue;
            }

            piece.Evaluate(0f, out var start, out var startDirection);
            if (Vector3.Dot(startDirection, heading) > bestAlignment && Vector3.Distance(start, endPoint) <= TrackGraph.JoinToleranceM)
            {
                (best, bestAlignment, reversed) = (piece, Vector3.Dot(startDirection, heading), false);
            }

            piece.Evaluate(piece.RailLengthM, out var end, out var endDirection);
            // Entering at the far end means travelling against the piece's own direction, so the
            // dot product is negated: an end direction of +Z met with heading -Z scores 1.
            if (-Vector3.Dot(endDirection, heading) > bestAlignment && Vector3.Distance(end, endPoint) <= TrackGraph.JoinToleranceM)
            {
                (best, bestAlignment, reversed) = (piece, -Vector3.Dot(endDirection, heading), true);
            }
        }

        return best;
    }

    /// <summary>
    /// Reference answer for FindNearest: the guiding piece with the smallest offset from the point,
    /// or null and 0 when none lies within reach.
    /// </summary>
    private static TrackPiece? EveryPieceNearest(TrackGraph graph, Vector3 point, float reachM, out float alongM)
    {
        TrackPiece? best = null;
        alongM = 0f;
        foreach (var piece in graph.Pieces)
        {
            if (!piece.IsGuiding)
            {
                continue;
            }

            float pieceAlongM = piece.NearestDistanceAlong(point, out float offsetM);
            // The reach shrinks to each accepted offset, so later pieces must be at least as near.
            // Because the test is "at most", the later piece wins an equal offset, the opposite of
            // the tie rule for joins.
            if (offsetM <= reachM)
            {
                (best, reachM, alongM) = (piece, offsetM, pieceAlongM);
            }
        }

        return best;
    }
}
