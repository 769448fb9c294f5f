/*
 * Checks the train signal controller alone in a small rig, and in a track scene where a train runs
 * past it and the XP total shows the outcome. SignalRig wires an arm, two lamps and an exit volume
 * to the controller, then steps one frame so that assertions see the state it settles into. The
 * track test builds its own approach and exit volumes and lets the train's position set them off.
 * Both kinds depend on static game state, which is reset before each case.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Tests.Track;

public sealed class SignalTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, inline data rows included, so statics changed by
    /// one row do not reach the next.
    /// </summary>
    public SignalTests() => StaticState.Reset();

    [Theory]
    [InlineData(e_TRAIN_SIGNAL.Red, 10f)]
    [InlineData(e_TRAIN_SIGNAL.Green, 90f)]
    [InlineData(e_TRAIN_SIGNAL.Yellow, 45f)]
    public void A_signal_starts_showing_its_scene_aspect_with_both_lamps_dark(e_TRAIN_SIGNAL aspect, float angle)
    {
        var rig = new SignalRig(aspect);

        Assert.Equal(angle, rig.Arm.LocalEulerAngles.X, 2);
        Assert.False(rig.RedLamp.ActiveSelf);
        Assert.False(rig.GreenLamp.ActiveSelf);
    }

    [Fact]
    public void Red_waits_until_the_first_frame_past_its_time_then_turns_green_and_frees_the_exit()
    {
        var rig = new SignalRig(e_TRAIN_SIGNAL.Yellow);
        rig.Signal.SetSignaltoRed();
        rig.Host.Advance(0.5);
        // The arm reads 0 here, not the 10 of f_AngelRed that a signal starting on Red shows.
        // mCurrentSignal stays Yellow through the wait, so the red phase shows in the lamp and
        // mb_IsEnableUpdate instead.
        Assert.Equal(0f, rig.Arm.LocalEulerAngles.X, 2);
        Assert.True(rig.RedLamp.ActiveSelf);

        // 800 frames of 1/8 s make exactly 100 s: not yet more than the wait.
        rig.Host.Frames(800 - 4);
        Assert.True(rig.Signal.mb_IsEnableUpdate);
        Assert.Equal(e_TRAIN_SIGNAL.Yellow, rig.Signal.mCurrentSignal);
        Assert.True(rig.Exit.Enabled);

        rig.Host.Frame();
        Assert.Equal(e_TRAIN_SIGNAL.Green, rig.Signal.mCurrentSignal);
        Assert.False(rig.Signal.mb_IsEnableUpdate);
        Assert.False(rig.Exit.Enabled);
        Assert.False(rig.RedLamp.ActiveSelf);
        Assert.True(rig.GreenLamp.ActiveSelf);

        rig.Host.Advance(0.5);
        Assert.Equal(90f, rig.Arm.LocalEulerAngles.X, 2);
        // Counted from the turn to green, the lamp is still lit at 0.5 + 4.25 = 4.75 s and dark by
        // 5.25 s.
        rig.Host.Advance(4.25);
        Assert.True(rig.GreenLamp.ActiveSelf);
        rig.Host.Advance(0.5);
        Assert.False(rig.GreenLamp.ActiveSelf);
        Assert.Equal(90f, rig.Arm.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// The last row pays 100 even on green: with no exit linked, the controller has none to
    /// disable, so the exit volume still charges the train.
    /// </summary>
    [Theory]
    [InlineData(true, false, 200)]
    [InlineData(true, true, 300)]
    [InlineData(false, true, 200)]
    public void Passing_the_signal_costs_100_xp_unless_it_has_turned_green_with_its_exit_linked(bool linked, bool waitForGreen, int xpAfter)
    {
        var scene = new TrackScene();
        float nose = scene.EngineZ + 6.5f;
        // The approach spans nose - 20 to nose + 10, so the train stands in it from the start, and
        // the exit follows directly, up to nose + 12.
        var approach = scene.Volume("SignalApproach", nose - 20f, 30f, eTRIGGER_STATE.TrainSignalAlert);
        var exit = scene.Volume("SignalExit", nose + 10f, 2f, eTRIGGER_STATE.TrainSignalAlertExit);
        var signal = approach.GameObject.AddComponent(new TrainSignalController
        {
            mf_TargetTime = 10f,
            _trainAlertExitCollider = linked ? exit : null,
        });
        GamePlayManager.mi_XPPoint = 300;
        scene.Host.Frame();
        Assert.True(signal.mb_IsEnableUpdate, "standing in the approach turns the signal red");
        Assert.False(approach.Enabled);

        if (waitForGreen)
        {
            Assert.True(scene.Host.AdvanceUntil(() => signal.mCurrentSignal == e_TRAIN_SIGNAL.Green, 11));
        }

        scene.RollPast(nose + 14f);
        scene.Host.Frame();

        Assert.Equal(xpAfter, GamePlayManager.mi_XPPoint);
        Assert.Equal(xpAfter == 300, scene.Host.Find("SignalExit") is not null);
    }

    /// <summary>A signal with its arm, two lamps and an exit volume, on 1/8 s frames.</summary>
    private sealed class SignalRig
    {
        public SignalRig(e_TRAIN_SIGNAL aspect)
        {
            Host = new HeadlessHost(frameSeconds: 0.125);
            var world = Host.World;
            var post = world.CreateObject("Signal");
            Arm = world.CreateObject("Arm", post.Transform).Transform;
            // A starting tilt of 30 matches none of the asserted angles (0, 10, 45, 90), so a
            // check passes only if the controller has moved the arm.
            Arm.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            RedLamp = world.CreateObject("RedLamp", post.Transform);
            GreenLamp = world.CreateObject("GreenLamp", post.Transform);
            GreenLamp.SetActive(true);
            Exit = world.CreateObject("SignalExit").AddComponent<BoxCollider>();
            Signal = post.AddComponent(new TrainSignalController
            {
                mg_signalIndicator = Arm.GameObject,
                mCurrentSignal = aspect,
                SignalEffect = [RedLamp, GreenLamp],
                f_AngelRed = 10f,
                _trainAlertExitCollider = Exit,
            });
            Host.Frame();
        }

        public HeadlessHost Host { get; }

        public TrainSignalController Signal { get; }

        public Transform Arm { get; }

        public GameObject RedLamp { get; }

        public GameObject GreenLamp { get; }

        public BoxCollider Exit { get; }
    }
}
