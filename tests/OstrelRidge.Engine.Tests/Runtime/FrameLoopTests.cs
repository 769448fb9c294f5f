/*
 * Checks how a world turns frame time into fixed physics steps and per-frame updates, and how time
 * scale and seeded random numbers behave. The loop tests build a headless host, put a StepCounter
 * on one object, run frames, and compare the counter's tallies with the host's clock values. The
 * time scale and random tests use those classes directly, without a host.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Tests.Runtime;

public sealed class FrameLoopTests
{
    [Theory]
    [InlineData(1d / 30d)]
    [InlineData(1d / 60d)]
    [InlineData(1d / 144d)]
    [InlineData(0.0123)]
    public void Physics_steps_follow_game_time_whatever_the_frame_rate(double frameSeconds)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        var counter = host.World.CreateObject("Counter").AddComponent<StepCounter>();

        host.Advance(10.0);

        // 10 s of game time holds 500 steps of 0.02 s; the last partial step may still be pending.
        Assert.InRange(counter.Steps, 499, 500);
        Assert.Equal(counter.Steps, host.Time.FixedStepCount);
        Assert.All(counter.StepDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void A_long_frame_is_capped_instead_of_caught_up()
    {
        var host = new HeadlessHost();
        var counter = host.World.CreateObject("Counter").AddComponent<StepCounter>();

        host.World.Tick(5.0);

        // The 5 s frame counts as only 0.25 s of game time. At 0.02 s a step that is 12.5 steps,
        // so 12 run, or 13 at most.
        Assert.Equal(0.25, host.Time.Time, 6);
        Assert.InRange(counter.Steps, 12, 13);
        // Holds only while the host clock reads 0: the 5 s went straight to World.Tick, so the
        // host's own clock did not move.
        Assert.Equal(5.0, host.Clock.NowSeconds + 5.0, 6);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_and_game_time_but_frames_still_run()
    {
        var host = new HeadlessHost();
        var counter = host.World.CreateObject("Counter").AddComponent<StepCounter>();
        host.Advance(1.0);
        int stepsBefore = counter.Steps;
        double gameTimeBefore = host.Time.Time;
        long framesBefore = counter.Frames;

        host.Time.TimeScale = 0f;
        host.Advance(2.0);

        Assert.Equal(stepsBefore, counter.Steps);
        Assert.Equal(gameTimeBefore, host.Time.Time);
        // Two unscaled seconds at the host's default frame length make 120 frames, paused or not.
        Assert.Equal(framesBefore + 120, counter.Frames);
        Assert.Equal(0f, counter.LastFrameDelta);
        Assert.Equal(3.0, host.Time.UnscaledTime, 3);
    }

    [Fact]
    public void Half_time_scale_halves_game_time_and_steps()
    {
        var host = new HeadlessHost();
        var counter = host.World.CreateObject("Counter").AddComponent<StepCounter>();
        host.Time.TimeScale = 0.5f;

        host.Advance(4.0);

        Assert.Equal(2.0, host.Time.Time, 3);
        // Four seconds at half scale give 2 s of game time, or 100 steps; 99 allows for a last
        // step still pending through rounding.
        Assert.InRange(counter.Steps, 99, 100);
    }

    [Fact]
    public void Invalid_time_scale_is_refused()
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
        // NaN compares false with every number, so a plain "less than zero" check would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = float.NaN);
    }

    [Fact]
    public void Seeded_random_repeats_per_seed_and_stays_in_range()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        var seqA = Enumerable.Range(0, 100).Select(_ => a.Range(0, 10)).ToArray();
        var seqB = Enumerable.Range(0, 100).Select(_ => b.Range(0, 10)).ToArray();
        var seqC = Enumerable.Range(0, 100).Select(_ => c.Range(0, 10)).ToArray();

        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
        Assert.All(seqA, v => Assert.InRange(v, 0, 9));
        // With a fixed seed this outcome is repeatable, not a matter of luck.
        Assert.Equal(10, seqA.Distinct().Count());
        // An empty range gives back its lower bound.
        Assert.Equal(3, a.Range(3, 3));
        // 0.99999994 is the largest float below 1, so this checks that 1 itself is not returned.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Value()), v => Assert.InRange(v, 0f, 0.99999994f));
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public long Frames { get; private set; }

        public float LastFrameDelta { get; private set; }

        public List<float> StepDeltas { get; } = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a physics step DeltaTime reads as the fixed step; in Update it is the scaled
            // frame time, 0 while paused.
            StepDeltas.Add(Time.DeltaTime);
        }

        protected internal override void Update()
        {
            Frames++;
            LastFrameDelta = Time.DeltaTime;
        }
    }
}
