/*
 * Fixes the order and timing of component callbacks as objects are activated, disabled, spawned
 * and destroyed. RecordingComponents append "label.Callback" entries to the shared CallLog, the
 * host runs whole frames, and the tests compare the entries with the exact sequence expected.
 * Awake, OnEnable and OnDisable come at once with the call that causes them, while Start waits for
 * a frame and destruction for the end of one. Several tests clear the log after a first frame so
 * that only later callbacks are compared.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, so none of them logs while a
/// LogCapture is open here.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class LifecycleTests
{
    /// <summary>
    /// The expected sequences hold one FixedUpdate per frame; another frame length could change
    /// that number and break them.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    private readonly CallLog log = new();

    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_late()
    {
        var go = host.World.CreateObject("Loco");
        go.AddComponent(new RecordingComponent { Log = log });
        Assert.Equal(["c.Awake", "c.OnEnable"], log.Entries);

        host.Frame();

        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate"], log.Entries);
    }

    [Fact]
    public void Inactive_object_sleeps_until_activated_and_enable_fires_only_on_real_transitions()
    {
        var go = host.World.CreateObject("Hidden");
        go.SetActive(false);
        // Added to an inactive object, the component does not even get Awake until the object is
        // activated.
        var c = go.AddComponent(new RecordingComponent { Log = log });
        host.Frames(2);
        Assert.Empty(log.Entries);

        go.SetActive(true);
        // This call and the next set what is already set, so neither may log a second OnEnable.
        go.SetActive(true);
        c.Enabled = true;
        Assert.Equal(["c.Awake", "c.OnEnable"], log.Entries);

        c.Enabled = false;
        go.SetActive(false);
        // Enabled again, but on an inactive object: OnEnable has to wait until both flags are
        // true.
        c.Enabled = true;
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], log.Entries);

        go.SetActive(true);
        Assert.Equal("c.OnEnable", log.Entries[^1]);
        Assert.Equal(1, log.Count("c.Awake"));
    }

    [Fact]
    public void Parent_activation_reaches_children_and_start_waits_for_enable()
    {
        var parent = host.World.CreateObject("Parent");
        var child = host.World.CreateObject("Child", parent.Transform);
        // Awake depends only on the object being active, so a disabled component still gets it,
        // but not OnEnable or Start.
        var c = child.AddComponent(new RecordingComponent { Log = log, Enabled = false });
        host.Frame();
        Assert.Equal(["c.Awake"], log.Entries);

        c.Enabled = true;
        // Switched off before any frame has run, so the OnEnable just given is undone while Start
        // is still owed.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Frame();
        Assert.DoesNotContain("c.Start", log.Entries);

        parent.SetActive(true);
        host.Frame();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate"], log.Entries);
    }

    [Fact]
    public void Destroy_is_applied_after_late_update_children_included()
    {
        var parent = host.World.CreateObject("Parent");
        var child = host.World.CreateObject("Child", parent.Transform);
        parent.AddComponent(new RecordingComponent { Log = log, Label = "p" });
        child.AddComponent(new RecordingComponent { Log = log, Label = "k" });
        host.Frame();
        log.Clear();

        // Has no log of its own, so its callbacks do not appear among those of the objects it
        // destroys.
        var killer = host.World.CreateObject("Killer").AddComponent(new RecordingComponent { Label = "x" });
        // Runs on every update, so the later frame calls Destroy again on a parent already gone,
        // and that must log nothing.
        killer.OnUpdate = self => self.Destroy(parent);
        host.Frame();

        // Both victims still finish the frame with LateUpdate. Then OnDisable goes to parent and
        // child before either gets OnDestroy.
        Assert.Equal(
            ["p.FixedUpdate", "k.FixedUpdate", "p.Update", "k.Update", "p.LateUpdate", "k.LateUpdate", "p.OnDisable", "k.OnDisable", "p.OnDestroy", "k.OnDestroy"],
            log.Entries);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Find("Child"));

        log.Clear();
        host.Frame();
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Components_created_during_update_start_next_frame_and_iteration_stays_stable()
    {
        int spawned = 0;
        var spawner = host.World.CreateObject("Spawner").AddComponent(new RecordingComponent { Label = "s" });
        spawner.OnUpdate = self =>
        {
            // Counts up as it tests, so the first object is already named with 1, and spawning
            // ends after three.
            if (spawned++ < 3)
            {
                self.World.CreateObject($"Spawn{spawned}").AddComponent(new RecordingComponent { Log = log, Label = $"n{spawned}" });
            }
        };

        host.Frame();
        // Waking is immediate, but the newcomer gets no Start, Update or LateUpdate in the frame
        // that created it.
        Assert.Equal(["n1.Awake", "n1.OnEnable"], log.Entries);
        log.Clear();

        host.Frame();
        // The spawner updates before n1, so n2 wakes before n1's first Update; n2 itself waits a frame.
        Assert.Equal(["n1.Start", "n1.FixedUpdate", "n2.Awake", "n2.OnEnable", "n1.Update", "n1.LateUpdate"], log.Entries);
    }

    [Fact]
    public void Disabling_another_component_mid_frame_stops_its_callbacks_at_once()
    {
        var first = host.World.CreateObject("A").AddComponent(new RecordingComponent { Log = log, Label = "a" });
        var second = host.World.CreateObject("B").AddComponent(new RecordingComponent { Log = log, Label = "b" });
        host.Frame();
        log.Clear();

        // The first component updates before the second, so the second loses its Update and
        // LateUpdate in this very frame.
        first.OnUpdate = _ => second.Enabled = false;
        host.Frame();

        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.OnDisable", "a.LateUpdate"], log.Entries);
    }

    [Fact]
    public void Destroyed_component_leaves_its_object_and_lookups()
    {
        var go = host.World.CreateObject("Car");
        var c = go.AddComponent(new RecordingComponent { Log = log });
        host.Frame();
        go.World.Destroy(c);
        // Destroy only marks the component; lookups go on finding it until a frame has ended.
        Assert.Same(c, go.GetComponent<RecordingComponent>());

        host.Frame();

        Assert.Null(go.GetComponent<RecordingComponent>());
        Assert.True(c.IsDestroyed);
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], log.Entries.TakeLast(2));
    }

    [Fact]
    public void Throwing_callback_is_logged_and_others_still_run_under_the_shipping_policy()
    {
        // Uses plain WorldOptions instead of the options the shared host gets by default, as the
        // handling of exceptions depends on them.
        var shipping = new HeadlessHost(options: new OstrelRidge.Engine.Runtime.WorldOptions());
        using var captured = new LogCapture();
        // Created before the good one, so the exception is thrown while the other's Update is
        // still to come.
        var bad = shipping.World.CreateObject("Bad").AddComponent(new RecordingComponent { Log = log, Label = "bad" });
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        shipping.World.CreateObject("Good").AddComponent(new RecordingComponent { Log = log, Label = "good" });

        shipping.Frame();

        Assert.Contains("good.Update", log.Entries);
        // The entry must carry both the exception's text and the object's name, so that a reader
        // can find the culprit.
        Assert.Contains(captured.Lines, l => l.Text.Contains("boom") && l.Text.Contains("'Bad'"));
    }

    [Fact]
    public void Components_that_start_their_callbacks_while_the_world_runs_allocate_nothing()
    {
        var sleepers = new CountingComponent[12];
        for (int i = 0; i < sleepers.Length; i++)
        {
            sleepers[i] = host.World.CreateObject("Sleeper").AddComponent(new CountingComponent { Enabled = false });
        }

        // Gets allocations made only in early frames out of the way before the count is taken.
        host.Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Wakes one sleeper per frame, so that twelve separate first starts fall within the
        // measured stretch.
        foreach (var sleeper in sleepers)
        {
            sleeper.Enabled = true;
            host.Frame();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, components that never ran would pass as allocating nothing.
        Assert.All(sleepers, s => Assert.True(s.Updates > 0));
    }
}
