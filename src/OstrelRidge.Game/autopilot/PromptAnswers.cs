using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// Answers tutorial prompts as a player does: the camera taps and OK taps of level 1's chain, the accelerator
/// push and the brake press it asks for, and OK (or the brake, where there is no OK) for a prompt that stopped time.
/// </summary>
public static class PromptAnswers
{
    /// <summary>Above this share of its travel the accelerator answers the accelerator prompt.</summary>
    public const float AcceleratorAnswer = 1f;

    /// <summary>True while a prompt holds the controls, so the drive must wait; answers it meanwhile.</summary>
    public static bool Answer(AutopilotControls controls)
    {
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

        if (!GamePlayManager.IsInstructionAvlaiable || GlobalVariables.mGameState != eGAME_STATE.GamePlay)
        {
            return false;
        }

        switch (GlobalVariables.mInsState)
        {
            case e_INSTRUCTION_STATE.NoInstruction:
                return false;
            case e_INSTRUCTION_STATE.CameraButton:
                controls.TapCamera();
                break;
            case e_INSTRUCTION_STATE.TimeForLevels:
            case e_INSTRUCTION_STATE.SpeedLimit:
            case e_INSTRUCTION_STATE.Speed:
            case e_INSTRUCTION_STATE.XpPoints:
                controls.TapOk();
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
}
