using System.Diagnostics;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>Runs the built <c>ostrel-ridge</c> beside the tests, with a bounded wait and its output kept for messages.</summary>
internal static class GameProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    public static string ExecutablePath { get; } = Path.Combine(AppContext.BaseDirectory, "ostrel-ridge.dll");

    /// <param name="display">How to give the game a display; see <see cref="DisplayMode"/>.</param>
    /// <param name="ownDataFolder">Give the run a fresh <c>--data-dir</c> unless it names one; false leaves it to find its default folder.</param>
    public static GameRun Run(IEnumerable<string> args, DisplayMode display, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null, bool ownDataFolder = true)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (display == DisplayMode.VirtualIfNeeded && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XvfbRun is not null)
        {
            start.FileName = XvfbRun;
            foreach (string a in (string[])["-a", "-s", "-screen 0 1920x1080x24", dotnet])
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(ExecutablePath);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Each run keeps its prefs and logs in a folder of its own, never in the player's.
        string dataFolder = Directory.CreateTempSubdirectory("ostrel-ridge-run-").FullName;
        if (ownDataFolder && !start.ArgumentList.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataFolder);
        }

        // Silent audio, and no driver choice inherited from whoever runs the tests.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("SDL_VIDEODRIVER");
        if (display == DisplayMode.None)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        try
        {
            return Wait(start, timeout ?? DefaultTimeout);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static GameRun Wait(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new GameRun(null, stdout.Result, stderr.Result);
        }

        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>xvfb-run, when installed: it gives a machine without a display a virtual one.</summary>
    private static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
