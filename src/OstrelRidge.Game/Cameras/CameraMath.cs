using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Cameras;

/// <summary>The interpolation the cameras smooth with; fractions are clamped to [0, 1] so a large rate snaps.</summary>
internal static class CameraMath
{
    private const float DegToRad = MathF.PI / 180f;

    public static float Lerp(float from, float to, float fraction) => from + ((to - from) * Math.Clamp(fraction, 0f, 1f));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, Math.Clamp(fraction, 0f, 1f));

    /// <summary>Interpolates between two angles in degrees the shorter way around.</summary>
    public static float LerpAngle(float from, float to, float fraction)
    {
        float delta = EulerAngles.Wrap(to - from);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return from + (delta * Math.Clamp(fraction, 0f, 1f));
    }

    /// <summary>Yaw in degrees: the heading of a placement about the vertical.</summary>
    public static float Heading(Transform transform) => transform.EulerAngles.Y;

    /// <summary>A turn of <paramref name="degrees"/> about the vertical.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegToRad);
}
