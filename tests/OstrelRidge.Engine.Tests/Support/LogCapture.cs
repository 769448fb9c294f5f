using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>
/// Records what is logged while it lives. The log is process-wide, so tests that use it belong
/// to <see cref="LogCaptureCollection"/>, which never runs beside other tests.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink previousSink = Log.Sink;
    private readonly LogLevel previousLevel = Log.MinimumLevel;
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public LogCapture()
    {
        Log.Sink = this;
        Log.MinimumLevel = LogLevel.Info;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public void Write(LogLevel level, ReadOnlySpan<char> message) => lines.Add((level, message.ToString()));

    public void Dispose()
    {
        Log.Sink = previousSink;
        Log.MinimumLevel = previousLevel;
    }
}
