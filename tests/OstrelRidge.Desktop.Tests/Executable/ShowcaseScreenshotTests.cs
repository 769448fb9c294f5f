namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>The real executable renders the showcase off-screen and the picture is the showcase.</summary>
public sealed class ShowcaseScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-shot-").FullName;

    [Fact]
    public void The_screenshot_shows_sky_above_and_grassland_below_at_the_default_size()
    {
        string path = Path.Combine(folder, "showcase.png");

        var run = GameProcess.Run(["--showcase", "--screenshot", path, "--frames", "30"], DisplayMode.VirtualIfNeeded);

        Assert.True(run.ExitCode == 0 && File.Exists(path), $"the screenshot run failed: {run.Describe()}");
        var picture = Picture.Load(path);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 150, $"only {picture.DistinctColors()} colours: the picture is nearly blank");
        double sky = picture.Share(0, 0, 1, 0.12, IsSky);
        double grass = picture.Share(0, 0.75, 0.4, 1, IsGrass);
        Assert.True(sky > 0.95, $"only {sky:P0} of the top band is sky blue");
        Assert.True(grass > 0.9, $"only {grass:P0} of the lower left is grass green");
        Assert.True(picture.Share(0, 0.5, 1, 1, IsSky) < 0.01, "sky colours below the middle: the picture is upside down or empty");
    }

    [Fact]
    public void The_benchmark_prints_frame_times_draw_calls_triangles_and_allocations()
    {
        var run = GameProcess.Run(["--showcase", "--bench", "--frames", "30", "--width", "640", "--height", "360"], DisplayMode.VirtualIfNeeded);

        Assert.True(run.ExitCode == 0, $"the benchmark run failed: {run.Describe()}");
        Assert.Contains("bench: 30 frames at 640x360", run.StandardOutput, StringComparison.Ordinal);
        Assert.Matches(@"frame time ms: median [\d.]+  p95 [\d.]+  p99 [\d.]+", run.StandardOutput);
        Assert.Matches(@"draw calls: [1-9]\d*  triangles: [1-9]\d*", run.StandardOutput);
        Assert.Matches(@"allocated bytes per frame: mean [\d.]+  max \d+", run.StandardOutput);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool IsSky((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 20 && c.B >= c.G;

    private static bool IsGrass((byte R, byte G, byte B) c) => c.G > c.R + 15 && c.G > c.B + 15;
}
