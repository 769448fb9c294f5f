/*
 * Drives the loading screen in a headless host and reads its widgets back after simulated time has
 * passed. The constructor resets the game's static state, then registers a scene of 30 build steps
 * beside the game's own scenes. A test first writes the target's name to
 * GlobalVariables.sSceneToBeLoaded and then loads the Loading scene, because the page takes its
 * target from that static. An empty target keeps the screen up for as long as a test needs to
 * watch its facts, dots or wheel.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

public sealed class LoadingScreenTests
{
    private const string Target = "SlowTarget";

    private readonly SteppedScene target = new(steps: 30);
    private readonly HeadlessHost host;

    public LoadingScreenTests()
    {
        // Static fields outlive a test, and factShowingtime decides whether a fact is shown, so a
        // count left by another test would shift the pattern expected below.
        StaticState.Reset();
        var registry = GameScenes.CreateRegistry();
        registry.Register(Target, target);
        host = new HeadlessHost(registry);
    }

    [Fact]
    public void The_load_waits_two_seconds_however_quick_and_the_bar_follows_its_progress()
    {
        GlobalVariables.sSceneToBeLoaded = Target;
        host.LoadScene(SceneNames.Loading);
        var bar = host.FindImage(LoadingSceneBuilder.ProgressBarName);

        // Stops just short of the two seconds: no build step has run and the page holds no load
        // operation yet.
        host.Advance(1.95);
        Assert.Equal(0, target.StepsRun);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Null(host.World.FindComponent<LoadingPage>()!._async);

        // Reaches 2.15 seconds, so about 0.15 seconds of building have passed. At 60 frames a
        // second that is roughly 9 of the 30 steps, well inside the range of 1 to 20.
        host.Advance(0.2);
        // Kept in a local because the last assert reads it after the target has replaced the
        // loading scene.
        var load = host.World.FindComponent<LoadingPage>()!._async!;
        Assert.InRange(target.StepsRun, 1, 20);
        // The bar shows the progress as it stood when the frame began: at most one build step behind.
        Assert.InRange(load.Progress - bar.FillAmount, 0f, 0.9f / target.Steps + 1e-4f);
        Assert.InRange(bar.FillAmount, 0.01f, 0.8f);

        // Another 30 frames or so, enough for the steps that remain.
        host.Advance(0.5);
        Assert.Equal(Target, host.World.Scenes.Active.Name);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Loading_screens_of_one_run_show_a_fact_every_other_time()
    {
        var facts = new LoadingPage().Facts;
        GlobalVariables.sSceneToBeLoaded = string.Empty;
        var shown = new List<bool>();
        for (int screen = 0; screen < 4; screen++)
        {
            host.LoadScene(SceneNames.Loading);
            host.Frame();
            shown.Add(host.Find(LoadingSceneBuilder.FactPanelName) is not null);
            var page = host.World.FindComponent<LoadingPage>()!;
            Assert.Contains(page.ChosenFact, facts);
            // The label holds the fact wrapped into lines; turning each line break back into a
            // space must give the chosen fact exactly.
            Assert.Equal(page.ChosenFact, page.Fact_text!.Value.Replace('\n', ' '));
        }

        // The static counter carries over from screen to screen: the first and third show no
        // panel, the second and fourth do.
        Assert.Equal([false, true, false, true], shown);
        Assert.Equal(4, LoadingPage.factShowingtime);
    }

    [Fact]
    public void The_facts_are_thirteen_with_our_own_ninth_and_typographic_apostrophes()
    {
        var facts = new LoadingPage().Facts;

        Assert.Equal(13, facts.Length);
        Assert.Equal(13, facts.Distinct().Count());
        Assert.StartsWith("America\u2019s first steam locomotive", facts[7]);
        Assert.StartsWith("In Moscow, stray dogs", facts[9]);
        Assert.DoesNotContain(facts, fact => fact.Contains('\''));
        // Indices count from zero, so the curly apostrophe stands in the third, sixth and eighth
        // facts and in no other.
        Assert.Equal([2, 5, 7], facts.Select((fact, i) => (fact, i)).Where(f => f.fact.Contains('\u2019')).Select(f => f.i));
    }

    [Fact]
    public void The_choice_of_fact_follows_the_world_seed()
    {
        // Resets the statics and builds a new world for each call, so the seed is the only thing
        // that differs between two calls.
        string FactWithSeed(ulong seed)
        {
            StaticState.Reset();
            GlobalVariables.sSceneToBeLoaded = string.Empty;
            var seeded = new HeadlessHost(GameScenes.CreateRegistry(), new WorldOptions { RandomSeed = seed, ErrorPolicy = CallbackErrorPolicy.Rethrow });
            seeded.LoadScene(SceneNames.Loading);
            seeded.Frame();
            return seeded.World.FindComponent<LoadingPage>()!.ChosenFact;
        }

        Assert.NotEmpty(FactWithSeed(7));
        Assert.Equal(FactWithSeed(7), FactWithSeed(7));
        // Different seeds may pick the same fact, so twelve seeds need only give four different
        // ones.
        Assert.True(Enumerable.Range(1, 12).Select(seed => FactWithSeed((ulong)seed)).Distinct().Count() >= 4);
    }

    /// <summary>
    /// Both names leave the player on the loading screen, but only the unregistered one is
    /// mentioned in the log; for the empty name the same search must find nothing.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("NoSuchScene", true)]
    public void A_screen_sent_nowhere_stays_up_with_an_empty_bar(string targetName, bool warned)
    {
        using var log = new LogCapture();
        GlobalVariables.sSceneToBeLoaded = targetName;
        host.LoadScene(SceneNames.Loading);

        host.Advance(10);

        Assert.Equal(SceneNames.Loading, host.World.Scenes.Active.Name);
        Assert.Equal(0f, host.FindImage(LoadingSceneBuilder.ProgressBarName).FillAmount);
        Assert.False(host.World.Scenes.IsLoading);
        Assert.Equal(warned, log.Lines.Any(line => line.Contains("NoSuchScene")));
    }

    /// <summary>
    /// The label is read before each advance, at 0, 1, 1.5, 2 and 2.5 seconds. The empty target
    /// matters here, since a real one would start loading at two seconds.
    /// </summary>
    [Fact]
    public void The_wheels_label_counts_one_two_three_dots_and_starts_again()
    {
        GlobalVariables.sSceneToBeLoaded = string.Empty;
        host.LoadScene(SceneNames.Loading);
        var label = host.FindText(LoadingSceneBuilder.LoadingLabelName);
        var seen = new List<string>();
        for (int step = 0; step < 5; step++)
        {
            seen.Add(label.Value);
            host.Advance(step == 0 ? 1.0 : 0.5);
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading.", "Loading.."], seen);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_wheel_turns_clockwise_at_the_same_pace_at_any_frame_rate(int framesPerSecond)
    {
        GlobalVariables.sSceneToBeLoaded = string.Empty;
        host.LoadScene(SceneNames.Loading);
        var wheel = host.World.FindComponent<SpinnerRing>()!;
        host.FrameSeconds = 1d / framesPerSecond;
        float before = wheel.TurnDegrees;

        host.Advance(0.5);

        // Clockwise is negative: 180 degrees a second gives -90 in half a second, whether in 15
        // frames of 6 degrees or 72 frames of 1.25.
        Assert.Equal(-90f, wheel.TurnDegrees - before, 0.5f);
    }
}
