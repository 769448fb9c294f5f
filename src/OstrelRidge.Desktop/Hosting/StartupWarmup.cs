using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The pure work of a start, begun on worker threads before the window opens: the interface's sprites and
/// the start-up screen's backdrop are painted and the level sounds synthesised while the main thread opens
/// the progress store, the window and the GL context. The first frame then only uploads and draws.
/// </summary>
internal sealed class StartupWarmup
{
    private StartupWarmup(CanvasPixels canvasPixels)
    {
        CanvasPixels = canvasPixels;
    }

    /// <summary>The canvas's pixels being made, for the canvas renderer to upload.</summary>
    public CanvasPixels CanvasPixels { get; }

    public static StartupWarmup Begin()
    {
        var canvasPixels = CanvasPixels.Start(UiSprites.All, [RailwayBackdrop.Sprite]);
        // The bank is made once per run (its own lazy value waits for this if the start-up scene asks first).
        _ = Task.Run(LevelSoundBank.Get);
        return new StartupWarmup(canvasPixels);
    }
}
