/*
 * Checks the two calculations behind the level details: the experience shown for one and two
 * stars, and the time limit as text.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class LevelDetailsTests
{
    public LevelDetailsTests() => StaticState.Reset();

    /// <summary>
    /// A total of 101 gives 50.5 and 85.85, shown as 51 and 86. Rounding halves to the even number
    /// would give 50, so this row pins the rule.
    /// </summary>
    [Theory]
    [InlineData(101, 51, 86)]
    [InlineData(100, 50, 85)]
    [InlineData(20, 10, 17)]
    [InlineData(0, 0, 0)]
    public void The_xp_for_one_and_two_stars_is_rounded_up_from_a_half_and_from_85_percent(int total, int one, int two)
    {
        var details = new HeadlessHost().World.CreateObject("Level1").AddComponent(LevelDetailsInLevelSelection.From(new LevelDetails(3, 65, total)));

        Assert.Equal((one, two, total), (details.mi_XP1, details.mi_XP2, details.mi_XP3));
    }

    /// <summary>
    /// 150 seconds are 2 minutes and 30 seconds; a negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(150, "02:30")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void Time_limits_show_as_two_digit_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, LevelDetailsInLevelSelection.FormatTime(seconds));
}
