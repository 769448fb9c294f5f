using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>The time that really passed since the previous frame, as a player experiences it.</summary>
internal sealed class RealFrameClock(IClock clock) : IFrameClock
{
    private double previous = clock.NowSeconds;

    public double NextFrameSeconds()
    {
        double now = clock.NowSeconds;
        double elapsed = now - previous;
        previous = now;
        return elapsed;
    }

    public bool HoldsForWebAnswers => false;
}
