using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering.Geometry;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Works out once what the lit effect works out per vertex every frame for scenery that never moves:
/// the vertex colour times ambient light plus the sun on the vertex's normal. The material's own tint
/// stays out, so tweening it still works. Where the light pushes a colour past white, every colour
/// of the mesh is divided by the same factor, which the draw multiplies back in through the tint.
/// </summary>
internal static class LightBaker
{
    public static float Bake(Mesh mesh, in LightBakeKey key, VertexPositionColor[] into)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(into.Length, mesh.VertexCount);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        // Normals go through the inverse transpose, as the effect moves them.
        var normalToWorld = Matrix4x4.Invert(key.World, out var inverse) ? Matrix4x4.Transpose(inverse) : key.World;
        var towardsSun = -key.SunDirection;
        var ambient = new Vector3(key.AmbientColor.R, key.AmbientColor.G, key.AmbientColor.B);
        var sun = new Vector3(key.SunColor.R, key.SunColor.G, key.SunColor.B);

        var lit = new Vector4[into.Length];
        float brightest = 1f;
        for (int i = 0; i < lit.Length; i++)
        {
            var normal = Vector3.TransformNormal(normals[i], normalToWorld);
            float lengthSquared = normal.LengthSquared();
            float facing = lengthSquared > 0f ? MathF.Max(0f, Vector3.Dot(normal, towardsSun) / MathF.Sqrt(lengthSquared)) : 0f;
            var color = key.UseVertexColors ? colors[i].ToVector4() : Vector4.One;
            var light = ambient + (sun * facing);
            lit[i] = new Vector4(color.X * light.X, color.Y * light.Y, color.Z * light.Z, color.W);
            brightest = MathF.Max(brightest, MathF.Max(lit[i].X, MathF.Max(lit[i].Y, lit[i].Z)));
        }

        for (int i = 0; i < lit.Length; i++)
        {
            var c = lit[i];
            into[i] = new VertexPositionColor(positions[i].ToXna(), new XnaColor(ToByte(c.X / brightest), ToByte(c.Y / brightest), ToByte(c.Z / brightest), ToByte(c.W)));
        }

        return brightest;
    }

    /// <summary>Rounded, not truncated: the colour is stored once and must not lose half a step.</summary>
    private static int ToByte(float channel) => Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
