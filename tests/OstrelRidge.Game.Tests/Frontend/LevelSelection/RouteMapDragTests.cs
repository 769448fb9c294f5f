/*
 * Checks how the route map scrolls under the pointer: following a drag, coasting after release,
 * ignoring the screen's edge bands and popups, and springing back inside its limits. Each test
 * starts with a live map, 20 levels open and level 10 current. The tests read the dragged object's
 * X position and the camera's offset, which is the move still being applied and shrinks after
 * release. FingerTravel turns pixels of pointer movement into map distance, so the expectations
 * follow LevelSelectionCamera.DragRate.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class RouteMapDragTests
{
    private readonly RouteMapHost map;

    public RouteMapDragTests()
        : this(HeadlessHost.DefaultFrameSeconds)
    {
    }

    /// <summary>
    /// Takes the frame length so that the speed test can build the same map at other frame rates;
    /// xUnit itself uses the public constructor.
    /// </summary>
    private RouteMapDragTests(double frameSeconds)
    {
        map = new RouteMapHost(frameSeconds);
        map.WithProgress(unlocked: 20);
        GlobalVariables.iCurrentLevel = 10;
        map.Open();
        // By now the map is live; earlier it would not take a drag.
        map.AdvanceTo(1.5);
    }

    /// <summary>The map's move for the finger's own travel of <paramref name="pixels"/>.</summary>
    private static float FingerTravel(float pixels) => 2f * pixels * LevelSelectionCamera.DragRate;

    [Fact]
    public void A_drag_to_the_left_scrolls_the_map_on_and_coasts_after_release_losing_a_tenth_a_frame()
    {
        var drag = map.Camera.dragObj!;
        float before = drag.Position.X;
        var start = map.EmptyPointAt(360f);
        map.Host.PointerDown(start);
        map.Host.PointerMove(start - new Vector2(50f, 0f));
        // Dragging left gives a positive offset, so the map's X grows as the pointer's X falls.
        Assert.Equal(50f * LevelSelectionCamera.DragRate, map.Camera.offset, 5);
        map.Host.PointerUp(start - new Vector2(50f, 0f));
        float released = map.Camera.offset;
        map.Host.Frame();
        float coasting = map.Camera.offset;
        map.Host.Frame();

        Assert.True(drag.Position.X > before, "dragging left must move the view right along the strip");
        // Each frame after release keeps nine tenths of the offset: 1 becomes 0.9, then 0.81.
        Assert.Equal(released * 0.9f, coasting, 5);
        Assert.Equal(coasting * 0.9f, map.Camera.offset, 5);
        Assert.True(map.Camera.newpos.X > before);
    }

    /// <summary>
    /// 300 px to the left at a steady speed, the mouse reporting every <paramref name="framesPerReport"/>-th frame,
    /// released on a frame without movement: the map follows the finger while held and then coasts as far as the
    /// drag's speed gives, whatever the display's frame rate.
    /// </summary>
    [Theory]
    [InlineData(60, 150f, 1)]
    [InlineData(60, 750f, 1)]
    [InlineData(60, 3000f, 1)]
    [InlineData(240, 750f, 2)]
    [InlineData(240, 750f, 4)]
    [InlineData(30, 750f, 1)]
    public void Drags_of_any_speed_follow_the_finger_and_coast_by_their_speed(int framesPerSecond, float pixelsPerSecond, int framesPerReport)
    {
        // A second instance is built because the frame length differs by row; the map xUnit
        // prepared is not used here.
        var fast = new RouteMapDragTests(1d / framesPerSecond).map;
        var drag = fast.Camera.dragObj!;
        var start = fast.EmptyPointAt(360f);
        float before = drag.Position.X;
        // Pixels moved per mouse report. At 750 px/s, 240 frames a second and a report every
        // fourth frame this is 750 / 240 × 4 = 12.5 px, so 24 reports make up the 300 px.
        float perReport = pixelsPerSecond / framesPerSecond * framesPerReport;
        int reports = (int)MathF.Round(300f / perReport);
        fast.Host.PointerDown(start);
        for (int r = 1; r <= reports; r++)
        {
            // Runs the frames without a report; the PointerMove after the loop supplies the last
            // frame of each period.
            for (int f = 1; f < framesPerReport; f++)
            {
                fast.Host.Frame();
            }

            fast.Host.PointerMove(start - new Vector2(r * perReport, 0f));
        }

        float held = drag.Position.X - before;
        // The release is at the last reported point, so it adds no movement and the coast has to
        // come from the drag's earlier speed.
        fast.Host.PointerUp(start - new Vector2(reports * perReport, 0f));
        fast.Host.Advance(1.5);
        float coasted = drag.Position.X - before - held;

        Assert.Equal(FingerTravel(reports * perReport), held, 3);
        // A release at speed v coasts ten steps of v/60 px: 2 × rate × v / 60 × 0.9 / (1 − 0.9).
        float expected = 2f * LevelSelectionCamera.DragRate * pixelsPerSecond / 60f * 9f;
        // For 750 px/s the expected coast is 2 × 12.5 × 9 = 225 times the drag rate. The 15
        // percent margin leaves room for differences in how frames and reports fall.
        Assert.InRange(coasted, expected * 0.85f, expected * 1.15f);
    }

    [Fact]
    public void A_flick_whose_whole_move_comes_in_the_frame_of_its_release_scrolls_and_coasts()
    {
        var drag = map.Camera.dragObj!;
        float before = drag.Position.X;
        var start = map.EmptyPointAt(360f);
        map.Host.PointerDown(start);
        // There is no PointerMove in between, so the whole 200 px arrive with the release.
        map.Host.PointerUp(start - new Vector2(200f, 0f));
        float atRelease = drag.Position.X - before;
        map.Host.Advance(1.5);

        // At least, not exactly: the release frame may already include some coasting.
        Assert.True(atRelease >= FingerTravel(200f), $"the flick's own travel moves the map at once ({atRelease:0.###})");
        Assert.True(drag.Position.X - before > atRelease + 1f, "and the map coasts on after it");
    }

    [Fact]
    public void A_drag_that_starts_on_a_level_scrolls_the_map_and_opens_nothing_while_a_tap_on_it_still_opens_it()
    {
        var drag = map.Camera.dragObj!;
        float before = drag.Position.X;
        var onLevel = map.ScreenPointOf(map.Host.Require("Level10").Transform.Position);
        map.Host.PointerDown(onLevel);
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves of 20 px carry the pointer 200 px away, so the press that began on the
            // level ends as a drag.
            map.Host.PointerMove(onLevel - new Vector2(i * 20f, 0f));
        }

        map.Host.PointerUp(onLevel - new Vector2(200f, 0f));
        map.Host.Advance(1.5);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        Assert.True(drag.Position.X - before > FingerTravel(200f));

        // A tap without movement on the same map still opens a level, so the drag has not left
        // presses blocked.
        map.Tap("Level11");
        map.Host.Advance(1.6);
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        Assert.Equal(11, GlobalVariables.iCurrentLevel);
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

        // The offset must be exactly zero, which also rules out a later coast.
        Assert.Equal(0f, map.Camera.offset);
        Assert.Equal(before, drag.Position.X, 4);
    }

    [Fact]
    public void The_map_springs_back_inside_its_limits_and_does_not_scroll_while_a_popup_is_up()
    {
        var drag = map.Camera.dragObj!;
        // Puts the map 4 units past its right limit, which a drag could only do gradually.
        drag.Position = drag.Position with { X = map.Camera.RightLimit + 4f };
        map.Host.Advance(1.0);
        // The lower bound is the limit itself: the map comes back from outside and does not
        // overshoot inwards.
        Assert.InRange(drag.Position.X, map.Camera.RightLimit, map.Camera.RightLimit + 0.01f);

        map.Tap("Level10");
        // Read after the tap, so any movement the tap itself caused is not counted against the
        // drag.
        float held = drag.Position.X;
        var start = map.EmptyPointAt(360f);
        map.Host.PointerDown(start);
        map.Host.PointerMove(start - new Vector2(80f, 0f));
        map.Host.PointerUp(start - new Vector2(80f, 0f));
        Assert.Equal(held, drag.Position.X);
    }
}
