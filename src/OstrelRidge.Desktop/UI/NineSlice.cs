using Microsoft.Xna.Framework;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// Cuts a nine-slice draw into up to nine pieces. Borders keep their size (in screen pixels per sprite
/// pixel), shrinking together when the rectangle is too small for them; edges and centre stretch.
/// </summary>
internal static class NineSlice
{
    public const int MaximumPieces = 9;

    /// <summary>Writes the pieces to <paramref name="pieces"/> and returns how many there are.</summary>
    public static int Cut(Rectangle destination, Rectangle source, SpriteBorders borders, float pixelsPerSpritePixel, Span<SlicePiece> pieces)
    {
        Span<int> dx = stackalloc int[4];
        Span<int> dy = stackalloc int[4];
        Span<int> sx = stackalloc int[4];
        Span<int> sy = stackalloc int[4];
        Edges(destination.X, destination.Width, borders.Left, borders.Right, pixelsPerSpritePixel, dx);
        Edges(destination.Y, destination.Height, borders.Top, borders.Bottom, pixelsPerSpritePixel, dy);
        SourceEdges(source.X, source.Width, borders.Left, borders.Right, sx);
        SourceEdges(source.Y, source.Height, borders.Top, borders.Bottom, sy);

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var target = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                var from = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                if (target.Width > 0 && target.Height > 0 && from.Width > 0 && from.Height > 0)
                {
                    pieces[count++] = new SlicePiece(target, from);
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Keeps only what of each piece lies inside <paramref name="clip"/>, cutting its source in the same
    /// proportion, and returns the new count. A filled bar drawn this way keeps its rounded ends.
    /// </summary>
    public static int ClipTo(Span<SlicePiece> pieces, int count, Rectangle clip)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var (destination, source) = pieces[i];
            var inside = Rectangle.Intersect(destination, clip);
            if (inside.Width <= 0 || inside.Height <= 0)
            {
                continue;
            }

            int left = source.X + Scale(inside.Left - destination.Left, source.Width, destination.Width);
            int right = source.X + Scale(inside.Right - destination.Left, source.Width, destination.Width);
            int top = source.Y + Scale(inside.Top - destination.Top, source.Height, destination.Height);
            int bottom = source.Y + Scale(inside.Bottom - destination.Top, source.Height, destination.Height);
            if (right > left && bottom > top)
            {
                pieces[kept++] = new SlicePiece(inside, new Rectangle(left, top, right - left, bottom - top));
            }
        }

        return kept;
    }

    private static int Scale(int offset, int sourceLength, int destinationLength) =>
        (int)MathF.Round(offset * (float)sourceLength / destinationLength);

    private static void Edges(int start, int length, int nearBorder, int farBorder, float scale, Span<int> edges)
    {
        float near = nearBorder * scale;
        float far = farBorder * scale;
        if (near + far > length && near + far > 0f)
        {
            float shrink = length / (near + far);
            near *= shrink;
            far *= shrink;
        }

        edges[0] = start;
        edges[1] = start + (int)MathF.Round(near);
        edges[2] = start + length - (int)MathF.Round(far);
        edges[3] = start + length;
        edges[2] = Math.Max(edges[2], edges[1]);
    }

    private static void SourceEdges(int start, int length, int nearBorder, int farBorder, Span<int> edges)
    {
        edges[0] = start;
        edges[1] = start + nearBorder;
        edges[2] = start + length - farBorder;
        edges[3] = start + length;
    }
}
