/*
 * Checks the level countdown: its two-digit text, when it runs, its colour near the end and the
 * failure at zero. The tests build a level whose first leg sets the time, start driving where the
 * countdown must run, and step the host's clock. They then read the timer singleton and the text
 * it writes. The singleton belongs to the level built last, so it is fetched after Build.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class GameTimerTests
{
    public GameTimerTests() => StaticState.Reset();

    /// <summary>
    /// Minutes don't roll over into hours, so 3600 seconds read 60:00.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(95, "01:35")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(3600, "60:00")]
    public void A_leg_shows_its_minutes_and_seconds_with_two_digits(int seconds, string shown)
    {
        var level = LevelTestScene.Build();
        GameTimerHandler.Instance!.UpdateTime(seconds);
        Assert.Equal(shown, level.Host.FindText(LevelHudNames.Timer).Value);
    }

    [Fact]
    public void The_timer_counts_only_while_driving()
    {
        var level = LevelTestScene.Build(legs: [30]);
        // Three seconds before driving starts leave the full 30 on the timer.
        level.Host.Advance(3);
        Assert.Equal(30f, GameTimerHandler.Instance!.mf_LevelCompleteTimer);

        level.Drive();
        level.Host.Advance(3);
        // A range is used because the clock moves in frames, so the elapsed time need not be
        // exactly 3 s.
        Assert.InRange(GameTimerHandler.Instance.mf_LevelCompleteTimer, 26.9f, 27.1f);
    }

    [Fact]
    public void In_the_last_five_seconds_the_timer_blinks_from_its_first_low_frame()
    {
        var level = LevelTestScene.Build(legs: [10]).Drive();
        var timer = GameTimerHandler.Instance!;
        var text = level.Host.FindText(LevelHudNames.Timer);

        level.Host.AdvanceUntil(() => timer.mf_LevelCompleteTimer <= 5f, 10);
        Assert.True(timer.isColorChange);
        Assert.Equal(timer.AlertColor, text.Color);

        // The text rounds up, so 4.2 s left still reads 00:05.
        level.Host.AdvanceUntil(() => timer.mf_LevelCompleteTimer <= 4.2f, 10);
        Assert.Equal("00:05", text.Value);
        // The colour swaps about once a second: base near 3.3 s left, alert again near 2.3 s.
        level.Host.Advance(0.9);
        Assert.Equal(timer.BaseColor, text.Color);
        level.Host.Advance(1);
        Assert.Equal(timer.AlertColor, text.Color);
    }

    [Fact]
    public void A_short_leg_blinks_at_once_and_a_longer_next_leg_restores_the_base_colour()
    {
        var level = LevelTestScene.Build(legs: [4]).Drive();
        var timer = GameTimerHandler.Instance!;
        var text = level.Host.FindText(LevelHudNames.Timer);
        // No frame is stepped here after Drive: a 4-second leg is already inside the five-second
        // alert range when driving begins.
        Assert.True(timer.isColorChange);
        Assert.Equal(timer.AlertColor, text.Color);

        timer.UpdateTime(60);
        level.Host.Frame();
        Assert.False(timer.isColorChange);
        Assert.Equal(timer.BaseColor, text.Color);
    }

    [Fact]
    public void Running_out_of_time_fails_the_level_as_a_time_out()
    {
        var level = LevelTestScene.Build(legs: [1]).Drive();
        // Setting the crash flag first proves that the time-out clears it; otherwise the level
        // could count as crashed.
        level.Level.mb_isCrashed = true;
        level.Host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.LevelFailed, 3);

        Assert.False(level.Level.mb_isCrashed);
        Assert.Equal("00:00", level.Host.FindText(LevelHudNames.Timer).Value);
        // The failure popup opens with a delay after the state changes, so its title is read 0.6 s
        // later.
        level.Host.Advance(0.6);
        Assert.True(level.IsShown("LevelFailed"));
        Assert.Equal("Time Out !", level.Host.FindText("LF_Title").Value);
    }
}
