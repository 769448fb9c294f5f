/*
 * Empty structs that carry a LogLevel as a type argument, letting LogMessage's constructor test
 * the level before any text is formatted and Log.Flush pass the same level to the sink.
 */
namespace OstrelRidge.Engine.Logging;

/// <summary>The compile-time level names used by <see cref="Log"/>'s interpolated overloads.</summary>
public static class LogLevelTags
{
    public readonly struct Debug : ILogLevelTag
    {
        public static LogLevel Level => LogLevel.Debug;
    }

    public readonly struct Info : ILogLevelTag
    {
        public static LogLevel Level => LogLevel.Info;
    }

    public readonly struct Warning : ILogLevelTag
    {
        public static LogLevel Level => LogLevel.Warning;
    }

    public readonly struct Error : ILogLevelTag
    {
        public static LogLevel Level => LogLevel.Error;
    }
}
