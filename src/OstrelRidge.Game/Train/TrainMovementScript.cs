using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Train;

/// <summary>
/// Drives the player's train: accelerator demand and brake into wheel torque, the displayed speed,
/// the freeze at a halt, the station stop test, the doors, the headlights and the speed limit.
/// </summary>
public sealed class TrainMovementScript : Component
{
    /// <summary>At a squared wheel speed of this many m²/s² or less (2 m/s) a braking train freezes in place.</summary>
    public const int FreezeSquaredSpeedMps = 4;

    /// <summary>
    /// Torque in N·m per wheel while the brake is held: a token pull backwards. The brake itself is the wheels'
    /// drag (<see cref="TrainWheelsScript"/>).
    /// </summary>
    public const float BrakeTorqueNm = -5f;

    /// <summary>
    /// Above this displayed speed the drive torque follows the accelerator at <see cref="HighSpeedTorqueRate"/>,
    /// below <see cref="StartingSpeed"/> at <see cref="StartingTorqueRate"/>, and between them at
    /// <see cref="MiddleTorqueRate"/>. As the display grows with the square of the speed, the torque builds
    /// slowly from a standstill, faster in the middle band and very slowly at speed.
    /// </summary>
    public const float HighSpeed = 40f;

    public const float StartingSpeed = 5f;

    /// <summary>Shares per second of the gap to the target torque that the drive torque closes, per wheel.</summary>
    public const float HighSpeedTorqueRate = 0.0001f;

    public const float StartingTorqueRate = 0.0002f;

    public const float MiddleTorqueRate = 0.001f;

    /// <summary>Reverse pulls with this share of the forward torque constant.</summary>
    public const float ReverseTorqueShare = 0.5f;

    /// <summary>Above this displayed speed a train that has not yet stood still in reverse still rolls forward.</summary>
    public const float RollingSpeed = 1f;

    /// <summary>Torque rate while reverse brakes a train still rolling forward.</summary>
    public const float ReverseBrakingTorqueRate = 5f;

    /// <summary>Torque rate while backing after the standstill.</summary>
    public const float BackingTorqueRate = 10f;

    /// <summary>Once the train has stood still in reverse, it backs no faster than this displayed speed.</summary>
    public const float BackingSpeedCap = 5f;

    /// <summary>Every level begins at this limit (displayed speed) until its first limit volume.</summary>
    public const int StartingLimit = 10;

    /// <summary>A train in a station-stop volume has stopped once its first wheel is this slow, in m/s.</summary>
    public const float StoppedSpeedMps = 1f;

    public static TrainMovementScript? Instance;

    /// <summary>True while the whole train is frozen after braking to a halt.</summary>
    public static bool InfreezeState;

    /// <summary>The locomotive's body; its constraints are cleared when a non-driving period begins.</summary>
    public Rigidbody? _EngineRigidBody;

    /// <summary>Current speed limit in displayed speed units.</summary>
    public int m_iSpeedLimiterValue = 25;

    /// <summary>The displayed speed (<see cref="DisplayedSpeed"/>), always a whole number.</summary>
    public float m_fTrainSpeed;

    /// <summary>The drive torque per wheel in N·m, smoothed towards <see cref="fTrainMaximumTorque"/>.</summary>
    public float _fTrainMoveVelocity;

    /// <summary>Torque in N·m per wheel at full accelerator.</summary>
    public int _iConstantForMoveVelocity;

    /// <summary>Driven wheel bodies; element 0 is the speed probe and its third ancestor is the train's root.</summary>
    public Rigidbody[] _WheelRigidBodys = [];

    /// <summary>Top speed in displayed speed units.</summary>
    public float _fMaxSpeedOfTrain;

    public TrainLight[] _TrainLights = [];

    public GameObject[] _LeftSideDoorPoints = [];

    public GameObject[] _RightSideDoorPoints = [];

    /// <summary>The clearing of the engine's constraints for this non-driving period is done.</summary>
    public bool ISKinematic;

    /// <summary>Current torque target in N·m.</summary>
    public float fTrainMaximumTorque;

    /// <summary>The level controller's brake flag, as taken at the last driving step.</summary>
    public bool ISBreak;

    /// <summary>Fraction per second at which the drive torque approaches its target.</summary>
    public float dragSpeed = MiddleTorqueRate;

    /// <summary>Displayed speed above which no drive torque is applied.</summary>
    public float currentMaxSpeed;

    public TrainCollisionHandler? _scrEngineColliderScript;

    public Doors[] _CompartmentDoors = [];

    /// <summary>Sideways and lengthways slide of a door leaf, in local metres.</summary>
    public float _fDoorOpenXVal;
    public float _fDoorOpenZVal;

    /// <summary>Seconds one door movement takes.</summary>
    public float doorOpenTimer = 0.5f;

    /// <summary>Bodies released from their constraints by a crash.</summary>
    public Rigidbody[] _rigidBodiesToRemoveConsrtrain = [];

    private bool firstEnableDone;

    /// <summary>Sets the speed limit and has the level controller show it.</summary>
    public void ResetSpeedLimiterValues(int SpeedLimit)
    {
        m_iSpeedLimiterValue = SpeedLimit;
        RunningLevel.Current?.SetSpeedLimit(SpeedLimit);
    }

    public void SetDataInStart() => ResetSpeedLimiterValues(StartingLimit);

    public void SetLights(bool isVisible)
    {
        foreach (var light in _TrainLights)
        {
            light.Enabled = isVisible;
        }
    }

    /// <summary>Slides the doors on the platform side open.</summary>
    public void OpenDoor() => MoveDoors(opening: true);

    /// <summary>Slides the platform-side doors back; follows an open on the same side.</summary>
    public void CloseDoor() => MoveDoors(opening: false);

    /// <summary>Lets the train roll again after its standstill freeze.</summary>
    public void UnfreezeeTrain()
    {
        InfreezeState = false;
        SetCarsKinematic(false);
    }

    /// <summary>Frees the crash bodies, so a collision can throw them about.</summary>
    public void OnCollisionDisableLimits()
    {
        if (_rigidBodiesToRemoveConsrtrain.Length == 0)
        {
            return;
        }

        Log.Info("Constrains remove");
        foreach (var body in _rigidBodiesToRemoveConsrtrain)
        {
            body.Constraints = RigidbodyConstraints.None;
        }
    }

    protected override void Awake() => ClaimInstance();

    protected override void OnEnable()
    {
        ClaimInstance();
        if (firstEnableDone)
        {
            return;
        }

        // The level begins standing at a platform, lights off, at the starting limit.
        firstEnableDone = true;
        SetLights(false);
        OpenDoor();
        SetDataInStart();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void FixedUpdate()
    {
        var state = GlobalVariables.mGameState;
        KeepNonDrivingBookkeeping(state);
        if (state == eGAME_STATE.InitialDelay)
        {
            foreach (var wheel in _WheelRigidBodys)
            {
                _fTrainMoveVelocity = 0f;
                wheel.AddRelativeTorque(Vector3.Zero);
            }

            return;
        }

        if (_WheelRigidBodys.Length == 0)
        {
            return;
        }

        float squaredSpeed = _WheelRigidBodys[0].Velocity.LengthSquared();
        int wholeSquaredSpeed = (int)squaredSpeed;
        m_fTrainSpeed = DisplayedSpeed.FromSquaredMps(squaredSpeed);
        if (wholeSquaredSpeed <= FreezeSquaredSpeedMps && ISBreak && !InfreezeState)
        {
            SetCarsKinematic(true);
            InfreezeState = true;
        }

        if (state == eGAME_STATE.GamePlay)
        {
            Drive();
            TestStationStop();
        }

        NoteReverseStandstill();
    }

    /// <summary>
    /// Once the train shows 0 with reverse selected it has stood still, and reverse is capped from the next step
    /// on (a train still rolling forward is braked by the reverse torque instead).
    /// </summary>
    private void NoteReverseStandstill()
    {
        if (TravelDirection.TrainDirection == -1 && (int)m_fTrainSpeed == 0)
        {
            TravelDirection.ReverseDone = true;
        }
    }

    private void ClaimInstance()
    {
        // A controller left over from an earlier scene is gone; the newest live one takes its place.
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = this;
        }
    }

    private void KeepNonDrivingBookkeeping(eGAME_STATE state)
    {
        if (!ISKinematic && state is eGAME_STATE.InitialDelay or eGAME_STATE.LevelComplete or eGAME_STATE.LevelFailed
            or eGAME_STATE.Station or eGAME_STATE.ExitPopUp or eGAME_STATE.Rate)
        {
            ISKinematic = true;
            if (_EngineRigidBody is not null)
            {
                _EngineRigidBody.Constraints = RigidbodyConstraints.None;
            }
        }
        else if (ISKinematic && state is eGAME_STATE.GamePlay or eGAME_STATE.Pause or eGAME_STATE.Instruction)
        {
            ISKinematic = false;
        }
    }

    private void Drive()
    {
        var manager = RunningLevel.Current;
        float demand = manager?.Demand ?? 0f;
        currentMaxSpeed = Math.Clamp(_fMaxSpeedOfTrain * demand, 0f, _fMaxSpeedOfTrain);
        ISBreak = manager?.Braking ?? false;
        float stepSeconds = Time.FixedDeltaTime;
        float speed = m_fTrainSpeed;
        int direction = TravelDirection.TrainDirection;
        foreach (var wheel in _WheelRigidBodys)
        {
            if (ISBreak)
            {
                _fTrainMoveVelocity = BrakeTorqueNm;
                wheel.AddRelativeTorque(new Vector3(BrakeTorqueNm, 0f, 0f));
            }
            else if (direction == 1)
            {
                fTrainMaximumTorque = demand * _iConstantForMoveVelocity;
                dragSpeed = speed > HighSpeed ? HighSpeedTorqueRate : speed < StartingSpeed ? StartingTorqueRate : MiddleTorqueRate;
                _fTrainMoveVelocity = Lerp(_fTrainMoveVelocity, fTrainMaximumTorque, dragSpeed * stepSeconds);
                if (speed < currentMaxSpeed)
                {
                    wheel.AddRelativeTorque(new Vector3(_fTrainMoveVelocity * direction, 0f, 0f));
                }
            }
            else if (direction == -1)
            {
                DriveInReverse(wheel, demand, speed, stepSeconds);
            }
        }
    }

    /// <summary>Reverse torque brakes a train still rolling forward; once it has stood still it backs at no more than <see cref="BackingSpeedCap"/>.</summary>
    private void DriveInReverse(Rigidbody wheel, float demand, float speed, float stepSeconds)
    {
        bool reverseDone = TravelDirection.ReverseDone;
        fTrainMaximumTorque = demand * (_iConstantForMoveVelocity * ReverseTorqueShare);
        if (speed > RollingSpeed && !reverseDone)
        {
            dragSpeed = ReverseBrakingTorqueRate;
        }
        else if (reverseDone)
        {
            dragSpeed = BackingTorqueRate;
        }

        _fTrainMoveVelocity = Lerp(_fTrainMoveVelocity, fTrainMaximumTorque, dragSpeed * stepSeconds);
        if ((speed < currentMaxSpeed && !reverseDone) || (speed < BackingSpeedCap && reverseDone))
        {
            wheel.AddRelativeTorque(new Vector3(-_fTrainMoveVelocity, 0f, 0f));
        }
    }

    private void TestStationStop()
    {
        var handler = _scrEngineColliderScript;
        if (m_fTrainSpeed > 0f || handler is null || !handler.mb_IsStationTriggered)
        {
            return;
        }

        if (_WheelRigidBodys[0].Velocity.Length() <= StoppedSpeedMps)
        {
            handler.mb_IsStationTriggered = false;
            RunningLevel.Current?.OnStationStop();
            handler.DisableCollider();
        }
    }

    /// <summary>Every car of the train (each direct child of its root) is made kinematic or free.</summary>
    private void SetCarsKinematic(bool isKinematic)
    {
        var root = TrainRoot();
        if (root is null)
        {
            return;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            var body = root.GetChild(i).GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.IsKinematic = isKinematic;
            }
        }
    }

    private Transform? TrainRoot() =>
        _WheelRigidBodys.Length == 0 ? null : _WheelRigidBodys[0].Transform.Parent?.Parent?.Parent;

    private void MoveDoors(bool opening)
    {
        bool leftSide = RunningLevel.Current?.StationOnLeft ?? true;
        // Opening slides the leaves outwards and apart; closing is the same slide reversed.
        float sign = opening ? 1f : -1f;
        float outward = (leftSide ? -_fDoorOpenXVal : _fDoorOpenXVal) * sign;
        float along = _fDoorOpenZVal * sign;
        foreach (var doors in _CompartmentDoors)
        {
            var front = leftSide ? doors._DoorLF : doors._DoorRF;
            var back = leftSide ? doors._DoorLB : doors._DoorRB;
            Slide(front, new Vector3(outward, 0f, along));
            Slide(back, new Vector3(outward, 0f, -along));
        }
    }

    private void Slide(GameObject? leaf, Vector3 offset)
    {
        if (leaf is null)
        {
            return;
        }

        var transform = leaf.Transform;
        World.Tweens.Move(transform, transform.LocalPosition + offset, doorOpenTimer, TweenSpace.Local).SetEase(Ease.Linear);
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));
}
