namespace OstrelRidge.Engine.Logging;

/// <summary>Severity of a console log line, lowest first.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Off = 4,
}
