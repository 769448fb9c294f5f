using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OstrelRidge.BareMonoGame;

/// <summary>
/// A stretch of ground in front of the camera cut into one tile per draw, each tile a grid of
/// flat-coloured triangles with vertices of their own (as the game's flat-shaded meshes have): near
/// tiles fill much of the lower screen, far ones little, as a level's scenery does.
/// </summary>
internal sealed class TileMeshes : IDisposable
{
    public const float GroundNear = 2f;
    public const float GroundDepth = 400f;
    private const float GroundWidth = 300f;
    private const float GroundLeft = -GroundWidth / 2f;
    private readonly VertexBuffer[] vertices;
    private readonly IndexBuffer[] indices;
    private readonly int[] triangleCounts;

    public TileMeshes(GraphicsDevice device, int draws, int triangles)
    {
        vertices = new VertexBuffer[draws];
        indices = new IndexBuffer[draws];
        triangleCounts = new int[draws];
        int columns = (int)Math.Ceiling(Math.Sqrt(draws));
        int rows = (draws + columns - 1) / columns;
        for (int d = 0; d < draws; d++)
        {
            int count = triangles / draws + (d < triangles % draws ? 1 : 0);
            var tile = new System.Drawing.RectangleF(GroundLeft + GroundWidth * (d % columns) / columns, GroundNear + GroundDepth * (d / columns) / rows, GroundWidth / columns, GroundDepth / rows);
            var mesh = Tile(tile, count, d);
            vertices[d] = new VertexBuffer(device, VertexPositionColor.VertexDeclaration, mesh.Length, BufferUsage.WriteOnly);
            vertices[d].SetData(mesh);
            indices[d] = Indices(device, mesh.Length);
            triangleCounts[d] = count;
        }
    }

    public int Count => vertices.Length;

    public void Draw(GraphicsDevice device, int index)
    {
        device.SetVertexBuffer(vertices[index]);
        device.Indices = indices[index];
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, triangleCounts[index]);
    }

    public void Dispose()
    {
        foreach (var buffer in vertices)
        {
            buffer.Dispose();
        }

        foreach (var buffer in indices)
        {
            buffer.Dispose();
        }
    }

    /// <summary>A grid of quads over the tile, two triangles each, as many as asked for (the last row may be short).</summary>
    private static VertexPositionColor[] Tile(System.Drawing.RectangleF tile, int triangles, int seed)
    {
        int quads = (triangles + 1) / 2;
        int across = (int)Math.Ceiling(Math.Sqrt(quads));
        int down = (quads + across - 1) / across;
        float w = tile.Width / across;
        float h = tile.Height / down;
        var mesh = new VertexPositionColor[triangles * 3];
        int v = 0;
        for (int t = 0; t < triangles; t++)
        {
            int quad = t / 2;
            float x = tile.X + quad % across * w;
            float y = tile.Y + quad / across * h;
            // Tiles at a few heights, so their edges overlap a little as scenery pieces do.
            float lift = seed % 3 * 0.05f;
            var color = new Color((byte)(60 + (t * 37 + seed * 11) % 160), (byte)(90 + (t * 13) % 120), (byte)(40 + seed * 29 % 150));
            if (t % 2 == 0)
            {
                mesh[v++] = new VertexPositionColor(new Vector3(x, lift, y), color);
                mesh[v++] = new VertexPositionColor(new Vector3(x + w, lift, y), color);
                mesh[v++] = new VertexPositionColor(new Vector3(x, lift, y + h), color);
            }
            else
            {
                mesh[v++] = new VertexPositionColor(new Vector3(x + w, lift, y), color);
                mesh[v++] = new VertexPositionColor(new Vector3(x + w, lift, y + h), color);
                mesh[v++] = new VertexPositionColor(new Vector3(x, lift, y + h), color);
            }
        }

        return mesh;
    }

    private static IndexBuffer Indices(GraphicsDevice device, int vertexCount)
    {
        if (vertexCount <= ushort.MaxValue)
        {
            var shorts = new ushort[vertexCount];
            for (int i = 0; i < shorts.Length; i++)
            {
                shorts[i] = (ushort)i;
            }

            var small = new IndexBuffer(device, IndexElementSize.SixteenBits, shorts.Length, BufferUsage.WriteOnly);
            small.SetData(shorts);
            return small;
        }

        var ints = new int[vertexCount];
        for (int i = 0; i < ints.Length; i++)
        {
            ints[i] = i;
        }

        var large = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, ints.Length, BufferUsage.WriteOnly);
        large.SetData(ints);
        return large;
    }
}
