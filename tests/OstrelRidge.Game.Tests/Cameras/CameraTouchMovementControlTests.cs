/*
 * Drives the touch-controlled orbit camera through simulated pointer, pinch and key input and
 * reads back the camera's pose and field of view. The constructor builds a centre to orbit, a
 * second anchor and the camera, then runs one frame so that each test begins with the control
 * already started. Tests feed input and step frames, since drags and pinches also act on the
 * frames after the input stops. Pitch, Yaw and Wheel are the shared helpers for this.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Cameras;

public sealed class CameraTouchMovementControlTests
{
    private static readonly Vector3 CentreStart = new(0f, 2f, 0f);
    /// <summary>
    /// About 12.6 m from the centre, whereas the orbit runs at 10 m. The distance checks below
    /// therefore show that the control has placed the camera itself.
    /// </summary>
    private static readonly Vector3 CameraStart = new(0f, 6f, -12f);

    private readonly HeadlessHost host = new();
    private readonly Transform centre;
    private readonly Transform anchor;
    private readonly Camera view;
    private readonly CameraTouchMovementControl orbit;

    public CameraTouchMovementControlTests()
    {
        StaticState.Reset();
        centre = host.World.CreateObject("Centre").Transform;
        centre.Position = CentreStart;
        anchor = host.World.CreateObject("Cab").Transform;
        anchor.SetPositionAndRotation(new Vector3(3f, 4f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        var cameraObject = host.World.CreateObject("Camera");
        // Pose and field of view are set before the control is added, because it takes its
        // starting values from them.
        cameraObject.Transform.Position = CameraStart;
        cameraObject.Transform.LookAt(CentreStart);
        view = cameraObject.AddComponent<Camera>();
        view.FieldOfViewDegrees = 50f;
        // The free and driver views share the centre and only the station view has the other
        // anchor. The fixed-view test relies on this when it expects Centre for one mode and Cab
        // for the other.
        orbit = cameraObject.AddComponent(new CameraTouchMovementControl { _tFreeHandPos = centre, _tDriverView = centre, _tStationView = anchor });
        host.Frame();
    }

    private Transform Camera => orbit.Transform;

    /// <summary>
    /// Euler angles are read as 0 to 360, so anything above 180 is brought below zero: 350 becomes
    /// -10. A camera that dipped under the horizon would then show as too low, not as very high.
    /// </summary>
    private float Pitch => Camera.EulerAngles.X > 180f ? Camera.EulerAngles.X - 360f : Camera.EulerAngles.X;

    private float Yaw => Camera.EulerAngles.Y;

    [Fact]
    public void Creation_takes_the_pose_the_field_of_view_and_the_middle_half_of_the_screen_as_the_band()
    {
        Assert.Same(orbit, CameraTouchMovementControl.Instance);
        Assert.Equal(CameraStart, orbit.CameraStartPos);
        Assert.Equal(50f, orbit.fieldOfView);
        // A quarter and three quarters of a screen 1280 pixels wide.
        Assert.Equal(320f, orbit.touchLeftLimit);
        Assert.Equal(960f, orbit.touchRightLimit);
        Assert.Same(centre, orbit.target);
    }

    [Theory]
    // Dragging up lowers the camera towards the horizon, dragging down raises it over the centre.
    [InlineData(600f, 10f)]
    [InlineData(-600f, 80f)]
    public void Pitch_stays_within_10_and_80_degrees_however_far_the_drag_goes(float dragUp, float limit)
    {
        // The extremes are gathered over the drag and the glide after it, so a brief overshoot
        // fails even if the camera ends up at the limit.
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        host.PointerDown(new Vector2(640f, 360f));
        for (int step = 1; step <= 20; step++)
        {
            host.PointerMove(new Vector2(640f, 360f + (dragUp * step / 20f)));
            lowest = MathF.Min(lowest, Pitch);
            highest = MathF.Max(highest, Pitch);
        }

        host.PointerUp();
        // Two seconds at 60 frames a second let the leftover turn die away before the final pitch
        // is read.
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frame();
            lowest = MathF.Min(lowest, Pitch);
            highest = MathF.Max(highest, Pitch);
        }

        Assert.InRange(lowest, 10f - 0.01f, 80f + 0.01f);
        Assert.InRange(highest, 10f - 0.01f, 80f + 0.01f);
        Assert.Equal(limit, Pitch, 0.05f);
        Assert.Equal(10f, Vector3.Distance(Camera.Position, centre.Position), 0.001f);
        // A dot product above 0.9999 allows the aim to be off by about 0.8 degrees.
        Assert.True(Vector3.Dot(Camera.Forward, Vector3.Normalize(centre.Position - Camera.Position)) > 0.9999f, "the camera looks at its centre");
    }

    [Theory]
    // Wheel notches up spread the fingers and narrow the view; down pinch them and widen it.
    [InlineData(30, 25f)]
    [InlineData(-30, 75f)]
    public void The_field_of_view_stays_within_25_and_75_degrees_however_far_the_pinch_goes(int notches, float limit)
    {
        host.World.Input.PointerPosition = new Vector2(640f, 360f);
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            // At 0.1 degrees a pixel, 30 notches of 40 pixels ask for 120 degrees, while the
            // starting 50 leaves only 25 to either limit.
            Wheel(MathF.Sign(notches) * 40f);
            Assert.InRange(view.FieldOfViewDegrees, 25f, 75f);
        }

        // The easing left over from the last notch must not carry the view past the limit, so the
        // value is compared exactly after more frames.
        host.Frames(60);

        Assert.Equal(limit, view.FieldOfViewDegrees);
        Assert.Equal(limit, orbit.fieldOfView);
    }

    [Fact]
    public void A_pinch_keeps_going_after_the_wheel_stops_and_dies_away_by_a_tenth_a_frame()
    {
        host.World.Input.PointerPosition = new Vector2(640f, 360f);
        Wheel(-40f);
        float first = view.FieldOfViewDegrees - 50f;
        host.Frame();
        // Taking off the start and the first step leaves this frame's own gain: 3.6 degrees first,
        // then 3.24, for a view of 56.84.
        float second = view.FieldOfViewDegrees - 50f - first;

        // 40 pixels of pinch at 0.1 degrees a pixel, eased in by 0.9 a frame.
        Assert.Equal(4f * 0.9f, first, 0.001f);
        Assert.Equal(first * 0.9f, second, 0.001f);
    }

    [Theory]
    // The band is strictly inside a quarter of the width from each side; a drag begun outside stays ignored
    // even when it moves into the band.
    [InlineData(100f, 150f, false)]
    [InlineData(320f, 150f, false)]
    [InlineData(321f, 150f, true)]
    [InlineData(959f, -150f, true)]
    [InlineData(960f, -150f, false)]
    [InlineData(1200f, -150f, false)]
    public void Only_a_drag_that_begins_inside_the_middle_half_turns_the_camera(float startX, float dragX, bool turns)
    {
        float yaw = Yaw;

        host.PointerDown(new Vector2(startX, 360f));
        for (int step = 1; step <= 5; step++)
        {
            // The drags from 320 and 960 move into the band and must still be ignored; those from
            // 100 and 1200 stay outside throughout.
            host.PointerMove(new Vector2(startX + (dragX * step / 5f), 360f));
        }

        host.PointerUp();

        // One degree separates a real turn from rounding. A turn that wraps past zero leaves a
        // difference near 360 and still counts.
        Assert.Equal(turns, MathF.Abs(yaw - Yaw) > 1f);
    }

    [Fact]
    public void A_drag_leaving_the_band_stops_and_the_turn_it_gave_dies_away_by_five_percent_a_frame()
    {
        host.PointerDown(new Vector2(640f, 360f));
        host.PointerMove(new Vector2(660f, 360f));
        // 1000 lies beyond the right limit of 960, which ends the drag. Coming back to 700 does
        // not revive it; that takes a new press.
        host.PointerMove(new Vector2(1000f, 360f));
        Assert.False(orbit.isSingleTouchEnabled);
        host.PointerMove(new Vector2(700f, 360f));
        Assert.False(orbit.isSingleTouchEnabled);
        // Measured once the drag is dead, so the two turns that follow come only from what it left
        // behind.
        float before = Yaw;
        host.Frame();
        float turn1 = Yaw - before;
        host.Frame();
        float turn2 = Yaw - before - turn1;

        // Without this, a camera that did not turn at all would pass the next check, as 0.95 times
        // zero is zero.
        Assert.True(turn1 > 0f);
        Assert.Equal(turn1 * 0.95f, turn2, 0.01f);
    }

    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.S, -1f)]
    public void W_and_S_move_the_centre_a_tenth_a_frame_along_the_worlds_forward(Key key, float expectedZ)
    {
        host.World.Input.SetKey(key, true);
        host.Frames(10);
        host.World.Input.SetKey(key, false);
        // The centre must stay put once the key is up: ten frames at 0.1 give 1 and these three
        // add nothing.
        host.Frames(3);

        // Only Z differs from the start, so any drift sideways or in height fails as well.
        Assert.True(Vector3.Distance(CentreStart with { Z = expectedZ }, centre.Position) < 1e-4f, $"{centre.Position}");
        Assert.Equal(10f, Vector3.Distance(Camera.Position, centre.Position), 0.001f);
    }

    [Fact]
    public void The_camera_button_in_the_free_view_jumps_back_to_the_start_with_a_60_degree_view()
    {
        host.World.Input.PointerPosition = new Vector2(640f, 360f);
        // Zooming and turning first gives the button something to undo. The view goes to 60
        // degrees, not back to the 50 the camera was created with.
        Wheel(80f);
        host.PointerDown(new Vector2(640f, 360f));
        host.PointerMove(new Vector2(760f, 300f));
        host.PointerUp();

        orbit.OnChangeCameraButtonClick();

        Assert.Equal(CameraStart, Camera.Position);
        Assert.Equal(60f, view.FieldOfViewDegrees);
        Assert.Equal(60f, orbit.fieldOfView);
    }

    [Theory]
    [InlineData(CAMERA_MODE.DriverView, "Centre")]
    [InlineData(CAMERA_MODE.StationView, "Cab")]
    public void In_a_fixed_view_the_camera_sits_at_the_modes_anchor_with_a_60_degree_view(CAMERA_MODE mode, string anchorName)
    {
        // Setting the mode alone is not relied on; the button call applies it. The drag that
        // follows must then leave the fixed view where it is.
        orbit.eCAMERAMODE = mode;
        orbit.OnChangeCameraButtonClick();
        host.PointerDown(new Vector2(640f, 360f));
        host.PointerMove(new Vector2(760f, 300f));
        host.PointerUp();

        var expected = host.Require(anchorName).Transform;
        Assert.Same(expected, orbit.target);
        Assert.Equal(expected.Position, Camera.Position);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, Camera.Rotation)) > 0.9999f);
        Assert.Equal(60f, view.FieldOfViewDegrees);
    }

    /// <summary>
    /// The pinch lasts a single frame and is then cleared, so movement in later frames is only
    /// easing.
    /// </summary>
    private void Wheel(float pinchPixels)
    {
        host.World.Input.PinchDelta = pinchPixels;
        host.Frame();
        host.World.Input.PinchDelta = 0f;
    }
}
