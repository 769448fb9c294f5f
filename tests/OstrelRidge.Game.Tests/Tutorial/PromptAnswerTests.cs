using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Tutorial;

/// <summary>
/// Every prompt answered with the mouse, the keyboard and the gamepad gives the same result: a press acts as the
/// control's press, a hold as holding it, a release as letting go. Above all the brake answers a prompt with its
/// press and brakes from that press until it is let go, with time running.
/// </summary>
public sealed class PromptAnswerTests
{
    private const string Ok = InstructionHandler.OkButtonName;
    private const string Brake = "Halt";

    public PromptAnswerTests() => StaticState.Reset();

    public static TheoryData<Device> Devices => [Device.Mouse, Device.Keyboard, Device.Gamepad];

    public static TheoryData<Device, e_INSTRUCTION_STATE, string> TriggeredAnswers
    {
        get
        {
            var cases = new TheoryData<Device, e_INSTRUCTION_STATE, string>();
            e_INSTRUCTION_STATE[] withOk =
            [
                e_INSTRUCTION_STATE.SpeedLimit, e_INSTRUCTION_STATE.ChangeDirection_Left, e_INSTRUCTION_STATE.ChangeDirection_Right,
                e_INSTRUCTION_STATE.Horn, e_INSTRUCTION_STATE.Signals,
            ];
            foreach (var device in Enum.GetValues<Device>())
            {
                foreach (var prompt in withOk)
                {
                    cases.Add(device, prompt, Ok);
                    cases.Add(device, prompt, Brake);
                }

                // The station-stop prompt has no OK: only the brake answers it.
                cases.Add(device, e_INSTRUCTION_STATE.Break, Brake);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_first_levels_chain_runs_the_same_with_every_device(Device device)
    {
        var level = LevelTestScene.Build(levelNo: 1, legs: [150]).Drive();
        var host = level.Host;
        var hands = new Hands(host, device);

        hands.Tap("CameraButton");
        Assert.Equal((e_INSTRUCTION_STATE.CameraButton, 1), (GlobalVariables.mInsState, level.Level.iCameraCurrentView));
        hands.Tap("CameraButton");
        Assert.Equal(e_INSTRUCTION_STATE.TimeForLevels, GlobalVariables.mInsState);
        foreach (var next in new[] { e_INSTRUCTION_STATE.SpeedLimit, e_INSTRUCTION_STATE.Speed, e_INSTRUCTION_STATE.XpPoints, e_INSTRUCTION_STATE.Accelration })
        {
            // OK acts when it is let go, as under a finger.
            var before = GlobalVariables.mInsState;
            hands.Down(Ok);
            Assert.Equal(before, GlobalVariables.mInsState);
            hands.Up(Ok);
            Assert.Equal(next, GlobalVariables.mInsState);
        }

        hands.Accelerate(0.6f);
        Assert.Equal(e_INSTRUCTION_STATE.Break, GlobalVariables.mInsState);

        AssertBrakeAnswers(level, hands);
        Assert.Equal((0f, 0f), (host.FindSlider("Accelerometer").Value, level.Level.f_DiffInSpeed));
    }

    [Theory]
    [MemberData(nameof(TriggeredAnswers))]
    public void A_triggered_prompt_is_answered_alike_by_every_device(Device device, e_INSTRUCTION_STATE request, string answer)
    {
        var level = LevelTestScene.Build(levelNo: 4).Drive();
        var hands = new Hands(level.Host, device);
        level.Level.SetInstructionVisibleOnTrigger(request);
        level.Host.Advance(0.3);
        Assert.Equal((eGAME_STATE.Instruction, 0f), (GlobalVariables.mGameState, level.Host.Time.TimeScale));

        if (answer == Brake)
        {
            AssertBrakeAnswers(level, hands);
            return;
        }

        hands.Down(Ok);
        Assert.Equal(eGAME_STATE.Instruction, GlobalVariables.mGameState);
        hands.Up(Ok);
        Assert.Equal((eGAME_STATE.GamePlay, 1f, e_INSTRUCTION_STATE.NoInstruction), (GlobalVariables.mGameState, level.Host.Time.TimeScale, GlobalVariables.mInsState));
        Assert.False(level.Level.mb_IsBreak);
    }

    /// <summary>The press ends the prompt and brakes, with time running; the brake holds while held and ends with the release.</summary>
    private static void AssertBrakeAnswers(LevelTestScene level, Hands hands)
    {
        var host = level.Host;
        hands.Down(Brake);
        AssertDriving(host);
        Assert.True(level.Level.mb_IsBreak, $"the {hands.Device}'s press did not brake");

        double gameTime = host.Time.Time;
        host.Advance(1.5);
        Assert.True(host.Time.Time - gameTime > 1.4, "time stood still while the brake was held");
        AssertDriving(host);
        Assert.True(level.Level.mb_IsBreak, $"the brake let go while the {hands.Device} held it");

        hands.Up(Brake);
        AssertDriving(host);
        Assert.False(level.Level.mb_IsBreak);
    }

    private static void AssertDriving(HeadlessHost host) =>
        Assert.Equal((eGAME_STATE.GamePlay, 1f, e_INSTRUCTION_STATE.NoInstruction, false),
            (GlobalVariables.mGameState, host.Time.TimeScale, GlobalVariables.mInsState, GamePlayManager.IsInstructionAvlaiable));
}
