namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>One piece on a consist's path, the sense it is run in, and where it begins in path distance.</summary>
internal readonly record struct PathSegment(TrackPiece Piece, bool Reversed, double StartM)
{
    public double LengthM => Piece.RailLengthM;

    public double EndM => StartM + LengthM;
}
