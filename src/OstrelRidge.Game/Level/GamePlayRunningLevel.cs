/*
 * Adapts a GamePlayManager to the IRunningLevel interface, so that code holding the interface can
 * read and drive the level without knowing the manager. Apart from the manager reference it stores
 * nothing, so a value set here is at once the manager's own. The timer and prompt flags come from
 * static members instead, and the crash report is the one call that does more than forward.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>The level controller as the train and its camera rig see it.</summary>
public sealed class GamePlayRunningLevel(GamePlayManager level) : IRunningLevel
{
    public GamePlayManager Level { get; } = level;

    public float Demand { get => Level.f_DiffInSpeed; set => Level.f_DiffInSpeed = value; }

    public bool Braking { get => Level.mb_IsBreak; set => Level.mb_IsBreak = value; }

    public bool StationOnLeft { get => Level.mb_IsStationLeftSide; set => Level.mb_IsStationLeftSide = value; }

    public bool PauseOpening => Level.PauseOpening;

    public Slider? AcceleratorSlider => Level._gAccelSlider;

    public GameObject? Junction { get => Level.PathChanger_obj; set => Level.PathChanger_obj = value; }

    public eDIRECTION_TO_CHANGE JunctionSide { get => Level.mDirectionToChange; set => Level.mDirectionToChange = value; }

    /// <summary>
    /// False both when there is no timer and when the timer has not been started. True does not
    /// mean that time is counting down, because the timer also waits for the GamePlay state.
    /// </summary>
    public bool TimerRunning => GameTimerHandler.Instance is { isStartUpdate: true };

    public bool PromptActive { get => GamePlayManager.IsInstructionAvlaiable; set => GamePlayManager.IsInstructionAvlaiable = value; }

    public void ChangeInstructionState(e_INSTRUCTION_STATE state) => Level.ChangeInstructionState(state);

    public void SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE state) => Level.SetInstructionVisibleOnTrigger(state);

    public void SetSpeedLimit(int limit) => Level.SetSpeedLimit(limit);

    public void OnResetHornBool(bool isEnable) => Level.OnResetHornBool(isEnable);

    public void OnSignalBroke() => Level.OnSignalBroke();

    public void OnStaticCameraEntry(Transform? anchor, e_CAMERA_MODE mode) => Level.OnStaticCameraEntry(anchor, mode);

    public void OnStaticCameraExit() => Level.OnStaticCameraExit();

    public void OnStationStop() => Level.OnStationStop();

    public void OnStationMissed(BoxCollider volume) => Level.OnStationMissed(volume);

    public void OnCrashed(ObstacleKind kind)
    {
        // Set before OnLevelFailed because the timer clears the same flag before making the same
        // call: it tells a crash from time running out. The kind of obstacle is likewise noted
        // before the level fails.
        Level.mb_isCrashed = true;
        Level.Results.Explanation.NoteCrash(kind);
        Level.OnLevelFailed();
    }

    public void StartGamePlayAfterInitialCameraPos() => Level.StartGamePlayAfterInitialCameraPos();
}
