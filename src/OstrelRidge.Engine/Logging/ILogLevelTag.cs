namespace OstrelRidge.Engine.Logging;

/// <summary>Names a log level at compile time so one message handler type serves every level.</summary>
public interface ILogLevelTag
{
    static abstract LogLevel Level { get; }
}
