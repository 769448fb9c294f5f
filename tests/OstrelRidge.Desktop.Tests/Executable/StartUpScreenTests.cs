/*
 * Takes screenshots of the game's first frame and judges them by the share of pixels of an
 * expected colour in chosen regions. The same data folder serves two starts: the first paints the
 * sprites and fills the cache, the second reads them back, so their order matters. A separate run
 * checks the start time a benchmark prints.
 */
namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>
/// The start-up screen's sprites are painted on workers while the window opens, or read from the data
/// folder's cache on later starts; the very first frame must show them whole either way, and a benchmark run
/// says how long the start took.
/// </summary>
public sealed class StartUpScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-start-").FullName;

    [Fact]
    public void The_first_frame_shows_the_painted_backdrop_under_the_title_painted_or_read_from_the_cache()
    {
        string data = Path.Combine(folder, "data");
        string painted = Path.Combine(folder, "painted.png");
        string cached = Path.Combine(folder, "cached.png");

        // One frame only: with more, sprites that arrived late would go unnoticed.
        var first = GameProcess.Run(["--screenshot", painted, "--frames", "1", "--data-dir", data], DisplayMode.VirtualIfNeeded);
        Assert.True(first.ExitCode == 0 && File.Exists(painted), $"the first start failed: {first.Describe()}");
        // Without this check the second start could paint again and the comparison below would
        // prove nothing about the cache.
        Assert.True(File.Exists(Path.Combine(data, "cache", "sprites.bin")), "the first start kept no painted sprites");
        var second = GameProcess.Run(["--screenshot", cached, "--frames", "1", "--data-dir", data], DisplayMode.VirtualIfNeeded);
        Assert.True(second.ExitCode == 0 && File.Exists(cached), $"the second start failed: {second.Describe()}");

        var picture = Picture.Load(painted);
        // Regions are fractions of the picture as left, top, right, bottom, so this is the middle
        // 60% of the width in the top 5% of the height.
        double sky = picture.Share(0.2, 0.0, 0.8, 0.05, IsEveningSky);
        double glow = picture.Share(0.0, 0.49, 0.1, 0.53, IsSunsetGlow);
        double ground = picture.Share(0.2, 0.92, 0.8, 0.99, IsDarkGround);
        // Letters fill only part of their box, hence a far lower threshold than for the backdrop.
        double title = picture.Share(0.3, 0.3, 0.7, 0.4, IsWhite);
        Assert.True(sky > 0.95, $"only {sky:P0} of the top edge is the backdrop's evening sky");
        Assert.True(glow > 0.9, $"only {glow:P0} of the horizon is the sunset's glow");
        Assert.True(ground > 0.95, $"only {ground:P0} of the foreground is dark ground");
        Assert.True(title > 0.1, $"only {title:P0} of the title's box is white letters");
        // The colour checks look only at the first picture; equal bytes extend them to the cached
        // one.
        Assert.True(File.ReadAllBytes(painted).AsSpan().SequenceEqual(File.ReadAllBytes(cached)), "the start from the cache drew another picture");
    }

    [Fact]
    public void A_benchmark_run_prints_the_time_from_the_start_of_the_process_to_its_first_frame()
    {
        var run = GameProcess.Run(["--bench", "--frames", "1", "--width", "640", "--height", "360"], DisplayMode.VirtualIfNeeded);

        Assert.True(run.ExitCode == 0, $"the benchmark run failed: {run.Describe()}");
        // The figure must be a whole number above zero, alone on its line; the optional \r allows
        // for Windows line ends.
        Assert.Matches(@"(?m)^start to first frame ms: [1-9]\d*\r?$", run.StandardOutput);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Byte operands are widened to int, so R + 30 cannot wrap: a red of 240 gives 270, which no
    /// blue exceeds.
    /// </summary>
    private static bool IsEveningSky((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B < 110;

    private static bool IsSunsetGlow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 110 && c.G < 170 && c.B < 110;

    /// <summary>
    /// Green must exceed red, so a plain black frame does not pass as ground.
    /// </summary>
    private static bool IsDarkGround((byte R, byte G, byte B) c) => c.R < 50 && c.G < 65 && c.B < 65 && c.G > c.R;

    private static bool IsWhite((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;
}
