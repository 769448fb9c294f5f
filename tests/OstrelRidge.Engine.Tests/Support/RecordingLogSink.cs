using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Captures log lines for assertions; install it for the length of a test.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, ReadOnlySpan<char> message) => lines.Add($"{level}: {message}");

    public IDisposable Install()
    {
        var previous = Log.Sink;
        Log.Sink = this;
        return new Restore(() => Log.Sink = previous);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
