using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// A station stop: the station view, doors open and passengers boarding, then 6 s later either the level's
/// completion or the departure to the next leg with a fresh timer.
/// </summary>
public sealed class StationStop
{
    public const float StopSeconds = 6f;
    public const float NextStationMessageSeconds = 1f;

    private static readonly Color MessageGreen = new(0.35f, 0.95f, 0.4f);
    private static readonly Color MessageRed = new(1f, 0.25f, 0.2f);

    private readonly GamePlayManager level;
    private readonly Action departureCheck;

    public StationStop(GamePlayManager level)
    {
        this.level = level;
        departureCheck = DepartureCheck;
    }

    private static TrainMovementScript? Train => TrainMovementScript.Instance is { IsDestroyed: false } train ? train : null;

    /// <summary>The station whose stop volume the train left without stopping; the leg can then only run out of time.</summary>
    public string? MissedStation { get; private set; }

    /// <summary>The volume is already switched off for good; the driver is told at once why the stop will not come.</summary>
    public void OnStationMissed(BoxCollider volume)
    {
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay)
        {
            return;
        }

        MissedStation = volume.Transform.Parent?.GameObject.Name ?? volume.GameObject.Name;
        level.SetWarningText($"Missed {MissedStation}: stop before the board", MessageRed);
    }

    public void OnStationStop()
    {
        level.cameraOldTag = level.iCameraCurrentView;
        level.SetWarningText("Station Reached", MessageGreen);
        level.SetCameraBasedOnTag(CameraRequests.StationTag);
        GlobalVariables.mGameState = eGAME_STATE.Station;
        Train?.OpenDoor();
        PassengerBoarding.Board(level, Train);
        level.Invoke(departureCheck, StopSeconds);
    }

    /// <summary>At completion the passengers still on the platform of the current stop leave at once.</summary>
    public void RemovePassengersOfCurrentStop()
    {
        if ((uint)level._iStationNo < (uint)level._StationCharacters.Length && level._StationCharacters[level._iStationNo] is { } stop)
        {
            foreach (var passenger in PassengerBoarding.PlatformSide(stop, level.mb_IsStationLeftSide))
            {
                passenger?.SetActive(false);
            }
        }
    }

    // The level data and the per-stop arrays come from the scene; short arrays are logged and skipped, never a crash.
    private void DepartureCheck()
    {
        var data = level._scrLevelData;
        if (data is not null)
        {
            data.mi_NoOfStops--;
        }

        if (data is null || data.mi_NoOfStops <= 0)
        {
            SoundController.Instance?.PlayLevelComplete();
            level.Results.CompleteLevel();
            return;
        }

        Train?.CloseDoor();
        int left = level._iStationNo;
        if ((uint)left < (uint)level._StationTrigger.Length && level._StationTrigger[left]?.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = false;
        }

        if ((uint)left < (uint)level._StationRoadBlocker.Length)
        {
            level._StationRoadBlocker[left]?.SetActive(false);
        }

        level._iStationNo++;
        level.SetCameraBasedOnTag(level.cameraOldTag);
        if ((uint)level._iStationNo < (uint)data.mf_TimeInSec.Length)
        {
            GameTimerHandler.Instance?.UpdateTime(data.mf_TimeInSec[level._iStationNo]);
        }
        else
        {
            Log.Warning($"Level {data.mi_Level} has no leg time for leg {level._iStationNo}; the timer keeps its time.");
        }

        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        level.Invoke(() => AfterDeparture(left), NextStationMessageSeconds);
    }

    private void AfterDeparture(int stopLeft)
    {
        level.SetWarningText("Go Ahead for Next Station", Color.White, 3);
        if ((uint)stopLeft < (uint)level._StationTrigger.Length && level._StationTrigger[stopLeft]?.Transform.Parent is { } parent)
        {
            parent.GameObject.SetActive(false);
        }
    }
}
