using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The main thread's own sleep. On Linux and macOS it is the system's nanosleep, which keeps fractions of a
/// millisecond, so little of a wait is left to yield away; elsewhere it is a sleep of whole milliseconds.
/// </summary>
internal sealed partial class ThreadFrameWaiter : IFrameWaiter
{
    private const long NanosecondsPerSecond = 1_000_000_000;
    private static readonly bool PreciseSleep = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public double ShortestSleepSeconds => PreciseSleep ? 0.0002 : 0.001;

    public void Sleep(double seconds)
    {
        if (!PreciseSleep)
        {
            Thread.Sleep(Math.Max(1, (int)(seconds * 1000d)));
            return;
        }

        long nanoseconds = Math.Max(1L, (long)(seconds * NanosecondsPerSecond));
        var span = new NativeSleepDuration { Seconds = (nint)(nanoseconds / NanosecondsPerSecond), Nanoseconds = (nint)(nanoseconds % NanosecondsPerSecond) };
        // A signal may cut the sleep short; the limiter measures the time itself and waits on.
        _ = NanoSleep(in span, 0);
    }

    public void Yield() => Thread.Yield();

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(in NativeSleepDuration duration, nint remaining);
}
