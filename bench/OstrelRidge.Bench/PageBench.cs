using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game;
using OstrelRidge.Game.Frontend;

namespace OstrelRidge.Bench;

/// <summary>
/// Bytes the game's frames allocate while the menu's pages open and close: settings, the credits card there
/// and back, and back to the menu, round after round, pressed as a player presses (a frame down, a frame
/// up). The first round is the warm-up; the figures are of the rounds after it, frame by frame. Drawing is not
/// in it: the window's own bench counts that.
/// </summary>
internal sealed class PageBench : IBench
{
    private const int Rounds = 6;
    private const double PageSeconds = 1.1;

    private static readonly string[] Presses = ["Settings", "Credits", "Credits", "Menu"];

    private readonly List<long> frameBytes = [];
    private Touch? pending;

    public string Name => "pages";

    public string Description => "bytes per frame while the menu's pages open and close, after a warm-up round";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.BeforeFrame += Feed;
        host.LoadScene(SceneNames.Menu);
        host.Advance(5.5);
        int measuredFrom = -1;
        for (int round = 0; round < Rounds; round++)
        {
            if (round == 1)
            {
                measuredFrom = frameBytes.Count;
            }

            foreach (var name in Presses)
            {
                var point = host.ScreenPointOf(name);
                pending = new Touch(0, point, Vector2.Zero, TouchPhase.Began);
                Frame(host);
                pending = new Touch(0, point, Vector2.Zero, TouchPhase.Ended);
                for (int i = 0; i < (int)(PageSeconds * 60); i++)
                {
                    Frame(host);
                }
            }
        }

        var measured = frameBytes[measuredFrom..];
        int allocating = measured.Count(b => b > 0);
        output.WriteLine($"pages, {Rounds - 1} rounds of {string.Join(", ", Presses)} after one warm-up round: "
            + $"{measured.Count} frames, {measured.Average():F1} B per frame, max {measured.Max()} B, {allocating} frames allocating");
    }

    private void Frame(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame();
        frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Feed(HeadlessHost host)
    {
        var input = host.World.Input;
        input.ClearTouches();
        if (pending is { } touch)
        {
            input.AddTouch(touch);
            input.PointerPosition = touch.Position;
            pending = null;
        }
    }
}
