/*
 * Checks the small motion components and the frame time readout by stepping a headless host
 * through exact stretches of time and reading the transform or label afterwards. Each test builds
 * its own object, adds one component and samples it at moments chosen from that component's delay
 * and duration. Hiding and showing an object halfway through tests that its motion restarts from
 * the built scale and not from the scale it was caught at.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Frontend.Motion;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Motion;

public sealed class AttentionEffectsTests
{
    private readonly HeadlessHost host = new();

    public AttentionEffectsTests() => StaticState.Reset();

    [Fact]
    public void A_pulsing_button_swings_between_one_and_one_point_one_every_fifth_of_a_second_while_the_game_is_stopped()
    {
        var button = host.World.CreateObject("Button");
        button.AddComponent<ButtonScaleAnim>();
        // With game time stopped, the pulse can pass this test only by running on unscaled time.
        host.Time.TimeScale = 0f;

        host.Advance(0.2);
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 2);
        host.Advance(0.2);
        Assert.Equal(1f, button.Transform.LocalScale.Y, 2);
        // A tenth of a second is half of the next upswing, so the scale is halfway from 1 to 1.1.
        host.Advance(0.1);
        Assert.Equal(1.05f, button.Transform.LocalScale.Z, 2);
    }

    [Fact]
    public void A_delayed_swell_starts_over_from_the_objects_own_size_each_time_it_is_shown()
    {
        var badge = host.World.CreateObject("Badge");
        badge.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // X and Y multiply the object's own scale: 2 * 1.5 = 3 and 1 * 2 = 2. Nothing moves during
        // the first half second, and the peak comes at one second.
        badge.AddComponent(new PingPong { X = 1.5f, Y = 2f, time = 0.5f });

        host.Advance(0.45);
        Assert.Equal(new Vector3(2f, 1f, 1f), badge.Transform.LocalScale);
        host.Advance(0.55);
        Assert.Equal(3f, badge.Transform.LocalScale.X, 2);
        Assert.Equal(2f, badge.Transform.LocalScale.Y, 2);

        host.Advance(0.2);
        // The object is hidden off its built size. Taking that scale as the new base would make
        // the swell grow with every showing.
        badge.SetActive(false);
        badge.SetActive(true);
        Assert.Equal(new Vector3(2f, 1f, 1f), badge.Transform.LocalScale);
        host.Advance(1.0);
        Assert.Equal(3f, badge.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_delayed_grow_in_restarts_from_its_small_size_and_always_ends_at_the_built_size()
    {
        var card = host.World.CreateObject("Card");
        card.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The small size is set as soon as the component is added, before any frame, so the card
        // does not flash at full size. Z keeps its built value.
        card.AddComponent(new ScaleObjDelay { _delay = 0.5f, _time = 1f });
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), card.Transform.LocalScale);

        host.Advance(1.0);
        // At 1.0 s the card is half a second into its growth. The restart needs 0.5 + 1 = 1.5 s,
        // which the 1.55 s below covers.
        card.SetActive(false);
        card.SetActive(true);
        host.Advance(1.55);

        Assert.Equal(new Vector3(2f, 2f, 1f), card.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_swinging_mover_follows_the_sine_of_game_time_unless_something_else_moves_it(bool triggerControlled)
    {
        var prop = host.World.CreateObject("Prop");
        prop.Transform.Position = new Vector3(10f, 0f, 0f);
        var mover = prop.AddComponent(new pingPongMove { startPos = new Vector3(-2f, 0f, 0f), endPos = new Vector3(2f, 1f, 0f), isTriggerControled = triggerControlled });

        host.Advance(0.7);

        // The sine is mapped from -1..1 to 0..1. Both ends are offsets from the placed position,
        // so X runs from 10 - 2 = 8 to 12 and Y from 0 to 1.
        float wave = (MathF.Sin((float)host.Time.Time * mover.speed) + 1f) / 2f;
        var expected = triggerControlled ? new Vector3(10f, 0f, 0f) : new Vector3(8f + (4f * wave), wave, 0f);
        Assert.Equal(expected.X, prop.Transform.Position.X, 3);
        Assert.Equal(expected.Y, prop.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_frame_time_readout_shows_the_smoothed_time_and_keeps_its_text_while_the_figures_stand()
    {
        var canvas = host.World.CreateObject("Dev");
        canvas.AddComponent<Canvas>();
        var display = FPSDisplay.Build(canvas.Transform);
        var label = host.FindText("FPSDisplay");

        host.Advance(3);
        Assert.Equal("16.7 ms (60 fps)", label.Value);
        string shown = label.Value;
        host.Frames(10);
        // Comparing references shows that the string is not built again while the rounded figures
        // are unchanged.
        Assert.Same(shown, label.Value);

        // Frames twice as long need time to work through the smoothing before the readout settles
        // at 33.3 ms.
        host.FrameSeconds = 1d / 30d;
        host.Advance(3);
        Assert.Equal(1f / 30f, display.SmoothedSeconds, 4);
        Assert.Equal("33.3 ms (30 fps)", label.Value);
    }
}
