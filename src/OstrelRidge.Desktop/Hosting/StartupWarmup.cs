using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Sound;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The pure work of a start, begun on worker threads before the window opens: the interface's sprites and the
/// start-up screen's backdrop are read from the data folder's cache (or painted, when this build has not cached
/// them yet) and the level sounds synthesised while the main thread opens the progress store, the window and
/// the GL context. The first frame then only uploads and draws.
/// </summary>
internal sealed class StartupWarmup
{
    public const string CacheFolderName = "cache";

    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);

    private Task<string>? saving;

    private StartupWarmup(CanvasPixels canvasPixels)
    {
        CanvasPixels = canvasPixels;
    }

    /// <summary>The canvas's textures being made, for the canvas renderer to upload.</summary>
    public CanvasPixels CanvasPixels { get; }

    public static StartupWarmup Begin(DesktopOptions options)
    {
        var canvasPixels = CanvasPixels.Start(UiSprites.All, [RailwayBackdrop.Sprite], CacheFile(options));
        // The bank is made once per run (its own lazy value waits for this if the start-up scene asks first).
        _ = Task.Run(LevelSoundBank.Get);
        _ = GlyphCodeWarmUp.Begin();
        return new StartupWarmup(canvasPixels);
    }

    /// <summary>Call once the data folder is this run's (locked, its log open): freshly painted sprites are saved there.</summary>
    public void SaveSprites()
    {
        saving = CanvasPixels.SaveToCache();
        saving.ContinueWith(
            done => Log.Debug(done.IsCompletedSuccessfully ? done.Result : $"Painted sprites were not saved: {done.Exception?.InnerException?.Message}"),
            TaskScheduler.Default);
    }

    /// <summary>Waits a little for a save still going, so the run does not end halfway through writing it.</summary>
    public void FinishSaving() => saving?.Wait(SaveWait);

    private static SpriteCacheFile? CacheFile(DesktopOptions options)
    {
        DataFolder? folder = options.DataDirectory is { } name
            ? DataFolder.TryNamed(name, out var named, out _) ? named : null
            : DataFolder.Default();
        if (folder is null)
        {
            return null;
        }

        // The painting code is in these assemblies: a new build of any of them paints anew.
        string buildKey = string.Join(
            '/',
            typeof(UiSprites).Assembly.ManifestModule.ModuleVersionId,
            typeof(RailwayBackdrop).Assembly.ManifestModule.ModuleVersionId,
            typeof(StartupWarmup).Assembly.ManifestModule.ModuleVersionId);
        return new SpriteCacheFile(Path.Combine(folder.RootPath, CacheFolderName, SpriteCacheFile.FileName), buildKey);
    }
}
