/*
 * Checks routines, which are iterators that pause at each yield until a wait is over. Each test
 * starts iterators on an owner component, advances the host, and compares the steps list, to which
 * the iterators add a line as they pass each point. The host and list are new for each test
 * because xUnit builds a new instance.
 */
using System.Collections;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Scheduling;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Scheduling;

public sealed class RoutineTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.01);
    private readonly List<string> steps = [];

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_then_resumes_on_game_time()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        owner.StartRoutine(Boarding());
        Assert.Equal(["start"], steps);

        host.Advance(5.0);
        host.Time.TimeScale = 0f;
        // The paused 30 s add nothing to the 5 s already waited.
        host.Advance(30.0);
        Assert.Equal(["start"], steps);

        host.Time.TimeScale = 1f;
        // Brings game time to 12.1 s, just past the 12 s wait, with frames to spare for the extra
        // one-frame yield.
        host.Advance(7.1);
        Assert.Equal(["start", "after 12", "next frame"], steps);
    }

    [Fact]
    public void Nested_routines_wait_conditions_and_other_routines()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        bool gate = false;
        var inner = owner.StartRoutine(Inner());
        // Outer starts while inner is still waiting, so its first yield really has to wait for
        // another routine.
        var outer = owner.StartRoutine(Outer(inner, () => gate));

        host.Advance(1.0);
        Assert.Equal(["inner start", "inner end", "outer saw inner"], steps);
        Assert.True(outer.IsRunning);

        gate = true;
        // Leaves room for the condition to be noticed and the nested iterator to run to its end.
        host.Frames(2);
        Assert.Equal("outer gate", steps[^2]);
        Assert.Equal("nested", steps[^1]);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Deactivating_the_object_or_destroying_the_owner_stops_its_routines()
    {
        var go = host.World.CreateObject("Owner");
        var owner = go.AddComponent<RecordingComponent>();
        var first = owner.StartRoutine(Boarding());
        go.SetActive(false);
        Assert.False(first.IsRunning);

        // Reactivating does not revive the first routine, so a second one is started to test
        // destruction.
        go.SetActive(true);
        var second = owner.StartRoutine(Boarding());
        host.World.Destroy(go);
        host.Advance(20);

        Assert.False(second.IsRunning);
        // One "start" from each routine, and no "after 12" even though 20 s went by.
        Assert.Equal(["start", "start"], steps);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void Realtime_waits_run_while_paused()
    {
        var owner = host.World.CreateObject("Owner").AddComponent<RecordingComponent>();
        host.Time.TimeScale = 0f;
        owner.StartRoutine(RealtimeWait());

        // At time scale 0 only real time moves, and 1.05 s of it passes the 1 s wait.
        host.Advance(1.05);

        Assert.Equal(["real done"], steps);
    }

    private IEnumerator Boarding()
    {
        steps.Add("start");
        yield return new WaitForSeconds(12f);
        steps.Add("after 12");
        yield return null;
        steps.Add("next frame");
    }

    private IEnumerator Inner()
    {
        steps.Add("inner start");
        yield return new WaitForSeconds(0.5f);
        steps.Add("inner end");
    }

    private IEnumerator Outer(Routine inner, Func<bool> gate)
    {
        yield return inner;
        steps.Add("outer saw inner");
        yield return new WaitUntil(gate);
        steps.Add("outer gate");
        // Yields the bare iterator, without StartRoutine, and it is run as part of this routine.
        yield return Nested();
    }

    private IEnumerator Nested()
    {
        steps.Add("nested");
        // Ends at once, but a yield is still needed to make the method an iterator.
        yield break;
    }

    private IEnumerator RealtimeWait()
    {
        yield return new WaitForSecondsRealtime(1f);
        steps.Add("real done");
    }
}
