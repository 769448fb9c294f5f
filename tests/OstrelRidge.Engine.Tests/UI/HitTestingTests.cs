/*
 * Checks which widget lies under a point and which one takes a press there. Each test stacks
 * overlapping widgets on one or more canvases, then asks UiSystem. GraphicAt returns the topmost
 * graphic, while TargetAt returns the control that would receive the press, so the two can differ
 * for the same point. Both work on laid-out rectangles, so a layout has to run before either
 * query.
 */
using System.Numerics;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.UI;

public sealed class HitTestingTests
{
    private static readonly Vector2 Middle = new(640f, 360f);
    private static readonly Vector2 Size = new(200f, 200f);

    [Fact]
    public void The_later_sibling_is_on_top()
    {
        var ui = new UiScene();
        ui.Panel("First", Middle, Size);
        var second = ui.Panel("Second", Middle, Size);

        Assert.Same(second, GraphicAt(ui, Middle));
    }

    [Fact]
    public void A_child_is_over_its_parent_and_the_parent_catches_around_it()
    {
        var ui = new UiScene();
        var parent = ui.Panel("Parent", Middle, Size);
        var child = ui.Panel("Child", new Vector2(100f, 100f), new Vector2(50f, 50f), parent);

        Assert.Same(child, GraphicAt(ui, Middle));
        // The parent spans 540 to 740 by 260 to 460 and the child only 615 to 665 by 335 to 385,
        // so (720, 440) hits the parent alone.
        Assert.Same(parent, GraphicAt(ui, Middle + new Vector2(80f, 80f)));
        Assert.Null(GraphicAt(ui, new Vector2(10f, 10f)));
    }

    [Fact]
    public void A_higher_sort_order_wins_whatever_the_creation_order()
    {
        var ui = new UiScene();
        var overlay = ui.AddCanvas("Overlay", sortOrder: 5);
        var top = ui.Panel("Top", Middle, Size, overlay);
        ui.Panel("Bottom", Middle, Size);
        var later = ui.AddCanvas("Later", sortOrder: 1);
        ui.Panel("Middle", Middle, Size, later);

        Assert.Same(top, GraphicAt(ui, Middle));

        overlay.SortOrder = 0;

        // Overlay now ties with the root canvas at 0, which leaves Later, at 1, as the highest.
        Assert.Equal("Middle", GraphicAt(ui, Middle)?.Name);
    }

    [Fact]
    public void Among_equal_sort_orders_the_canvas_shown_last_is_on_top()
    {
        var ui = new UiScene();
        var dialog = ui.AddCanvas("Dialog");
        ui.Panel("Back", Middle, Size);
        var front = ui.Panel("Front", Middle, Size, dialog);
        Assert.Same(front, GraphicAt(ui, Middle));

        // Switching the canvas off and on makes it the one shown last, which decides a tie between
        // equal sort orders.
        ui.Canvas.Enabled = false;
        ui.Canvas.Enabled = true;

        Assert.Equal("Back", GraphicAt(ui, Middle)?.Name);
    }

    /// <summary>
    /// Each entry hides the cover by another route; the name only labels a failure. The last one
    /// deactivates the cover's parent, which is the overlay canvas object.
    /// </summary>
    public static TheoryData<string, Action<Image>> HiddenWays => new()
    {
        { "object inactive", image => image.GameObject.SetActive(false) },
        { "component disabled", image => image.Enabled = false },
        { "fully transparent", image => image.Alpha = 0f },
        { "not a raycast target", image => image.RaycastTarget = false },
        { "canvas hidden", image => image.GameObject.Transform.Parent!.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(HiddenWays))]
    public void A_hidden_graphic_lets_the_pointer_through_to_what_is_below(string way, Action<Image> hide)
    {
        var ui = new UiScene();
        var below = ui.Panel("Below", Middle, Size);
        var overlay = ui.AddCanvas("Overlay", sortOrder: 1);
        var cover = ui.Panel("Cover", Middle, Size, overlay);
        // Proves that the cover is hit at first; otherwise the check after hiding could pass
        // without hide having done anything.
        Assert.Same(cover, GraphicAt(ui, Middle));

        hide(cover);

        Assert.True(ReferenceEquals(below, GraphicAt(ui, Middle)), way);
    }

    [Fact]
    public void A_press_on_a_label_goes_to_the_button_it_sits_on()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Middle, Size);
        var label = UiScene.Widget("Label", button, new Vector2(100f, 100f), Size).GameObject.AddComponent<Text>();

        var system = UiSystem.Of(ui.Host.World);
        // GraphicAt also runs the layout, which the TargetAt call on the next line relies on.
        Assert.Same(label, GraphicAt(ui, Middle));
        Assert.Same(button, system.TargetAt(ui.ToScreen(Middle)));
    }

    [Fact]
    public void A_plain_image_blocks_what_is_below_without_taking_the_press()
    {
        var ui = new UiScene();
        ui.Button("Play", Middle, Size);
        ui.Panel("Blocker", Middle, Size);

        // TargetAt is called directly here, without the helper that would otherwise lay out the
        // scene.
        ui.Layout();

        Assert.Null(UiSystem.Of(ui.Host.World).TargetAt(ui.ToScreen(Middle)));
    }

    [Fact]
    public void A_widget_under_a_nested_canvas_belongs_to_that_canvas()
    {
        var ui = new UiScene();
        var nested = ui.Host.World.CreateObject("Nested", ui.Canvas.Transform).AddComponent<OstrelRidge.Engine.UI.Canvas>();
        // With -1 the nested canvas sorts below the root canvas, although it is a child of it in
        // the hierarchy.
        nested.SortOrder = -1;
        var under = ui.Panel("UnderNested", Middle, Size, nested);
        var top = ui.Panel("OnRoot", Middle, Size);

        Assert.Same(top, GraphicAt(ui, Middle));

        top.Enabled = false;
        Assert.Same(under, GraphicAt(ui, Middle));

        nested.Enabled = false;
        Assert.Null(GraphicAt(ui, Middle));
    }

    /// <summary>
    /// Lays out on each call, so changes made since the last query count, and takes canvas units,
    /// which it converts to screen pixels for UiSystem.
    /// </summary>
    private static Graphic? GraphicAt(UiScene ui, Vector2 canvasPoint)
    {
        ui.Layout();
        return UiSystem.Of(ui.Host.World).GraphicAt(ui.ToScreen(canvasPoint));
    }
}
