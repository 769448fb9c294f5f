/*
 * Packs a position, a normal and a colour into one 28-byte vertex and describes that layout to the
 * graphics device.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>The vertex the 3D pass draws: what a lit, vertex-coloured BasicEffect reads.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly struct VertexPositionNormalColor(Vector3 position, Vector3 normal, Color color) : IVertexType
{
    /// <summary>
    /// Offsets follow the property order under Pack = 1: two 12-byte vectors, then the colour at
    /// 24. Reordering properties without changing these would feed the shader wrong data.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    public Vector3 Position { get; } = position;

    public Vector3 Normal { get; } = normal;

    public Color Color { get; } = color;

    VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
