using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Bench;

/// <summary>
/// Presses named buttons round after round as a player presses them (a frame down, a frame up, then a page's
/// time) and counts the bytes each frame allocates. The first round is the warm-up; the figures are of the
/// rounds after it.
/// </summary>
internal sealed class PressTour
{
    private readonly List<long> frameBytes = [];
    private Touch? pending;

    public PressTour(HeadlessHost host)
    {
        Host = host;
        host.BeforeFrame += Feed;
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs <paramref name="rounds"/> rounds of <paramref name="presses"/> and writes one line of figures.</summary>
    public void Run(TextWriter output, string label, string[] presses, int rounds, double pageSeconds)
    {
        int measuredFrom = -1;
        for (int round = 0; round < rounds; round++)
        {
            if (round == 1)
            {
                measuredFrom = frameBytes.Count;
            }

            foreach (var name in presses)
            {
                var point = Host.ScreenPointOf(name);
                pending = new Touch(0, point, Vector2.Zero, TouchPhase.Began);
                Frame();
                pending = new Touch(0, point, Vector2.Zero, TouchPhase.Ended);
                for (int i = 0; i < (int)(pageSeconds * 60); i++)
                {
                    Frame();
                }
            }
        }

        var measured = frameBytes[measuredFrom..];
        int allocating = measured.Count(b => b > 0);
        output.WriteLine($"{label}, {rounds - 1} rounds of {string.Join(", ", presses)} after one warm-up round: "
            + $"{measured.Count} frames, {measured.Average():F1} B per frame, max {measured.Max()} B, {allocating} frames allocating");
    }

    private void Frame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Frame();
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
