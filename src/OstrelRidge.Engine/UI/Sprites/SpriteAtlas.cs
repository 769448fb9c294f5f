using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>
/// Many sprites painted into one image, so the interface draws from a single texture. Sprites sit on
/// shelves at positions that are multiples of the padding, with at least that much clear space around
/// each, so a renderer's smaller mip levels do not bleed one sprite into the next.
/// </summary>
public sealed class SpriteAtlas
{
    public const int DefaultPadding = 8;
    public const int DefaultMaximumWidth = 2048;

    private readonly Dictionary<Sprite, AtlasRegion> regions;

    private SpriteAtlas(PixelBuffer pixels, Dictionary<Sprite, AtlasRegion> regions, AtlasRegion white)
    {
        Pixels = pixels;
        this.regions = regions;
        White = white;
    }

    /// <summary>The packed image; its sides are powers of two.</summary>
    public PixelBuffer Pixels { get; }

    /// <summary>Opaque white, with white beyond its edges too, for plain rectangles.</summary>
    public AtlasRegion White { get; }

    public IReadOnlyCollection<Sprite> Sprites => regions.Keys;

    public bool TryGetRegion(Sprite sprite, out AtlasRegion region) => regions.TryGetValue(sprite, out region);

    /// <summary>Packs <paramref name="sprites"/>, each painted by <paramref name="pixelsOf"/> (by default painted here and now).</summary>
    public static SpriteAtlas Pack(
        IReadOnlyList<Sprite> sprites, int maximumWidth = DefaultMaximumWidth, int padding = DefaultPadding, Func<Sprite, PixelBuffer>? pixelsOf = null)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        pixelsOf ??= static sprite => sprite.Paint();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(padding);
        int whiteBlock = padding * 2;
        var order = new List<(Sprite? Sprite, int Width, int Height)> { (null, whiteBlock, whiteBlock) };
        var seen = new HashSet<Sprite>();
        foreach (var sprite in sprites)
        {
            if (seen.Add(sprite))
            {
                if (sprite.Width + (2 * padding) > maximumWidth)
                {
                    throw new ArgumentException($"Sprite '{sprite.Id}' is wider than the atlas.", nameof(sprites));
                }

                order.Add((sprite, sprite.Width, sprite.Height));
            }
        }

        // Tallest first keeps shelves full; the sort is stable so equal sizes keep the caller's order.
        var placed = order.Index().OrderByDescending(e => e.Item.Height).ThenBy(e => e.Index).Select(e => e.Item).ToList();
        var positions = new List<(Sprite? Sprite, int X, int Y)>();
        int x = padding, y = padding, shelfHeight = 0, usedWidth = 0;
        foreach (var (sprite, width, height) in placed)
        {
            if (x > padding && x + width + padding > maximumWidth)
            {
                x = padding;
                y = AlignUp(y + shelfHeight + padding, padding);
                shelfHeight = 0;
            }

            positions.Add((sprite, x, y));
            usedWidth = Math.Max(usedWidth, x + width + padding);
            shelfHeight = Math.Max(shelfHeight, height);
            x = AlignUp(x + width + padding, padding);
        }

        var pixels = new PixelBuffer(NextPowerOfTwo(usedWidth), NextPowerOfTwo(y + shelfHeight + padding));
        var regions = new Dictionary<Sprite, AtlasRegion>();
        var white = default(AtlasRegion);
        foreach (var (sprite, px, py) in positions)
        {
            if (sprite is null)
            {
                FillWhite(pixels, px, py, whiteBlock);
                white = new AtlasRegion(px + (padding / 2), py + (padding / 2), padding, padding);
                continue;
            }

            pixelsOf(sprite).CopyTo(pixels, px, py);
            regions.Add(sprite, new AtlasRegion(px, py, sprite.Width, sprite.Height));
        }

        return new SpriteAtlas(pixels, regions, white);
    }

    private static void FillWhite(PixelBuffer pixels, int x, int y, int size)
    {
        for (int row = y; row < y + size; row++)
        {
            for (int column = x; column < x + size; column++)
            {
                pixels.SetPixel(column, row, Color.White);
            }
        }
    }

    private static int AlignUp(int value, int step) => (value + step - 1) / step * step;

    private static int NextPowerOfTwo(int value)
    {
        int result = 1;
        while (result < value)
        {
            result <<= 1;
        }

        return result;
    }
}
