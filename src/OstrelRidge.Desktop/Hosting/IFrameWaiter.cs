namespace OstrelRidge.Desktop.Hosting;

/// <summary>How the frame limiter lets time pass: a sleep that may wake late, and a short yield of the processor.</summary>
internal interface IFrameWaiter
{
    /// <summary>The shortest sleep worth asking for; below it the system cannot keep time.</summary>
    double ShortestSleepSeconds { get; }

    /// <summary>Sleeps about <paramref name="seconds"/> (at least <see cref="ShortestSleepSeconds"/>); the system may wake the thread later.</summary>
    void Sleep(double seconds);

    /// <summary>Gives the processor away for a moment, for the last fraction of a wait.</summary>
    void Yield();
}
