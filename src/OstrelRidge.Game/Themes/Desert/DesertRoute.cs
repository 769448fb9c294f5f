using System.Numerics;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// The line through the desert, as track pieces from the origin heading +Z: gentle curves, a climb
/// and two descents. Places along it are given by chainage, metres along the rails from its start.
/// Piece points are at rail-top height; the visible track is drawn from a centreline below them.
/// </summary>
public sealed class DesertRoute
{
    /// <summary>Rail top above the ballast centreline the track meshes are built on.</summary>
    public const float RailTopM = 0.32f;

    // Chords this long stray less than 0.2 m from the tightest curve: close enough for the ground.
    private const float CoarseStepM = 20f;

    private static readonly (float LengthM, float TurnDegrees, float GradientPercent)[] Layout =
    [
        (160f, 0f, 0f), (120f, 18f, 0f), (140f, 0f, 1.5f), (160f, -30f, 1.5f), (100f, 0f, 0f),
        (140f, 12f, -1.5f), (220f, 0f, 0f), (80f, 0f, 0f), (200f, -28f, 0f), (160f, 0f, -1f),
        (180f, 28f, 0f), (260f, 0f, 0f), (120f, 0f, 0f),
    ];

    private readonly List<TrackPiece> pieces = [];
    private readonly List<Vector3> coarse = [];

    private DesertRoute()
    {
    }

    public IReadOnlyList<TrackPiece> Pieces => pieces;

    public float LengthM { get; private set; }

    public static DesertRoute Lay(Scene scene)
    {
        var route = new DesertRoute();
        var start = Vector3.Zero;
        var heading = Quaternion.Identity;
        for (int i = 0; i < Layout.Length; i++)
        {
            var (lengthM, turnDegrees, gradientPercent) = Layout[i];
            var go = scene.CreateObject($"Track_{i + 1}");
            go.Transform.SetPositionAndRotation(start, heading);
            var piece = go.AddComponent<TrackPiece>();
            piece.LengthM = lengthM;
            piece.TurnDegrees = turnDegrees;
            piece.GradientPercent = gradientPercent;
            route.pieces.Add(piece);
            route.LengthM += piece.RailLengthM;
            start = piece.EndPosition;
            heading = piece.EndRotation;
        }

        route.coarse.AddRange(route.Centreline(0f, route.LengthM, CoarseStepM));
        return route;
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

    /// <summary>Level distance from a place to the line, and the centreline height nearest to it.</summary>
    public float DistanceTo(float x, float z, out float centreY)
    {
        float bestSquared = float.MaxValue;
        centreY = 0f;
        for (int i = 0; i + 1 < coarse.Count; i++)
        {
            var a = coarse[i];
            var b = coarse[i + 1];
            float abX = b.X - a.X;
            float abZ = b.Z - a.Z;
            float t = Math.Clamp((((x - a.X) * abX) + ((z - a.Z) * abZ)) / ((abX * abX) + (abZ * abZ)), 0f, 1f);
            float dx = x - (a.X + (abX * t));
            float dz = z - (a.Z + (abZ * t));
            float squared = (dx * dx) + (dz * dz);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                centreY = float.Lerp(a.Y, b.Y, t);
            }
        }

        return MathF.Sqrt(bestSquared);
    }

    /// <summary>The level extent of the line: its minimum and maximum x and z.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in coarse)
        {
            min = Vector2.Min(min, new Vector2(point.X, point.Z));
            max = Vector2.Max(max, new Vector2(point.X, point.Z));
        }

        return (min, max);
    }
}
