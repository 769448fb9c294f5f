namespace OstrelRidge.Engine.Scheduling;

/// <summary>Yielded from a routine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
