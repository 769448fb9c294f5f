namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// The level's track: the main line from the origin heading north, its branches and side lines, and which way the
/// level drives (the main line, or the main line up to a branch and then the branch). Chainages elsewhere in the
/// file run along the driven way.
/// </summary>
public sealed record LevelLine(IReadOnlyList<LinePiece> Pieces, IReadOnlyList<LineBranch> Branches, IReadOnlyList<SideLine> SideLines, string? Drive)
{
    public float MainLengthM => Pieces.Sum(piece => piece.RailLengthM);

    /// <summary>The driven way's length; the main line's when the branch it names does not exist.</summary>
    public float DrivenLengthM
    {
        get
        {
            var branch = Branches.FirstOrDefault(b => b.Name == Drive);
            return branch is null
                ? MainLengthM
                : Pieces.Take(branch.AfterPiece).Sum(piece => piece.RailLengthM) + branch.Pieces.Sum(piece => piece.RailLengthM);
        }
    }
}
