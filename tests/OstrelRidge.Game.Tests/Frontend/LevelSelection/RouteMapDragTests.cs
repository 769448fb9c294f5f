/*
 * Checks how the level map scrolls under the pointer: dragging, coasting, the dead bands at top
 * and bottom, and the limits of the strip. The tests send pointer events through the host and then
 * read the camera's offset and the position of the object it drags.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class RouteMapDragTests
{
    private readonly RouteMapHost map = new();

    /// <summary>
    /// Level 10 of 20 open ones keeps the view away from the start of the strip, and 1.5 s lets the
    /// opening pass before any drag.
    /// </summary>
    public RouteMapDragTests()
    {
        map.WithProgress(unlocked: 20);
        GlobalVariables.iCurrentLevel = 10;
        map.Open();
        map.AdvanceTo(1.5);
    }

    [Fact]
    public void A_drag_to_the_left_scrolls_the_map_on_and_coasts_after_release_losing_a_tenth_a_frame()
    {
        var drag = map.Camera.dragObj!;
        float before = drag.Position.X;
        // The press must miss the map's objects, or it could count as a tap on a level.
        var start = map.EmptyPointAt(360f);
        map.Host.PointerDown(start);
        map.Host.PointerMove(start - new Vector2(50f, 0f));
        Assert.Equal(50f * LevelSelectionCamera.DragRate, map.Camera.offset, 5);
        map.Host.PointerUp(start - new Vector2(50f, 0f));
        float released = map.Camera.offset;
        map.Host.Frame();
        float coasting = map.Camera.offset;
        map.Host.Frame();

        Assert.True(drag.Position.X > before, "dragging left must move the view right along the strip");
        // Each frame keeps nine tenths of the offset, so after two frames 0.81 of the released
        // value is left.
        Assert.Equal(released * 0.9f, coasting, 5);
        Assert.Equal(coasting * 0.9f, map.Camera.offset, 5);
        Assert.True(map.Camera.newpos.X > before);
    }

    [Theory]
    [InlineData(700f)]
    [InlineData(30f)]
    public void A_drag_that_starts_in_the_top_or_bottom_tenth_does_not_scroll(float y)
    {
        var drag = map.Camera.dragObj!;
        float before = drag.Position.X;
        var start = map.EmptyPointAt(y);

        map.Host.PointerDown(start);
        map.Host.PointerMove(start - new Vector2(80f, 0f));
        map.Host.PointerUp(start - new Vector2(80f, 0f));

        Assert.Equal(0f, map.Camera.offset);
        Assert.Equal(before, drag.Position.X, 4);
    }

    [Fact]
    public void The_map_springs_back_inside_its_limits_and_does_not_scroll_while_a_popup_is_up()
    {
        var drag = map.Camera.dragObj!;
        drag.Position = drag.Position with { X = map.Camera.RightLimit + 4f };
        map.Host.Advance(1.0);
        // The lower bound is the limit itself, so the map must return from outside without
        // overshooting.
        Assert.InRange(drag.Position.X, map.Camera.RightLimit, map.Camera.RightLimit + 0.01f);

        map.Tap("Level10");
        // Read after the tap, so only the drag under the open popup could change it.
        float held = drag.Position.X;
        var start = map.EmptyPointAt(360f);
        map.Host.PointerDown(start);
        map.Host.PointerMove(start - new Vector2(80f, 0f));
        map.Host.PointerUp(start - new Vector2(80f, 0f));
        Assert.Equal(held, drag.Position.X);
    }
}
