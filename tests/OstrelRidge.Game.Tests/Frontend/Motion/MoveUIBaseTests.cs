/*
 * Checks how a page element enters, leaves and fades, using widgets under one canvas on a headless
 * host. Adding MoveUIBase takes the widget's current position as home and puts a sliding element
 * at its start at once, so position and alpha must be set first. CallStart then shows the element,
 * Reverse hides it, and CallWithReverse does both in turn. Samples just before and just after the
 * expected end pin down each duration.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Motion;

public sealed class MoveUIBaseTests
{
    private readonly HeadlessHost host = new();
    private readonly GameObject root;

    public MoveUIBaseTests()
    {
        StaticState.Reset();
        root = host.World.CreateObject("Page");
        root.AddComponent<Canvas>();
    }

    /// <summary>
    /// The start is home plus or minus addValue: 280 + 800 = 1080, 280 - 800 = -520 and 40 + 800 =
    /// 840. After hiding, the element rests one unit from home on the side it came from, not back
    /// at its start.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1080f, 280f, 281f)]
    [InlineData(true, true, -520f, 280f, 279f)]
    [InlineData(false, true, 840f, 40f, 41f)]
    public void A_slide_enters_from_its_side_arrives_home_on_show_and_leaves_one_unit_past_home_on_hide(
        bool horizontal, bool fromLeftOrAbove, float start, float home, float afterHide)
    {
        var widget = Widget<Image>(new Vector3(280f, 40f, 0f));
        var element = widget.GameObject.AddComponent(horizontal
            ? new MoveUIBase { xDir = true, left = fromLeftOrAbove, addValue = 800 }
            : new MoveUIBase { yDir = true, up = fromLeftOrAbove, addValue = 800 });
        float Coordinate() => horizontal ? widget.Transform.LocalPosition.X : widget.Transform.LocalPosition.Y;
        // No frame has run yet, so the offset must be applied while the component is being added.
        Assert.Equal(start, Coordinate());

        element.CallStart();
        host.Advance(0.5);
        Assert.NotEqual(home, Coordinate(), 1);
        host.Advance(0.55);
        Assert.Equal(home, Coordinate(), 3);

        element.Reverse();
        host.Advance(1.05);
        Assert.Equal(afterHide, Coordinate(), 3);
    }

    [Fact]
    public void A_fading_image_of_time_one_fades_in_over_point_nine_seconds_and_out_over_one()
    {
        var image = Widget<Image>(Vector3.Zero);
        image.Alpha = 0.2f;
        var element = image.GameObject.AddComponent(new MoveUIBase { alphaFade = true, xDir = true, time = 1f });
        // The position is read after the component is added. With alphaFade set, xDir must not
        // move the image at any point.
        float x = image.Transform.LocalPosition.X;

        element.CallStart();
        host.Advance(0.85);
        Assert.InRange(image.Alpha, 0.21f, 0.99f);
        host.Advance(0.07);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(x, image.Transform.LocalPosition.X);

        element.Reverse();
        host.Advance(0.95);
        // The hide fades toward the alpha the image was built with, 0.2 here, and then cuts to 0.
        // A straight fade to 0 would already be near 0.05 at this moment and fail the lower bound.
        Assert.InRange(image.Alpha, 0.2f, 0.99f);
        host.Advance(0.07);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void An_image_fading_from_full_alpha_fades_toward_full_on_hide_and_ends_clear()
    {
        // The image keeps its default full alpha, so the hide fades from 1 to 1 and nothing is
        // visible until the cut to 0 after a second.
        var image = Widget<Image>(Vector3.Zero);
        var element = image.GameObject.AddComponent(new MoveUIBase { alphaFade = true });

        element.Reverse();
        host.Advance(0.5);
        Assert.Equal(1f, image.Alpha);
        host.Advance(0.55);

        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void A_fading_text_is_invisible_in_its_own_colour_until_its_first_show()
    {
        var text = Widget<Text>(Vector3.Zero);
        var gold = new Color(1f, 0.8f, 0.2f);
        var element = text.GameObject.AddComponent(new MoveUIBase { alphaFade = true, IsText = true, _textColor = gold, alphaVal = 0.8f });
        // Waiting without a call shows that the text does not fade in by itself. Its colour is
        // already gold, with alpha 0.
        host.Advance(2);
        Assert.Equal(gold.WithAlpha(0f), text.Color);

        element.CallStart();
        host.Advance(1);

        // A text fades up to alphaVal, not to full alpha.
        Assert.Equal(gold.WithAlpha(0.8f), text.Color);
    }

    [Fact]
    public void An_element_of_time_zero_animates_over_a_second_even_with_the_game_stopped()
    {
        var image = Widget<Image>(Vector3.Zero);
        // No time is set, and zero stands for one second. The element starts at +100, since left
        // is not set.
        var element = image.GameObject.AddComponent(new MoveUIBase { xDir = true, addValue = 100 });
        host.Time.TimeScale = 0f;

        element.CallWithReverse();
        host.Advance(0.9);
        Assert.InRange(image.Transform.LocalPosition.X, 1f, 99f);
        host.Advance(0.15);
        Assert.Equal(0f, image.Transform.LocalPosition.X, 3);

        // Home, then a second to settle, then the hide slide of one more second.
        host.Advance(2);
        Assert.Equal(1f, image.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Places the widget under the canvas and sets its position before the caller adds MoveUIBase,
    /// which would otherwise take the wrong home.
    /// </summary>
    private T Widget<T>(Vector3 position)
        where T : Graphic, new()
    {
        var widget = host.World.CreateObject(typeof(T).Name, root.Transform).AddComponent<T>();
        widget.Transform.LocalPosition = position;
        return widget;
    }
}
