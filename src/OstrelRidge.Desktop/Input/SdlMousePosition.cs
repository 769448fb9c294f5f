using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Input;

/// <summary>
/// The pointer as SDL's own mouse state has it: window pixels, moved by every motion event SDL receives.
/// MonoGame reads the pointer from SDL's global mouse state instead, which on X11 SDL refreshes only on raw
/// device events; motion that arrives without them (remote desktops, VNC, input injected for testing) leaves
/// it standing still while a button is held, so a drag reads as a press and a release at the far end.
/// </summary>
internal static unsafe class SdlMousePosition
{
    // The names under which MonoGame ships SDL 2 on each platform; MonoGame has loaded it before the first frame.
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private static readonly delegate* unmanaged[Cdecl]<int*, int*, uint> GetMouseState = Bind();

    /// <summary>False where SDL cannot be reached; the caller keeps MonoGame's reading then.</summary>
    public static bool TryGet(out int x, out int y)
    {
        x = 0;
        y = 0;
        if (GetMouseState == null)
        {
            return false;
        }

        int sx, sy;
        GetMouseState(&sx, &sy);
        x = sx;
        y = sy;
        return true;
    }

    private static delegate* unmanaged[Cdecl]<int*, int*, uint> Bind()
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlMousePosition).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_GetMouseState", out var export))
            {
                return (delegate* unmanaged[Cdecl]<int*, int*, uint>)export;
            }
        }

        return null;
    }
}
