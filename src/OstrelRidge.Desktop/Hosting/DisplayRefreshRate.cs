using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The refresh rate of the display a window is on, as SDL reports it (whole hertz); 0 where SDL cannot be
/// reached or does not know, as on a virtual display.
/// </summary>
internal static unsafe class DisplayRefreshRate
{
    // The names under which MonoGame ships SDL 2 on each platform; MonoGame has loaded it before the first frame.
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private static readonly delegate* unmanaged[Cdecl]<nint, int> GetWindowDisplayIndex = (delegate* unmanaged[Cdecl]<nint, int>)Bind("SDL_GetWindowDisplayIndex");

    private static readonly delegate* unmanaged[Cdecl]<int, SdlDisplayMode*, int> GetCurrentDisplayMode = (delegate* unmanaged[Cdecl]<int, SdlDisplayMode*, int>)Bind("SDL_GetCurrentDisplayMode");

    /// <summary>Hertz of the display showing <paramref name="sdlWindow"/> (MonoGame's window handle), or 0.</summary>
    public static int Of(nint sdlWindow)
    {
        if (GetWindowDisplayIndex == null || GetCurrentDisplayMode == null)
        {
            return 0;
        }

        int display = sdlWindow == 0 ? 0 : Math.Max(0, GetWindowDisplayIndex(sdlWindow));
        SdlDisplayMode mode;
        return GetCurrentDisplayMode(display, &mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
    }

    private static void* Bind(string function)
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(DisplayRefreshRate).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, function, out var export))
            {
                return (void*)export;
            }
        }

        return null;
    }
}
