/*
 * Checks how canvases scale to the window and how anchors, pivots, offsets and local scale turn
 * into rectangles. Rectangles are in canvas units with y pointing up, based on a 1280 by 720
 * reference; ToScreen multiplies them by the canvas scale. Most tests place widgets through
 * UiScene, run one layout and compare exact numbers. Widget positions are measured from the
 * parent's lower left corner unless a test sets other anchors.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Engine.UI.Layout;

namespace OstrelRidge.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Match 0 follows the width and 1 the height. Between them the blend is geometric: at 1280 by
    /// 1440 the ratios are 1 and 2, so 0.5 gives the square root of 2, not 1.5. A match of 2 is
    /// clamped to 1, so 640 by 720 gives the height ratio, 1.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0.5f, 1f)]
    [InlineData(1920f, 1080f, 0.5f, 1.5f)]
    [InlineData(2560f, 1440f, 0f, 2f)]
    [InlineData(1280f, 1440f, 0f, 1f)]
    [InlineData(1280f, 1440f, 1f, 2f)]
    [InlineData(1280f, 1440f, 0.5f, 1.41421356f)]
    [InlineData(640f, 720f, 2f, 1f)]
    public void Scale_follows_width_height_or_a_blend_of_both(float width, float height, float match, float expected)
    {
        float scale = CanvasScaling.ScaleFor(new Vector2(width, height), new Vector2(1280f, 720f), match);

        Assert.Equal(expected, scale, 4);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void A_centred_widget_keeps_its_reference_place_and_scales_on_screen(float width, float height)
    {
        var ui = new UiScene(new Vector2(width, height));
        var rect = UiScene.Widget("Box", ui.Canvas, Vector2.Zero, new Vector2(200f, 100f));
        rect.AnchorMin = rect.AnchorMax = RectTransform.Centre;
        rect.AnchoredPosition = new Vector2(40f, -20f);

        ui.Layout();

        Assert.Equal(new Vector2(1280f, 720f), ui.Canvas.Size);
        // The canvas centre (640, 360) plus (40, -20) is (680, 340); taking off half the size
        // leaves (580, 290) in both windows.
        Assert.Equal(new Rect(580f, 290f, 200f, 100f), rect.Rect);
        Assert.Equal(new Vector2(680f, 340f) * (width / 1280f), ui.ToScreen(rect.Rect.Center));
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_less_the_margins()
    {
        var ui = new UiScene(new Vector2(1920f, 1080f));
        var panel = UiScene.Widget("Panel", ui.Canvas, Vector2.Zero, Vector2.Zero);
        panel.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        var bar = UiScene.Widget("Bar", panel, Vector2.Zero, Vector2.Zero);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        // With anchors spread across the parent's width, SizeDelta is added to that width: 1240 -
        // 20 = 1220. The height has a single anchor, so 50 is the height itself.
        bar.SizeDelta = new Vector2(-20f, 50f);

        ui.Layout();

        // The canvas is 1280 by 720 here, so the margins leave 1280 - 10 - 30 = 1240 by 720 - 20 -
        // 40 = 660.
        Assert.Equal(new Rect(10f, 20f, 1240f, 660f), panel.Rect);
        Assert.Equal(new Rect(20f, 630f, 1220f, 50f), bar.Rect);
        Assert.Equal(new Vector2(10f, 20f), panel.OffsetMin);
        // OffsetMax is measured from the upper right anchor, so inward margins come out negative.
        Assert.Equal(new Vector2(-30f, -40f), panel.OffsetMax);
    }

    [Fact]
    public void The_pivot_is_the_point_placed_at_the_anchor()
    {
        var ui = new UiScene();
        var corner = UiScene.Widget("Corner", ui.Canvas, Vector2.Zero, Vector2.Zero);
        corner.Place(anchor: new Vector2(1f, 1f), anchoredPosition: new Vector2(-16f, -16f), size: new Vector2(64f, 32f));

        ui.Layout();

        // The pivot follows the anchor here, so the widget's upper right corner lands at (1264,
        // 704), 16 units in from both edges.
        Assert.Equal(new Rect(1200f, 672f, 64f, 32f), corner.Rect);
    }

    [Fact]
    public void A_wider_window_widens_the_canvas_so_edge_anchored_widgets_stay_at_the_edges()
    {
        var ui = new UiScene(new Vector2(2560f, 1080f));
        var right = UiScene.Widget("Right", ui.Canvas, Vector2.Zero, Vector2.Zero);
        right.Place(anchor: new Vector2(1f, 0.5f), anchoredPosition: Vector2.Zero, size: new Vector2(100f, 100f));

        ui.Layout();

        float scale = ui.Canvas.Scale;
        // The window is wider than the reference shape, so the canvas grows beyond 1280. Its exact
        // width depends on the scale, so the test multiplies back to pixels.
        Assert.Equal(2560f, ui.Canvas.Size.X * scale, 2);
        Assert.Equal(2560f, ui.ToScreen(right.Rect.Max).X, 2);
        Assert.True(ui.Canvas.Size.X > 1280f);
    }

    [Fact]
    public void Local_scale_scales_a_widget_and_its_children_about_the_pivot()
    {
        var ui = new UiScene();
        var parent = UiScene.Widget("Parent", ui.Canvas, new Vector2(400f, 300f), new Vector2(200f, 100f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = UiScene.Widget("Child", parent, new Vector2(50f, 25f), new Vector2(20f, 10f));

        ui.Layout();

        // Doubling about the centre (400, 300) gives 400 by 200 from (200, 200). The child's
        // offset doubles too: (200, 200) + 2 * (50, 25) puts its centre at (300, 250), with a size
        // of 40 by 20.
        Assert.Equal(new Rect(200f, 200f, 400f, 200f), parent.Rect);
        Assert.Equal(new Rect(280f, 240f, 40f, 20f), child.Rect);
        Assert.Equal(new Vector2(2f, 2f), child.CanvasScale);
    }

    [Fact]
    public void An_object_without_a_rect_passes_its_parents_area_on()
    {
        var ui = new UiScene();
        var panel = UiScene.Widget("Panel", ui.Canvas, new Vector2(300f, 200f), new Vector2(200f, 100f));
        var group = ui.Host.World.CreateObject("Group", panel.Transform);
        var inner = UiScene.Widget("Inner", group.Transform, Vector2.Zero, new Vector2(10f, 10f));

        ui.Layout();

        Assert.Null(group.GetComponent<RectTransform>());
        // Inner sits at the lower left corner of Panel, (200, 150), as if Group were not between
        // them.
        Assert.Equal(new Rect(195f, 145f, 10f, 10f), inner.Rect);
    }

    [Fact]
    public void Offsets_round_trip_through_anchored_position_and_size()
    {
        var ui = new UiScene();
        var rect = UiScene.Widget("Box", ui.Canvas, Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.25f, 0.75f);

        rect.OffsetMin = new Vector2(5f, 10f);
        rect.OffsetMax = new Vector2(105f, 60f);

        Assert.Equal(new Vector2(100f, 50f), rect.SizeDelta);
        // The pivot's share of the size is added to the lower corner: 5 + 0.25 * 100 = 30 and 10 +
        // 0.75 * 50 = 47.5.
        Assert.Equal(new Vector2(30f, 47.5f), rect.AnchoredPosition);
        // Setting OffsetMax afterwards must resize the widget without moving its lower corner.
        Assert.Equal(new Vector2(5f, 10f), rect.OffsetMin);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_layout()
    {
        var ui = new UiScene(new Vector2(1920f, 1080f));
        var box = UiScene.Widget("Box", ui.Canvas, new Vector2(100f, 100f), new Vector2(50f, 50f));
        ui.Layout();

        // A zero size must be ignored, since a scale of zero would collapse the layout.
        ui.Canvas.Layout(Vector2.Zero);

        Assert.Equal(1.5f, ui.Canvas.Scale);
        Assert.Equal(new Rect(75f, 75f, 50f, 50f), box.Rect);
    }

    [Fact]
    public void Layout_runs_every_frame_so_moved_widgets_and_resized_windows_are_current()
    {
        var ui = new UiScene();
        var box = UiScene.Widget("Box", ui.Canvas, new Vector2(100f, 100f), new Vector2(50f, 50f));
        ui.Host.Frame();

        box.AnchoredPosition = new Vector2(200f, 100f);
        ui.Host.World.Input.ScreenSize = new Vector2(2560f, 1440f);
        // Only the frame runs the layout here. The scale becomes 2560 / 1280 = 2, while the box
        // centre stays in canvas units.
        ui.Host.Frame();

        Assert.Equal(2f, ui.Canvas.Scale);
        Assert.Equal(new Vector2(200f, 100f), box.Rect.Center);
    }
}
