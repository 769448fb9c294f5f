/*
 * Filters messages by level and passes the rest to one shared sink. Plain strings go through
 * Write, where the level is tested only after the caller has built the text. Interpolated strings
 * with runtime values bind to the ref overloads instead, whose LogMessage tests the level before
 * formatting, and Flush acts on that result.
 */
namespace OstrelRidge.Engine.Logging;

/// <summary>
/// The engine's console log: one process-wide facility with a minimum level and one sink.
/// Progress and debugging texts go here, never to the player.
/// </summary>
public static class Log
{
    private static ILogSink sink = new ConsoleLogSink();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Off has the highest value, so it would pass the first test at any minimum; the second keeps
    /// it from being written as a message level. With MinimumLevel at Off, even Error fails (3
    /// &gt;= 4).
    /// </summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.Off;

    public static void Write(LogLevel level, string message)
    {
        if (IsEnabled(level))
        {
            sink.Write(level, message);
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Debug(ref LogMessage<LogLevelTags.Debug> message) => Flush(ref message);

    public static void Info(ref LogMessage<LogLevelTags.Info> message) => Flush(ref message);

    public static void Warning(ref LogMessage<LogLevelTags.Warning> message) => Flush(ref message);

    public static void Error(ref LogMessage<LogLevelTags.Error> message) => Flush(ref message);

    private static void Flush<TLevel>(ref LogMessage<TLevel> message)
        where TLevel : ILogLevelTag
    {
        // The level was tested when the message was constructed; a disabled message holds only a
        // default inner handler, so its text is not built.
        if (message.IsEnabled)
        {
            sink.Write(TLevel.Level, message.ToStringAndClear());
        }
    }
}
