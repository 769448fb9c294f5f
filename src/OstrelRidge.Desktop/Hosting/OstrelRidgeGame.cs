using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Desktop.Audio;
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Desktop.Diagnostics;
using OstrelRidge.Desktop.Input;
using OstrelRidge.Desktop.Rendering;
using OstrelRidge.Desktop.Services;
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;
using OstrelRidge.Game.State;
using XnaGame = Microsoft.Xna.Framework.Game;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The window and its loop. Each frame: sample input, tick the world by the frame clock, draw the 3D
/// scene, draw the overlay on top, present. Scripted runs (--screenshot, --bench) end by themselves.
/// </summary>
internal sealed class OstrelRidgeGame : XnaGame
{
    public const string Title = "Ostrel Ridge";
    private const int BenchWarmupFrames = 60;

    private readonly DesktopOptions options;
    private readonly World world;
    private readonly string startScene;
    private readonly IFrameClock clock;
    private readonly GraphicsDeviceManager graphics;
    private readonly FullscreenShortcut fullscreenShortcut = new();
    private readonly BenchmarkRecorder? bench;
    private readonly LoadTraceRun? loadTrace;
    private readonly InputSampler inputSampler = new();
    private readonly StartupWarmup warmup;
    private readonly FramePacing pacing;
    private IAudioBackend? audio;
    private DisplayModeSwitcher? displayModes;
    private SceneRenderer? renderer;
    private CanvasRenderer? canvasRenderer;
    private OffscreenTarget? offscreen;
    private int framesDrawn;
    private bool finished;

    public OstrelRidgeGame(DesktopOptions options, World world, LevelIndex levels, string startScene, IFrameClock clock, StartupWarmup warmup)
    {
        this.warmup = warmup;
        this.options = options;
        this.world = world;
        this.startScene = startScene;
        this.clock = clock;
        var size = DisplayModeMemory.StartSize(options, world.Prefs, DisplayModeSwitcher.DisplayResolution);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            IsFullScreen = DisplayModeMemory.StartsFullscreen(options, world.Prefs),
            HardwareModeSwitch = false,
            // Scripted runs go as fast as they can; a player gets frames in step with the display.
            SynchronizeWithVerticalRetrace = !options.IsScripted,
        };
        // MonoGame's fixed step would run several updates to catch up; the limiter holds whole frames instead.
        IsFixedTimeStep = false;
        var limiter = new FrameLimiter(new StopwatchClock(), new ThreadFrameWaiter());
        int? runCap = options.FrameRateCap ?? (options.IsScripted ? FrameRateCapSetting.Unlimited : null);
        pacing = new FramePacing(limiter, world.Prefs, runCap, graphics.SynchronizeWithVerticalRetrace, () => DisplayRefreshRate.Of(Window.Handle));
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        if (options.Bench)
        {
            bench = new BenchmarkRecorder(BenchWarmupFrames, options.Frames ?? DesktopOptions.DefaultFrames);
        }

        if (options.TraceLoads)
        {
            int level = GlobalVariables.iCurrentLevel;
            loadTrace = new LoadTraceRun(world, level, levels.SceneFor(level)!);
        }
    }

    /// <summary>What the process should exit with once <see cref="XnaGame.Run()"/> returns.</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        StartupTimeline.Mark("window open");
        displayModes = new DisplayModeSwitcher(graphics, Window, world.Prefs, options);
        LevelServices.Display = displayModes;
        renderer = new SceneRenderer(GraphicsDevice);
        ThisMachine.Profile = DesktopMachineProfile.Complete(ThisMachine.Profile, GraphicsDevice);
        canvasRenderer = new CanvasRenderer(GraphicsDevice, warmup.CanvasPixels);
        StartupTimeline.Mark("renderers made");
        // Scenes loaded in the background reach the card (meshes and pictures) a share a frame before they are shown.
        world.Scenes.Preparer = new ScenePreparers(renderer, canvasRenderer);
        // Screenshots keep every load the same length in frames, so frame N is the same picture everywhere.
        world.Scenes.BuildsOnWorkers = options.ScreenshotPath is null;
        if (options.ScreenshotPath is not null)
        {
            offscreen = new OffscreenTarget(GraphicsDevice, new Point(options.Width, options.Height));
        }

        audio = DesktopAudio.OpenBackend(world.Time);
        AudioSystem.Install(world, audio);
        if (options.Autopilot is { } mode)
        {
            AutopilotDriver.DriveEveryLevel(world, mode);
        }

        // "Exit" from a result popup or the menu quits the game as the window's close button does.
        if (LevelServices.Bridge is DesktopNativeBridge bridge)
        {
            bridge.QuitRequested += Exit;
        }

        world.Scenes.LoadScene(startScene);
        // A zero-length frame builds the start scene, so the first real frame already shows it.
        world.Tick(0d);
        StartupTimeline.Mark("start scene built");
        clock.NextFrameSeconds();
    }

    protected override void Update(XnaGameTime gameTime)
    {
        if (!finished)
        {
            pacing.WaitForFrameStart();
        }

        bench?.FrameStarted(prepared: canvasRenderer?.TextsPrepared ?? true);
        loadTrace?.FrameStarted();
        if (bench is { IsComplete: true } || loadTrace is { IsDone: true })
        {
            Finish();
        }

        if (finished)
        {
            SuppressDraw();
            return;
        }

        if (IsActive && fullscreenShortcut.WasPressed(Keyboard.GetState()))
        {
            displayModes!.Toggle();
        }

        var window = Window.ClientBounds;
        inputSampler.Sample(world.Input, window.Height, IsActive);
        world.Input.ScreenSize = new System.Numerics.Vector2(window.Width, window.Height);
        if (clock.HoldsForWebAnswers)
        {
            world.Web.WaitForHeldRequests();
        }

        world.Tick(clock.NextFrameSeconds());
        bench?.TickEnded();
        loadTrace?.TickEnded();
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        offscreen?.Begin();
        var size = offscreen?.Size ?? new Point(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        renderer!.Draw(world, size);
        bench?.SceneEnded();
        // The canvas goes into the same target as the scene, so screenshots show it too.
        canvasRenderer!.Draw(world, size.X, size.Y);
        offscreen?.PresentToWindow();
        bench?.SubmissionEnded();
        framesDrawn++;
        if (bench is null && options.ScreenshotPath is not null && framesDrawn >= options.Frames)
        {
            Finish();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (StartupTimeline.FirstFramePresented())
        {
            Log.Debug(StartupTimeline.Summary());
        }
    }

    // Sound stops while the window is in the background (minimised, or another window in front)
    // and picks up where it was on return. Scripted runs keep playing: nobody is there to switch back.
    protected override void OnDeactivated(object? sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (!options.IsScripted)
        {
            audio?.PauseAll();
        }
    }

    protected override void OnActivated(object? sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        audio?.ResumeAll();
    }

    protected override void UnloadContent()
    {
        offscreen?.Dispose();
        canvasRenderer?.Dispose();
        renderer?.Dispose();
        (audio as IDisposable)?.Dispose();
    }

    /// <summary>Ends a scripted run: saves the screenshot, prints the benchmark, and closes the window.</summary>
    private void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        if (options.ScreenshotPath is not null)
        {
            SaveScreenshot(options.ScreenshotPath);
        }

        if (bench is not null)
        {
            var stats = renderer!.Statistics;
            var size = offscreen?.Size ?? new Point(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
            Console.WriteLine(bench.Report(size.X, size.Y, stats.DrawCalls, stats.Triangles).Format());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start to first frame ms: {StartupTimeline.FirstFrameMs:F0}"));
        }

        if (loadTrace is not null)
        {
            Console.WriteLine(loadTrace.Report());
            ExitCode = loadTrace.ReachedLevel ? 0 : 1;
        }

        Exit();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            offscreen!.SavePng(path);
            Log.Info($"Screenshot of frame {framesDrawn} saved to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ostrel-ridge: could not save the screenshot to '{path}': {ex.Message}");
            ExitCode = 1;
        }
    }
}
