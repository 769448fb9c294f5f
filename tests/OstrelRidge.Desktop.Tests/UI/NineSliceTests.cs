/*
 * Checks how NineSlice cuts a bordered sprite into up to nine pieces and clips them to a
 * rectangle. Cut and ClipTo work on a caller-owned array and return how many entries at its start
 * are valid, so the tests read only that many. AssertTiles then proves that pieces cover a
 * rectangle without gaps or overlaps.
 */
using Microsoft.Xna.Framework;
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class NineSliceTests
{
    private static readonly Rectangle Source = new(100, 200, 96, 96);
    private static readonly SpriteBorders Borders = SpriteBorders.Uniform(32);

    [Fact]
    public void Corners_keep_their_size_and_the_pieces_tile_the_rectangle_exactly()
    {
        var destination = new Rectangle(10, 20, 300, 120);
        var pieces = new SlicePiece[NineSlice.MaximumPieces];

        // The scale of 0.5 applies to borders on screen only: 32 source pixels become 16. The last
        // corner thus starts at 10 + 300 - 16 = 294, while its source starts at 100 + 96 - 32 =
        // 164.
        int count = NineSlice.Cut(destination, Source, Borders, 0.5f, pieces);

        Assert.Equal(9, count);
        Assert.Equal(new Rectangle(10, 20, 16, 16), pieces[0].Destination);
        Assert.Equal(new Rectangle(100, 200, 32, 32), pieces[0].Source);
        Assert.Equal(new Rectangle(294, 124, 16, 16), pieces[8].Destination);
        Assert.Equal(new Rectangle(164, 264, 32, 32), pieces[8].Source);
        AssertTiles(destination, pieces.Take(count).Select(p => p.Destination));
        AssertTiles(Source, pieces.Take(count).Select(p => p.Source));
    }

    [Fact]
    public void Borders_shrink_together_when_the_rectangle_is_too_small_for_them()
    {
        var destination = new Rectangle(0, 0, 200, 24);
        var pieces = new SlicePiece[NineSlice.MaximumPieces];

        int count = NineSlice.Cut(destination, Source, Borders, 1f, pieces);

        // 32 + 32 rows do not fit in 24: each becomes 12 and the middle row vanishes.
        Assert.Equal(6, count);
        Assert.All(pieces.Take(count), p => Assert.Equal(12, p.Destination.Height));
        AssertTiles(destination, pieces.Take(count).Select(p => p.Destination));
    }

    [Fact]
    public void Clipping_keeps_the_part_inside_and_cuts_the_source_in_proportion()
    {
        var destination = new Rectangle(0, 0, 200, 40);
        var pieces = new SlicePiece[NineSlice.MaximumPieces];
        int count = NineSlice.Cut(destination, Source, Borders, 0.5f, pieces);

        // The columns are 16, 168 and 16 wide. Clipping at 100 drops the right column, which
        // starts at 184, and leaves 84 of the middle 168, so two columns of three rows remain.
        count = NineSlice.ClipTo(pieces, count, new Rectangle(0, 0, 100, 40));

        Assert.Equal(6, count);
        AssertTiles(new Rectangle(0, 0, 100, 40), pieces.Take(count).Select(p => p.Destination));
        // Half of the stretched middle column survives, and so half of its 32 source columns.
        var centre = pieces.Take(count).Single(p => p.Destination.X == 16 && p.Destination.Y == 16);
        Assert.Equal(new SlicePiece(new Rectangle(16, 16, 84, 8), new Rectangle(132, 232, 16, 32)), centre);
    }

    /// <summary>
    /// The three checks only prove a tiling together: equal area allows an overlap to hide a gap,
    /// and containment with no overlap allows gaps.
    /// </summary>
    private static void AssertTiles(Rectangle whole, IEnumerable<Rectangle> parts)
    {
        var list = parts.ToList();
        Assert.Equal(whole.Width * whole.Height, list.Sum(r => r.Width * r.Height));
        Assert.All(list, r => Assert.True(whole.Contains(r), $"{r} outside {whole}"));
        for (int i = 0; i < list.Count; i++)
        {
            for (int j = i + 1; j < list.Count; j++)
            {
                Assert.False(list[i].Intersects(list[j]), $"{list[i]} overlaps {list[j]}");
            }
        }
    }
}
