/*
 * Fixes when tweens start, loop, pause and finish, measured in frames. Most tests move a crate
 * from 0 to 8 in one second on eighth-second frames, so x grows by 1 per frame and the expected
 * position can be worked out from the elapsed time. Delays come first, then the plays, with
 * odd-numbered ping-pong plays going forward and even-numbered ones coming back. Completion
 * belongs to the end of the last play, and game time can be scaled or stopped independently of
 * real time.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    // Eighth-second frames add up exactly, so positions at chosen times can be compared tightly.
    private readonly HeadlessHost host = new(frameSeconds: 0.125);

    private TweenSystem Tweens => host.World.Tweens;

    /// <summary>
    /// Uses the host's default frame length, at which half a second takes 30 frames. After 29 the
    /// crate is at about 9.67 and still moving; the 30th must hit the target exactly, whatever
    /// rounding the summed frame times carry.
    /// </summary>
    [Fact]
    public void A_move_lands_exactly_on_its_target_on_the_frame_its_duration_runs_out()
    {
        var sixtyHertz = new HeadlessHost();
        var crate = sixtyHertz.World.CreateObject("crate").Transform;
        var target = new Vector3(10f, 2f, -3f);
        int completions = 0;
        var move = sixtyHertz.World.Tweens.Move(crate, target, 0.5f).OnComplete(() => completions++);

        sixtyHertz.Frames(29);
        Assert.True(move.IsPlaying);
        Assert.True(crate.Position.X is > 9f and < 10f);

        sixtyHertz.Frame();
        Assert.Equal(target, crate.Position);
        Assert.False(move.IsPlaying);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// To work out a row, turn frames into seconds, subtract the delay and split off whole plays.
    /// Restart with 2 plays, delay 0.5 and 14 frames gives 1.25 s, a quarter into the second play,
    /// so x = 2. Endless ping-pong after 26 frames is 3.25 s, a quarter into a returning play, so x
    /// = 6. After 800 frames it is exactly 100 plays, back at 0.
    /// </summary>
    public static TheoryData<LoopType, int, float, int, float, bool> Schedules() => new()
    {
        // loop type, plays, delay, frames of 1/8 s, expected x on a 0 -> 8 linear move of 1 s, still playing
        { LoopType.None, 1, 0f, 2, 2f, true },
        { LoopType.None, 1, 0f, 12, 8f, false },
        { LoopType.None, 1, 0.5f, 4, 0f, true },
        { LoopType.None, 1, 0.5f, 6, 2f, true },
        { LoopType.None, 1, 0.5f, 12, 8f, false },
        { LoopType.Restart, 3, 0f, 10, 2f, true },
        { LoopType.Restart, 3, 0f, 20, 4f, true },
        { LoopType.Restart, 3, 0f, 30, 8f, false },
        { LoopType.Restart, 2, 0.5f, 14, 2f, true },
        { LoopType.PingPong, 2, 0f, 6, 6f, true },
        { LoopType.PingPong, 2, 0f, 10, 6f, true },
        { LoopType.PingPong, 2, 0f, 20, 0f, false },
        { LoopType.PingPong, 3, 0f, 30, 8f, false },
        { LoopType.PingPong, TweenHandle.InfiniteLoops, 0f, 26, 6f, true },
        { LoopType.PingPong, TweenHandle.InfiniteLoops, 0f, 800, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Delays_and_loops_put_the_object_where_the_schedule_says(LoopType type, int plays, float delay, int frames, float expectedX, bool stillPlaying)
    {
        var crate = host.World.CreateObject("crate").Transform;
        var move = Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f).SetDelay(delay).SetLoops(plays, type);

        host.Frames(frames);

        Assert.Equal(expectedX, crate.Position.X, 4);
        Assert.Equal(stillPlaying, move.IsPlaying);
    }

    /// <summary>
    /// Plays end on frames 8, 16 and 24. The first two raise the loop callback and the last raises
    /// completion instead, so the counts are (2, 0) on frame 23 and (2, 1) from frame 24 on.
    /// </summary>
    [Fact]
    public void Completion_fires_once_at_the_true_end_and_the_loop_callback_after_each_earlier_play()
    {
        var crate = host.World.CreateObject("crate").Transform;
        int loops = 0;
        int completions = 0;
        Tweens.Move(crate, Vector3.UnitX, 1f)
            .SetLoops(3, LoopType.PingPong)
            .OnLoop(() => loops++)
            .OnComplete(() => completions++);

        host.Frames(23);
        Assert.Equal((2, 0), (loops, completions));

        host.Frame();
        host.Frames(40);
        Assert.Equal((2, 1), (loops, completions));
    }

    /// <summary>
    /// The first move ends on frame 8 and its callback starts the return. If the new tween also
    /// advanced in that frame, x would already read 7 and not 8; two frames later it is 6.
    /// </summary>
    [Fact]
    public void A_tween_started_from_a_completion_callback_begins_on_the_next_frame()
    {
        var crate = host.World.CreateObject("crate").Transform;
        Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f)
            .OnComplete(() => Tweens.Move(crate, Vector3.Zero, 1f));

        host.Frames(8);
        Assert.Equal(8f, crate.Position.X, 4);

        host.Frames(2);
        Assert.Equal(6f, crate.Position.X, 4);
    }

    /// <summary>
    /// Four frames are half a second of real time. At scale 2 that is one full game second, so the
    /// crate arrives at 8 while the unscaled popup is at 4 in every case.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(2f, 8f)]
    public void Game_time_tweens_follow_the_time_scale_while_unscaled_ones_follow_real_time(float timeScale, float expectedGameX)
    {
        var gameCrate = host.World.CreateObject("game crate").Transform;
        var popup = host.World.CreateObject("popup").Transform;
        Tweens.Move(gameCrate, new Vector3(8f, 0f, 0f), 1f);
        Tweens.Move(popup, new Vector3(8f, 0f, 0f), 1f).SetUnscaledTime();
        // Set after both tweens exist, so the scale has to be picked up while they run.
        host.Time.TimeScale = timeScale;

        host.Frames(4);

        Assert.Equal(expectedGameX, gameCrate.Position.X, 4);
        Assert.Equal(4f, popup.Position.X, 4);
    }

    /// <summary>
    /// The 20 paused frames must not use up the delay. Of the half second after resuming, 0.25 s
    /// goes to the delay and 0.25 s to the move, giving x = 2.
    /// </summary>
    [Fact]
    public void A_paused_game_holds_delays_too_and_tweens_resume_where_they_were()
    {
        var crate = host.World.CreateObject("crate").Transform;
        var move = Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f).SetDelay(0.25f);
        host.Time.TimeScale = 0f;

        host.Frames(20);
        Assert.Equal(0f, crate.Position.X);
        Assert.True(move.IsPlaying);

        host.Time.TimeScale = 1f;
        host.Frames(4);
        Assert.Equal(2f, crate.Position.X, 4);
    }

    /// <summary>
    /// All three plays collapse into one frame. An odd number of ping-pong plays ends at the
    /// target, so the crate stands at UnitY and completion fires once.
    /// </summary>
    [Fact]
    public void A_tween_of_zero_duration_jumps_to_its_end_on_its_first_frame()
    {
        var crate = host.World.CreateObject("crate").Transform;
        int completions = 0;
        Tweens.Move(crate, Vector3.UnitY, 0f).SetLoops(3, LoopType.PingPong).OnComplete(() => completions++);

        host.Frame();

        Assert.Equal(Vector3.UnitY, crate.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Settings_that_make_no_sense_are_refused()
    {
        var crate = host.World.CreateObject("crate").Transform;
        var move = Tweens.Move(crate, Vector3.One, 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Move(crate, Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Move(crate, Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => move.SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => move.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => move.SetLoops(-2));
        // Several plays contradict a loop type of None, so this is an argument error although 3 is
        // a valid count by itself.
        Assert.Throws<ArgumentException>(() => move.SetLoops(3, LoopType.None));
        // Endless plays of zero length could never finish. Each setting is legal alone, so the
        // pair is reported as an invalid operation and not as a bad argument.
        Assert.Throws<InvalidOperationException>(() => Tweens.Move(crate, Vector3.One, 0f).SetLoops(TweenHandle.InfiniteLoops));
        // The start value must have the type the tween carries, and a move carries a Vector3.
        Assert.Throws<ArgumentException>(() => move.SetFrom(Color.White));

        // Once the tween has been advanced its delay can no longer be changed, even to a valid
        // value.
        host.Frame();
        Assert.Throws<InvalidOperationException>(() => move.SetDelay(1f));
    }
}
