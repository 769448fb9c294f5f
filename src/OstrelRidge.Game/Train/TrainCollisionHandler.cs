using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Traffic;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Train;

/// <summary>
/// On the locomotive: reads the kind of each track volume it enters or leaves and passes it on to the level
/// controller, the movement component, signals, crossings and traffic. On every car: turns a collision with an
/// obstacle into a crash, and a roadblock into a dead stop.
/// </summary>
public sealed class TrainCollisionHandler : Component
{
    public const string RoadblockName = "Menu_roadblock";

    /// <summary>Only the locomotive's handler reacts to track volumes.</summary>
    public bool IsEngine;

    /// <summary>Inside a station-stop volume and not yet stopped there.</summary>
    public bool mb_IsStationTriggered;

    /// <summary>Properties of the volume most recently entered or left.</summary>
    public TriggerPropertiesForTrain? _TriggerScript;

    /// <summary>The station-stop volume currently armed.</summary>
    public BoxCollider? _cCollider;

    /// <summary>Tag that marks what the train crashes into.</summary>
    public string _sObstacleTag = "Obstacle";

    /// <summary>Builds one crash effect under the given parent; it places nothing, the handler moves it to the contact.</summary>
    public Func<Transform, GameObject>? _Particle;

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
            ShowInstruction(other);
            return;
        }

        var level = RunningLevel.Current;
        switch (_TriggerScript.mTriggerState)
        {
            case eTRIGGER_STATE.SpeedLimiter:
                TrainMovementScript.Instance?.ResetSpeedLimiterValues(_TriggerScript.SpeedLimit);
                break;
            case eTRIGGER_STATE.Horn:
                level?.OnResetHornBool(true);
                break;
            case eTRIGGER_STATE.HornGateClose:
                other.GetComponent<OnTriggerFunctionalities>()?.CloseGates();
                break;
            case eTRIGGER_STATE.DirectionChangeEnable:
                OfferJunction(level, other, _TriggerScript);
                break;
            case eTRIGGER_STATE.StationStop:
                _cCollider = other;
                mb_IsStationTriggered = true;
                break;
            case eTRIGGER_STATE.DirectionChangeDisable:
                WithdrawJunction(level, _TriggerScript);
                break;
            case eTRIGGER_STATE.AITrainStart:
            case eTRIGGER_STATE.AICarStart:
                other.GetComponent<TrainAIEnableOnTrigger>()?.OnTriggerToEnableAIMovement();
                break;
            case eTRIGGER_STATE.TrainSignalAlert:
                if (other.GetComponent<TrainSignalController>() is { } signal)
                {
                    signal.SetSignaltoRed();
                    other.Enabled = false;
                }

                break;
            case eTRIGGER_STATE.TrainSignalAlertExit:
                // Still armed means the signal is red: once green, the signal has switched this volume off.
                Destroy(other.GameObject);
                level?.OnSignalBroke();
                break;
            case eTRIGGER_STATE.LeftTrainStationTrigger:
            case eTRIGGER_STATE.RightTrainStationTrigger:
                if (level is not null)
                {
                    level.StationOnLeft = _TriggerScript.mTriggerState == eTRIGGER_STATE.LeftTrainStationTrigger;
                }

                break;
            case eTRIGGER_STATE.StaticCameraEntry:
                if (other.GetComponent<TrainStaticCamera>() is { } zone)
                {
                    level?.OnStaticCameraEntry(zone.CameraAnchor, _TriggerScript.cammode);
                }

                break;
            case eTRIGGER_STATE.StaticCameraExit:
                level?.OnStaticCameraExit();
                break;
            case eTRIGGER_STATE.AICurveTrigger:
                Log.Debug("moveAi-----------------");
                other.GetComponent<TrainAIEnableOnTrigger>()?.OnTriggerMoveAi();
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
        switch (_TriggerScript?.mTriggerState)
        {
            case eTRIGGER_STATE.Horn:
                RunningLevel.Current?.OnResetHornBool(false);
                other.GameObject.SetActive(false);
                break;
            case eTRIGGER_STATE.StationStop:
                // A station passed without stopping is lost; the level tells the driver so.
                if (_cCollider == other)
                {
                    other.Enabled = false;
                    _cCollider = null;
                    RunningLevel.Current?.OnStationMissed(other);
                }

                mb_IsStationTriggered = false;
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Name == RoadblockName)
        {
            StopDead();
            return;
        }

        if (GlobalVariables.mGameState == eGAME_STATE.GamePlay && collision.Tag == _sObstacleTag)
        {
            TrainCrash.Crash(this, collision, _Particle);
        }
    }

    /// <summary>A tutorial volume shows its prompt once; a volume with no prompt stays armed.</summary>
    private static void ShowInstruction(BoxCollider other)
    {
        var prompt = other.GetComponent<InstructionTriggerScript>();
        if (prompt is null || InstructionFor(prompt.mTriggerState) is not { } instruction)
        {
            return;
        }

        if (prompt.mTriggerState == e_INSTRUCTION_TRIGGER.SpeedTrigger)
        {
            GlobalVariables.mInsTrigger = e_INSTRUCTION_TRIGGER.SpeedTrigger;
        }

        other.Enabled = false;
        RunningLevel.Current?.SetInstructionVisibleOnTrigger(instruction);
    }

    private static e_INSTRUCTION_STATE? InstructionFor(e_INSTRUCTION_TRIGGER trigger) => trigger switch
    {
        e_INSTRUCTION_TRIGGER.SpeedTrigger => e_INSTRUCTION_STATE.SpeedLimit,
        e_INSTRUCTION_TRIGGER.ChangeDirectionLeft_Trigger => e_INSTRUCTION_STATE.ChangeDirection_Left,
        e_INSTRUCTION_TRIGGER.ChangeDirectionRight_Trigger => e_INSTRUCTION_STATE.ChangeDirection_Right,
        e_INSTRUCTION_TRIGGER.HornTrigger => e_INSTRUCTION_STATE.Horn,
        e_INSTRUCTION_TRIGGER.StationStopTrigger => e_INSTRUCTION_STATE.Break,
        e_INSTRUCTION_TRIGGER.AITrainSignalTrigger => e_INSTRUCTION_STATE.Signals,
        _ => null,
    };

    private static void OfferJunction(IRunningLevel? level, BoxCollider volume, TriggerPropertiesForTrain properties)
    {
        if (level is null)
        {
            return;
        }

        level.Junction = volume.Transform.Parent?.GameObject;
        level.JunctionSide = properties.mb_IsFakeDirectionAvalaiable ? properties.mFakeDirection : properties.mDirection;
    }

    /// <summary>Past the junction forwards nothing is offered; backing through it offers the swipe again, with no junction to throw.</summary>
    private static void WithdrawJunction(IRunningLevel? level, TriggerPropertiesForTrain properties)
    {
        if (level is null)
        {
            return;
        }

        level.Junction = null;
        if (TravelDirection.TrainDirection == 1)
        {
            level.JunctionSide = eDIRECTION_TO_CHANGE.None;
        }
        else if (TravelDirection.TrainDirection == -1)
        {
            level.JunctionSide = properties.mDirection;
        }
    }

    /// <summary>Every car of the train becomes kinematic, so it stands where the roadblock meets it.</summary>
    private void StopDead()
    {
        if (Transform.Parent is not { } train)
        {
            return;
        }

        for (int i = 0; i < train.ChildCount; i++)
        {
            if (train.GetChild(i).GameObject.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
            }
        }
    }
}
