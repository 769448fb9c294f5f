using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Themes;

/// <summary>
/// Level 1 driven the way a careful player drives it: through the tutorial's prompts first, then throttle,
/// coast under the limit, brake into each stop, answering any prompt on the way.
/// </summary>
public sealed class DesertLevel1DriveTests
{
    public DesertLevel1DriveTests() => StaticState.Reset();

    [Fact]
    public void Level_one_can_be_driven_from_the_start_through_both_stops_to_completion()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.LoadScene(OstrelRidge.Game.Themes.Desert.DesertTheme.SceneName);
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 15), "the opening tour never ended");
        LearnTheControls(host);

        DriveInto(host, "StationStop_1");
        Assert.Equal(0, GamePlayManager.Instance!._iStationNo);
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 8), "the train never left the first stop");

        DriveInto(host, "StationStop_2");
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.LevelComplete, 8), "the last stop did not complete the level");
        Assert.Equal(2, host.World.Prefs.GetInt(ProgressRecord.LevelsToUnlockKey));
    }

    /// <summary>Two camera taps, OK through the read-only prompts, throttle up, then the brake.</summary>
    private static void LearnTheControls(HeadlessHost host)
    {
        Assert.Equal(InstructionHandler.Instance!.CameraText_freeHandView, host.FindText(InstructionHandler.TextName).Value);
        Assert.Null(host.Find(InstructionHandler.OkButtonName));
        host.Press("CameraButton");
        host.Press("CameraButton");
        for (int i = 0; i < 3; i++)
        {
            host.Press("InsOkButton");
        }

        // The last OK by key, as a keyboard player answers.
        host.World.Input.SetKey(Key.Enter, true);
        host.Frame();
        host.World.Input.SetKey(Key.Enter, false);
        host.Frame();

        Assert.Equal(e_INSTRUCTION_STATE.Accelration, GlobalVariables.mInsState);
        host.DragSlider("Accelerometer", 1f);
        Assert.Equal(e_INSTRUCTION_STATE.Break, GlobalVariables.mInsState);
        host.Press("Halt");
        Assert.False(GamePlayManager.IsInstructionAvlaiable);
        // The brake has stopped the train; the player reaches for the throttle a moment later.
        host.Advance(0.5);
    }

    /// <summary>A prompt on the way stops time; OK answers it, or the brake where there is no OK.</summary>
    private static void AnswerPrompt(HeadlessHost host) =>
        host.Press(host.World.Find("InsOkButton") is not null ? "InsOkButton" : "Halt");

    private static void DriveInto(HeadlessHost host, string stopName)
    {
        var stop = host.Require(stopName).Transform.Position;
        var train = TrainMovementScript.Instance!;
        host.DragSlider("Accelerometer", 1f);
        bool braking = false;
        bool arrived = host.AdvanceUntil(
            () =>
            {
                if (GlobalVariables.mGameState == eGAME_STATE.Station)
                {
                    return true;
                }

                if (GlobalVariables.mGameState == eGAME_STATE.Instruction)
                {
                    AnswerPrompt(host);
                    return false;
                }

                float distanceM = Vector3.Distance(train._EngineRigidBody!.Transform.Position, stop);
                var throttle = host.FindSlider("Accelerometer");
                if (!braking && distanceM < 45f)
                {
                    braking = true;
                    host.PointerDown("Halt");
                }
                else if (!braking)
                {
                    throttle.Value = train.m_fTrainSpeed < Math.Min(18, train.m_iSpeedLimiterValue - 2) ? 1f : 0f;
                }

                return false;
            },
            timeoutSeconds: 140);
        if (braking)
        {
            host.PointerUp();
        }

        Assert.True(arrived, $"the train did not stop at {stopName}: {Vector3.Distance(train._EngineRigidBody!.Transform.Position, stop):0} m away at speed {train.m_fTrainSpeed}");
    }
}
