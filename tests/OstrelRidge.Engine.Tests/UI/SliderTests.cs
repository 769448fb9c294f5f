/*
 * Checks how a slider turns pointer positions into values, keeps them in range, reports changes
 * and moves its fill and handle. Pointer tests go through the host in screen pixels, so canvas
 * points pass through ToScreen first; other tests set Value or call ValueAt directly. The tracks
 * are 400 units long and centred on Centre, so every 100 units are a quarter of the range.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.UI;

public sealed class SliderTests
{
    // The track runs from x 400 to 800 (horizontal) or y 160 to 560 (vertical).
    private static readonly Vector2 Centre = new(600f, 360f);

    /// <summary>
    /// At x 500 the pointer is (500 - 400) / 400 = 0.25 along the track, which the reverse
    /// direction turns into 0.75. Points beyond an end, such as 300 or 900, are clamped to it.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 500f, 360f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 300f, 360f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 900f, 360f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 500f, 360f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 600f, 260f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 600f, 260f, 0.75f)]
    public void The_pointer_position_along_the_track_picks_the_value(SliderDirection direction, float x, float y, float expected)
    {
        var ui = new UiScene();
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var slider = ui.Slider("Volume", Centre, vertical ? new Vector2(40f, 400f) : new Vector2(400f, 40f), direction);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        ui.Layout();

        Assert.Equal(expected, slider.ValueAt(new Vector2(x, y)), 5);
    }

    [Fact]
    public void Pressing_jumps_to_the_pointer_and_dragging_follows_it_even_off_the_track()
    {
        var ui = new UiScene(new Vector2(1920f, 1080f));
        var slider = ui.Slider("Speed", Centre, new Vector2(400f, 40f));
        slider.MaxValue = 100f;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        int downs = 0, ups = 0;
        slider.PointerDown += () => downs++;
        slider.PointerUp += () => ups++;

        ui.Host.PointerDown(ui.ToScreen(new Vector2(500f, 360f)));
        Assert.Equal(25f, slider.Value, 3);
        // The pointer is now far above the track, but the drag goes on and only x counts: (700 -
        // 400) / 400 gives 75.
        ui.Host.PointerMove(ui.ToScreen(new Vector2(700f, 600f)));
        Assert.Equal(75f, slider.Value, 3);
        ui.Host.PointerMove(ui.ToScreen(new Vector2(1000f, 600f)));
        ui.Host.PointerUp();

        Assert.Equal(100f, slider.Value);
        // One change each for 25, 75 and the clamped 100; the release adds none.
        Assert.Equal(3, changes.Count);
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void Whole_numbers_step_and_only_real_changes_are_reported()
    {
        var ui = new UiScene();
        var slider = ui.Slider("Cars", Centre, new Vector2(400f, 40f));
        slider.MinValue = 1f;
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        // Subscribed after the range is set, so only changes made by the pointer are recorded.
        slider.ValueChanged += changes.Add;

        // Each 100 units are one step here. The four points give 1.05, 1.4, 2.1 and 2.6, which
        // round to 1, 1, 2 and 3. The first two leave the value at 1 and must not be reported.
        ui.Host.PointerDown(ui.ToScreen(new Vector2(405f, 360f)));
        ui.Host.PointerMove(ui.ToScreen(new Vector2(440f, 360f)));
        ui.Host.PointerMove(ui.ToScreen(new Vector2(510f, 360f)));
        ui.Host.PointerMove(ui.ToScreen(new Vector2(560f, 360f)));
        ui.Host.PointerUp();

        Assert.Equal([2f, 3f], changes);
        Assert.Equal(3f, slider.Value);
    }

    /// <summary>
    /// A half rounds up, so 4.5 gives 5, where .NET's default rounding to even would give 4. A
    /// reversed range acts like the ordered one, and NaN falls to the lower end. Between 0.2 and
    /// 0.8 there is no whole number, so 0.5 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.5f, 5f)]
    [InlineData(0f, 10f, true, 4.49f, 4f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0.2f, 0.8f, true, 0.5f, 0.5f)]
    public void Values_are_clamped_to_the_range_and_rounded_when_whole(float min, float max, bool whole, float set, float expected)
    {
        var ui = new UiScene();
        var slider = ui.Slider("S", Centre, new Vector2(400f, 40f));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        var ui = new UiScene();
        var slider = ui.Slider("Throttle", Centre, new Vector2(400f, 40f));
        // Placed at the middle of the slider with the same size, so the fill covers the whole
        // track.
        var fill = ui.Panel("Fill", new Vector2(200f, 20f), new Vector2(400f, 40f), slider);
        fill.DrawMode = ImageDrawMode.Filled;
        slider.FillImage = fill;

        slider.Value = 0.3f;
        ui.Layout();

        Assert.Equal(0.3f, fill.FillAmount, 5);
        // 400 + 0.3 * 400 = 520. Reversed, the handle is measured from the right end instead: 800
        // - 120 = 680.
        Assert.Equal(520f, slider.Handle!.Rect.Center.X, 3);

        // The value is not set again, so the new direction alone has to move the handle.
        slider.Direction = SliderDirection.RightToLeft;
        ui.Layout();
        Assert.Equal(680f, slider.Handle.Rect.Center.X, 3);
    }

    [Fact]
    public void SetValueWithoutNotify_moves_the_value_silently()
    {
        var ui = new UiScene();
        var slider = ui.Slider("S", Centre, new Vector2(400f, 40f));
        int changes = 0;
        slider.ValueChanged += _ => changes++;

        slider.SetValueWithoutNotify(0.6f);

        Assert.Equal(0.6f, slider.Value);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 7f)]
    [InlineData(SliderDirection.TopToBottom, 2f)]
    public void DragSlider_by_name_ends_on_the_value_asked_for(SliderDirection direction, float target)
    {
        var ui = new UiScene(new Vector2(1920f, 1080f));
        bool vertical = direction == SliderDirection.TopToBottom;
        var slider = ui.Slider("Cars", Centre, vertical ? new Vector2(40f, 400f) : new Vector2(400f, 40f), direction);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // Starts away from both targets, so the drag has to move the value. The larger window also
        // makes screen pixels differ from canvas units.
        slider.Value = 4f;
        int releases = 0;
        slider.PointerUp += () => releases++;

        ui.Host.DragSlider("Cars", target);

        Assert.Equal(target, slider.Value);
        Assert.Equal(1, releases);
        Assert.False(slider.IsPressed);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var ui = new UiScene();
        var slider = ui.Slider("S", Centre, new Vector2(400f, 40f));
        slider.Interactable = false;

        // This point would pick 0.75 if the slider answered, so a value of 0 shows that the press
        // was ignored.
        ui.Host.PointerDown(ui.ToScreen(new Vector2(700f, 360f)));
        ui.Host.PointerUp();

        Assert.Equal(0f, slider.Value);
    }
}
