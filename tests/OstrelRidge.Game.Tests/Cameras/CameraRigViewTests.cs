/*
 * Checks how the camera rig chooses its target and settings for each e_CAMERA_MODE and how the
 * view then moves, by stepping a headless host by hand. The constructor builds a CameraRigScene in
 * that host; most tests then end the opening tour with FinishTour, pick a mode through Select or
 * SetCameraToStatic, advance the host and read scene.View and scene.Rig. Camera mode and game
 * state live in the static GlobalVariables, not in the scene, so a test that builds a second host
 * still reads its result there. Each frame lasts 0.02 s, so 50 steps make one second, and the step
 * counts and per-step angles below depend on that.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Cameras;

public sealed class CameraRigViewTests
{
    /// <summary>
    /// Frame length in seconds. It also serves as the expected turn per step in the bridge test, so
    /// changing it shifts the step counts of the tour tests and the orbit speed of the crash test.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost host = new(frameSeconds: Step);
    private readonly CameraRigScene scene;

    public CameraRigViewTests() => scene = new CameraRigScene(host);

    /// <summary>
    /// A null cell means the mode must keep what the test put there beforehand, which is different
    /// from setting 0: DriverView sets height 0, while BridgeView_1 leaves the height untouched.
    /// CrashView expects the free-hand anchor here because this scene has no LevelFailedCameraView
    /// object; the crash test below creates one and gets that instead.
    /// </summary>
    public static TheoryData<e_CAMERA_MODE, string?, float?, float?, float?, float?, float?> ViewTable => new()
    {
        // mode, target, distance, height, rotationOffSet.y (x and z become 0), rotationDamping, heightDamping; null leaves it alone
        { e_CAMERA_MODE.None, null, null, null, null, null, null },
        { e_CAMERA_MODE.InitialView, null, null, null, null, null, null },
        { e_CAMERA_MODE.FreeHandView, "FreeHandDriverView", 10f, 3.5f, 10f, 3f, 2f },
        { e_CAMERA_MODE.DriverView, "DriverView", 1f, 0f, 0f, 100f, 100f },
        { e_CAMERA_MODE.StationView, "StationViewLeft", 10f, 5f, null, null, null },
        { e_CAMERA_MODE.CrashView, "FreeHandDriverView", 5f, 5f, 0f, 1f, 2f },
        { e_CAMERA_MODE.LevelCompleteView, null, null, null, null, null, null },
        { e_CAMERA_MODE.FrontView, null, null, null, null, null, null },
        { e_CAMERA_MODE.BridgeView_1, "BridgeView_1", null, null, null, 1f, 3f },
        { e_CAMERA_MODE.TrainFullView, "TrainFullView", null, null, 0f, null, null },
        { e_CAMERA_MODE.BridgeView_2, "BridgeView_2", null, null, null, 1f, 3f },
        { e_CAMERA_MODE.BridgeView_3, "BridgeView_3", null, null, null, 1f, 3f },
    };

    /// <summary>
    /// GamePlay is set before the first frame so that finding InitialDelay afterwards proves the
    /// rig changed the state itself. The screen size has to be in place before that frame too,
    /// since the drag limits are worked out from it.
    /// </summary>
    [Fact]
    public void Creation_starts_the_tour_sets_the_near_layers_and_the_drag_area_from_the_screen()
    {
        host.World.Input.ScreenSize = new Vector2(1920f, 1080f);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        host.Frame();

        Assert.Same(scene.Rig, CameraSmoothFollowWithRotation.Instance);
        Assert.Equal(eGAME_STATE.InitialDelay, GlobalVariables.mGameState);
        Assert.Equal(e_CAMERA_MODE.InitialView, GlobalVariables.mCameraMode);
        Assert.Equal(scene.Tour, scene.Rig._arrInitialViewList);
        // Walks all 32 layers, so that a cull distance put on a layer outside 8 to 11 fails as
        // well as one missing inside that range.
        for (int layer = 0; layer < 32; layer++)
        {
            Assert.Equal(layer is >= 8 and <= 11 ? 200f : 0f, scene.Camera.GetLayerCullDistance(layer));
        }

        var rig = scene.Rig;
        // For a 1920 by 1080 screen the limits are 1/10 and 8/9 of the width (192 and 1706.667)
        // and 1/8 and 9/10 of the height (135 and 972). The second is rounded because 8/9 of 1920
        // has no exact decimal form.
        Assert.Equal((192f, 1706.667f, 135f, 972f), (rig.XTouchSwipeLowerLimit, Round(rig.XTouchSwipeHighrLimit), rig.YTouchSwipeLowerLimit, rig.YTouchSwipeHigherLimit));
        // The anchors are not looked up in the first frame: they are still null here and filled in
        // within the next 0.1 s. Code that needs them has to wait that long, which is why the view
        // table test advances 0.2 s first.
        Assert.Null(rig._tDriverView);

        host.Advance(0.1);

        Assert.Same(scene.DriverView, rig._tDriverView);
        Assert.Same(scene.FreeHandView, rig._tFreeHandView);
        Assert.Same(scene.TrainFullView, rig._tTrainFullView);
        Assert.Same(scene.BridgeView1, rig._tBridgeView1);
        Assert.NotNull(rig._tBridgeView2);
        Assert.NotNull(rig._tBridgeView3);
        Assert.Null(rig.target);
    }

    /// <summary>
    /// Counts the steps spent on each viewpoint instead of sampling at fixed times, so a jump that
    /// comes early or late shows up as a wrong count.
    /// </summary>
    [Fact]
    public void The_tour_shows_Pos1_and_Pos2_for_a_second_Pos3_for_a_second_and_a_half_then_the_free_hand_view()
    {
        var stepsAt = new int[3];
        while (scene.Rig.IsTouring)
        {
            host.Frame();
            // FindIndex gives -1 when the view matches none of the viewpoints in both position and
            // rotation. A camera gliding between two stops would therefore fail the check below,
            // which demands a cut from one to the next.
            int at = Array.FindIndex(scene.Tour, p => Vector3.Distance(p.Position, scene.View.Position) < 1e-4f && AngleBetween(p.Rotation, scene.View.Rotation) < 0.01f);
            // The frame that ends the tour has already handed the view to the free-hand mode, so
            // the flag is read again after stepping and that frame is not counted.
            if (scene.Rig.IsTouring)
            {
                Assert.True(at >= 0, $"during the tour the camera sits exactly on a viewpoint (step {host.Time.FixedStepCount})");
                stepsAt[at]++;
                Assert.Equal(e_CAMERA_MODE.InitialView, GlobalVariables.mCameraMode);
            }

            // The tour takes 1 + 1 + 1.5 = 3.5 s; this limit keeps the loop from running forever
            // if it fails to end.
            Assert.True(host.Time.Time < 4.0, "the tour should be over by now");
        }

        // One second is 50 steps of 0.02 s and one and a half is 75. The spare step allows for the
        // frame in which the rig starts or switches.
        Assert.InRange(stepsAt[0], 50, 51);
        Assert.InRange(stepsAt[1], 50, 51);
        Assert.InRange(stepsAt[2], 75, 76);
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
        Assert.Same(scene.FreeHandView, scene.Rig.target);
        Assert.Equal(eGAME_STATE.InitialDelay, GlobalVariables.mGameState);

        host.Advance(3.0);
        // Compares ground distance only, because the view also sits 3.5 above its target. The
        // mode's distance is 10, and the range lets the camera be up to one unit nearer.
        float behind = Vector2.Distance(Flat(scene.View.Position), Flat(scene.FreeHandView.Position));
        Assert.InRange(behind, 9f, 10f);
    }

    /// <summary>
    /// With two viewpoints the tour lasts 125 steps, or 2.5 s, one second less than the full tour.
    /// With none it still has to finish and hand over to the free-hand view, after about one step,
    /// instead of indexing an empty list or waiting for ever.
    /// </summary>
    [Theory]
    [InlineData(2, 125)]
    [InlineData(0, 1)]
    public void A_level_missing_tour_viewpoints_tours_the_ones_it_has(int viewpoints, int expectedSteps)
    {
        // A second host is needed because the constructor's scene already has its full set of
        // viewpoints. Its step count starts from zero, so FixedStepCount below is the length of
        // the tour itself.
        var shortHost = new HeadlessHost(frameSeconds: Step);
        var shortTour = new CameraRigScene(shortHost, tourViewpoints: viewpoints);

        shortTour.FinishTour();

        Assert.Equal(shortTour.Tour, shortTour.Rig._arrInitialViewList);
        Assert.InRange(shortHost.Time.FixedStepCount, expectedSteps, expectedSteps + 2);
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
    }

    /// <summary>
    /// Five seconds would be enough for the whole 3.5 s tour, so an index still at 0 shows that the
    /// state holds it back and not a lack of time.
    /// </summary>
    [Fact]
    public void The_tour_waits_while_the_game_is_not_in_its_opening_delay()
    {
        // One frame has to run first: the rig sets InitialDelay as it starts and would overwrite a
        // Pause set earlier.
        host.Frame();
        GlobalVariables.mGameState = eGAME_STATE.Pause;
        host.Advance(5.0);

        Assert.True(scene.Rig.IsTouring);
        Assert.Equal(0, scene.Rig._icurrentInitialCamera);
    }

    /// <summary>
    /// Starting the rig sets InitialDelay and InitialView, as the creation test shows. Finding
    /// GamePlay and DriverView unchanged after the off and on therefore proves that the start-up
    /// work did not run again.
    /// </summary>
    [Fact]
    public void Switching_the_rig_off_and_on_again_for_a_camera_zone_does_not_restart_the_tour()
    {
        scene.FinishTour();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        scene.Select(e_CAMERA_MODE.DriverView);

        scene.Rig.Enabled = false;
        host.Advance(1.0);
        scene.Rig.Enabled = true;
        host.Advance(1.0);

        Assert.False(scene.Rig.IsTouring);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(e_CAMERA_MODE.DriverView, GlobalVariables.mCameraMode);
        Assert.InRange(Vector3.Distance(scene.View.Position, scene.DriverView.Position), 0.98f, 1f);
    }

    [Theory]
    [MemberData(nameof(ViewTable))]
    public void The_view_table_sets_target_distance_height_offset_and_damping(
        e_CAMERA_MODE mode, string? targetName, float? distance, float? height, float? offsetY, float? turnRate, float? climbRate)
    {
        host.Advance(0.2);
        var rig = scene.Rig;
        // The right-hand station anchor is no row's expected target, so a mode that should change
        // the target but does not is caught by its name.
        var before = scene.StationRight;
        // Fills the rig with values that appear nowhere in the table. A setting the mode leaves
        // alone is then recognisable: a null distance must still read -1, and a null offset must
        // still be (1, 2, 3).
        rig.target = before;
        (rig.distance, rig.height, rig.rotationOffSet, rig.rotationDamping, rig.heightDamping) = (-1f, -2f, new Vector3(1f, 2f, 3f), -3f, -4f);

        scene.Select(mode);

        Assert.Equal(targetName ?? before.GameObject.Name, rig.target?.GameObject.Name);
        Assert.Equal(distance ?? -1f, rig.distance);
        Assert.Equal(height ?? -2f, rig.height);
        // A row with a y value expects x and z to be cleared: for FreeHandView the offset goes
        // from (1, 2, 3) to (0, 10, 0).
        Assert.Equal(offsetY is { } y ? new Vector3(0f, y, 0f) : new Vector3(1f, 2f, 3f), rig.rotationOffSet);
        Assert.Equal(turnRate ?? -3f, rig.rotationDamping);
        Assert.Equal(climbRate ?? -4f, rig.heightDamping);
        Assert.Equal(mode, GlobalVariables.mCameraMode);
    }

    /// <summary>
    /// The platform side is taken when the mode is selected, so the test selects StationView again
    /// after changing the flag. Moving the anchor afterwards and stepping once proves that its pose
    /// is copied anew and not remembered from the selection.
    /// </summary>
    [Fact]
    public void The_station_view_takes_the_platform_side_and_copies_its_anchor_every_step()
    {
        scene.FinishTour();
        GamePlayManager.Instance = new GamePlayManager { mb_IsStationLeftSide = false };
        scene.Select(e_CAMERA_MODE.StationView);
        Assert.Same(scene.StationRight, scene.Rig.target);

        GamePlayManager.Instance.mb_IsStationLeftSide = true;
        scene.Select(e_CAMERA_MODE.StationView);
        host.Frame();
        Assert.Equal((scene.StationLeft.Position, scene.StationLeft.Rotation), (scene.View.Position, scene.View.Rotation));

        scene.StationLeft.SetPositionAndRotation(new Vector3(3f, 9f, 1f), EulerAngles.ToQuaternion(new Vector3(0f, 45f, 0f)));
        host.Frame();
        Assert.Equal((scene.StationLeft.Position, scene.StationLeft.Rotation), (scene.View.Position, scene.View.Rotation));
    }

    [Fact]
    public void The_whole_train_view_rides_along_with_the_train()
    {
        scene.FinishTour();
        scene.Select(e_CAMERA_MODE.TrainFullView);

        // Moves the train, not the anchor: the anchor's world pose changes through its parent, and
        // the view has to match it within a single step.
        scene.Train.SetPositionAndRotation(new Vector3(-30f, 4f, 60f), EulerAngles.ToQuaternion(new Vector3(0f, 100f, 0f)));
        host.Frame();

        var anchor = scene.TrainFullView;
        Assert.InRange(Vector3.Distance(anchor.Position, scene.View.Position), 0f, 1e-4f);
        Assert.InRange(AngleBetween(anchor.Rotation, scene.View.Rotation), 0f, 0.01f);
    }

    [Fact]
    public void The_cab_view_jumps_onto_its_anchor_then_sits_just_behind_it_looking_ahead()
    {
        scene.FinishTour();
        scene.Select(e_CAMERA_MODE.DriverView);
        // Checked before any frame runs, since selecting the cab view must place the camera at
        // once. An eased start would show it flying in from the previous view.
        Assert.Equal(scene.DriverView.Position, scene.View.Position);
        Assert.Equal(scene.DriverView.Rotation, scene.View.Rotation);

        host.Frames(3);

        var anchor = scene.DriverView;
        // After stepping, the follow settings take over: distance 1 and height 0 put the eye one
        // unit behind the anchor and level with it.
        Assert.InRange(Vector3.Distance(scene.View.Position, anchor.Position), 0.98f, 1f);
        Assert.InRange(Vector3.Dot(scene.View.Forward, anchor.Forward), 0.9999f, 1.0001f);
        Assert.Equal(anchor.Position.Y, scene.View.Position.Y, 3);
    }

    [Fact]
    public void The_crash_view_orbits_the_crash_anchor_slowly_at_five_units()
    {
        scene.FinishTour();
        var crash = host.World.CreateObject("LevelFailedCameraView").Transform;
        crash.Position = new Vector3(20f, 1f, 20f);
        scene.Select(e_CAMERA_MODE.CrashView);
        Assert.Same(crash, scene.Rig.target);
        Assert.Same(crash, scene.Rig._tLevelFailedView);

        // Gives the camera time to settle into its orbit, so that the readings below measure
        // steady turning and not the approach.
        host.Advance(5.0);
        long stepsBefore = host.Time.FixedStepCount;
        float offsetBefore = scene.Rig.rotationOffSet.Y;
        var headings = new List<float> { scene.View.EulerAngles.Y };
        for (int second = 0; second < 5; second++)
        {
            host.Advance(1.0);
            headings.Add(scene.View.EulerAngles.Y);
        }

        // The offset grows by 0.25 degrees per fixed step, so about 250 steps in five seconds add
        // some 62.5 degrees. The steps are counted rather than assumed, so a frame more or less
        // does not upset the sum.
        Assert.Equal(0.25f * (host.Time.FixedStepCount - stepsBefore), scene.Rig.rotationOffSet.Y - offsetBefore, 2);
        var flat = Flat(scene.View.Position) - Flat(crash.Position);
        Assert.InRange(flat.Length(), 4.9f, 5f);
        // The anchor stands at height 1 and the mode adds 5, so the view belongs at about 6.
        Assert.InRange(scene.View.Position.Y, 5.9f, 6.05f);
        for (int i = 1; i < headings.Count; i++)
        {
            // 0.25 degrees times 50 steps is 12.5 degrees a second, and the heading falls as the
            // offset rises. Wrap keeps the difference small when the heading crosses the end of
            // the circle, as from 5 to 352.5, where plain subtraction gives -347.5.
            float turned = EulerAngles.Wrap(headings[i - 1] - headings[i]);
            Assert.InRange(turned, 11.5f, 13.5f);
        }
    }

    /// <summary>
    /// Passing null makes the rig use its own anchor for the mode. Position is taken whole in one
    /// step, while the rotation closes only a fraction of the gap.
    /// </summary>
    [Fact]
    public void A_bridge_view_takes_the_anchor_position_and_turns_towards_its_rotation()
    {
        scene.FinishTour();
        scene.Rig.SetCameraToStatic(null, e_CAMERA_MODE.BridgeView_1);
        Assert.Equal(e_CAMERA_MODE.BridgeView_1, GlobalVariables.mCameraMode);
        Assert.Same(scene.BridgeView1, scene.Rig.target);

        float before = AngleBetween(scene.View.Rotation, scene.BridgeView1.Rotation);
        host.Frame();
        float after = AngleBetween(scene.View.Rotation, scene.BridgeView1.Rotation);

        Assert.Equal(scene.BridgeView1.Position, scene.View.Position);
        // Guards the next check: with hardly any angle to close, the reduced angle would match
        // even if nothing had turned.
        Assert.True(before > 10f);
        // The turn rate of 1 times the 0.02 s step closes 2% of the gap, so 50 degrees would
        // become 49.
        Assert.Equal(before * (1f - Step), after, 1);
    }

    /// <summary>
    /// An anchor is passed on purpose, to prove that these modes ignore it: the target stays what
    /// it was after the tour.
    /// </summary>
    [Theory]
    [InlineData(e_CAMERA_MODE.StationView)]
    [InlineData(e_CAMERA_MODE.TrainFullView)]
    [InlineData(e_CAMERA_MODE.LevelCompleteView)]
    public void Static_requests_outside_the_cab_and_bridge_modes_only_set_the_mode(e_CAMERA_MODE mode)
    {
        scene.FinishTour();
        var target = scene.Rig.target;

        scene.Rig.SetCameraToStatic(scene.BridgeView1, mode);

        Assert.Equal(mode, GlobalVariables.mCameraMode);
        Assert.Same(target, scene.Rig.target);
    }

    /// <summary>
    /// The target becomes null instead of staying on the previous anchor, so the camera holds still
    /// rather than go on following something that no longer belongs to the mode.
    /// </summary>
    [Fact]
    public void A_mode_without_its_viewpoint_leaves_the_camera_where_it_is()
    {
        var bare = new HeadlessHost(frameSeconds: Step);
        var incomplete = new CameraRigScene(bare, withBridgeView2: false);
        incomplete.FinishTour();
        incomplete.Rig.SetCameraToStatic(null, e_CAMERA_MODE.BridgeView_2);
        var position = incomplete.View.Position;

        bare.Advance(1.0);

        Assert.Null(incomplete.Rig.target);
        Assert.Equal(position, incomplete.View.Position);
    }

    private static float Round(float value) => MathF.Round(value, 3);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Angle in degrees between two rotations. Abs is needed because q and -q are the same
    /// rotation, and Min because rounding can lift the dot product above 1, where Acos returns NaN.
    /// A dot of 0.9962 gives about 10 degrees. Near zero the result is coarse: the largest float
    /// below 1 already yields about 0.04, so a limit of 0.01 asks for a dot that rounds to 1.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
