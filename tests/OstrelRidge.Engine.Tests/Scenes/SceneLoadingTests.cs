/*
 * Checks how a scene load moves from request to activation, driven one frame at a time on a
 * headless host. The constructor registers a one-object menu scene and a four-step level, and the
 * tests start loads by name and run frames while watching progress, the active scene and the
 * objects. Recording components write to one shared log, so callbacks of the old and the new scene
 * can be compared in order. Tests that expect a warning capture the process-wide log, which is why
 * the class belongs to the log capture collection.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Scenes;

[Collection(LogCaptureCollection.Name)]
public sealed class SceneLoadingTests
{
    private readonly SceneRegistry registry = new();
    private readonly CallLog log = new();

    public SceneLoadingTests()
    {
        // The scene argument is the one being built, so the menu object belongs to it and not to
        // the active scene.
        registry.Register("MenuScene", scene => scene.CreateObject("Menu").AddComponent(new RecordingComponent { Log = log, Label = "menu" }));
        registry.Register("Level", new SteppedBuilder(log, steps: 4));
    }

    [Fact]
    public void Synchronous_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var host = new HeadlessHost(registry);
        host.LoadScene("MenuScene");
        var menu = host.Require("Menu");
        var keeper = host.World.CreateObject("Spinner");
        host.World.Scenes.MarkSurvivor(keeper);
        var owner = menu.GetComponent<RecordingComponent>()!;
        bool fired = false;
        owner.Invoke(() => fired = true, 1f);
        // Drops the Awake and OnEnable of the first load; Start has not run yet, so it opens the
        // list expected below.
        log.Clear();

        host.World.Scenes.LoadScene("MenuScene");
        // The request alone changes nothing: the old menu stays findable until the frame runs.
        Assert.Same(menu, host.Find("Menu"));
        host.Frame();

        Assert.True(menu.IsDestroyed);
        Assert.NotSame(menu, host.Find("Menu"));
        Assert.Same(keeper, host.Find("Spinner"));
        // The old menu gets its whole frame first, then is disabled and destroyed before the new
        // one wakes. The new menu's Start is not part of this frame.
        Assert.Equal(["menu.Start", "menu.FixedUpdate", "menu.Update", "menu.LateUpdate", "menu.OnDisable", "menu.OnDestroy", "menu.Awake", "menu.OnEnable"], log.Entries);

        // Two seconds pass the one-second delay of the call made on the old menu, which must have
        // gone with its owner.
        host.Advance(2);
        Assert.False(fired);
        Assert.Contains("menu.Start", log.Entries);
    }

    [Fact]
    public void Asynchronous_load_reports_progress_over_frames_and_activates_when_done()
    {
        var host = new HeadlessHost(registry);
        host.LoadScene("MenuScene");
        var operation = host.World.Scenes.LoadSceneAsync("Level");
        var progress = new List<float>();
        var menu = host.Require("Menu");

        // The cap of 20 frames turns a load that never finishes into a failed assertion instead of
        // a hang.
        while (!operation.IsDone && progress.Count < 20)
        {
            host.Frame();
            progress.Add(operation.Progress);
            // Holds in each frame: the old scene goes in the very frame the load reports done,
            // neither earlier nor later.
            Assert.Equal(operation.IsDone, menu.IsDestroyed);
        }

        Assert.True(operation.IsDone);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 4, "a four-step build spreads over several frames");
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0f, SceneLoadOperation.BuiltProgress));
        Assert.Equal("Level", host.World.Scenes.Active.Name);
        Assert.NotNull(host.Find("Piece3"));
    }

    [Fact]
    public void Objects_of_a_scene_still_loading_stay_asleep_until_activation_is_allowed()
    {
        var host = new HeadlessHost(registry);
        var operation = host.World.Scenes.LoadSceneAsync("Level");
        operation.AllowSceneActivation = false;

        // Ten frames are more than the four build steps need, so only the withheld permission
        // keeps the load waiting.
        host.Frames(10);
        Assert.False(operation.IsDone);
        Assert.Equal(SceneLoadOperation.BuiltProgress, operation.Progress);
        Assert.DoesNotContain(log.Entries, e => e.EndsWith(".Awake", StringComparison.Ordinal));
        Assert.Null(host.Find("Piece0"));

        operation.AllowSceneActivation = true;
        host.Frame();
        Assert.True(operation.IsDone);
        // The four pieces wake together in the activating frame, not one by one as they were
        // built.
        Assert.Equal(4, log.Count("piece.Awake"));
    }

    [Fact]
    public void A_preparer_gets_the_built_scene_on_frames_of_its_own_and_the_bar_follows_both_parts()
    {
        var host = new HeadlessHost(registry);
        host.LoadScene("MenuScene");
        // With three frames the preparer returns 1/3, 2/3 and 1, and the load activates once it
        // gets 1.
        var preparer = new CountingPreparer(frames: 3);
        host.World.Scenes.Preparer = preparer;
        var operation = host.World.Scenes.LoadSceneAsync("Level");
        var frames = new List<(float Progress, int Prepared, string Active)>();

        while (!operation.IsDone && frames.Count < 20)
        {
            host.Frame();
            frames.Add((operation.Progress, preparer.Calls, host.World.Scenes.Active.Name));
        }

        // Four steps and the builder's end, then three preparing frames, the last of which lets the scene take over.
        Assert.Equal(8, frames.Count);
        Assert.Equal([0, 0, 0, 0, 0, 1, 2, 3], frames.Select(f => f.Prepared));
        Assert.Equal(4, CountPieces(preparer.Seen));
        // Index 4 is the fifth frame, where building has ended and preparing has not begun, so the
        // bar stands at exactly the building part.
        Assert.Equal(SceneLoadOperation.BuiltProgress * SceneLoadOperation.BuildingShare, frames[4].Progress, 5);
        Assert.Equal(frames.Select(f => f.Progress).Order(), frames.Select(f => f.Progress));
        Assert.All(frames.SkipLast(1), f => Assert.Equal("MenuScene", f.Active));
        Assert.Equal("Level", frames[^1].Active);
        Assert.Equal(1f, operation.Progress);
    }

    [Fact]
    public void A_preparer_that_throws_costs_the_load_nothing_but_a_warning()
    {
        var host = new HeadlessHost(registry, new WorldOptions());
        using var captured = new LogCapture();
        host.World.Scenes.Preparer = new ThrowingPreparer();
        var operation = host.World.Scenes.LoadSceneAsync("Level");

        // Four build steps, the builder's end and the single preparer call that throws make six
        // frames.
        host.Frames(6);

        Assert.True(operation.IsDone);
        Assert.Equal("Level", host.World.Scenes.Active.Name);
        Assert.Contains(captured.Lines, l => l.Text.Contains("'Level'") && l.Text.Contains("no card"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_handed_to_a_worker_runs_off_the_main_thread_only_when_the_scene_may_and_its_error_fails_the_load(bool onWorkers)
    {
        // The test's own thread runs the frames, so its id stands for the main thread.
        int mainThread = Environment.CurrentManagedThreadId;
        int? workedOn = null;
        registry.RegisterSteps("Worked", scene => BuildSteps.OnWorker(scene, () => workedOn = Environment.CurrentManagedThreadId, 0.5f));
        registry.RegisterSteps("Failing", scene => BuildSteps.OnWorker(scene, () => throw new InvalidDataException("bad mesh"), 0.5f));
        var host = new HeadlessHost(registry, new WorldOptions());
        using var captured = new LogCapture();
        host.LoadScene("MenuScene");
        host.World.Scenes.BuildsOnWorkers = onWorkers;

        // Frames go on while the worker works, however long the machine makes it take.
        var worked = host.World.Scenes.LoadSceneAsync("Worked");
        Assert.True(SpinWait.SpinUntil(() => FrameUntil(host, () => worked.IsDone), TimeSpan.FromSeconds(30)));
        // One assertion covers both cases: without workers the ids must match, with workers they
        // must differ.
        Assert.Equal(onWorkers, workedOn != mainThread);

        var failing = host.World.Scenes.LoadSceneAsync("Failing");
        // A failed load never becomes done, so the wait is for the loader to have no load in
        // progress.
        Assert.True(SpinWait.SpinUntil(() => FrameUntil(host, () => host.World.Scenes.LoadInProgress is null), TimeSpan.FromSeconds(30)));
        Assert.False(failing.IsDone);
        Assert.Equal("Worked", host.World.Scenes.Active.Name);
        Assert.Contains(captured.Lines, l => l.Text.Contains("'Failing'") && l.Text.Contains("bad mesh"));
    }

    [Fact]
    public void A_held_load_that_is_cancelled_is_dropped_with_what_it_built_and_the_loads_behind_it_go_on()
    {
        var host = new HeadlessHost(registry);
        host.LoadScene("MenuScene");
        var held = host.World.Scenes.LoadSceneAsync("Level");
        held.AllowSceneActivation = false;
        host.Frames(10);

        // The copied list keeps hold of the pieces, so their destruction can be checked after the
        // cancel.
        var pieces = held.Scene.Roots.ToList();
        // Queued behind the held load, so it can only finish once the cancel clears the way.
        var next = host.World.Scenes.LoadSceneAsync("MenuScene");
        held.Cancel();
        host.Frames(3);

        Assert.False(held.IsDone);
        Assert.True(next.IsDone);
        Assert.Equal("MenuScene", host.World.Scenes.Active.Name);
        // The pieces were still asleep when dropped, so they are destroyed without ever having
        // woken.
        Assert.Equal(0, log.Count("piece.Awake"));
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed));
    }

    [Fact]
    public void Unknown_scene_names_fail_loudly_and_a_failing_builder_keeps_the_current_scene()
    {
        registry.Register("Broken", _ => throw new InvalidDataException("bad level file"));
        var host = new HeadlessHost(registry, new WorldOptions());
        using var captured = new LogCapture();
        host.LoadScene("MenuScene");

        // Names are case-sensitive, and an unknown one throws at the call itself rather than in a
        // later frame.
        var error = Assert.Throws<KeyNotFoundException>(() => host.World.Scenes.LoadScene("menuscene"));
        Assert.Contains("'menuscene'", error.Message);

        // This name is registered, so the request is accepted; the builder's exception comes up
        // during the frame, where it is logged and the menu scene stays.
        host.World.Scenes.LoadScene("Broken");
        host.Frame();

        Assert.Equal("MenuScene", host.World.Scenes.Active.Name);
        Assert.NotNull(host.Find("Menu"));
        Assert.Contains(captured.Lines, l => l.Text.Contains("Broken") && l.Text.Contains("bad level file"));
    }

    /// <summary>
    /// Runs a frame before testing the condition, so each poll by SpinWait also moves the load on.
    /// </summary>
    private static bool FrameUntil(HeadlessHost host, Func<bool> condition)
    {
        host.Frame();
        return condition();
    }

    /// <summary>
    /// Looks at root objects only, which is enough because the pieces are created without a parent;
    /// no scene counts as zero.
    /// </summary>
    private static int CountPieces(Scene? scene) => scene?.Roots.Count(r => r.Name.StartsWith("Piece", StringComparison.Ordinal)) ?? 0;

    private sealed class CountingPreparer(int frames) : IScenePreparer
    {
        public int Calls { get; private set; }

        public Scene? Seen { get; private set; }

        public float Prepare(Scene scene)
        {
            // If this failed, the loader would turn the exception into a warning, but Calls would
            // not go up and the test's list of counts would no longer match.
            Assert.False(scene.IsLoaded);
            Seen = scene;
            return ++Calls / (float)frames;
        }
    }

    private sealed class ThrowingPreparer : IScenePreparer
    {
        public float Prepare(Scene scene) => throw new InvalidOperationException("no card");
    }

    /// <summary>
    /// Creates one root object per step and hands control back after each, so the loader can spread
    /// the steps over frames. With four steps it yields 0.25, 0.5, 0.75 and 1.
    /// </summary>
    private sealed class SteppedBuilder(CallLog log, int steps) : ISceneBuilder
    {
        public IEnumerable<float> Build(Scene scene)
        {
            for (int i = 0; i < steps; i++)
            {
                scene.CreateObject($"Piece{i}").AddComponent(new RecordingComponent { Log = log, Label = "piece" });
                yield return (i + 1f) / steps;
            }
        }
    }
}
