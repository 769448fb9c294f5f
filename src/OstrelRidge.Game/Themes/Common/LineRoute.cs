using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.LevelFiles;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// A level's line, as track pieces laid from a level file: the main line from the origin heading +Z,
/// and the branch that leaves it at its switch. Places
/// along a line are given by chainage, metres along the rails from its start. Piece points are at
/// rail-top height; the visible track is drawn from a centreline below them.
/// </summary>
public sealed class LineRoute
{
    /// <summary>Rail top above the ballast centreline the track meshes are built on.</summary>
    public const float RailTopM = 0.32f;

    // Chords this long stray less than 0.2 m from the tightest curve: close enough for the ground.
    public const float CoarseStepM = 20f;

    private readonly List<TrackPiece> pieces = [];
    private readonly List<Vector3> coarse = [];
    private readonly List<List<Vector3>> sideLines = [];

    // Built on the first distance asked for after the lines changed.
    private NearestSegmentGrid? nearest;

    private LineRoute()
    {
    }

    /// <summary>Chainage of the switch on the main line, where the branch begins (set only on a laid main line with a branch).</summary>
    public float SwitchM { get; private set; }

    public IReadOnlyList<TrackPiece> Pieces => pieces;

    public float LengthM { get; private set; }

    /// <summary>The main line's pieces past the switch, the children of one object (set only on the laid main line).</summary>
    public GameObject? MainPastSwitch { get; private set; }

    /// <summary>The branch's pieces, the children of one object; they do not guide until the junction is thrown.</summary>
    public GameObject? Branch { get; private set; }

    /// <summary>The way onto the branch: the main line up to the switch, then the branch (set only on the laid main line).</summary>
    public LineRoute? ViaBranch { get; private set; }

    /// <summary>The branch alone, from the switch (set only on the laid main line).</summary>
    public LineRoute? BranchOnly { get; private set; }

    /// <summary>
    /// Lays a level's main line and its branch in <paramref name="scene"/>. With a branch, the main line's pieces past
    /// the switch and the branch's pieces are each the children of one object, for the junction to throw.
    /// </summary>
    public static LineRoute Lay(Scene scene, LevelLine layout)
    {
        var start = Vector3.Zero;
        var heading = Quaternion.Identity;
        if (layout.Branches.Count == 0)
        {
            return Along(LayRun(scene, null, "Track_", 1, layout.Pieces, true, ref start, ref heading));
        }

        var branchLayout = layout.Branches[0];
        int atSwitch = branchLayout.AfterPiece;
        var toSwitch = LayRun(scene, null, "Track_", 1, layout.Pieces.Take(atSwitch), true, ref start, ref heading);
        var switchPosition = start;
        var switchHeading = heading;
        var mainGroup = scene.CreateObject("MainLinePastSwitch");
        var pastSwitch = LayRun(scene, mainGroup, "Track_", atSwitch + 1, layout.Pieces.Skip(atSwitch), true, ref start, ref heading);
        var branchGroup = scene.CreateObject(branchLayout.Name);
        var branch = LayRun(scene, branchGroup, "Branch_", 1, branchLayout.Pieces, false, ref switchPosition, ref switchHeading);

        var route = Along([.. toSwitch, .. pastSwitch]);
        route.SwitchM = toSwitch.Sum(piece => piece.RailLengthM);
        route.MainPastSwitch = mainGroup;
        route.Branch = branchGroup;
        route.ViaBranch = Along([.. toSwitch, .. branch]);
        route.BranchOnly = Along(branch);
        return route;
    }

    /// <summary>A line along pieces already laid end to end.</summary>
    public static LineRoute Along(IReadOnlyList<TrackPiece> run)
    {
        var route = new LineRoute();
        foreach (var piece in run)
        {
            route.pieces.Add(piece);
            route.LengthM += piece.RailLengthM;
        }

        route.coarse.AddRange(route.Centreline(0f, route.LengthM, CoarseStepM));
        return route;
    }

    /// <summary>Another line near this one: the ground is flattened along it too, and props keep off it.</summary>
    public void AddSideLine(LineRoute line) => AddSideLine(line.coarse);

    /// <summary>A road or other way near the line, as points at the height the ground beside it should have.</summary>
    public void AddSideLine(IEnumerable<Vector3> points)
    {
        sideLines.Add([.. points]);
        nearest = null;
    }

    /// <summary>Rail-top position and unit direction of travel at a chainage (clamped to the line).</summary>
    public void Sample(float chainageM, out Vector3 position, out Vector3 direction)
    {
        float remaining = Math.Clamp(chainageM, 0f, LengthM);
        foreach (var piece in pieces)
        {
            if (remaining <= piece.RailLengthM || piece == pieces[^1])
            {
                piece.Evaluate(MathF.Min(remaining, piece.RailLengthM), out position, out direction);
                return;
            }

            remaining -= piece.RailLengthM;
        }

        throw new InvalidOperationException("the route has no pieces");
    }

    public Vector3 PointAt(float chainageM)
    {
        Sample(chainageM, out var position, out _);
        return position;
    }

    /// <summary>Level heading at a chainage, as a rotation about the vertical.</summary>
    public Quaternion HeadingAt(float chainageM)
    {
        Sample(chainageM, out _, out var direction);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    /// <summary>Unit vector to the left of travel at a chainage.</summary>
    public Vector3 LeftAt(float chainageM) => Vector3.Transform(-Vector3.UnitX, HeadingAt(chainageM));

    /// <summary>Ballast centreline points between two chainages, for the track meshes.</summary>
    public List<Vector3> Centreline(float fromM, float toM, float stepM)
    {
        var points = new List<Vector3>();
        for (float at = fromM; at < toM; at += stepM)
        {
            points.Add(PointAt(at) - new Vector3(0f, RailTopM, 0f));
        }

        points.Add(PointAt(toM) - new Vector3(0f, RailTopM, 0f));
        return points;
    }

    /// <summary>Level distance from a place to the line or its side lines, and the centreline height nearest to it.</summary>
    public float DistanceTo(float x, float z, out float centreY)
    {
        nearest ??= new NearestSegmentGrid(sideLines.Prepend(coarse));
        return nearest.DistanceTo(x, z, out centreY);
    }

    /// <summary>Whether a place lies surely farther than <paramref name="distanceM"/> from the line and its side lines (a cheap test: false is no promise).</summary>
    public bool IsSurelyFartherThan(float x, float z, float distanceM)
    {
        nearest ??= new NearestSegmentGrid(sideLines.Prepend(coarse));
        return nearest.NearestPossible(x, z) > distanceM;
    }

    /// <summary>The level extent of the line and its side lines: their minimum and maximum x and z.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in sideLines.Prepend(coarse))
        {
            foreach (var point in line)
            {
                min = Vector2.Min(min, new Vector2(point.X, point.Z));
                max = Vector2.Max(max, new Vector2(point.X, point.Z));
            }
        }

        return (min, max);
    }

    private static List<TrackPiece> LayRun(Scene scene, GameObject? group, string prefix, int firstNumber, IEnumerable<LinePiece> layout, bool guides, ref Vector3 start, ref Quaternion heading)
    {
        var run = new List<TrackPiece>();
        foreach (var (lengthM, turnDegrees, gradientPercent) in layout)
        {
            var go = scene.CreateObject($"{prefix}{firstNumber + run.Count}", group?.Transform);
            go.Transform.SetPositionAndRotation(start, heading);
            // The guide switch exists before the piece, so a branch never guides before its junction is set up.
            go.AddComponent<BoxCollider>().Enabled = guides;
            var piece = go.AddComponent<TrackPiece>();
            piece.LengthM = lengthM;
            piece.TurnDegrees = turnDegrees;
            piece.GradientPercent = gradientPercent;
            run.Add(piece);
            start = piece.EndPosition;
            heading = piece.EndRotation;
        }

        return run;
    }
}
