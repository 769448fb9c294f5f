namespace OstrelRidge.Engine.Runtime;

/// <summary>A clock that moves only when told to: for tests and for headless runs.</summary>
public sealed class ManualClock : IClock
{
    public double NowSeconds { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        NowSeconds += seconds;
    }
}
