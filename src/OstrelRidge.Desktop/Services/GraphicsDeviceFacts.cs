using System.Globalization;
using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Services;

/// <summary>
/// What the window's OpenGL context and SDL say of the graphics device and the display: the GL strings and a
/// few limits, and the display's DPI. Read on the main thread while the context is current; whatever cannot be
/// reached reads as empty or 0.
/// </summary>
internal static unsafe class GraphicsDeviceFacts
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;
    private const uint GlShadingLanguageVersion = 0x8B8C;
    private const uint GlMaxTextureSize = 0x0D33;
    private const uint GlMaxDrawBuffers = 0x8824;

    // The names under which MonoGame ships SDL 2 on each platform; MonoGame has loaded it before the window opens.
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private static readonly void* GetProcAddress = Bind("SDL_GL_GetProcAddress");

    private static readonly delegate* unmanaged[Cdecl]<int, float*, float*, float*, int> GetDisplayDpi =
        (delegate* unmanaged[Cdecl]<int, float*, float*, float*, int>)Bind("SDL_GetDisplayDPI");

    public static string Text(uint name)
    {
        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)Gl("glGetString");
        if (getString == null)
        {
            return string.Empty;
        }

        byte* text = getString(name);
        return text == null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
    }

    public static int Integer(uint name)
    {
        var getIntegerv = (delegate* unmanaged[Cdecl]<uint, int*, void>)Gl("glGetIntegerv");
        if (getIntegerv == null)
        {
            return 0;
        }

        int value = 0;
        getIntegerv(name, &value);
        return value;
    }

    public static string Vendor => Text(GlVendor);

    public static string Renderer => Text(GlRenderer);

    public static string Version => Text(GlVersion);

    public static int MaxTextureSize => Integer(GlMaxTextureSize);

    public static int MaxDrawBuffers => Integer(GlMaxDrawBuffers);

    /// <summary>"4.50 …" as 45, the shading language's major and first minor digit; 0 when unknown.</summary>
    public static int ShaderLevel => MajorMinor(Text(GlShadingLanguageVersion)) is var (major, minor) ? (major * 10) + Math.Min(minor / 10, 9) : 0;

    /// <summary>The context's GL version as major and minor ("4.5 (Core Profile) Mesa …" is 4, 5).</summary>
    public static (int Major, int Minor)? GlMajorMinor => MajorMinor(Version);

    /// <summary>The display's diagonal DPI, rounded; 0 when SDL does not know (a virtual display).</summary>
    public static int DisplayDpi()
    {
        if (GetDisplayDpi == null)
        {
            return 0;
        }

        float diagonal = 0f;
        return GetDisplayDpi(0, &diagonal, null, null) == 0 && float.IsFinite(diagonal) ? (int)MathF.Round(diagonal) : 0;
    }

    /// <summary>The first "major.minor" in a GL version text ("OpenGL ES 3.2 Mesa" is 3, 2); null when there is none.</summary>
    public static (int Major, int Minor)? MajorMinor(string version)
    {
        int start = 0;
        while (start < version.Length && !char.IsAsciiDigit(version[start]))
        {
            start++;
        }

        version = version[start..];
        int end = 0;
        while (end < version.Length && (char.IsAsciiDigit(version[end]) || version[end] == '.'))
        {
            end++;
        }

        string[] parts = version[..end].Split('.');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor)
            ? (major, minor)
            : null;
    }

    private static void* Gl(string function)
    {
        if (GetProcAddress == null)
        {
            return null;
        }

        nint name = Marshal.StringToCoTaskMemUTF8(function);
        try
        {
            return ((delegate* unmanaged[Cdecl]<nint, void*>)GetProcAddress)(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static void* Bind(string function)
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(GraphicsDeviceFacts).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, function, out var export))
            {
                return (void*)export;
            }
        }

        return null;
    }
}
