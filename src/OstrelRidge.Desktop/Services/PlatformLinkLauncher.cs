using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services.Links;

namespace OstrelRidge.Desktop.Services;

/// <summary>
/// Opens a checked address with the desktop's own opener, never through a command line that a shell reads:
/// xdg-open on Linux and the BSDs and open on macOS, each with the address as its one argument; on Windows the
/// shell's association for the address's scheme (ShellExecute of the address itself, which parses no command
/// line; the check has made sure it is an https or mail link, never a file). Output of the opener, and of a
/// browser it starts, is read and dropped, so nothing lands on the game's standard output.
/// </summary>
internal sealed class PlatformLinkLauncher : ILinkLauncher
{
    private readonly OSPlatform platform;

    public PlatformLinkLauncher()
        : this(CurrentPlatform())
    {
    }

    internal PlatformLinkLauncher(OSPlatform platform, string? opener = null)
    {
        this.platform = platform;
        Opener = opener ?? OpenerFor(platform);
    }

    /// <summary>The program that opens links here; null where the shell's association does.</summary>
    internal string? Opener { get; }

    public bool Launch(string address)
    {
        try
        {
            // Not disposed: that would close the pipes under the opener and the browser it starts, which may
            // outlive it; the readers end by themselves when the last of them lets go of its output.
            var process = Process.Start(StartInfo(Opener, address));
            if (process is not null && Opener is not null)
            {
                process.OutputDataReceived += static (_, _) => { };
                process.ErrorDataReceived += static (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
            }

            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The link could not be handed to {Opener ?? "the shell's association"} ({ex.Message}); it was not opened.");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string? opener, string address)
    {
        if (opener is null)
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        return start;
    }

    internal static string? OpenerFor(OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            return null;
        }

        return platform == OSPlatform.OSX ? "open" : "xdg-open";
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
