namespace OstrelRidge.Engine.Logging;

/// <summary>Where finished log lines go: the console, a file, or a test's buffer.</summary>
public interface ILogSink
{
    void Write(LogLevel level, ReadOnlySpan<char> message);
}
