using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Driving;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// The built-in driver. Four times a second (more often close to a halt) it looks along the line ahead and plans the fastest speed that keeps
/// to every limit and halts where it must; every frame it works the on-screen controls to follow the plan:
/// accelerator, brake, horn in horn zones, the junction swipe the level asks for, and the answers to tutorial
/// prompts. It reads the game's state to decide and changes it only through the controls.
/// </summary>
public sealed class AutopilotDriver : Component
{
    public const string ObjectName = "Autopilot";

    /// <summary>The plan is made afresh this often; a train covers at most a few metres in between.</summary>
    public const float PlanEverySeconds = 0.25f;

    /// <summary>Closer than <see cref="NearHaltM"/> to a halt the plan is made this often, so the brake goes on at the last moment.</summary>
    public const float NearHaltPlanEverySeconds = 0.05f;

    public const float NearHaltM = 120f;

    // Brake on this far above the plan, off again this far below it.
    private const float BrakeOnAboveMps = 0.35f;
    private const float BrakeOffBelowMps = 0.6f;
    private const float LimitEdgeMps = 0.05f;

    // Full accelerator to get away, until this close under the plan; then the accelerator caps the speed at the cruise reading.
    private const float FullThrottleBelowMps = 1f;

    // The drive torque goes on building while the accelerator is held, so a train that has run a while would leap
    // far past the plan in one look at full accelerator: full is only for getting away.
    private const float GetAwayBelowMps = 5f;

    // The drive torque falls back only slowly once the accelerator is eased: so does the remembered rise per frame.
    private const float GainFadePerFrame = 0.999f;

    // Close to a halt the brake is held until the train stands.
    private const float HoldBrakeWithinM = 1.5f;
    private const float CreepSpeedMps = 1.2f;
    private const float CreepHoldWithinM = 10f;

    private readonly LineAhead line = new(LineAhead.SightM);
    private readonly RouteFeatures features = new();
    private readonly BrakingModel braking = new();
    private readonly AutopilotControls controls = new();
    private readonly PromptAnswers prompts;
    private readonly DrivePlanner planner;
    private readonly DelayedSight sight = new(NoviceHandicaps.SightDelaySeconds);
    private readonly SteppedThrottle steppedThrottle = new();
    private GameObject? junctionTaken;
    private float sincePlanSeconds = PlanEverySeconds;
    private float travelledSincePlanM;
    private float? trainLengthM;
    private bool wantsBrake;

    // The largest rise of speed over one frame lately under power. The drive torque builds while the accelerator is
    // held, so after a while one physics step under the accelerator's cap carries the train several readings past it.
    private float frameGainMps;
    private float lastSpeedMps;

    // How long the horn zone and the junction's offer have been in force: the novice sees them late too.
    private float hornOfferedSeconds;
    private float junctionOfferedSeconds;

    public AutopilotDriver(AutopilotMode mode = AutopilotMode.Careful)
    {
        Mode = mode;
        planner = new DrivePlanner(line, features, braking) { AimShare = IsNovice ? NoviceHandicaps.AimShare : 1f };
        prompts = IsNovice
            ? new PromptAnswers { OkReadingSeconds = NoviceHandicaps.OkReadingSeconds, ActionReadingSeconds = NoviceHandicaps.ActionAnswerSeconds, SteppedHand = steppedThrottle }
            : new PromptAnswers();
    }

    public AutopilotMode Mode { get; }

    private bool IsNovice => Mode == AutopilotMode.Novice;

    /// <summary>The plan the driver is following.</summary>
    public DrivePlanner Plan => planner;

    /// <summary>Puts a driver into every scene loaded from now on that has a level controller.</summary>
    public static void DriveEveryLevel(World world, AutopilotMode mode)
    {
        world.Scenes.SceneLoaded += scene => AddTo(scene, mode);
    }

    /// <summary>Adds a driver to a loaded scene, if it is a level.</summary>
    public static AutopilotDriver? AddTo(Scene scene, AutopilotMode mode)
    {
        if (scene.World.FindComponent<GamePlayManager>() is null)
        {
            return null;
        }

        var driver = new AutopilotDriver(mode);
        scene.CreateObject(ObjectName).AddComponent(driver);
        return driver;
    }

    protected override void Start()
    {
        controls.Bind(World);
        features.Gather(World);
        planner.MakeRoomForFeatures();
    }

    protected override void Update()
    {
        controls.Tick(Time.UnscaledDeltaTime);
        steppedThrottle.Tick(Time.UnscaledDeltaTime);
        if (prompts.Answer(controls, Time.UnscaledDeltaTime))
        {
            return;
        }

        var train = TrainMovementScript.Instance is { IsDestroyed: false } live ? live : null;
        var level = GamePlayManager.Instance is { IsDestroyed: false } manager ? manager : null;
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || train?._EngineRigidBody is not { } engine || train._WheelRigidBodys.Length == 0 || level is null)
        {
            // Standing at a station, paused or done: hands off, ready to start again.
            controls.ReleaseAll();
            wantsBrake = false;
            return;
        }

        float speedMps = train._WheelRigidBodys[0].Velocity.Length();
        float delta = Time.DeltaTime;
        sight.Advance(delta, speedMps);
        frameGainMps = controls.IsBraking ? 0f : MathF.Max(frameGainMps * GainFadePerFrame, speedMps - lastSpeedMps);
        lastSpeedMps = speedMps;
        sincePlanSeconds += delta;
        travelledSincePlanM += speedMps * delta;
        bool nearHalt = planner.StopAheadM - travelledSincePlanM < NearHaltM;
        if (sincePlanSeconds >= (nearHalt ? NearHaltPlanEverySeconds : PlanEverySeconds))
        {
            Replan(train, engine, level, speedMps);
        }

        hornOfferedSeconds = level.mb_HornEnabled ? hornOfferedSeconds + delta : 0f;
        junctionOfferedSeconds = level.mDirectionToChange != eDIRECTION_TO_CHANGE.None ? junctionOfferedSeconds + delta : 0f;
        SoundHorn(level);
        TakeJunction(level);
        Drive(train, speedMps, IsNovice ? SeenTargetMps(train.m_iSpeedLimiterValue) : planner.TargetMps, Pace(level, train.m_iSpeedLimiterValue));
    }

    protected override void OnDisable() => controls.ReleaseAll();

    /// <summary>Looks along the line again; between looks the distances ahead shrink by the distance run.</summary>
    private void Replan(TrainMovementScript train, Rigidbody engine, GamePlayManager level, float speedMps)
    {
        line.Survey(World.Physics.Track, engine.Position, engine.Transform.Forward * LevelEnabler.TrainDirection);
        var nose = engine.GetComponent<BoxCollider>();
        float noseM = nose is null ? 0f : nose.Size.Z * 0.5f;
        planner.IgnoresCrossings = Mode == AutopilotMode.Reckless;
        trainLengthM ??= TrainLengthM(train);
        planner.Plan(train.m_iSpeedLimiterValue, speedMps, noseM, trainLengthM.Value, NextStation(level), sincePlanSeconds);
        sincePlanSeconds = 0f;
        travelledSincePlanM = 0f;
        sight.Record(planner.StopAheadM, planner.LowerLimitAheadM, planner.LowerLimitAimMps);
    }

    /// <summary>The novice's plan: its aim under the limit shown, cut only where the braking cue for what it has seen so far lights.</summary>
    private float SeenTargetMps(int limit)
    {
        float target = planner.AimMps(limit);
        target = MathF.Min(target, braking.AllowedSpeedMps(sight.StopAheadM, 0f));
        return MathF.Min(target, braking.AllowedSpeedMps(sight.LowerLimitAheadM, sight.LowerLimitAimMps));
    }

    private static BoxCollider? NextStation(GamePlayManager level)
    {
        int next = level._iStationNo;
        return (uint)next < (uint)level._StationTrigger.Length ? level._StationTrigger[next]?.GetComponent<BoxCollider>() : null;
    }

    /// <summary>The train's length: its cars' bodies end to end (the cars are the direct children of the first wheel's third ancestor).</summary>
    private static float TrainLengthM(TrainMovementScript train)
    {
        var root = train._WheelRigidBodys[0].Transform.Parent?.Parent?.Parent ?? train.Transform;
        float lengthM = 0f;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<BoxCollider>() is { } body)
            {
                lengthM += body.Size.Z;
            }
        }

        return lengthM;
    }

    private float Pace(GamePlayManager level, int limit)
    {
        if (level._scrLevelData is not { } data || GameTimerHandler.Instance is not { } timer || (uint)level._iStationNo >= (uint)data.mf_TimeInSec.Length)
        {
            return float.PositiveInfinity;
        }

        return LegPacer.PaceMps(limit, planner.StationAheadM - travelledSincePlanM, timer.mf_LevelCompleteTimer, data.mf_TimeInSec[level._iStationNo], GamePlayManager.mi_XPPoint, data.mi_XPRequired3);
    }

    private void SoundHorn(GamePlayManager level)
    {
        if (level.mb_HornEnabled && Seen(hornOfferedSeconds))
        {
            controls.HoldHorn();
        }
        else if (controls.IsHornHeld)
        {
            controls.ReleaseHorn();
        }
    }

    private void TakeJunction(GamePlayManager level)
    {
        if (level.mDirectionToChange != eDIRECTION_TO_CHANGE.None && Seen(junctionOfferedSeconds)
            && level.PathChanger_obj is { IsDestroyed: false } junction && junction != junctionTaken)
        {
            controls.Swipe(level.mDirectionToChange);
            junctionTaken = junction;
        }
    }

    /// <summary>True once something that has been in force this long is seen: at once, or for the novice after its sight delay.</summary>
    private bool Seen(float inForceSeconds) => !IsNovice || inForceSeconds >= NoviceHandicaps.SightDelaySeconds;

    /// <summary>The reading the accelerator caps the speed at: the plan's, low enough that a frame's rise past it stays within the limit.</summary>
    private float CapReading(TrainMovementScript train, float targetMps)
    {
        int cap = SpeedLimits.Displayed(targetMps);
        if (planner.RushesCrossing)
        {
            return cap;
        }

        // Half as much again: the torque, and with it the rise, goes on growing since it was measured.
        float highestMps = SpeedLimits.RealSpeedMps(train.m_iSpeedLimiterValue + 1) - LimitEdgeMps - (1.5f * frameGainMps);
        return Math.Max(Math.Min(cap, SpeedLimits.Displayed(highestMps)), 1);
    }

    /// <summary>The brake keeps to the rules (<paramref name="ruleMps"/>); the pace only holds the accelerator back.</summary>
    private void Drive(TrainMovementScript train, float speedMps, float ruleMps, float paceMps)
    {
        float target = ruleMps;
        float stopM = IsNovice ? sight.StopAheadM : planner.StopAheadM - travelledSincePlanM;
        bool halting = stopM <= HoldBrakeWithinM || (stopM <= CreepHoldWithinM && speedMps <= CreepSpeedMps);
        // Never so far over the plan that the display would read over the limit, unless the limits are being ignored.
        float brakeAboveMps = planner.RushesCrossing
            ? target + BrakeOnAboveMps
            : MathF.Min(target + BrakeOnAboveMps, SpeedLimits.RealSpeedMps(train.m_iSpeedLimiterValue + 1) - LimitEdgeMps);
        if (halting || speedMps > brakeAboveMps)
        {
            wantsBrake = true;
        }
        else if (speedMps < target - BrakeOffBelowMps)
        {
            wantsBrake = false;
        }

        if (wantsBrake)
        {
            controls.SetThrottle(0f);
            controls.HoldBrake();
            return;
        }

        controls.ReleaseBrake();
        target = planner.RushesCrossing ? ruleMps : MathF.Min(ruleMps, paceMps);
        float topSpeed = train._fMaxSpeedOfTrain;
        // Near the plan the accelerator itself is the governor: the drive cuts out above its share of top speed.
        float wanted = speedMps < target - FullThrottleBelowMps && speedMps < GetAwayBelowMps ? 1f
            : topSpeed > 0f ? Math.Clamp(CapReading(train, target) / topSpeed, 0f, 1f) : 0f;
        if (IsNovice && !TrainMovementScript.InfreezeState)
        {
            steppedThrottle.MoveTowards(controls, wanted);
        }
        else
        {
            // A halted train wakes at the first touch; the novice's touch is one step.
            controls.SetThrottle(IsNovice ? MathF.Min(wanted, NoviceHandicaps.ThrottleStep) : wanted);
        }
    }
}
