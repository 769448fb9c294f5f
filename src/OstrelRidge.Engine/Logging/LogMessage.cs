using System.Runtime.CompilerServices;

namespace OstrelRidge.Engine.Logging;

/// <summary>
/// Builds a log message only when its level is on, so a disabled
/// <c>Log.Debug($"...")</c> costs a comparison and allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage<TLevel>
    where TLevel : ILogLevelTag
{
    private DefaultInterpolatedStringHandler inner;

    public LogMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.IsEnabled(TLevel.Level);
        IsEnabled = isEnabled;
        inner = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public bool IsEnabled { get; }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);

    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    internal string ToStringAndClear() => inner.ToStringAndClear();
}
