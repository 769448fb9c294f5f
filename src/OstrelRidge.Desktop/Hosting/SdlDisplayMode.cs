/*
 * Carries a display mode across the native boundary, so field order and widths must stay fixed.
 */
using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>SDL 2's SDL_DisplayMode, field for field.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct SdlDisplayMode
{
    public uint Format;
    public int Width;
    public int Height;
    public int RefreshRate;
    /// <summary>
    /// Pointer-sized, starting at byte 16 after four 4-byte fields.
    /// </summary>
    public nint DriverData;
}
