using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The controller of one level: set-up, the state machine in <see cref="GlobalVariables.mGameState"/>,
/// station stops, failure, pause, the exit popup and the level's named buttons. The display, camera
/// requests, message line, button table and results live in helpers it owns.
/// </summary>
public sealed class GamePlayManager : Component, IScreenButtons
{
    public const float PauseOpeningSeconds = 0.8f;
    public const float ExitTimeStopSeconds = 0.5f;
    public const float FailurePopUpSeconds = 0.5f;

    /// <summary>An accelerator demand above this counts as the tutorial's push of the accelerator.</summary>
    public const float TutorialPushDemand = 0.5f;
    public const float InstructionTimeStopSeconds = 0.2f;

    /// <summary>The junction slider asks for a side only once it is moved this far from its centre (its range is −1 to 1).</summary>
    public const float JunctionSliderDeadBand = 0.1f;

    /// <summary>The running level's controller, kept where the train and its camera rig find the level.</summary>
    public static GamePlayManager? Instance
    {
        get => (RunningLevel.Current as GamePlayRunningLevel)?.Level;
        set => RunningLevel.Current = value?.runningLevel;
    }

    /// <summary>XP earned in this level.</summary>
    public static int mi_XPPoint;

    /// <summary>Copy of the XP kept for achievement checks.</summary>
    public static int GAinedXp;

    /// <summary>True while the exit popup was opened from driving.</summary>
    public static bool InPlayArea;

    /// <summary>True while a tutorial prompt is active.</summary>
    public static bool IsInstructionAvlaiable;

    /// <summary>Which running sound was last started; kept across levels in <see cref="RunningSoundFlags"/>.</summary>
    public static bool goingSlow { get => RunningSoundFlags.goingSlow; set => RunningSoundFlags.goingSlow = value; }
    public static bool goingSpeed { get => RunningSoundFlags.goingSpeed; set => RunningSoundFlags.goingSpeed = value; }
    public static bool crowdSnd { get => RunningSoundFlags.crowdSnd; set => RunningSoundFlags.crowdSnd = value; }

    public Slider? _gAccelSlider;
    public Slider? _gDirectionChangeSlider;
    public Text? _WarningText;
    public Text? _gSpeed;
    public Text? _SpeedLimitText;
    public Text? _XPText;
    public Text? _rateText;
    public Image? _SoundBtn;
    public ButtonAnims? _LevelComplete;
    public ButtonAnims? _LevelFailed;
    public ButtonAnims? _Pause;
    public ButtonAnims? _ExitPopUp;
    public ButtonAnims? _RatePopUp;
    public ButtonAnims? _SharePopUp;
    public ButtonAnims? _ShareTrainPopUp;
    public Engine.UI.Canvas? _GamePlayUI;
    public Image? _star1;
    public Image? _star2;
    public Image? _star3;
    public Image? _LC_S1;
    public Image? _LC_S2;
    public Image? _LC_S3;
    public Text? _LC_XP1;
    public Text? _LC_XP2;
    public Text? _LC_XP3;
    public Text? _LC_XP;
    public Text? _LC_Rewards;
    public Text? _LC_LevelNo;
    public Text? _LF_LevelNo;
    public Text? _LF_Title;
    public Text? _PauseLevelNo;
    public LevelData? _scrLevelData;
    public Transform? _trainPos;
    public GameObject? _CurrentTrainObject;

    /// <summary>Locomotive templates, by <see cref="GlobalVariables.i_CurrentTrainSelected"/>.</summary>
    public Func<GameObject>[] _DiffTrains = [];

    /// <summary>The station-stop volumes of the level, one per stop, in route order.</summary>
    public GameObject[] _StationTrigger = [];

    /// <summary>One blocking object per stop, in the same order.</summary>
    public GameObject[] _StationRoadBlocker = [];

    public StationCharacters[] _StationCharacters = [];

    /// <summary>Sound button sprites: 0 sound on, 1 muted.</summary>
    public Sprite[] _SoundImgs = [];

    public Color _cColorForNormalText = Color.White;
    public Color _cColorForWaringText = new(1f, 0.3f, 0.25f);

    public int _iStationNo;
    public bool mb_IsStationLeftSide = true;
    public bool mb_isCrashed;
    public bool mb_IsBreak;
    public float f_DiffInSpeed;
    public eGAME_STATE _ExitState = eGAME_STATE.Pause;

    /// <summary>
    /// True while the pause popup opens: the state reads Station so that nothing acts, but no station holds the
    /// train, so it rolls on as it was until time stops.
    /// </summary>
    public bool PauseOpening { get; private set; }
    public int iCameraCurrentView;
    public int cameraOldTag;
    public bool isStaticCamera;
    public bool mb_HornEnabled;
    public eDIRECTION_TO_CHANGE mDirectionToChange = eDIRECTION_TO_CHANGE.None;
    public GameObject? PathChanger_obj;
    public bool isLightsOn;

    /// <summary>World height of the message line when its current message started.</summary>
    public float OnWarningTextYPosition;

    private static readonly Color MessageRed = new(1f, 0.25f, 0.2f);

    private readonly GamePlayRunningLevel runningLevel;
    private readonly Action enterExitState;
    private readonly Action stopTimeForPrompt;
    private readonly Action stopTime;
    private readonly Action openFailurePopUp;

    public GamePlayManager()
    {
        Camera = new CameraRequests(this);
        Warning = new WarningLine(this);
        Results = new LevelResults(this);
        Speed = new SpeedReadout(this);
        Reward = new DrivingReward(this);
        Stops = new StationStop(this);
        runningLevel = new GamePlayRunningLevel(this);
        enterExitState = EnterExitState;
        stopTimeForPrompt = StopTimeForPrompt;
        stopTime = StopTime;
        openFailurePopUp = Results.OpenFailurePopUp;
    }

    public CameraRequests Camera { get; }

    public WarningLine Warning { get; }

    public LevelResults Results { get; }

    public StationStop Stops { get; }

    public DrivingReward Reward { get; }

    private SpeedReadout Speed { get; }

    /// <summary>The active tutorial prompt, or NoInstruction.</summary>
    public static e_INSTRUCTION_STATE Prompt => IsInstructionAvlaiable ? GlobalVariables.mInsState : e_INSTRUCTION_STATE.NoInstruction;

    private TrainMovementScript? Train => TrainMovementScript.Instance is { IsDestroyed: false } train ? train : null;

    /// <summary>
    /// Called by the camera rig when its opening tour ends. Level 1 starts its tutorial; a prompt blocks most
    /// controls, so a level 1 whose scene has no prompt display to show it starts without one.
    /// </summary>
    public void StartGamePlayAfterInitialCameraPos()
    {
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        bool tutorial = GlobalVariables.iCurrentLevel == 1 && World.FindComponent<Tutorial.InstructionHandler>() is not null;
        ChangeInstructionState(tutorial ? e_INSTRUCTION_STATE.CameraButton : e_INSTRUCTION_STATE.NoInstruction);
    }

    /// <summary>Shows a tutorial prompt; any prompt but NoInstruction blocks the controls it does not teach.</summary>
    public void ChangeInstructionState(e_INSTRUCTION_STATE state)
    {
        GlobalVariables.mInsState = state;
        if (Tutorial.InstructionHandler.Instance is { IsDestroyed: false } display)
        {
            display.ChangeInstructionState();
        }

        IsInstructionAvlaiable = state != e_INSTRUCTION_STATE.NoInstruction;
    }

    /// <summary>A tutorial volume's prompt: it opens at once and stops time 0.2 s later until OK or the brake.</summary>
    public void SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE state)
    {
        if (state is e_INSTRUCTION_STATE.ChangeDirection_Left or e_INSTRUCTION_STATE.ChangeDirection_Right)
        {
            GlobalVariables.mInsSubState = state;
            state = e_INSTRUCTION_STATE.ChangeDirection;
        }

        _ExitState = eGAME_STATE.Instruction;
        ChangeInstructionState(state);
        Invoke(stopTimeForPrompt, InstructionTimeStopSeconds);
    }

    /// <summary>Called by the train when it has stopped inside a station-stop volume.</summary>
    public void OnStationStop() => Stops.OnStationStop();

    /// <summary>Called by the train when it leaves a station-stop volume without having stopped in it.</summary>
    public void OnStationMissed(BoxCollider volume) => Stops.OnStationMissed(volume);

    /// <summary>Failure sequence; acts only when the caller has set the state to LevelFailed.</summary>
    public void OnLevelFailed()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.LevelFailed)
        {
            return;
        }

        SetCameraBasedOnTag(CameraRequests.CrashTag);
        SoundController.Instance?.PlayLevelFailed();
        mb_IsBreak = true;
        Invoke(openFailurePopUp, FailurePopUpSeconds);
    }

    /// <summary>Shows a new speed limit.</summary>
    public void SetSpeedLimit(int limit)
    {
        _SpeedLimitText = World.Find("MaxSpeedText")?.GetComponent<Text>();
        if (_SpeedLimitText is not null)
        {
            _SpeedLimitText.Value = limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Horn zone entered (true) or left (false); leaving without the horn costs 100 XP, never below 0.</summary>
    public void OnResetHornBool(bool isEnable)
    {
        if (!isEnable && mb_HornEnabled)
        {
            SetWarningText("- 100XP", MessageRed);
            Results.ChangeXp(XpSource.HornMissed, XpAwards.HornMissed);
        }

        mb_HornEnabled = isEnable;
    }

    /// <summary>A red signal was passed: 100 XP lost, never below 0.</summary>
    public void OnSignalBroke()
    {
        SetWarningText("Signal broke -100xp", MessageRed);
        Results.ChangeXp(XpSource.RedSignal, XpAwards.RedSignal);
    }

    /// <summary>The horn inside a horn zone pays 250 XP, once per zone.</summary>
    public void OnHornClick()
    {
        if (!mb_HornEnabled)
        {
            return;
        }

        mb_HornEnabled = false;
        Results.ChangeXp(XpSource.HornSounded, XpAwards.HornSounded);
        SetWarningText("250XP", Color.White);
    }

    /// <summary>Share with the locomotive-unlock call, for a share button wired to it.</summary>
    public void Shareandunlocktrains() => Results.Share.Shareandunlocktrains();

    /// <summary>Writes the cloud save now, for a results screen wired to it.</summary>
    public void delaysaves() => Results.delaysaves();

    public void SetWarningText(string message, Color color, int delaySeconds = 0) => Warning.Show(message, color, delaySeconds);

    public void OnChangeCameraButtonClick() => Camera.OnChangeCameraButtonClick();

    public void SetCameraBasedOnTag(int tag) => Camera.SetCameraBasedOnTag(tag);

    public void OnStaticCameraEntry(Transform? anchor, e_CAMERA_MODE mode) => Camera.OnStaticCameraEntry(anchor, mode);

    public void OnStaticCameraExit() => Camera.OnStaticCameraExit();

    public void OnButtonClick(string buttonName) => LevelButtonTable.Apply(this, buttonName);

    /// <summary>A press on the accelerator releases the train's standstill freeze.</summary>
    public void OnAccelSliderClick() => Train?.UnfreezeeTrain();

    public void OnDirectionChnageSliderClick() => CheckJunctionSlider();

    public void OnPauseClick()
    {
        _Pause?.CallAllAnims();
        _Pause?.SetShown(true);
        ShowGamePlayUi(false);
        // Nothing acts while the popup opens; the pause itself begins when it is open.
        GlobalVariables.mGameState = eGAME_STATE.Station;
        PauseOpening = true;
        _ExitState = eGAME_STATE.Pause;
        Invoke(enterExitState, PauseOpeningSeconds);
    }

    public void OnResumeClick()
    {
        PauseOpening = false;
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        Time.TimeScale = 1f;
        ShowGamePlayUi(true);
        _Pause?.SetShown(false);
        _Pause?.ReverseAll();
    }

    /// <summary>The exit popup, opened by the back key from driving or from a result popup.</summary>
    public void OnShowExitPopUp(eGAME_STATE state)
    {
        _ExitState = state;
        _ExitPopUp?.SetShown(true);
        InPlayArea = false;
        if (state == eGAME_STATE.GamePlay)
        {
            InPlayArea = true;
            Invoke(stopTime, ExitTimeStopSeconds);
        }
        else if (state == eGAME_STATE.LevelFailed)
        {
            _LevelFailed?.SetShown(false);
        }
        else if (state == eGAME_STATE.LevelComplete)
        {
            _LevelComplete?.SetShown(false);
        }

        GlobalVariables.mGameState = eGAME_STATE.ExitPopUp;
        _ExitPopUp?.CallAllAnims();
    }

    /// <summary>Closes the exit popup and drives on.</summary>
    public void CloseExit()
    {
        // A back key pressed twice quickly must not let the pending time stop freeze the resumed drive.
        CancelInvoke(stopTime);
        HideExitPopUp();
        InPlayArea = false;
        Time.TimeScale = 1f;
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
    }

    /// <summary>Closes the exit popup back to the result popup it was opened from.</summary>
    public void OnPlayOnClick()
    {
        HideExitPopUp();
        if (_ExitState == eGAME_STATE.LevelFailed)
        {
            _LevelFailed?.SetShown(true);
            GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        }
        else if (_ExitState == eGAME_STATE.LevelComplete)
        {
            _LevelComplete?.SetShown(true);
            GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
        }
    }

    /// <summary>Abandons the level from the exit popup opened while driving.</summary>
    public void ShowFailRef()
    {
        CancelInvoke(stopTime);
        Time.TimeScale = 1f;
        HideExitPopUp();
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        mb_isCrashed = false;
        OnLevelFailed();
    }

    public void CheckSoundImage()
    {
        if (_SoundBtn is not null && _SoundImgs.Length >= 2)
        {
            _SoundBtn.Sprite = _SoundImgs[SoundController.IsMuted(World.Prefs) ? 1 : 0];
        }
    }

    public void ToggleLights()
    {
        isLightsOn = !isLightsOn;
        Train?.SetLights(isLightsOn);
    }

    public void ShowGamePlayUi(bool shown)
    {
        if (_GamePlayUI is not null)
        {
            _GamePlayUI.Enabled = shown;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        ClickEventManager.Register(eCURRENT_SCENE.GamePlay, this);
    }

    protected override void Start() => LevelSetUp.Run(this);

    protected override void Update()
    {
        Speed.Update();
        Accelerator();
        Reward.Update();
        CheckJunctionSlider();
    }

    private void Accelerator()
    {
        if (_gAccelSlider is null)
        {
            return;
        }

        if (IsInstructionAvlaiable && GlobalVariables.mInsState != e_INSTRUCTION_STATE.Accelration)
        {
            return;
        }

        f_DiffInSpeed = _gAccelSlider.Value;
        if (LevelEnabler.TrainDirection == -1 && _gAccelSlider.Value <= 0f)
        {
            f_DiffInSpeed = 0f;
        }

        if (IsInstructionAvlaiable && f_DiffInSpeed > TutorialPushDemand)
        {
            ChangeInstructionState(e_INSTRUCTION_STATE.Break);
        }
    }

    private void CheckJunctionSlider()
    {
        if (mDirectionToChange == eDIRECTION_TO_CHANGE.None || _gDirectionChangeSlider is null)
        {
            return;
        }

        float value = _gDirectionChangeSlider.Value;
        var meant = value > JunctionSliderDeadBand ? eDIRECTION_TO_CHANGE.Right : value < -JunctionSliderDeadBand ? eDIRECTION_TO_CHANGE.Left : eDIRECTION_TO_CHANGE.None;
        if (meant != mDirectionToChange || PathChanger_obj is not { IsDestroyed: false } junction)
        {
            return;
        }

        junction.GetComponent<IJunctionSwitch>()?.OnChangeTrackClick();
        if (junction.Transform.ChildCount > 0)
        {
            junction.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    private void EnterExitState()
    {
        PauseOpening = false;
        Time.TimeScale = 0f;
        GlobalVariables.mGameState = _ExitState;
    }

    // The brake answers a brake prompt at once; stopping time after that would freeze the game with nothing to answer.
    private void StopTimeForPrompt()
    {
        if (GlobalVariables.mInsState != e_INSTRUCTION_STATE.NoInstruction)
        {
            EnterExitState();
        }
    }

    private void StopTime() => Time.TimeScale = 0f;

    private void HideExitPopUp()
    {
        _ExitPopUp?.SetShown(false);
        _ExitPopUp?.ReverseAll();
    }
}
