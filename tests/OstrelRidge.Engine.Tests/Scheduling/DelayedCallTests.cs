/*
 * Checks calls that components schedule for later: when they fire, how they repeat, and how
 * cancelling or destroying the owner removes them. Each test schedules calls on a component,
 * advances the host's clock in small frames and looks at what fired. Plain delays follow game
 * time, which the time scale can stop, while unscaled ones go on during a pause.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Scheduling;

public sealed class DelayedCallTests
{
    /// <summary>
    /// Frames of 10 ms keep firing times close enough to the due time for the two-decimal
    /// comparison.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.01);

    [Fact]
    public void A_delay_counts_game_time_and_waits_out_a_time_scale_change()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        double firedAt = -1;
        // Notes unscaled time although the delay counts game time, so the three paused seconds
        // show up: 0.5 + 3.0 + 0.3 = 3.8.
        owner.Invoke(() => firedAt = host.Time.UnscaledTime, 0.8f);

        host.Advance(0.5);
        host.Time.TimeScale = 0f;
        host.Advance(3.0);
        Assert.Equal(-1, firedAt);

        host.Time.TimeScale = 1f;
        host.Advance(0.5);

        // 0.5 s ran before the pause and 0.3 s after it.
        Assert.Equal(3.8, firedAt, 2);
    }

    [Fact]
    public void Unscaled_calls_fire_while_paused()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        bool fired = false;
        host.Time.TimeScale = 0f;
        owner.InvokeUnscaled(() => fired = true, 0.5f);

        host.Advance(0.6);

        Assert.True(fired);
    }

    [Fact]
    public void Repeating_calls_keep_their_cadence_and_cancel_stops_them()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        int count = 0;
        // Each use of Tick as an action makes a new delegate, so IsInvoking and CancelInvoke have
        // to match by equality, not by reference.
        void Tick() => count++;
        owner.InvokeRepeating(Tick, 0.1f, 0.25f);

        host.Advance(1.0);
        Assert.Equal(4, count); // 0.1, 0.35, 0.6, 0.85
        Assert.True(owner.IsInvoking(Tick));

        owner.CancelInvoke(Tick);
        host.Advance(1.0);
        Assert.Equal(4, count);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void Calls_are_dropped_with_their_owner()
    {
        var go = host.World.CreateObject("Owner");
        var owner = go.AddComponent<RecordingComponent>();
        bool fired = false;
        owner.Invoke(() => fired = true, 0.2f);

        host.World.Destroy(go);
        host.Advance(1.0);

        Assert.False(fired);
        // The call must leave the scheduler altogether, not just be skipped when it comes due.
        Assert.Equal(0, host.World.Scheduler.Count);
    }

    [Fact]
    public void A_call_scheduled_from_a_call_waits_for_its_own_delay()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        var times = new List<double>();
        owner.Invoke(
            () =>
            {
                times.Add(host.Time.Time);
                owner.Invoke(() => times.Add(host.Time.Time), 0f);
            },
            0.1f);

        host.Advance(0.2);

        Assert.Equal(2, times.Count);
        Assert.True(times[1] > times[0], "a zero-delay call made inside a call runs on the next frame");
    }

    [Fact]
    public void Calls_made_after_others_finished_or_were_cancelled_keep_their_own_owner_action_and_time()
    {
        var first = host.World.CreateObject("First").AddComponent<RecordingComponent>();
        var second = host.World.CreateObject("Second").AddComponent<RecordingComponent>();
        var fired = new List<string>();
        Action early = () => fired.Add("early");
        Action dropped = () => fired.Add("dropped");
        Action late = () => fired.Add("late");
        Action other = () => fired.Add("other");
        first.Invoke(early, 0.1f);
        first.Invoke(dropped, 0.2f);
        first.CancelInvoke(dropped);
        // Now at 0.15 s: early has fired at 0.1 s and dropped was cancelled before its time.
        host.Advance(0.15);

        // These take the places the finished and the cancelled call left.
        second.Invoke(late, 0.3f);
        first.Invoke(other, 0.5f);
        // Both actions are already gone, so these cancels must not hit the newer calls.
        first.CancelInvoke(early);
        first.CancelInvoke(dropped);

        Assert.True(host.World.Scheduler.IsPending(second, late));
        Assert.False(host.World.Scheduler.IsPending(first, early));
        // Reaches 0.5 s, past late at 0.45 s but before other at 0.65 s.
        host.Advance(0.35);
        Assert.Equal(["early", "late"], fired);
        // Removing the second owner must leave the first owner's waiting call alone; it fires
        // before 0.8 s.
        host.World.Destroy(second.GameObject);
        host.Advance(0.3);
        Assert.Equal(["early", "late", "other"], fired);
    }

    [Fact]
    public void Calls_that_schedule_the_next_one_allocate_nothing_once_the_world_runs()
    {
        // A component that only counts, since one that records its callbacks would allocate in
        // each frame and spoil the measurement.
        var owner = host.World.CreateObject("Owner").AddComponent<CountingComponent>();
        int fired = 0;
        // The three actions are created before measuring starts, so their own allocation is not
        // counted.
        Action third = () => fired++;
        Action second = () =>
        {
            fired++;
            owner.Invoke(third, 0.1f);
        };
        Action first = () =>
        {
            fired++;
            owner.Invoke(second, 0.1f);
        };
        // Lets the world settle first, so one-time allocations of the early frames stay out of the
        // measurement.
        host.Advance(0.5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        owner.Invoke(first, 0.1f);
        host.Advance(0.5);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The chain fires about 0.1 s apart, so all three links fit into the half second, and the
        // zero above covers real work.
        Assert.Equal(3, fired);
    }
}
