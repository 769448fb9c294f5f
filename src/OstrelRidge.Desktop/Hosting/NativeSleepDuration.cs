using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>The C library's struct timespec on 64-bit systems: whole seconds and nanoseconds.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct NativeSleepDuration
{
    public nint Seconds;
    public nint Nanoseconds;
}
