/*
 * Lays a chain of track pieces end to end from a table and returns them as a route with two
 * platforms. Each piece starts from the end pose of the one before, so the table's order is the
 * line's shape.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Showcase;

/// <summary>A sample line to dress: a kilometre with curves both ways, a climb and a descent, a halt on the left near its start and one on the right near its end.</summary>
public static class ThemeGalleryLine
{
    public const float FirstHaltFromM = 40f;
    public const float FirstHaltToM = 160f;
    public const float SecondHaltFromM = 820f;
    public const float SecondHaltToM = 940f;

    /// <summary>
    /// The lengths add up to 1020 m. The climb of 1.5% over 120 m and the descent of 1% over 180 m
    /// are both 1.8 m, so they cancel out. The first halt, 40 to 160 m, fits on the opening 170 m
    /// straight.
    /// </summary>
    private static readonly (float LengthM, float TurnDegrees, float GradientPercent)[] Layout =
    [
        (170f, 0f, 0f), (140f, 25f, 0f), (120f, 0f, 1.5f), (150f, -35f, 0f), (180f, 0f, -1f), (100f, 15f, 0f), (160f, 0f, 0f),
    ];

    public static ThemeLine Lay(Scene scene, Vector3 origin, string prefix)
    {
        var start = origin;
        var heading = Quaternion.Identity;
        var group = scene.CreateObject($"{prefix} line");
        var pieces = new List<TrackPiece>();
        for (int i = 0; i < Layout.Length; i++)
        {
            var go = scene.CreateObject($"{prefix} track {i + 1}", group.Transform);
            go.Transform.SetPositionAndRotation(start, heading);
            go.AddComponent<BoxCollider>();
            var piece = go.AddComponent<TrackPiece>();
            (piece.LengthM, piece.TurnDegrees, piece.GradientPercent) = Layout[i];
            pieces.Add(piece);
            // Read only after the piece has its pose, length, turn and gradient, since its end
            // follows from them.
            start = piece.EndPosition;
            heading = piece.EndRotation;
        }

        return new ThemeLine(
            LineRoute.Along(pieces),
            [new ThemePlatform($"{prefix} first halt", FirstHaltFromM, FirstHaltToM, IsLeft: true), new ThemePlatform($"{prefix} second halt", SecondHaltFromM, SecondHaltToM, IsLeft: false)]);
    }
}
