using System.Runtime.InteropServices;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Where the run's log lines go. Standard error shows warnings and errors, or every line with
/// <c>--verbose</c>; once the data folder is known, every line also goes to this run's file in its logs
/// folder. Standard output never takes a log line: it is kept for results.
/// </summary>
internal static class DesktopLog
{
    private static readonly ConsoleLogSink ConsoleSink = new();
    private static FileLogSink? file;
    private static bool verbose;
    private static bool hooked;
    // Held for the whole run: a registration that is collected stops listening.
    private static PosixSignalRegistration[] signals = [];

    /// <summary>The open log file, if this run has one.</summary>
    public static string? FilePath => file?.Path;

    public static void StartConsole(bool everyLine)
    {
        verbose = everyLine;
        Use(null);
        if (!hooked)
        {
            hooked = true;
            // A crash's last lines, and its cause, still reach the file; the runtime prints the trace itself.
            AppDomain.CurrentDomain.UnhandledException += (_, args) =>
            {
                file?.Write(LogLevel.Error, $"Unhandled exception: {args.ExceptionObject}");
                file?.Flush();
            };
            AppDomain.CurrentDomain.ProcessExit += (_, _) => file?.Flush();
            // Closed from a terminal or by the session: the buffered lines go out before the default ending.
            signals = [.. ((PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT])
                .Select(signal => PosixSignalRegistration.Create(signal, _ => file?.Flush()))];
        }
    }

    /// <summary>Opens this run's file in <paramref name="logsFolder"/>; a folder that cannot take it costs the file, not the run.</summary>
    public static void StartFile(string logsFolder)
    {
        try
        {
            Use(LogFiles.Start(logsFolder, DateTime.UtcNow, Environment.ProcessId));
            Log.Info($"Ostrel Ridge started ({Environment.OSVersion}, .NET {Environment.Version}); log file {file!.Path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: the logs folder '{logsFolder}' cannot be written ({ex.Message}).");
        }
    }

    /// <summary>Writes out and closes the file; later lines go to the console alone.</summary>
    public static void Stop()
    {
        var closing = file;
        Use(null);
        closing?.Dispose();
    }

    private static void Use(FileLogSink? next)
    {
        file = next;
        var consoleLevel = verbose ? LogLevel.Debug : LogLevel.Warning;
        var fanOut = next is null
            ? new LogFanOut((ConsoleSink, consoleLevel))
            : new LogFanOut((ConsoleSink, consoleLevel), (next, LogLevel.Debug));
        Log.Sink = fanOut;
        Log.MinimumLevel = fanOut.LowestLevel;
    }
}
