using System.Globalization;
using System.Text;

namespace OstrelRidge.Engine.Logging;

/// <summary>
/// Writes every line it is given to one file, stamped with the time of day (UTC). Lines gather in a buffer
/// and reach the file when it fills, at each warning or error, with the first line a second after the last
/// write, on a timer a second after lines were left waiting (so an idle game's last lines are not held back),
/// and on <see cref="Flush"/>; a frame never waits on the disk for a debug line and a killed game loses at
/// most its last second. At its cap the file stops growing: one last line says so and later
/// lines are left out. A file that can no longer be written is given up silently; the game goes on.
/// Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultCapBytes = 8L * 1024 * 1024;

    private const int BufferBytes = 32 * 1024;
    private const int StampChars = 12;
    private static readonly TimeSpan MostBufferedTime = TimeSpan.FromSeconds(1);
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly StreamWriter writer;
    private readonly long capBytes;
    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private readonly ITimer flushTimer;
    private long bytesWritten;
    private long lastFlushTimestamp;
    private bool closed;
    private bool broken;
    private bool linesWaiting;

    /// <summary>Creates <paramref name="path"/>, which must not exist yet, so two runs never share a file.</summary>
    public FileLogSink(string path, long capBytes = DefaultCapBytes, TimeProvider? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capBytes);
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 1);
        writer = new StreamWriter(stream, Utf8, BufferBytes) { AutoFlush = false };
        this.capBytes = capBytes;
        this.clock = clock ?? TimeProvider.System;
        lastFlushTimestamp = this.clock.GetTimestamp();
        Path = path;
        flushTimer = this.clock.CreateTimer(static sink => ((FileLogSink)sink!).FlushWaitingLines(), this, MostBufferedTime, MostBufferedTime);
    }

    public string Path { get; }

    /// <summary>True once the cap was reached: later lines are left out.</summary>
    public bool IsFull { get; private set; }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (gate)
        {
            if (closed || broken || IsFull)
            {
                return;
            }

            string prefix = ConsoleLogSink.Prefix(level);
            long lineBytes = StampChars + 1 + prefix.Length + Utf8.GetByteCount(message) + 1;
            if (bytesWritten + lineBytes > capBytes)
            {
                IsFull = true;
                WriteLine(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"The log file reached its cap of {capBytes} bytes; later lines are left out."));
                FlushWriter();
                return;
            }

            bytesWritten += lineBytes;
            WriteLine(level, message);
            if (level >= LogLevel.Warning || clock.GetElapsedTime(lastFlushTimestamp) >= MostBufferedTime)
            {
                FlushWriter();
            }
        }
    }

    /// <summary>Hands the buffered lines to the file.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (!closed && !broken)
            {
                FlushWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            closed = true;
            flushTimer.Dispose();
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // The lines that could not be written are lost; the game closes regardless.
            }
        }
    }

    private void WriteLine(LogLevel level, ReadOnlySpan<char> message)
    {
        Span<char> stamp = stackalloc char[StampChars];
        clock.GetUtcNow().TryFormat(stamp, out int length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        try
        {
            writer.Write(stamp[..length]);
            writer.Write(' ');
            writer.Write(ConsoleLogSink.Prefix(level));
            writer.Write(message);
            writer.Write('\n');
            linesWaiting = true;
        }
        catch (IOException)
        {
            GiveUp();
        }
    }

    private void FlushWaitingLines()
    {
        lock (gate)
        {
            if (linesWaiting && !closed && !broken)
            {
                FlushWriter();
            }
        }
    }

    private void FlushWriter()
    {
        lastFlushTimestamp = clock.GetTimestamp();
        linesWaiting = false;
        try
        {
            writer.Flush();
        }
        catch (IOException)
        {
            GiveUp();
        }
    }

    // A full disk or a vanished file: stop trying, so every later line does not pay for a failing write.
    private void GiveUp() => broken = true;
}
