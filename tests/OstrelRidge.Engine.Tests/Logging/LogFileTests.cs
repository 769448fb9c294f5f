using System.Text.RegularExpressions;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Logging;

public sealed partial class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_wait_in_the_buffer_until_a_warning_a_flush_or_the_close_and_then_all_arrive_in_order()
    {
        string path = folder.File("run.log");
        var sink = new FileLogSink(path, clock: new SteppedClock());

        sink.Write(LogLevel.Debug, "scene loaded");
        sink.Write(LogLevel.Info, "GamePlay : False");
        Assert.Equal(string.Empty, ReadShared(path));

        sink.Write(LogLevel.Warning, "no sound device");
        Assert.Equal(["[debug] scene loaded", "[info] GamePlay : False", "[warn] no sound device"], Messages(ReadShared(path)));

        sink.Write(LogLevel.Debug, "after the warning");
        sink.Flush();
        Assert.Equal("[debug] after the warning", Messages(ReadShared(path))[^1]);

        sink.Write(LogLevel.Info, "last words");
        sink.Dispose();
        sink.Write(LogLevel.Error, "after the close is dropped, not thrown");
        string[] lines = File.ReadAllLines(path);
        Assert.Equal("[info] last words", Messages(string.Join('\n', lines))[^1]);
        Assert.All(lines, line => Assert.Matches(StampedLine(), line));
    }

    [Fact]
    public void A_quiet_line_waits_at_most_a_second_so_a_killed_game_loses_little()
    {
        string path = folder.File("timed.log");
        var clock = new SteppedClock();
        using var sink = new FileLogSink(path, clock: clock);

        sink.Write(LogLevel.Debug, "first");
        clock.Advance(TimeSpan.FromSeconds(0.6));
        sink.Write(LogLevel.Debug, "second");
        Assert.Equal(string.Empty, ReadShared(path));

        clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(["[debug] first", "[debug] second"], Messages(ReadShared(path)));

        sink.Write(LogLevel.Debug, "third");
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(["[debug] first", "[debug] second", "[debug] third"], Messages(ReadShared(path)));
        Assert.StartsWith("04:05:07.100 ", ReadShared(path).Split('\n')[2], StringComparison.Ordinal);
    }

    [Fact]
    public void An_idle_game_s_last_lines_reach_the_file_a_second_later_without_another_line()
    {
        string path = folder.File("idle.log");
        var clock = new SteppedClock();
        using var sink = new FileLogSink(path, clock: clock);

        sink.Write(LogLevel.Debug, "The menu page takes input.");
        clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(string.Empty, ReadShared(path));

        clock.Advance(TimeSpan.FromSeconds(0.6));
        Assert.Equal(["[debug] The menu page takes input."], Messages(ReadShared(path)));
    }

    [Fact]
    public void At_its_cap_the_file_says_so_once_and_takes_no_more_lines()
    {
        string path = folder.File("capped.log");
        using (var sink = new FileLogSink(path, capBytes: 400))
        {
            for (int i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Info, $"line {i} with some words to fill the file");
            }

            Assert.True(sink.IsFull);
            sink.Write(LogLevel.Error, "too late");
        }

        string[] messages = Messages(File.ReadAllText(path));
        Assert.InRange(new FileInfo(path).Length, 300, 400 + 120);
        Assert.StartsWith("[warn] The log file reached its cap of 400 bytes", messages[^1], StringComparison.Ordinal);
        Assert.Equal(1, messages.Count(m => m.Contains("cap", StringComparison.Ordinal)));
        Assert.DoesNotContain(messages, m => m.Contains("too late", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_exists_is_never_taken_over()
    {
        string path = folder.File("taken.log");
        File.WriteAllText(path, "another run's lines");

        Assert.Throws<IOException>(() => new FileLogSink(path));
        Assert.Equal("another run's lines", File.ReadAllText(path));
    }

    [Fact]
    public void Each_run_gets_a_file_named_by_its_start_and_only_the_newest_runs_are_kept()
    {
        string logs = Path.Combine(folder.Path, "logs");
        var start = new DateTime(2027, 1, 3, 4, 5, 6, DateTimeKind.Utc);
        var names = new List<string>();
        for (int run = 0; run < LogFiles.KeptFiles + 3; run++)
        {
            using var sink = LogFiles.Start(logs, start.AddMinutes(run), processId: 77);
            sink.Write(LogLevel.Info, $"run {run}");
            names.Add(Path.GetFileName(sink.Path));
        }

        Assert.Equal("ostrel-ridge-20270103-040506-77.log", names[0]);
        File.WriteAllText(Path.Combine(logs, "notes.txt"), "not ours");
        using (LogFiles.Start(logs, start.AddHours(1), processId: 78))
        {
        }

        string[] kept = [.. LogFiles.Existing(logs).Select(Path.GetFileName)!];
        Assert.Equal(LogFiles.KeptFiles, kept.Length);
        Assert.Equal([.. names[^(LogFiles.KeptFiles - 1)..], "ostrel-ridge-20270103-050506-78.log"], kept);
        Assert.True(File.Exists(Path.Combine(logs, "notes.txt")));
    }

    [Fact]
    public void A_fan_out_gives_each_sink_the_levels_it_asked_for()
    {
        var console = new Recorder();
        var file = new Recorder();
        var fanOut = new LogFanOut((console, LogLevel.Warning), (file, LogLevel.Debug));

        foreach (var level in (LogLevel[])[LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error])
        {
            fanOut.Write(level, level.ToString());
        }

        Assert.Equal(LogLevel.Debug, fanOut.LowestLevel);
        Assert.Equal([LogLevel.Warning, LogLevel.Error], console.Levels);
        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], file.Levels);
        Assert.Equal(LogLevel.Off, new LogFanOut().LowestLevel);
    }

    // The file stays open for writing while the test reads it, as a player's text viewer would.
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string[] Messages(string text) =>
        [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line[13..])];

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d \[(debug|info|warn|error)\] ")]
    private static partial Regex StampedLine();

    /// <summary>Wall-clock time that moves only when told; its timers fire as it passes their time.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private readonly List<SteppedTimer> timers = [];
        private TimeSpan elapsed;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public void Advance(TimeSpan by)
        {
            elapsed += by;
            foreach (var timer in timers)
            {
                timer.FireUntil(elapsed);
            }
        }

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new SteppedTimer(callback, state, elapsed + dueTime, period);
            timers.Add(timer);
            return timer;
        }

        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2027, 1, 3, 4, 5, 6, TimeSpan.Zero) + elapsed;

        public override long GetTimestamp() => elapsed.Ticks;
    }

    private sealed class SteppedTimer(TimerCallback callback, object? state, TimeSpan due, TimeSpan period) : ITimer
    {
        private bool disposed;

        public void FireUntil(TimeSpan now)
        {
            while (!disposed && due <= now)
            {
                callback(state);
                due += period;
            }
        }

        public bool Change(TimeSpan dueTime, TimeSpan period) => false;

        public void Dispose() => disposed = true;

        public ValueTask DisposeAsync()
        {
            disposed = true;
            return ValueTask.CompletedTask;
        }
    }

    private sealed class Recorder : ILogSink
    {
        public List<LogLevel> Levels { get; } = [];

        public void Write(LogLevel level, ReadOnlySpan<char> message) => Levels.Add(level);
    }
}
