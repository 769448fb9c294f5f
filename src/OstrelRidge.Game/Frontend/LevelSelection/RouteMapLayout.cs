using System.Numerics;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// Where things stand on the route map. The map is a board tilted back from the camera; on it x runs along the
/// strip (level 1 at 0), y runs away up the picture and -z points up out of the ground. Level buttons stand
/// upright on posts over a railway that winds through the levels' ground points.
/// </summary>
public static class RouteMapLayout
{
    public const float SpacingM = 3f;

    /// <summary>How far the board leans back, in degrees.</summary>
    public const float TiltDegrees = 35f;

    /// <summary>Height of a button's centre over the ground.</summary>
    public const float ButtonHeightM = 1.2f;

    /// <summary>The board's extent across the strip, well past the picture at every zoom.</summary>
    public const float NorthEdgeM = 12f;
    public const float SouthEdgeM = -9f;

    /// <summary>Ground beyond the first and last level, so the picture never shows the board's ends.</summary>
    public const float EndMarginM = 14f;

    public const float CameraZ = -30f;

    /// <summary>The drag target's x limits: the camera shows level 1 a little right of the left edge, the last level a little left of the right edge.</summary>
    public static float LeftLimit => 5f;

    public static float RightLimit(int levels) => AlongOf(levels) - 5f;

    public static Quaternion Tilt { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f);

    public static float AlongOf(int level) => (level - 1) * SpacingM;

    /// <summary>The railway's position across the board at <paramref name="alongM"/>: a gentle meander of two waves, through every level's ground point.</summary>
    public static float AcrossAt(float alongM)
    {
        float level = (alongM / SpacingM) + 1f;
        return 0.6f + (1.8f * MathF.Sin(level * 0.9f)) + (0.7f * MathF.Sin((level * 0.37f) + 1f));
    }

    /// <summary>Level <paramref name="level"/>'s point on the ground, in board coordinates.</summary>
    public static Vector2 GroundPoint(int level) => new(AlongOf(level), AcrossAt(AlongOf(level)));

    /// <summary>Board coordinates to the world.</summary>
    public static Vector3 ToWorld(Vector3 board) => Vector3.Transform(board, Tilt);

    /// <summary>The world centre of level <paramref name="level"/>'s button.</summary>
    public static Vector3 ButtonCentre(int level)
    {
        var ground = GroundPoint(level);
        return ToWorld(new Vector3(ground.X, ground.Y, -ButtonHeightM));
    }
}
