using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// Answers tutorial prompts as a player does, once each has been read: the camera taps and OK taps of level 1's
/// chain, the accelerator push and the brake press it asks for, and OK (or the brake, where there is no OK) for a
/// prompt that stopped time.
/// </summary>
public sealed class PromptAnswers
{
    /// <summary>Above this share of its travel the accelerator answers the accelerator prompt.</summary>
    public const float AcceleratorAnswer = 1f;

    /// <summary>A prompt is read for this long, in real time, before it is answered.</summary>
    public const float ReadingSeconds = 0.6f;

    /// <summary>How long an OK prompt is read before OK is pressed.</summary>
    public float OkReadingSeconds { get; init; } = ReadingSeconds;

    /// <summary>How long after a prompt that asks for an action (camera, accelerator, brake) appears it is answered.</summary>
    public float ActionReadingSeconds { get; init; } = ReadingSeconds;

    /// <summary>A hand that moves the accelerator in keyboard steps; without one the accelerator prompt is answered in one push.</summary>
    public SteppedThrottle? SteppedHand { get; init; }

    private e_INSTRUCTION_STATE shownPrompt;
    private eGAME_STATE shownState;
    private float shownSeconds;

    /// <summary>True while a prompt holds the controls, so the drive must wait; answers it meanwhile.</summary>
    public bool Answer(AutopilotControls controls, float unscaledSeconds)
    {
        bool prompted = GlobalVariables.mGameState == eGAME_STATE.Instruction
            || (GamePlayManager.IsInstructionAvlaiable && GlobalVariables.mGameState == eGAME_STATE.GamePlay && GlobalVariables.mInsState != e_INSTRUCTION_STATE.NoInstruction);
        if (!prompted)
        {
            shownPrompt = e_INSTRUCTION_STATE.NoInstruction;
            return false;
        }

        // A triggered prompt shows while driving and stops time a moment later: read it afresh once time has stopped.
        if (GlobalVariables.mInsState != shownPrompt || GlobalVariables.mGameState != shownState)
        {
            shownPrompt = GlobalVariables.mInsState;
            shownState = GlobalVariables.mGameState;
            shownSeconds = 0f;
        }

        shownSeconds += unscaledSeconds;
        if (shownSeconds < (AsksForAction() ? ActionReadingSeconds : OkReadingSeconds))
        {
            return true;
        }

        if (GlobalVariables.mGameState == eGAME_STATE.Instruction)
        {
            controls.ReleaseHorn();
            if (!controls.TapOk())
            {
                controls.ReleaseBrake();
                controls.TapBrake();
            }

            return true;
        }

        switch (GlobalVariables.mInsState)
        {
            case e_INSTRUCTION_STATE.CameraButton:
                controls.TapCamera();
                break;
            case e_INSTRUCTION_STATE.TimeForLevels:
            case e_INSTRUCTION_STATE.SpeedLimit:
            case e_INSTRUCTION_STATE.Speed:
            case e_INSTRUCTION_STATE.XpPoints:
                controls.TapOk();
                break;
            case e_INSTRUCTION_STATE.Accelration when SteppedHand is { } hand:
                hand.MoveTowards(controls, AcceleratorAnswer);
                break;
            case e_INSTRUCTION_STATE.Accelration:
                controls.SetThrottle(AcceleratorAnswer);
                break;
            case e_INSTRUCTION_STATE.Break:
                controls.TapBrake();
                break;
            default:
                // A triggered prompt: it stops time in a moment and is answered then.
                break;
        }

        return true;
    }

    private static bool AsksForAction() =>
        GlobalVariables.mGameState != eGAME_STATE.Instruction
        && GlobalVariables.mInsState is e_INSTRUCTION_STATE.CameraButton or e_INSTRUCTION_STATE.Accelration or e_INSTRUCTION_STATE.Break;
}
