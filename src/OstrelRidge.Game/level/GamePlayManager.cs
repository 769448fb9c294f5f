using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The controller of one level: set-up, the state machine in <see cref="GlobalVariables.mGameState"/>,
/// station stops, failure, pause, the exit popup and the level's named buttons.
/// </summary>
public sealed class GamePlayManager : Component
{
    public static GamePlayManager? Instance;

    /// <summary>XP earned in this level.</summary>
    public static int mi_XPPoint;

    /// <summary>Copy of the XP kept for achievement checks.</summary>
    public static int GAinedXp;

    /// <summary>True while the exit popup was opened from driving.</summary>
    public static bool InPlayArea;

    /// <summary>True while a tutorial prompt is active.</summary>
    public static bool IsInstructionAvlaiable;

    /// <summary>Which running sound was last started; kept across levels.</summary>
    public static bool goingSlow;
    public static bool goingSpeed;
    public static bool crowdSnd;

    public Slider? _gAccelSlider;
    public Slider? _gDirectionChangeSlider;
    public Text? _WarningText;
    public Text? _gSpeed;
    public Text? _SpeedLimitText;
    public Text? _XPText;
    public Text? _rateText;
    public Image? _SoundBtn;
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

    public int _iStationNo;
    public bool mb_IsStationLeftSide = true;
    public bool mb_isCrashed;
    public bool mb_IsBreak;
    public float f_DiffInSpeed;
    public eGAME_STATE _ExitState = eGAME_STATE.Pause;
    public int iCameraCurrentView;
    public int cameraOldTag;
    public bool isStaticCamera;
    public bool mb_HornEnabled;
    public eDIRECTION_TO_CHANGE mDirectionToChange = eDIRECTION_TO_CHANGE.None;
    public GameObject? PathChanger_obj;
    public bool isLightsOn;

    /// <summary>Called by the camera rig when its opening tour ends.</summary>
    public void StartGamePlayAfterInitialCameraPos() => throw new NotImplementedException();

    /// <summary>Called by the train when it has stopped inside a station-stop volume.</summary>
    public void OnStationStop() => throw new NotImplementedException();

    /// <summary>Failure sequence; acts only when the caller has set the state to LevelFailed.</summary>
    public void OnLevelFailed() => throw new NotImplementedException();

    /// <summary>Shows a new speed limit.</summary>
    public void SetSpeedLimit(int limit) => throw new NotImplementedException();

    /// <summary>Horn zone entered (true) or left (false).</summary>
    public void OnResetHornBool(bool isEnable) => throw new NotImplementedException();

    public void OnChangeCameraButtonClick() => throw new NotImplementedException();

    public void SetCameraBasedOnTag(int tag) => throw new NotImplementedException();

    public void OnButtonClick(string buttonName) => throw new NotImplementedException();

    protected override void Awake() => Instance = this;
}
