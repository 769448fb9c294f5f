using System.Globalization;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The numbers the driving display shows, formatted once and kept: the XP and the leg clock change many times
/// a level, and a new string each time would put garbage on every second of play.
/// </summary>
public static class DisplayText
{
    public const int MaxCachedNumber = 99_999;

    /// <summary>Clock texts are kept up to 99:59.</summary>
    public const int MaxCachedClockSeconds = (99 * 60) + 59;

    private static readonly string?[] Numbers = new string?[MaxCachedNumber + 1];
    private static readonly string?[] Clocks = new string?[MaxCachedClockSeconds + 1];

    /// <summary>A whole number in decimal.</summary>
    public static string Number(int value)
    {
        if ((uint)value > MaxCachedNumber)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the clock texts from 00:00 up to <paramref name="seconds"/> now, at a level's start, so the
    /// clock running down makes none during play.
    /// </summary>
    public static void PrepareClocks(int seconds)
    {
        int last = Math.Min(seconds, MaxCachedClockSeconds);
        for (int total = 0; total <= last; total++)
        {
            Clock(total / 60, total % 60);
        }
    }

    /// <summary>Minutes and seconds, each with at least two digits: 95 s shows as 01:35.</summary>
    public static string Clock(int minutes, int seconds)
    {
        int total = (minutes * 60) + seconds;
        if (minutes < 0 || (uint)seconds > 59 || (uint)total > MaxCachedClockSeconds)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
        }

        return Clocks[total] ??= string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }
}
