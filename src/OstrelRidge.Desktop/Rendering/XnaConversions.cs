using System.Numerics;
using EngineColor = OstrelRidge.Engine.Mathematics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>The one place engine math and colour types become MonoGame's.</summary>
internal static class XnaConversions
{
    public static XnaVector3 ToXna(this Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Both libraries store matrices row by row for row vectors, so the fields copy straight across.</summary>
    public static XnaMatrix ToXna(this Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static XnaColor ToXna(this EngineColor c) => new(Clamp(c.R), Clamp(c.G), Clamp(c.B), Clamp(c.A));

    /// <summary>RGB as effects take it (alpha travels separately).</summary>
    public static XnaVector3 ToXnaRgb(this EngineColor c) => new(c.R, c.G, c.B);

    private static float Clamp(float channel) => Math.Clamp(channel, 0f, 1f);
}
