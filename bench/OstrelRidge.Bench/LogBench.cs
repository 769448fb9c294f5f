using System.Diagnostics;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Bench;

/// <summary>
/// What a debug line costs the frame that writes it to the log file: the mean and the worst time per line
/// (the worst is a line that hands the buffer to the disk) and the bytes allocated per line, after a
/// warm-up. The line is the brake button's, "GamePlay : False", through the console/file split a player's
/// game uses (the console takes warnings only, so it sees none of them).
/// </summary>
internal sealed class LogBench : IBench
{
    private const int WarmUpLines = 2_000;
    private const int MeasuredLines = 200_000;

    public string Name => "log";

    public string Description => "time and allocation per debug line written to the log file";

    public void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("ostrel-ridge-log-bench-").FullName;
        try
        {
            using var file = new FileLogSink(Path.Combine(folder, "bench.log"), capBytes: long.MaxValue);
            var split = new LogFanOut((new ConsoleLogSink(TextWriter.Null), LogLevel.Warning), (file, LogLevel.Debug));
            const string line = "GamePlay : False";
            for (int i = 0; i < WarmUpLines; i++)
            {
                split.Write(LogLevel.Debug, line);
            }

            double worstMicroseconds = 0d;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < MeasuredLines; i++)
            {
                long lineStarted = Stopwatch.GetTimestamp();
                split.Write(LogLevel.Debug, line);
                worstMicroseconds = Math.Max(worstMicroseconds, Stopwatch.GetElapsedTime(lineStarted).TotalMicroseconds);
            }

            var elapsed = Stopwatch.GetElapsedTime(started);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            file.Flush();
            output.WriteLine(
                $"log: {MeasuredLines} debug lines to the file, {elapsed.TotalMicroseconds / MeasuredLines:0.00} µs/line mean, " +
                $"{worstMicroseconds:0.0} µs worst, {bytes / (double)MeasuredLines:0.##} bytes/line, {new FileInfo(file.Path).Length / 1024} KiB written");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
