namespace OstrelRidge.Engine.Scheduling;

/// <summary>Yielded from a routine: resume after this many seconds of game time (paused while time is stopped).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
