using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Driving;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// The driving display's route knowledge: metres to the next stop and to the next lower limit, read from the line
/// ahead as the built-in driver reads it, and the braking cue, lit once the train's own braking distance (the one
/// braking curve the drivers use) reaches the distance left to the stop or to where the lower limit starts. A few
/// seconds before that the cue shows amber, so a driver has their hand on the brake when it turns red; inside the stop
/// zone it asks for the brake to be held until the train stands, since a train let go there rolls on past the board.
/// Texts come from tables made at the start and change only when the shown metres do.
/// </summary>
public sealed class RouteDistanceDisplay : Component
{
    /// <summary>The line is looked at this often; between looks the distances shrink by the way run.</summary>
    public const float LookEverySeconds = 0.1f;

    public const string BrakeSoonText = "BRAKE SOON";
    public const string BrakeNowText = "BRAKE NOW";
    public const string HoldBrakeText = "HOLD BRAKE TO STOP";

    // Below this the train is as good as standing: the brake's hold takes it from there.
    private const float StandingMps = 0.3f;

    /// <summary>Seconds of running at the present speed between the amber warning and the moment to brake.</summary>
    public const float WarnSeconds = 3f;

    private const int MaxShownM = (int)LineAhead.SightM;
    private const int MaxLimit = 200;
    private const string MissedText = "MISSED";

    /// <summary>Shown in place of metres once the leg's stop has been run past; never a real distance.</summary>
    private const int MissedStop = -2;

    public Text? _StopDistance;
    public Text? _LimitTitle;
    public Text? _LimitDistance;
    public Image? _Cue;
    public Text? _CueText;
    public Color _CueNowColour = Color.White;
    public Color _CueSoonColour = Color.White;

    private readonly LineAhead line = new(LineAhead.SightM);
    private readonly RouteFeatures features = new();
    private readonly BrakingModel braking = new();
    private readonly DrivePlanner planner;
    private string[] metres = [];
    private string[] limitTitles = [];
    private float sinceLookSeconds = LookEverySeconds;
    private float runSinceLookM;
    private int shownStopM = -1;
    private int shownLimitM = -1;
    private int shownLimit = -1;
    private bool cueWanted = true;
    private BrakingCue shownCue = BrakingCue.Off;
    private bool stopMissed;

    public RouteDistanceDisplay() => planner = new DrivePlanner(line, features, braking);

    /// <summary>What the cue asks for now, whether or not the setting shows it.</summary>
    public BrakingCue Cue { get; private set; }

    /// <summary>True while the cue asks for the brake (whether or not the setting shows it).</summary>
    public bool CueLit => Cue is BrakingCue.Now or BrakingCue.Hold;

    protected override void Start()
    {
        features.Gather(World);
        planner.MakeRoomForFeatures();
        cueWanted = BrakingCueSetting.IsOn(World.Prefs);
        metres = new string[MaxShownM + 1];
        for (int m = 0; m <= MaxShownM; m++)
        {
            metres[m] = $"{m} m";
        }

        limitTitles = new string[MaxLimit + 1];
        for (int limit = 0; limit <= MaxLimit; limit++)
        {
            limitTitles[limit] = $"LIMIT {limit}";
        }

        Show(float.PositiveInfinity, float.PositiveInfinity, 0, BrakingCue.Off);
    }

    protected override void Update()
    {
        var train = TrainMovementScript.Instance is { IsDestroyed: false } live ? live : null;
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || train?._EngineRigidBody is not { } engine || train._WheelRigidBodys.Length == 0
            || GamePlayManager.Instance is not { IsDestroyed: false } level)
        {
            SetCue(BrakingCue.Off);
            return;
        }

        stopMissed = level.Stops.MissedStation is not null;
        float speedMps = train._WheelRigidBodys[0].Velocity.Length();
        sinceLookSeconds += Time.DeltaTime;
        runSinceLookM += speedMps * Time.DeltaTime;
        if (sinceLookSeconds >= LookEverySeconds)
        {
            line.Survey(World.Physics.Track, engine.Position, engine.Transform.Forward * LevelEnabler.TrainDirection);
            float noseM = engine.GetComponent<BoxCollider>() is { } nose ? nose.Size.Z * 0.5f : 0f;
            planner.Plan(train.m_iSpeedLimiterValue, speedMps, noseM, 0f, NextStation(level), sinceLookSeconds);
            sinceLookSeconds = 0f;
            runSinceLookM = 0f;
        }

        float stopM = planner.StationAheadM - runSinceLookM;
        float limitM = planner.NextLowerLimitM - runSinceLookM;
        float lowerLimitM = planner.LowerLimitAheadM - runSinceLookM;
        bool inStopZone = train._scrEngineColliderScript is { mb_IsStationTriggered: true };
        var cue = LevelEnabler.TrainDirection == 1 ? CueFor(speedMps, stopM, lowerLimitM, planner.LowerLimitAimMps, inStopZone) : BrakingCue.Off;
        Show(stopM, limitM, planner.NextLowerLimit, cue);
    }

    /// <summary>
    /// What the cue asks of a train running forwards at <paramref name="speedMps"/>, with the stop and the board of
    /// the next lower limit (to be passed at <paramref name="limitAimMps"/>) the given metres ahead. Only a slowing
    /// still to do asks for the brake: a train already under the coming limit, or standing, is told nothing.
    /// </summary>
    public static BrakingCue CueFor(float speedMps, float stopM, float lowerLimitM, float limitAimMps, bool inStopZone)
    {
        if (speedMps <= StandingMps)
        {
            return BrakingCue.Off;
        }

        if (inStopZone)
        {
            return BrakingCue.Hold;
        }

        bool forLimit = speedMps > limitAimMps;
        float warnM = speedMps * WarnSeconds;
        if (BrakingModel.MustBrake(speedMps, stopM, 0f) || (forLimit && BrakingModel.MustBrake(speedMps, lowerLimitM, limitAimMps)))
        {
            return BrakingCue.Now;
        }

        return BrakingModel.MustBrake(speedMps, stopM - warnM, 0f) || (forLimit && BrakingModel.MustBrake(speedMps, lowerLimitM - warnM, limitAimMps))
            ? BrakingCue.Soon
            : BrakingCue.Off;
    }

    private static BoxCollider? NextStation(GamePlayManager level)
    {
        int next = level._iStationNo;
        return (uint)next < (uint)level._StationTrigger.Length ? level._StationTrigger[next]?.GetComponent<BoxCollider>() : null;
    }

    private void Show(float stopM, float limitM, int limit, BrakingCue cue)
    {
        int stop = stopMissed ? MissedStop : Whole(stopM);
        if (stop != shownStopM && _StopDistance is not null)
        {
            shownStopM = stop;
            _StopDistance.Value = stop == MissedStop ? MissedText : stop < 0 ? "-" : metres[stop];
        }

        int toLimit = Whole(limitM);
        if ((toLimit != shownLimitM || limit != shownLimit) && _LimitDistance is not null && _LimitTitle is not null)
        {
            shownLimitM = toLimit;
            shownLimit = limit;
            _LimitTitle.Value = toLimit < 0 ? "NEXT LIMIT" : limitTitles[Math.Clamp(limit, 0, MaxLimit)];
            _LimitDistance.Value = toLimit < 0 ? "-" : metres[toLimit];
        }

        SetCue(cue);
    }

    private void SetCue(BrakingCue cue)
    {
        Cue = cue;
        var shown = cueWanted ? cue : BrakingCue.Off;
        if (_Cue is null || shown == shownCue)
        {
            return;
        }

        shownCue = shown;
        _Cue.GameObject.SetActive(shown != BrakingCue.Off);
        _Cue.Color = shown == BrakingCue.Soon ? _CueSoonColour : _CueNowColour;
        if (_CueText is not null)
        {
            _CueText.Value = shown switch
            {
                BrakingCue.Now => BrakeNowText,
                BrakingCue.Hold => HoldBrakeText,
                _ => BrakeSoonText,
            };
        }
    }

    /// <summary>Whole metres to show, or -1 when the place is not on the known line ahead.</summary>
    private static int Whole(float distanceM) => float.IsFinite(distanceM) ? Math.Clamp((int)distanceM, 0, MaxShownM) : -1;
}
