namespace OstrelRidge.Engine.Logging;

/// <summary>
/// Hands each line to every sink whose own minimum level it reaches: the log file takes every line, the
/// console only warnings and errors. <see cref="LowestLevel"/> is what <see cref="Log.MinimumLevel"/> needs.
/// </summary>
public sealed class LogFanOut : ILogSink
{
    private readonly (ILogSink Sink, LogLevel Minimum)[] routes;

    public LogFanOut(params (ILogSink Sink, LogLevel Minimum)[] routes)
    {
        this.routes = [.. routes];
        LowestLevel = this.routes.Length == 0 ? LogLevel.Off : this.routes.Min(route => route.Minimum);
    }

    public LogLevel LowestLevel { get; }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        foreach (var (sink, minimum) in routes)
        {
            if (level >= minimum && minimum != LogLevel.Off)
            {
                sink.Write(level, message);
            }
        }
    }
}
