/*
 * Checks that painted sprites pass from one start to the next through a cache on disk, and that an
 * unusable cache leads to a repaint. Start builds CanvasPixels over the cache path, Taken draws
 * out the atlas and the backdrop, and SaveToCache then returns a message telling whether the
 * sprites were read or painted. The three CountedSprite fields serve all starts of a test, so
 * their counts add up and show which start painted. xUnit creates the class anew for each test
 * case, so each gets its own temporary folder and counts from zero.
 */
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.Tests.UI;

/// <summary>The start's sprites are painted once per build and read back on later starts; a bad file only costs a repaint.</summary>
public sealed class SpriteCacheFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-sprites-").FullName;
    private readonly CountedSprite icon = new("icon", 6, 4, Color.White);
    private readonly CountedSprite badge = new("badge", 3, 3, new Color(1f, 0.5f, 0f, 0.5f));
    private readonly CountedSprite backdrop = new("backdrop", 5, 2, Color.Black);

    /// <summary>
    /// The "cache" folder does not exist when a test begins, so the first save has to create it.
    /// </summary>
    private string CachePath => Path.Combine(folder, "cache", SpriteCacheFile.FileName);

    /// <summary>
    /// Pairs a key that Spoil understands with the reason the next save must report; a new kind of
    /// damage needs a row here and a case there.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut", "it is cut short" },
        { "garbage", "it is not a file of painted sprites" },
        { "longer", "it goes on past its end" },
        { "other build", "another build painted it" },
        { "other sprites", "it holds other sprites" },
    };

    [Fact]
    public async Task A_second_start_of_the_same_build_reads_what_the_first_painted_and_paints_nothing()
    {
        var first = Start("build 1");
        var painted = Taken(first);
        Assert.StartsWith("Sprites painted anew (there is none yet) and saved to", await first.SaveToCache(), StringComparison.Ordinal);

        var second = Start("build 1");
        var read = Taken(second);

        // Still one painting each after two starts, so the second start took its pixels from the
        // file.
        Assert.Equal((1, 1, 1), (icon.Paints, badge.Paints, backdrop.Paints));
        Assert.Equal(painted.Regions, read.Regions);
        Assert.Equal(painted.Levels, read.Levels);
        Assert.StartsWith("Painted sprites read from", await second.SaveToCache(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_damaged_or_foreign_file_is_painted_over_and_the_next_start_reads_the_new_one(string damage, string problem)
    {
        var made = Start("build 1");
        var painted = Taken(made);
        await made.SaveToCache();
        await Spoil(damage);

        // For "other build" the file stays intact and only the build name differs, which must be
        // enough to reject it.
        string build = damage == "other build" ? "build 2" : "build 1";
        var repaired = Start(build);
        Assert.Equal(painted.Levels, Taken(repaired).Levels);
        Assert.Equal($"Sprites painted anew ({problem}) and saved to {CachePath}.", await repaired.SaveToCache());
        // One painting by the first start and one by the repair; the damaged file must not save
        // even a single sprite from being repainted.
        Assert.Equal((2, 2, 2), (icon.Paints, badge.Paints, backdrop.Paints));

        // Uses the repairing build's name, since the file now belongs to that build; unchanged
        // counts prove that it was read.
        Taken(Start(build));
        Assert.Equal((2, 2, 2), (icon.Paints, badge.Paints, backdrop.Paints));
    }

    [Fact]
    public async Task A_cache_that_cannot_be_written_is_reported_and_the_sprites_are_still_there()
    {
        // A plain file occupies the folder's name, so the folder cannot be created and the save
        // must fail.
        File.WriteAllText(Path.Combine(folder, "cache"), "a file where the folder should be");

        var pixels = Start("build 1");

        Assert.Equal(6, Taken(pixels).Regions[icon.Sprite].Width);
        Assert.Contains("could not be saved to", await pixels.SaveToCache(), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private CanvasPixels Start(string build) =>
        CanvasPixels.Start([icon.Sprite, badge.Sprite], [backdrop.Sprite], new SpriteCacheFile(CachePath, build));

    private (Dictionary<Sprite, AtlasRegion> Regions, List<byte[]> Levels) Taken(CanvasPixels pixels)
    {
        var atlas = pixels.TakeAtlas();
        Assert.True(pixels.TryTake(backdrop.Sprite, out var ahead));
        // A sprite painted ahead is handed out once; a second request must come back empty.
        Assert.False(pixels.TryTake(backdrop.Sprite, out _));
        return (new Dictionary<Sprite, AtlasRegion>(atlas.Regions), [.. atlas.Texture.Levels, .. ahead.Levels]);
    }

    private async Task Spoil(string damage)
    {
        var bytes = File.ReadAllBytes(CachePath);
        switch (damage)
        {
            case "cut":
                File.WriteAllBytes(CachePath, bytes[..(bytes.Length / 2)]);
                break;
            case "garbage":
                // The cast wraps at 256 (7 * 37 = 259 becomes 3), giving the same bytes on every
                // run.
                File.WriteAllBytes(CachePath, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
                break;
            case "longer":
                File.WriteAllBytes(CachePath, [.. bytes, 0]);
                break;
            case "other build":
                break;
            case "other sprites":
                var other = new CountedSprite("other", 2, 2, Color.White);
                var pixels = CanvasPixels.Start([icon.Sprite, other.Sprite], [backdrop.Sprite], new SpriteCacheFile(CachePath, "build 1"));
                Taken(pixels);
                await pixels.SaveToCache();
                // This setup start painted icon and backdrop a second time but not badge; taking
                // one off each returns all three to 1, as the caller's counts expect.
                icon.Forget(1);
                backdrop.Forget(1);
                break;
        }
    }

    /// <summary>A small sprite that counts how often it is painted.</summary>
    private sealed class CountedSprite
    {
        private int paints;

        public CountedSprite(string id, int width, int height, Color color)
        {
            Sprite = new Sprite(id, width, height, () =>
            {
                // Atomic, so the count stays right even if sprites are painted on several threads.
                Interlocked.Increment(ref paints);
                var pixels = new PixelBuffer(width, height);
                // Marks one pixel near the middle, (3, 2) for the 6 by 4 icon, so the levels
                // compared between starts carry some content.
                pixels.SetPixel(width / 2, height / 2, color);
                return pixels;
            });
        }

        public Sprite Sprite { get; }

        public int Paints => Volatile.Read(ref paints);

        /// <summary>Leaves out paintings that were made only to set a test up.</summary>
        public void Forget(int count) => Interlocked.Add(ref paints, -count);
    }
}
