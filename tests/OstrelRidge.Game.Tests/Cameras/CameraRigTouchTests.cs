/*
 * Feeds pointer presses and moves to the camera rig and checks the offsets, height and heading
 * that result. The constructor builds a CameraRigScene and finishes its tour, so each test starts
 * in the free-hand view; the cab tests then select the driver view. Pointer calls run frames
 * themselves, and drag effects build up over physics steps, so the tests control the frame length
 * and count steps with care. Swipe makes a whole press, move and release, while DragFor keeps the
 * finger down.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Cameras;

/// <summary>Mouse drags as the finger: the free-hand orbit and the cab look, on a 1280 × 720 window.</summary>
public sealed class CameraRigTouchTests
{
    private readonly HeadlessHost host = new();
    private readonly CameraRigScene scene;

    public CameraRigTouchTests()
    {
        scene = new CameraRigScene(host);
        scene.FinishTour();
    }

    private CameraSmoothFollowWithRotation Rig => scene.Rig;

    [Theory]
    [InlineData(1d / 60d)]
    [InlineData(1d / 144d)]
    [InlineData(0.01d)]
    [InlineData(1d / 30d)]
    public void A_sideways_swipe_spins_the_free_hand_view_with_momentum_at_any_frame_rate(double frameSeconds)
    {
        host.FrameSeconds = frameSeconds;
        Swipe(new Vector2(640f, 360f), new Vector2(700f, 360f));
        scene.Steps(10);
        Assert.True(Rig.xOffset > 1f, "ten steps after the swipe the view still turns");

        // One frame now equals one physics step, so each pass of the loop sees exactly one decay
        // by 0.9.
        host.FrameSeconds = 0.02;
        float previous = Rig.xOffset;
        for (int step = 0; step < 5; step++)
        {
            host.Frame();
            Assert.Equal(previous * 0.9f, Rig.xOffset, 4);
            previous = Rig.xOffset;
        }

        // Six seconds are 300 steps, by which time the momentum has practically died out and the
        // sum of the turns can be checked.
        host.Advance(6.0);

        // 60 px at 0.1 degree a pixel, then 0.9 kept a step: 6 × (0.9 + 0.81 + …) = 54 degrees.
        Assert.Equal(10f - 54f, Rig.rotationOffSet.Y, 1);
        // The view turns against the offset: starting from 10, a sum of 54 leaves the offset at
        // -44, which puts the heading 44 degrees past the anchor's.
        float expectedHeading = EulerAngles.Wrap(CameraMath.Heading(scene.FreeHandView) + 44f);
        Assert.Equal(expectedHeading, scene.View.EulerAngles.Y, 1);
    }

    /// <summary>
    /// A negative value lowers the pointer's y and raises the view from its resting 3.5. Five
    /// pixels at 0.1 give 0.5, and the decay sum of 9 makes that 4.5, so the height ends at 8. The
    /// 300-pixel swipes run into the limits of 10 and 3.5.
    /// </summary>
    [Theory]
    [InlineData(-5f, 8f)]
    [InlineData(-300f, 10f)]
    [InlineData(300f, 3.5f)]
    public void An_upright_swipe_moves_the_free_hand_height_within_its_limits(float pixelsUp, float expectedHeight)
    {
        Swipe(new Vector2(640f, 400f), new Vector2(640f, 400f + pixelsUp));
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        // Records the extremes frame by frame, so that a brief overshoot is caught even if the
        // height settles back within its limits.
        for (int frame = 0; frame < 300; frame++)
        {
            host.Frame();
            (lowest, highest) = (MathF.Min(lowest, Rig.height), MathF.Max(highest, Rig.height));
        }

        Assert.Equal(expectedHeight, Rig.height, 3);
        Assert.InRange(lowest, 3.5f, 10f);
        Assert.InRange(highest, 3.5f, 10f);
        Assert.Equal(scene.FreeHandView.Position.Y + expectedHeight, scene.View.Position.Y, 2);
    }

    /// <summary>
    /// The drags end at (360, 60) and (940, 400), so it is the starting point that must rule them
    /// out.
    /// </summary>
    [Theory]
    [InlineData(60f, 360f)]
    [InlineData(640f, 700f)]
    public void A_drag_that_starts_outside_the_drag_area_leaves_the_view_alone(float x, float y)
    {
        Swipe(new Vector2(x, y), new Vector2(x + 300f, y - 300f));
        host.Advance(1.0);

        Assert.Equal(new Vector3(0f, 10f, 0f), Rig.rotationOffSet);
        Assert.Equal(3.5f, Rig.height);
    }

    /// <summary>
    /// Pixels are counted from the press at x = 600: 700 gives 10 degrees, while 1100 would give 50
    /// and is held at 20. To the left, 200 would give -40 and is held at -20.
    /// </summary>
    [Theory]
    [InlineData(800f, 20f)]
    [InlineData(700f, 10f)]
    [InlineData(1100f, 20f)]
    [InlineData(400f, -20f)]
    [InlineData(200f, -20f)]
    public void Dragging_in_the_cab_turns_a_degree_per_ten_pixels_up_to_twenty(float toX, float expectedDegrees)
    {
        scene.Select(e_CAMERA_MODE.DriverView);
        host.PointerDown(new Vector2(600f, 400f));
        host.PointerMove(new Vector2(toX, 400f));
        host.Frames(2);

        Assert.Equal(expectedDegrees, Rig.rotationOffSet.Y, 4);
        float expectedHeading = EulerAngles.Wrap(CameraMath.Heading(scene.DriverView) - expectedDegrees);
        Assert.Equal(expectedHeading, scene.View.EulerAngles.Y, 2);
        host.PointerUp();
    }

    [Fact]
    public void The_cab_look_ignores_moves_outside_the_drag_area_and_snaps_ahead_on_release()
    {
        scene.Select(e_CAMERA_MODE.DriverView);
        host.PointerDown(new Vector2(600f, 400f));
        host.PointerMove(new Vector2(450f, 400f));
        host.PointerMove(new Vector2(1200f, 400f));
        host.Frames(2);
        // The move to 450 gives -15; had the one to 1200 counted, the offset would stand at the
        // upper limit of 20.
        Assert.Equal(-15f, Rig.rotationOffSet.Y, 4);

        host.PointerUp();
        host.Frames(2);

        Assert.Equal(Vector3.Zero, Rig.rotationOffSet);
        Assert.Equal(Vector3.Zero, Rig._startTouchPoint);
        Assert.False(Rig._bIsTouch);
        Assert.Equal(CameraMath.Heading(scene.DriverView), scene.View.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_cab_press_on_a_frame_without_a_physics_step_still_anchors_the_look()
    {
        scene.Select(e_CAMERA_MODE.DriverView);
        host.FrameSeconds = 0.01;
        AlignToFrameWithoutStep();
        long steps = host.Time.FixedStepCount;
        host.PointerDown(new Vector2(900f, 400f));
        // Confirms that the press ran no physics step; without this check the test could pass
        // without covering its case.
        Assert.Equal(steps, host.Time.FixedStepCount);

        host.PointerMove(new Vector2(950f, 400f));
        host.Frames(2);

        // The 50 pixels from 900 to 950 give 5 degrees, which holds if the look was anchored at
        // the press and not at the later move.
        Assert.Equal(5f, Rig.rotationOffSet.Y, 4);
        host.PointerUp();
    }

    [Theory]
    [InlineData(e_CAMERA_MODE.FreeHandView)]
    [InlineData(e_CAMERA_MODE.DriverView)]
    [InlineData(e_CAMERA_MODE.CrashView)]
    [InlineData(e_CAMERA_MODE.BridgeView_1)]
    [InlineData(e_CAMERA_MODE.StationView)]
    public void Following_and_dragging_allocate_nothing_after_warm_up(e_CAMERA_MODE mode)
    {
        scene.Select(mode);
        scene.LongView.Islongview = 3;
        host.PointerDown(new Vector2(640f, 400f));
        // Thirty warm-up moves let one-time allocations happen before the count starts.
        DragFor(30, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Goes on from index 30, so the pointer path continues without a jump. The count covers
        // the current thread alone.
        DragFor(120, 30);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        host.PointerUp();
    }

    private void DragFor(int frames, int from)
    {
        for (int i = from; i < from + frames; i++)
        {
            host.PointerMove(new Vector2(640f + (i % 40), 400f - (i % 25)));
        }
    }

    private void Swipe(Vector2 from, Vector2 to)
    {
        host.PointerDown(from);
        host.PointerMove(to);
        // Two physics steps pass with the finger still down, so the rig takes in the drag before
        // the release.
        scene.Steps(2);
        host.PointerUp();
    }

    /// <summary>At 100 frames a second every other frame has no physics step; stop just before one.</summary>
    private void AlignToFrameWithoutStep()
    {
        long before = host.Time.FixedStepCount;
        host.Frame();
        // An unchanged count means that this frame had no step and the next one will, so that one
        // is run as well. Either way the last frame run had a step and the following one has none.
        if (host.Time.FixedStepCount == before)
        {
            host.Frame();
        }
    }
}
