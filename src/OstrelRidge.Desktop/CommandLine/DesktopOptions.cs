using OstrelRidge.Game.Autopilot;

namespace OstrelRidge.Desktop.CommandLine;

/// <summary>What the command line asked for; the defaults start the game as a player would.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFrames = 600;

    public bool ShowHelp { get; init; }

    /// <summary>Where to save a PNG of the last frame, or null for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to render before the screenshot is taken or the benchmark ends; null to run until closed.</summary>
    public int? Frames { get; init; }

    public bool Bench { get; init; }

    /// <summary>Go from the first screen through the menu and the loading screen into a level, timing every frame of every load.</summary>
    public bool TraceLoads { get; init; }

    /// <summary>The level <c>--trace-loads</c> goes to when no <c>--level</c> is given: the heaviest scene of the game.</summary>
    public const int DefaultTracedLevel = 47;

    /// <summary>
    /// This run's frame limit (a <see cref="Game.Frontend.Menu.FrameRateCapSetting"/> choice) over the player's own,
    /// or null to keep theirs; a scripted run without one draws as fast as it can.
    /// </summary>
    public int? FrameRateCap { get; init; }

    /// <summary>The registered scene to start in, or null for the game's own first scene.</summary>
    public string? SceneName { get; init; }

    /// <summary>The level to start directly (1..50), or null to start as a player would.</summary>
    public int? Level { get; init; }

    /// <summary>Play every playable level in order (<c>--level all</c>).</summary>
    public bool AllLevels { get; init; }

    /// <summary>How the built-in driver plays, or null for a player at the controls.</summary>
    public AutopilotMode? Autopilot { get; init; }

    /// <summary>No window, no sound device: play as fast as the processor allows and print a result line per level.</summary>
    public bool Headless { get; init; }

    /// <summary>With a headless autopilot: start at the first screen and reach each level through the menus.</summary>
    public bool FromMenu { get; init; }

    /// <summary>The locomotive to drive (1..20) when a level is started directly.</summary>
    public int Train { get; init; } = 1;

    public int Width { get; init; } = DefaultWidth;

    /// <summary>The command line chose the window's size (<c>--width</c> or <c>--height</c>), over the one the player chose in the settings.</summary>
    public bool WindowSizeGiven { get; init; }

    public int Height { get; init; } = DefaultHeight;

    public string? DataDirectory { get; init; }

    /// <summary>A settings file whose keys override the service settings of the game and of the data folder, or null.</summary>
    public string? ServicesFile { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The install referrer the host layer reports (<c>--referrer</c>); empty when none was given.</summary>
    public string Referrer { get; init; } = string.Empty;

    /// <summary>The payload of the notification the game is opened from (<c>--notification</c>), or null.</summary>
    public IReadOnlyDictionary<string, string>? Notification { get; init; }

    /// <summary>Every log line goes to standard error too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>A run that ends by itself after a set number of frames.</summary>
    public bool IsScripted => ScreenshotPath is not null || Bench || TraceLoads;
}
