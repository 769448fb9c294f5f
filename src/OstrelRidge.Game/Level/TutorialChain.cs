using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The steps of the first level's tutorial that the camera button and OK move on: two camera taps, then the
/// read-only prompts one OK each, up to the accelerator.
/// </summary>
public static class TutorialChain
{
    /// <summary>The camera view the second tap presets, so the camera button's own step wraps it to free-hand.</summary>
    private const int LastCameraView = 3;

    /// <summary>
    /// A tap during the camera prompt: the first asks for another tap, the second moves on to the timer. Runs
    /// before the button's camera change.
    /// </summary>
    public static void OnCameraTapped(GamePlayManager level)
    {
        if (GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.CameraFreeHandMode)
        {
            GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraDriverMode;
            level.ChangeInstructionState(e_INSTRUCTION_STATE.CameraButton);
            return;
        }

        level.iCameraCurrentView = LastCameraView;
        GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;
        level.ChangeInstructionState(e_INSTRUCTION_STATE.TimeForLevels);
    }

    /// <summary>OK while driving: the read-only prompts follow one another; any other prompt stays.</summary>
    public static void OnOk(GamePlayManager level)
    {
        var next = GlobalVariables.mInsState switch
        {
            e_INSTRUCTION_STATE.TimeForLevels => e_INSTRUCTION_STATE.SpeedLimit,
            e_INSTRUCTION_STATE.SpeedLimit => e_INSTRUCTION_STATE.Speed,
            e_INSTRUCTION_STATE.Speed => e_INSTRUCTION_STATE.XpPoints,
            e_INSTRUCTION_STATE.XpPoints => e_INSTRUCTION_STATE.Accelration,
            var unchanged => unchanged,
        };
        if (next != GlobalVariables.mInsState)
        {
            level.ChangeInstructionState(next);
        }
    }
}
