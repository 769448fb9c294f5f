/*
 * Turns each log call into one prefixed line on a text writer, and supplies the level prefixes
 * FileLogSink shares.
 */
namespace OstrelRidge.Engine.Logging;

/// <summary>Writes log lines to standard error so that standard output stays free for results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter writer;

    public ConsoleLogSink(TextWriter? writer = null) => this.writer = writer ?? Console.Error;

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        // Keeps the three writes together, so lines from concurrent threads don't mix.
        lock (writer)
        {
            writer.Write(Prefix(level));
            writer.Write(message);
            writer.WriteLine();
        }
    }

    /// <summary>
    /// FileLogSink counts prefix characters as bytes towards its cap, so these must stay ASCII.
    /// </summary>
    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug] ",
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warn] ",
        _ => "[error] ",
    };
}
