using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Train;

/// <summary>
/// What the train and its camera rig ask of the level they run in: the driver's demand and brake, the station
/// side, the junction on offer, the tutorial prompt, and the events they report. The level controller answers.
/// </summary>
public interface IRunningLevel
{
    /// <summary>The accelerator's demand, 0 to 1 (−1 while a brake prompt holds the train).</summary>
    float Demand { get; set; }

    bool Braking { get; set; }

    /// <summary>Whether the next platform is on the train's left.</summary>
    bool StationOnLeft { get; set; }

    /// <summary>The pause popup is opening: the state reads Station, but no station holds the train.</summary>
    bool PauseOpening { get; }

    Slider? AcceleratorSlider { get; }

    /// <summary>The junction whose swipe is on offer, and the side it asks for.</summary>
    GameObject? Junction { get; set; }

    eDIRECTION_TO_CHANGE JunctionSide { get; set; }

    /// <summary>The level timer has started: reversing works only from then on.</summary>
    bool TimerRunning { get; }

    /// <summary>A tutorial prompt is active.</summary>
    bool PromptActive { get; set; }

    void ChangeInstructionState(e_INSTRUCTION_STATE state);

    void SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE state);

    void SetSpeedLimit(int limit);

    void OnResetHornBool(bool isEnable);

    void OnSignalBroke();

    void OnStaticCameraEntry(Transform? anchor, e_CAMERA_MODE mode);

    void OnStaticCameraExit();

    void OnStationStop();

    void OnStationMissed(BoxCollider volume);

    /// <summary>The train has hit an obstacle of <paramref name="kind"/>; the level fails.</summary>
    void OnCrashed(ObstacleKind kind);

    /// <summary>The camera rig's opening tour has ended.</summary>
    void StartGamePlayAfterInitialCameraPos();
}
