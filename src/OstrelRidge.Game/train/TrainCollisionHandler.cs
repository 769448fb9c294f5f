using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Train;

/// <summary>
/// On the locomotive: reads the kind of each track volume it enters or leaves and passes it on:
/// speed limits to the movement component, the platform side to the level controller, and the
/// arming of a station stop that the movement component reports once the train has halted in it.
/// </summary>
public sealed class TrainCollisionHandler : Component
{
    /// <summary>Only the locomotive's handler reacts to track volumes.</summary>
    public bool IsEngine;

    /// <summary>Inside a station-stop volume and not yet stopped there.</summary>
    public bool mb_IsStationTriggered;

    /// <summary>Properties of the volume most recently entered or left.</summary>
    public TriggerPropertiesForTrain? _TriggerScript;

    /// <summary>The station-stop volume currently armed.</summary>
    public BoxCollider? _cCollider;

    /// <summary>After a stop is reported: the armed station volume can never fire again.</summary>
    public void DisableCollider()
    {
        if (_cCollider is not null)
        {
            _cCollider.Enabled = false;
        }
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (!IsEngine)
        {
            return;
        }

        _TriggerScript = other.GetComponent<TriggerPropertiesForTrain>();
        if (_TriggerScript is null)
        {
            return;
        }

        switch (_TriggerScript.mTriggerState)
        {
            case eTRIGGER_STATE.SpeedLimiter:
                TrainMovementScript.Instance?.ResetSpeedLimiterValues(_TriggerScript.SpeedLimit);
                break;
            case eTRIGGER_STATE.StationStop:
                _cCollider = other;
                mb_IsStationTriggered = true;
                break;
            case eTRIGGER_STATE.LeftTrainStationTrigger:
                SetPlatformSide(isLeft: true);
                break;
            case eTRIGGER_STATE.RightTrainStationTrigger:
                SetPlatformSide(isLeft: false);
                break;
        }
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (!IsEngine)
        {
            return;
        }

        _TriggerScript = other.GetComponent<TriggerPropertiesForTrain>();
        if (_TriggerScript?.mTriggerState != eTRIGGER_STATE.StationStop)
        {
            return;
        }

        // A station passed without stopping is lost.
        if (_cCollider == other)
        {
            other.Enabled = false;
            _cCollider = null;
        }

        mb_IsStationTriggered = false;
    }

    private static void SetPlatformSide(bool isLeft)
    {
        if (GamePlayManager.Instance is { } manager)
        {
            manager.mb_IsStationLeftSide = isLeft;
        }
    }
}
