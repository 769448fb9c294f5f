/*
 * Checks calls that a component schedules for later: when they fire, which clock they follow, and
 * what cancels them. Each test schedules calls on an owner component, advances the shared host
 * field in 0.01 s frames, and looks at what the callbacks recorded.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Scheduling;

public sealed class DelayedCallTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.01);

    [Fact]
    public void A_delay_counts_game_time_and_waits_out_a_time_scale_change()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        double firedAt = -1;
        // Records unscaled time, which runs on through the pause, so the 3 s gap shows in the
        // result.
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
        // A named local function, because the same callback must be passed again to ask about it
        // and cancel it; a fresh lambda would be a different delegate.
        void Tick() => count++;
        owner.InvokeRepeating(Tick, 0.1f, 0.25f);

        host.Advance(1.0);
        Assert.Equal(4, count); // 0.1, 0.35, 0.6, 0.85
        Assert.True(owner.IsInvoking(Tick));

        owner.CancelInvoke(Tick);
        host.Advance(1.0);
        Assert.Equal(4, count);
        // Without an argument this asks about the owner's calls in general, not just Tick.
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
        // The entry must leave the scheduler too, not merely stay silent.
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
                // If zero-delay calls ran in the same pass, both recorded times would be equal.
                owner.Invoke(() => times.Add(host.Time.Time), 0f);
            },
            0.1f);

        host.Advance(0.2);

        Assert.Equal(2, times.Count);
        Assert.True(times[1] > times[0], "a zero-delay call made inside a call runs on the next frame");
    }
}
