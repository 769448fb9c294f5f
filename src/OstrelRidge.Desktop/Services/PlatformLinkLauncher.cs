using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services.Links;

namespace OstrelRidge.Desktop.Services;

/// <summary>
/// Opens a checked address with the desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, and on
/// Windows the shell's association for the address's kind through Explorer. The address is the program's one
/// argument in its argument list, never part of a command line a shell reads. The opener runs on its own; its
/// output is read and dropped, so nothing it or the browser prints lands on the game's standard output.
/// </summary>
internal sealed class PlatformLinkLauncher : ILinkLauncher
{
    private readonly string program;

    public PlatformLinkLauncher()
        : this(OpenerFor(CurrentPlatform()))
    {
    }

    internal PlatformLinkLauncher(string program) => this.program = program;

    public bool Launch(string address)
    {
        try
        {
            // Not disposed: that would close the pipes under the opener and the browser it starts, which may
            // outlive it; the readers end by themselves when the last of them lets go of its output.
            var process = Process.Start(StartInfo(program, address));
            if (process is null)
            {
                Log.Warning($"The link opener {program} did not start.");
                return false;
            }

            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The link opener {program} could not be started ({ex.Message}); the link was not opened.");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string program, string address)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        return start;
    }

    internal static string OpenerFor(OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            return "explorer.exe";
        }

        return platform == OSPlatform.OSX ? "open" : "xdg-open";
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
