using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>Records the log lines written while it lives; the game test assembly runs one test at a time.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink previousSink = Log.Sink;
    private readonly LogLevel previousLevel = Log.MinimumLevel;
    private readonly List<string> lines = [];

    public LogCapture()
    {
        Log.Sink = this;
        Log.MinimumLevel = LogLevel.Info;
    }

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, ReadOnlySpan<char> message) => lines.Add(message.ToString());

    public void Dispose()
    {
        Log.Sink = previousSink;
        Log.MinimumLevel = previousLevel;
    }
}
