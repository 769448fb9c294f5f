/*
 * Starts the built game with the showcase scene, once to write a screenshot and once to print
 * benchmark figures. The screenshot is decoded into a Picture and judged by the share of pixels in
 * chosen regions that match loose colour tests, not by comparison with a stored image. Regions are
 * fractions of the picture's width and height, so they depend on the layout of the scene and its
 * canvas and must move with it.
 */
namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>The real executable renders the showcase off-screen and the picture is the showcase.</summary>
public sealed class ShowcaseScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-shot-").FullName;

    [Fact]
    public void The_screenshot_shows_the_valley_under_its_canvas_at_the_default_size()
    {
        string path = Path.Combine(folder, "showcase.png");

        var run = GameProcess.Run(["--showcase", "--screenshot", path, "--frames", "30"], DisplayMode.VirtualIfNeeded);

        Assert.True(run.ExitCode == 0 && File.Exists(path), $"the screenshot run failed: {run.Describe()}");
        var picture = Picture.Load(path);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 150, $"only {picture.DistinctColors()} colours: the picture is nearly blank");
        // Sky and grass where no widget covers them; the canvas's panels and button on top.
        double sky = picture.Share(0.42, 0.14, 0.62, 0.26, IsSky);
        double grass = picture.Share(0.42, 0.74, 0.52, 0.84, IsGrass);
        Assert.True(sky > 0.95, $"only {sky:P0} of the open sky is sky blue");
        Assert.True(grass > 0.9, $"only {grass:P0} of the open field is grass green");
        // An upside-down picture would put its sky in this band, which runs from the middle down
        // to 84% of the height.
        Assert.True(picture.Share(0.42, 0.5, 0.52, 0.84, IsSky) < 0.01, "sky colours below the middle: the picture is upside down or empty");
        double topBar = picture.Share(0.25, 0.03, 0.4, 0.1, IsNavyPanel);
        double iconRow = picture.Share(0.02, 0.87, 0.98, 0.97, IsNavyPanel);
        double driveButton = picture.Share(0.86, 0.18, 0.95, 0.24, IsButtonBlue);
        Assert.True(topBar > 0.9, $"only {topBar:P0} of the top bar is its dark panel");
        Assert.True(iconRow > 0.5, $"only {iconRow:P0} of the icon row is its dark panel");
        Assert.True(driveButton > 0.9, $"only {driveButton:P0} of the Drive button is blue");
    }

    [Fact]
    public void The_benchmark_prints_frame_times_draw_calls_triangles_and_allocations()
    {
        var run = GameProcess.Run(["--showcase", "--bench", "--frames", "30", "--width", "640", "--height", "360"], DisplayMode.VirtualIfNeeded);

        Assert.True(run.ExitCode == 0, $"the benchmark run failed: {run.Describe()}");
        // 640 by 360 is not the default size, so this line shows that the options reached the run.
        Assert.Contains("bench: 30 frames at 640x360", run.StandardOutput, StringComparison.Ordinal);
        Assert.Matches(@"frame time ms: median [\d.]+  p95 [\d.]+  p99 [\d.]+", run.StandardOutput);
        // Both counts must start with a digit from 1 to 9, so a run that draws nothing fails; the
        // frame times above are checked for form only, as they vary by machine.
        Assert.Matches(@"draw calls: [1-9]\d*  triangles: [1-9]\d*", run.StandardOutput);
        Assert.Matches(@"allocated bytes per frame: mean [\d.]+  max \d+", run.StandardOutput);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Blue has to lead red by more than 20, so white and grey fail: (135, 190, 235) passes, (230,
    /// 230, 230) does not.
    /// </summary>
    private static bool IsSky((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 20 && c.B >= c.G;

    private static bool IsNavyPanel((byte R, byte G, byte B) c) => c.R < 60 && c.G < 70 && c.B < 90 && c.B >= c.R;

    private static bool IsButtonBlue((byte R, byte G, byte B) c) => c.B > 200 && c.R < 90 && c.G > 100 && c.G < 160;

    private static bool IsGrass((byte R, byte G, byte B) c) => c.G > c.R + 15 && c.G > c.B + 15;
}
