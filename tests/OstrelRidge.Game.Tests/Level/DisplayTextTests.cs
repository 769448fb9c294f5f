/*
 * Checks the text DisplayText gives for clock times and whole numbers, and, by comparing
 * references, which strings are handed out again instead of being built anew on each call.
 */
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

[Collection(NoGameWideState.Name)]
public sealed class DisplayTextTests
{
    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(1, 35, "01:35")]
    [InlineData(2, 5, "02:05")]
    [InlineData(99, 59, "99:59")]
    [InlineData(120, 0, "120:00")]
    [InlineData(0, -1, "00:-01")]
    public void Clock_texts_read_minutes_and_seconds_with_two_digits_and_are_made_once(int minutes, int seconds, string expected)
    {
        string first = DisplayText.Clock(minutes, seconds);

        Assert.Equal(expected, first);
        Assert.Equal(expected, DisplayText.Clock(minutes, seconds));
        // The same instance is expected only for texts of at most five characters with seconds of
        // zero or more: "99:59" is shared, while "120:00" and "00:-01" are new strings on each
        // call.
        Assert.Equal(first.Length <= 5 && seconds >= 0, ReferenceEquals(first, DisplayText.Clock(minutes, seconds)));
    }

    [Theory]
    [InlineData(0, "0", true)]
    [InlineData(1130, "1130", true)]
    [InlineData(99_999, "99999", true)]
    [InlineData(100_000, "100000", false)]
    [InlineData(-100, "-100", false)]
    public void Numbers_are_decimal_and_kept_within_the_cached_range(int value, string expected, bool kept)
    {
        Assert.Equal(expected, DisplayText.Number(value));
        Assert.Equal(kept, ReferenceEquals(DisplayText.Number(value), DisplayText.Number(value)));
    }
}
