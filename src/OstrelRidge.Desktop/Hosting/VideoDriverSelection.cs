using System.Runtime.InteropServices;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Tells SDL which Linux video drivers to try before the window opens. Left alone, SDL falls back to
/// an invisible off-screen driver when there is no display, and a player would get a game nobody can
/// see; a scripted run (screenshot, benchmark) is glad of that fallback, so only it may use it.
/// A driver list the user set in SDL_VIDEODRIVER is always kept.
/// </summary>
internal static partial class VideoDriverSelection
{
    private const string DriverVariable = "SDL_VIDEODRIVER";

    /// <summary>False when no driver could show anything: there is no display.</summary>
    public static bool TrySelect(bool scripted)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DriverVariable)))
        {
            return true;
        }

        var drivers = new List<string>();
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            drivers.Add("x11");
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            drivers.Add("wayland");
        }

        if (scripted)
        {
            drivers.Add("offscreen");
        }

        if (drivers.Count == 0)
        {
            return false;
        }

        // SDL reads the native environment, which Environment.SetEnvironmentVariable does not change on Unix.
        return SetNativeEnvironment(DriverVariable, string.Join(',', drivers), overwrite: 1) == 0;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);
}
