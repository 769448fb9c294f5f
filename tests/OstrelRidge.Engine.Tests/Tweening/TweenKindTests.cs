/*
 * Checks what each kind of tween does to the thing it drives: moves, rotations, scales, tints,
 * fades and plain value callbacks. A test creates objects in the headless world, starts a tween
 * through the world's TweenSystem, runs whole frames on the host, then reads the transform, colour
 * or captured local. Frames last an eighth of a second, so a one-second tween is halfway after
 * four frames and finished after eight.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Tests.Tweening;

public sealed class TweenKindTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no objects or tweens carry
    /// over from one test to the next.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.125);

    private TweenSystem Tweens => host.World.Tweens;

    /// <summary>
    /// The carriage sits at x = 10. A world target of 12 therefore leaves the lamp at local 2,
    /// while a local target of 12 puts it at world 22.
    /// </summary>
    [Theory]
    [InlineData(TweenSpace.World, 2f, 12f)]
    [InlineData(TweenSpace.Local, 12f, 22f)]
    public void A_move_reaches_its_target_in_the_space_it_was_given(TweenSpace space, float expectedLocalX, float expectedWorldX)
    {
        var carriage = host.World.CreateObject("carriage").Transform;
        carriage.Position = new Vector3(10f, 0f, 0f);
        var lamp = host.World.CreateObject("lamp", carriage).Transform;
        Tweens.Move(lamp, new Vector3(12f, 0f, 0f), 1f, space);

        host.Frames(8);

        Assert.Equal(expectedLocalX, lamp.LocalPosition.X, 4);
        Assert.Equal(expectedWorldX, lamp.Position.X, 4);
    }

    /// <summary>
    /// The delay lasts four frames and the crate is moved to x = 10 after two. The offset must be
    /// added to that place, giving 15; a start taken when the tween was created would end at 5.
    /// </summary>
    [Fact]
    public void A_move_by_an_offset_starts_from_where_the_object_is_when_its_delay_ends()
    {
        var crate = host.World.CreateObject("crate").Transform;
        Tweens.MoveBy(crate, new Vector3(5f, 0f, 0f), 1f).SetDelay(0.5f);

        host.Frames(2);
        crate.Position = new Vector3(10f, 0f, 0f);
        host.Frames(12);

        Assert.Equal(15f, crate.Position.X, 4);
    }

    /// <summary>
    /// OutBack peaks roughly a tenth beyond the target, near 8.8 here, and the frame at t = 0.625
    /// falls close to that peak. The final comparison has no tolerance because the tween must end
    /// on the target itself.
    /// </summary>
    [Fact]
    public void An_overshooting_ease_carries_a_move_past_its_target_and_back()
    {
        var crate = host.World.CreateObject("crate").Transform;
        Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.OutBack);

        float furthest = 0f;
        for (int i = 0; i < 8; i++)
        {
            host.Frame();
            furthest = MathF.Max(furthest, crate.Position.X);
        }

        Assert.True(furthest > 8.1f, $"furthest {furthest}");
        Assert.Equal(8f, crate.Position.X);
    }

    /// <summary>
    /// From yaw 0 to 270 the short way is a quarter turn backwards. Halfway is yaw -45, which faces
    /// (-0.707, 0, 0.707); the long way would face the opposite direction. Under a parent turned by
    /// 90, world yaw 270 becomes local yaw 180.
    /// </summary>
    [Fact]
    public void Rotating_to_a_target_turns_the_short_way_and_lands_on_it_in_world_space_under_a_turned_parent()
    {
        var bogie = host.World.CreateObject("bogie").Transform;
        bogie.EulerAngles = new Vector3(0f, 90f, 0f);
        var wheel = host.World.CreateObject("wheel", bogie).Transform;
        wheel.Rotation = Quaternion.Identity;
        Tweens.Rotate(wheel, new Vector3(0f, 270f, 0f), 1f);

        host.Frames(4);
        AssertClose(new Vector3(-MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f)), wheel.Forward);

        host.Frames(4);
        AssertClose(-Vector3.UnitX, wheel.Forward);
        AssertClose(new Vector3(0f, 180f, 0f), wheel.LocalEulerAngles, 1e-2f);
    }

    /// <summary>
    /// A turn of 360 degrees ends in the orientation it began with, so blending between the start
    /// and end rotations would show no movement. The quarter and half turn checks prove that the
    /// angle itself is advanced.
    /// </summary>
    [Fact]
    public void Rotating_by_a_full_turn_spins_the_object_round_instead_of_standing_still()
    {
        var turntable = host.World.CreateObject("turntable").Transform;
        var spin = Tweens.RotateBy(turntable, new Vector3(0f, 360f, 0f), 1f, TweenSpace.Local);

        host.Frames(2);
        AssertClose(Vector3.UnitX, turntable.Forward);
        host.Frames(2);
        AssertClose(-Vector3.UnitZ, turntable.Forward);
        host.Frames(4);
        AssertClose(Vector3.UnitZ, turntable.Forward);
        Assert.False(spin.IsPlaying);
    }

    /// <summary>
    /// SetFrom writes its value at once, and the scale holds it through the four frames of delay.
    /// Four frames later it is halfway from 0 to 2, which is 1.
    /// </summary>
    [Fact]
    public void A_scale_tween_changes_the_local_scale_and_a_start_value_is_shown_before_any_frame()
    {
        var popup = host.World.CreateObject("popup").Transform;
        Tweens.Scale(popup, 2f, 1f).SetDelay(0.5f).SetFrom(Vector3.Zero);

        Assert.Equal(Vector3.Zero, popup.LocalScale);
        host.Frames(4);
        Assert.Equal(Vector3.Zero, popup.LocalScale);
        host.Frames(4);
        AssertClose(Vector3.One, popup.LocalScale);
        host.Frames(4);
        Assert.Equal(new Vector3(2f), popup.LocalScale);
    }

    /// <summary>
    /// Green runs from 1 to 0 and alpha from 1 to 0.5 under an overshooting ease. Unclamped, green
    /// would go below 0 near the peak, so the range is checked on every frame and not just at the
    /// end.
    /// </summary>
    [Fact]
    public void A_tint_blends_the_whole_colour_and_never_pushes_a_channel_out_of_range()
    {
        var swatch = host.World.CreateObject("badge").AddComponent<ColorSwatch>();
        Tweens.Tint(swatch, new Color(1f, 0f, 0f, 0.5f), 1f).SetEase(Ease.OutBack);

        for (int i = 0; i < 8; i++)
        {
            host.Frame();
            var c = swatch.Color;
            Assert.True(c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.A is >= 0f and <= 1f, $"{c}");
        }

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), swatch.Color);
    }

    [Fact]
    public void A_fade_changes_only_alpha_so_colour_set_meanwhile_is_kept()
    {
        var swatch = host.World.CreateObject("badge").AddComponent<ColorSwatch>();
        swatch.Color = new Color(1f, 0f, 0f);
        Tweens.Fade(swatch, 0f, 1f);

        host.Frames(4);
        Assert.Equal(0.5f, swatch.Color.A, 4);
        // Recolours the swatch in mid-fade while keeping its current alpha. A fade that stored the
        // whole starting colour would turn it red again on the next frame.
        swatch.Color = new Color(0f, 0f, 1f, swatch.Color.A);
        host.Frames(4);

        Assert.Equal(new Color(0f, 0f, 1f, 0f), swatch.Color);
    }

    /// <summary>
    /// One overload per value type, each read through a captured local. Halfway values are compared
    /// with a tolerance, but the last delivery must equal the end value exactly.
    /// </summary>
    [Fact]
    public void Value_tweens_deliver_every_type_they_carry_to_their_callbacks()
    {
        var owner = host.World.CreateObject("hud");
        float number = 0f;
        var pair = Vector2.Zero;
        var vector = Vector3.Zero;
        var colour = Color.Clear;
        Tweens.Value(owner, 2f, 6f, 1f, v => number = v);
        Tweens.Value(owner, Vector2.Zero, new Vector2(4f, -4f), 1f, v => pair = v);
        Tweens.Value(owner, Vector3.One, new Vector3(3f), 1f, v => vector = v);
        Tweens.Value(owner, Color.Black, Color.White, 1f, v => colour = v);

        host.Frames(4);
        Assert.Equal(4f, number, 4);
        AssertClose(new Vector2(2f, -2f), pair);
        AssertClose(new Vector3(2f), vector);
        Assert.Equal(0.5f, colour.G, 4);

        host.Frames(4);
        Assert.Equal((6f, new Vector2(4f, -4f), new Vector3(3f), Color.White), (number, pair, vector, colour));
    }

    /// <summary>
    /// A component brings its own game object as owner. LooseColorTarget has none, so starting a
    /// tween on it throws unless an owner is passed, whose lifetime the tween can then follow.
    /// </summary>
    [Fact]
    public void A_colour_target_that_is_not_a_component_needs_an_explicit_owner()
    {
        var material = new LooseColorTarget();
        Assert.Throws<ArgumentException>(() => Tweens.Tint(material, Color.Black, 1f));

        Tweens.Fade(material, 0f, 1f, owner: host.World.CreateObject("signal lamp"));
        host.Frames(8);
        Assert.Equal(0f, material.Color.A);
    }

    /// <summary>
    /// Compares by distance between the two vectors, not per component. Callers checking Euler
    /// angles pass a wider tolerance, since those are in degrees.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
