namespace OstrelRidge.Desktop.Hosting;

/// <summary>Every frame lasts the same time, so a screenshot after N frames shows the same moment on every machine.</summary>
internal sealed class FixedFrameClock(double frameSeconds) : IFrameClock
{
    public double NextFrameSeconds() => frameSeconds;

    public bool HoldsForWebAnswers => true;
}
