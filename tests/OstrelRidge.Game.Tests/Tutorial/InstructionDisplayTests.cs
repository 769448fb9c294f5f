/*
 * Checks the hand that points at controls during tutorial prompts: which animations it runs, and
 * whether its fingertip lands on the right control. The animation test writes the prompt into
 * GlobalVariables and redraws the display directly, counting the world's tweens. The pointing test
 * goes through the level controller and compares laid-out rectangles on several screen sizes. Both
 * work on the level built in the constructor, which xUnit runs anew for each case.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Tutorial;

/// <summary>How the prompt display draws: where the hand points and how its animations are replaced.</summary>
public sealed class InstructionDisplayTests
{
    private readonly LevelTestScene level;
    private readonly InstructionHandler display;

    public InstructionDisplayTests()
    {
        // The reset comes first because the state is static and would carry over from earlier
        // tests; the display instance is read only once the level is built.
        StaticState.Reset();
        level = LevelTestScene.Build(levelNo: 4).Drive();
        display = InstructionHandler.Instance!;
    }

    private HeadlessHost Host => level.Host;

    /// <summary>
    /// Each row gives the prompt, the number of tweens it leaves running, and whether the hand
    /// still moves at time scale 0.
    /// </summary>
    public static TheoryData<e_INSTRUCTION_STATE, int, bool> Animations => new()
    {
        { e_INSTRUCTION_STATE.Accelration, 3, false },
        { e_INSTRUCTION_STATE.Break, 1, true },
        { e_INSTRUCTION_STATE.CameraButton, 1, true },
        { e_INSTRUCTION_STATE.Horn, 1, true },
        { e_INSTRUCTION_STATE.Speed, 1, false },
        { e_INSTRUCTION_STATE.XpPoints, 1, false },
        { e_INSTRUCTION_STATE.TimeForLevels, 1, false },
        { e_INSTRUCTION_STATE.SpeedLimit, 1, false },
        { e_INSTRUCTION_STATE.ChangeDirection, 1, true },
        { e_INSTRUCTION_STATE.Signals, 0, false },
        { e_INSTRUCTION_STATE.NoInstruction, 0, false },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void Each_redraw_replaces_the_hands_animations_and_only_presses_and_sweeps_run_while_time_stands_still(
        e_INSTRUCTION_STATE prompt, int animations, bool runsWhileTimeStopped)
    {
        var hand = display.Transform;
        // Tweens that belong to the rest of the level are counted first. Three redraws must then
        // add one set, not three: Accelration ends at others + 3, not others + 9.
        int others = Host.World.Tweens.Count;
        GlobalVariables.mInsState = prompt;
        for (int redraw = 0; redraw < 3; redraw++)
        {
            display.ChangeInstructionState();
            // The scale must be back at one straight after a redraw, although the previous
            // animation was cut off 0.7 s in.
            Assert.Equal(Vector3.One, hand.LocalScale);
            Host.Advance(0.7);
        }

        Assert.Equal(others + animations, Host.World.Tweens.Count);

        Host.Time.TimeScale = 0f;
        var (position, scale) = (hand.LocalPosition, hand.LocalScale);
        Host.Advance(0.3);
        Assert.Equal(runsWhileTimeStopped, (position, scale) != (hand.LocalPosition, hand.LocalScale));

        // A new snapshot is needed, since the hand may have moved while time stood still; now it
        // must move exactly when the prompt has animations.
        Host.Time.TimeScale = 1f;
        (position, scale) = (hand.LocalPosition, hand.LocalScale);
        Host.Advance(0.3);
        Assert.Equal(animations > 0, (position, scale) != (hand.LocalPosition, hand.LocalScale));
    }

    /// <summary>
    /// The last column names the object that should take a press at the fingertip, or null where
    /// nothing is pressed. For the accelerator the hand touches the handle, but the slider receives
    /// the press.
    /// </summary>
    [Theory]
    [InlineData(e_INSTRUCTION_STATE.CameraButton, "CameraButton", "CameraButton")]
    [InlineData(e_INSTRUCTION_STATE.Accelration, "AccelerometerHandle", "Accelerometer")]
    [InlineData(e_INSTRUCTION_STATE.Break, "Halt", "Halt")]
    [InlineData(e_INSTRUCTION_STATE.Horn, "Horn", "Horn")]
    [InlineData(e_INSTRUCTION_STATE.Speed, "SpeedText", null)]
    [InlineData(e_INSTRUCTION_STATE.SpeedLimit, "SpeedLimitSign", null)]
    [InlineData(e_INSTRUCTION_STATE.TimeForLevels, "TimerPanel", null)]
    [InlineData(e_INSTRUCTION_STATE.XpPoints, "XPGained", null)]
    [InlineData(e_INSTRUCTION_STATE.ChangeDirection, "DirectionChangeSlider", "DirectionChangeSlider")]
    public void The_hand_first_touches_the_control_its_prompt_is_about_and_a_press_there_reaches_it(
        e_INSTRUCTION_STATE prompt, string control, string? pressed)
    {
        var ui = UiSystem.Of(Host.World);
        // The reference screen, 4:3 and 21:9: the controls sit at the screen's sides and top, the hand follows them.
        foreach (var screen in (Vector2[])[Host.World.Input.ScreenSize, new(800f, 600f), new(2560f, 1080f)])
        {
            // The first layout puts the controls in place for this screen before the prompt is
            // shown; the second brings the hand's rectangle up to date before it is read.
            ui.Layout(screen);
            level.Level.ChangeInstructionState(prompt);
            ui.Layout(screen);

            var hand = display.GetComponent<RectTransform>()!;
            var fingertip = hand.Rect.PointAt(hand.Pivot);
            var target = Host.Require(control).GetComponent<RectTransform>()!.Rect;
            // Clamping gives the closest point of the control, so a fingertip inside it has
            // distance 0 and one just outside may be off by less than 20.
            var nearest = Vector2.Clamp(fingertip, target.Min, target.Max);
            Assert.True(Vector2.Distance(fingertip, nearest) < 20f, $"on {screen} the hand touches {fingertip}, {Vector2.Distance(fingertip, nearest):0} from {control} at {target}");
            if (pressed is not null)
            {
                // The hit test takes screen coordinates, hence the conversion. The hand lies over
                // the control and must not catch the press itself.
                var under = ui.TargetAt(hand.Canvas!.CanvasToScreen(fingertip));
                Assert.Same(Host.Require(pressed), under?.GameObject);
            }
        }
    }
}
