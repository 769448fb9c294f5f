using OstrelRidge.Game.Models.Locomotives;
using System.Collections;
using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The locomotive choice's controller: one locomotive at a time with its details card, buying and unlocking,
/// "Play" to the route map, "Back" to the menu, and the free-cash offer. <see cref="GlobalVariables.mMenuState"/>
/// gates the buttons: they work only in <see cref="eMENU_STATE.TrainSelection"/>, which each page refresh
/// restores 0.75 s after it begins.
/// </summary>
public sealed class TrainSelectionHandler : Component, IScreenButtons
{
    /// <summary>After a train change the page comes back this much later (the camera is on its way).</summary>
    public const float ChangeRefreshDelay = 1.5f;

    /// <summary>The first refresh comes this long after the screen starts.</summary>
    public const float StartRefreshDelay = 1f;

    /// <summary>The buttons wait for the page's show animation.</summary>
    public const float GateDelay = 0.75f;

    /// <summary>Swipes wait a little longer than the buttons.</summary>
    public const float SwipeDelay = 1f;

    /// <summary>From a press of "Play" or "Back" to the scene change, while the screen fades out.</summary>
    public const float LeaveDelay = 0.5f;

    public static TrainSelectionHandler? Instance;

    public static readonly string[] Train_names =
    [
        "Lanceman Scot", "Trans Riviera", "Maddington Rail", "Tinyman Flight", "Ornish Scot",
        "Cathredal Flyer", "Dorset Belle", "Jetsetter Dream", "Highland Track", "Lancastrian",
        " Trot", "Trans Ornish ", "Maddington Scot", "Belle Flight", "Riviera Scot",
        "Cathredal Rail", "Dorset Tinyman", "Jetsetter Highland", "Lancastrian Track", "Dream Trot",
    ];

    public static readonly string[] Train_ptype =
    [
        "COAL", "STEAM", "COAL", "STEAM", "ELECTRIC", "SOLAR", "ELECTRIC", "SOLAR", "ELECTRIC", "STEAM",
        "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC", "ELECTRIC",
    ];

    public static readonly string[] Train_Guage =
    [
        "1800MM", "1970MM", "1625MM", "1762MM", "1824MM", "1400MM", "1600MM", "1700MM", "1865MM", "1926MM",
        "1800MM", "1970MM", "1625MM", "1762MM", "1824MM", "1400MM", "1600MM", "1700MM", "1865MM", "1926MM",
    ];

    public static readonly string[] Train_pOut =
    [
        "750", "820", "910", "980", "1050", "1110", "1200", "1510", "1715", "1720",
        "1745", "1760", "1805", "1830", "1845", "1870", "1885", "1900", "1905", "1915",
    ];

    /// <summary>The price shown for each train; the first is free.</summary>
    public static readonly string[] Train_cost =
    [
        "", "5,000", "10,000", "15,000", "20,000", "30,000", "45,000", "60,000", "1,00,000", "1,10,000",
        "1,20,000", "1,30,000", "1,40,000", "1,50,000", "1,60,000", "1,70,000", "1,80,000", "1,90,000", "1,95,000", "2,00,000",
    ];

    public e_TRAINSELECTIONPAGE_sSTATE mState;

    public bool mb_IsCameraRotationEnable;

    public SelectionTrainScript[] _selectionTrainScrs = [];

    public TrainSelectionCamera? _cameraScr;

    /// <summary>The close look at the locomotive; while it is on, it takes every press.</summary>
    public LocomotiveInspection? _inspection;

    public ButtonAnims? _TrainSelectionUI;

    public GameObject? _NextButton;
    public GameObject? _PrevButton;

    public Text? Train_name_txt;
    public Text? Train_pType_txt;
    public Text? Train_Guage_txt;
    public Text? Train_pOut_txt;

    public GameObject? _gPlayButton;
    public GameObject? _gBuyButton;
    public GameObject? _gBuyText;
    public GameObject? _gPriceTag;
    public Text? _tTrainCost;

    public Text? _tAvaliableCoinCount;
    public Text? _tAvaliableStarCount;

    public Text? FreeCashText;
    public GameObject? freeCash_btn;
    public GameObject? _fconnect_btn;

    public GameObject? _sharepop;
    public Text? sharePop_txt;

    public GameObject? _trainselectionpage;

    /// <summary>The value <see cref="GlobalVariables.mMenuState"/> takes when the page's gate opens.</summary>
    public eMENU_STATE _state = eMENU_STATE.TrainSelection;

    private readonly Action refreshPage;
    private readonly Action openGate;
    private readonly Action enableSwipes;
    private readonly Action setFreeCashProperties;
    private readonly Action loadLevelSelection;
    private readonly Action loadMenu;

    private ProgressRecord? progress;
    private SceneLoadOperation? mapLoad;
    private FreeCashOffer? freeCash;

    public TrainSelectionHandler()
    {
        refreshPage = RefreshPage;
        openGate = () => GlobalVariables.mMenuState = _state;
        enableSwipes = () => mb_IsCameraRotationEnable = true;
        setFreeCashProperties = SetFreeCashProperties;
        loadLevelSelection = () => mapLoad!.AllowSceneActivation = true;
        loadMenu = () =>
        {
            GlobalVariables.sSceneToBeLoaded = SceneNames.Menu;
            World.Scenes.LoadScene(SceneNames.Loading);
        };
    }

    private ProgressRecord Progress => progress ??= new ProgressRecord(World.Prefs);

    private FreeCashOffer FreeCash => freeCash ??= new FreeCashOffer(World.Prefs);

    private int SelectedId => GlobalVariables.i_CurrentTrainSelected + 1;

    public void OnButtonClick(string buttonName)
    {
        if (_inspection is { IsInspecting: true })
        {
            _inspection.OnButtonClick(buttonName);
            return;
        }

        if (mState != e_TRAINSELECTIONPAGE_sSTATE.ButtonEnabled)
        {
            return;
        }

        switch (GlobalVariables.mMenuState, buttonName)
        {
            case (eMENU_STATE.TrainSelection, "Next"):
                ChangeTrain(+1);
                break;
            case (eMENU_STATE.TrainSelection, "Prev"):
                ChangeTrain(-1);
                break;
            case (eMENU_STATE.TrainSelection, "freeCash" or "Buy5" or "Buy6"):
                GetFreeCash();
                break;
            case (eMENU_STATE.TrainSelection, LocomotiveInspectionPage.OpenButtonName):
                _inspection?.Open();
                break;
            case (eMENU_STATE.TrainSelection, "Play"):
                Play();
                break;
            case (eMENU_STATE.TrainSelection, "Back" or ClickEventManager.BackButtonName):
                Click();
                Leave(loadMenu);
                break;
            case (eMENU_STATE.TrainSelection, "Buy"):
                Click();
                BuySelectedTrain();
                break;
            case (eMENU_STATE.Sharepop, "closeShare"):
                Click();
                _sharepop?.SetActive(false);
                GlobalVariables.mMenuState = eMENU_STATE.TrainSelection;
                break;
        }
    }

    /// <summary>The message for a purchase <paramref name="missing"/> coins short.</summary>
    public static string NotEnoughCoinsText(int missing) =>
        "Not enough coins: " + CoinAmount.Text(missing) + " more needed";

    /// <summary>Whether train <paramref name="trainId"/> (1..20) is unlocked; creates the unlock string on first need.</summary>
    public bool CheckWhetherTrainUnlocked(int trainId)
    {
        Progress.EnsureTrainString();
        return Progress.IsTrainUnlocked(trainId);
    }

    /// <summary>Unlocks and counts train <paramref name="trainId"/>; an id outside 1..20 changes nothing.</summary>
    public void OnUnlockTrain(int trainId)
    {
        if (trainId < 1 || trainId > GlobalVariables.iTotalTrainsAvalaiable || CheckWhetherTrainUnlocked(trainId))
        {
            return;
        }

        Progress.UnlockTrain(trainId);
        // The panel belongs to the train on show; an unlock of another train must not put its details there.
        ShowBuyOrPlay(SelectedId);
    }

    /// <summary>A share's reward: unlocks train 2 without counting it as bought.</summary>
    public void OnUnlockTraina()
    {
        if (CheckWhetherTrainUnlocked(2))
        {
            return;
        }

        Progress.UnlockTrainFromNotification(1);
        ShowBuyOrPlay(SelectedId);
    }

    /// <summary>After a share: the new coin total, the prompt closed.</summary>
    public void SetCoinAndClose()
    {
        ShowTotals(recomputeStars: false);
        _sharepop?.SetActive(false);
        GlobalVariables.mMenuState = eMENU_STATE.TrainSelection;
    }

    public void GetFreeCash()
    {
        if (FreeCash.Take(LevelServices.Host))
        {
            ShowTotals(recomputeStars: false);
            FreeCashText?.Transform.Parent?.GameObject.SetActive(false);
        }
    }

    /// <summary>The offer's label, and its button only while an offer is left and a day has passed since the last reward.</summary>
    public void SetFreeCashProperties()
    {
        if (FreeCashText is null)
        {
            return;
        }

        FreeCashText.Value = FreeCash.Label;
        FreeCashText.Transform.Parent?.GameObject.SetActive(FreeCash.IsButtonShown);
    }

    protected override void Awake()
    {
        CheckAllTrains();
        Instance = this;
        mState = e_TRAINSELECTIONPAGE_sSTATE.ButtonEnabled;
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.TrainSelection;
        ClickEventManager.Register(eCURRENT_SCENE.TrainSelection, this);
    }

    // A map still building when this screen goes some other way is not shown after all.
    protected override void OnDestroy() => mapLoad?.Cancel();

    protected override void OnEnable() => GameConfigs2015.DownloadFreeCashGame += setFreeCashProperties;

    protected override void OnDisable() => GameConfigs2015.DownloadFreeCashGame -= setFreeCashProperties;

    protected override void Start()
    {
        // Whatever the last screen left in the gate, this one opens it only with its first refresh.
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        ShowTotals(recomputeStars: true);
        PointCameraAtSelectedTrain();
        Invoke(refreshPage, StartRefreshDelay);
        SetFreeCashProperties();
        _trainselectionpage?.SetActive(true);
        if (sharePop_txt is not null)
        {
            int coins = LevelServices.RemoteConfig.isFBShareCoinsGive;
            sharePop_txt.Value = coins != 0
                ? "Share Ostrel Ridge\nand get " + coins.ToString(CultureInfo.InvariantCulture) + " coins free!"
                : "Share Ostrel Ridge\nto your friends";
        }

        _sharepop?.SetActive(false);
    }

    private static void Click() => SoundController.Instance?.OnButtonClick();

    private static void SetOn(GameObject? gameObject, bool on) => gameObject?.SetActive(on);

    private void CheckAllTrains()
    {
        Progress.NormaliseAllUnlocked();
        AchievementsHandler.For(World).CheckForAchievements(eACHIEVEMENTSTAG.Unlock_AllTrains);
    }

    private void ChangeTrain(int step)
    {
        int index = GlobalVariables.i_CurrentTrainSelected + step;
        if (index < 0 || index >= Math.Min(_selectionTrainScrs.Length, GlobalVariables.iTotalTrainsAvalaiable))
        {
            return;
        }

        Click();
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        GlobalVariables.i_CurrentTrainSelected = index;
        HidePage();
        mb_IsCameraRotationEnable = false;
        StartRoutine(PointCameraNextFrame());
        Invoke(refreshPage, ChangeRefreshDelay);
    }

    private IEnumerator PointCameraNextFrame()
    {
        yield return null;
        PointCameraAtSelectedTrain();
    }

    private void Play()
    {
        if (!CheckWhetherTrainUnlocked(SelectedId))
        {
            return;
        }

        Click();
        mb_IsCameraRotationEnable = false;
        // The route map is built while this screen fades out and takes over once it has, on the frame a load at
        // once would, without holding that frame up.
        mapLoad = World.Scenes.LoadSceneAsync(SceneNames.LevelSelection);
        mapLoad.AllowSceneActivation = false;
        Leave(loadLevelSelection);
    }

    private void Leave(Action change)
    {
        mState = e_TRAINSELECTIONPAGE_sSTATE.Animating;
        _cameraScr?.FadeToLoading();
        Invoke(change, LeaveDelay);
    }

    private void BuySelectedTrain()
    {
        int id = SelectedId;
        int price = id is >= 1 and <= 20 ? GlobalVariables.TrainCost(id) : 0;
        // The buy button stands only under a locked train; a stale press must not charge for a train already owned.
        if (CheckWhetherTrainUnlocked(id))
        {
            return;
        }

        if (Progress.Coins < price)
        {
            // Nothing is bought; the player is told how far short the coins fall.
            LevelServices.Host.ShowToast(NotEnoughCoinsText(price - Progress.Coins));
            return;
        }

        // The locomotive, its price and the all-unlocked check reach the file together or not at all.
        using (var batch = World.Prefs.BeginBatch())
        {
            OnUnlockTrain(id);
            World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, Progress.Coins - price);
            CheckAllTrains();
            batch.Commit();
        }

        ShowTotals(recomputeStars: false);
        ShowBuyOrPlay(id);
    }

    private void PointCameraAtSelectedTrain()
    {
        mb_IsCameraRotationEnable = false;
        int index = GlobalVariables.i_CurrentTrainSelected;
        if ((uint)index >= (uint)_selectionTrainScrs.Length)
        {
            _cameraScr?.ChangeTrainCamera(null, null);
            return;
        }

        var train = _selectionTrainScrs[index];
        _cameraScr?.ChangeTrainCamera(train.TrainFrontViewCameraPos, train.TrainEngineTarget);
        if (index > 0)
        {
            _selectionTrainScrs[index - 1].ResetToOriginalPos();
        }

        if (index < _selectionTrainScrs.Length - 1)
        {
            _selectionTrainScrs[index + 1].ResetToOriginalPos();
        }
    }

    private void RefreshPage()
    {
        int index = GlobalVariables.i_CurrentTrainSelected;
        SetOn(_PrevButton, index > 0);
        SetOn(_NextButton, index < GlobalVariables.iTotalTrainsAvalaiable - 1);
        ShowPage();
        _state = eMENU_STATE.TrainSelection;
        Invoke(openGate, GateDelay);
        ShowBuyOrPlay(index + 1);
        Invoke(enableSwipes, SwipeDelay);
    }

    private void ShowPage()
    {
        if (_TrainSelectionUI is not null)
        {
            _TrainSelectionUI.SetShown(true);
            _TrainSelectionUI.CallAllAnims();
        }
    }

    private void HidePage()
    {
        if (_TrainSelectionUI is not null)
        {
            _TrainSelectionUI.ReverseAll();
            _TrainSelectionUI.SetShown(false);
        }
    }

    /// <summary>The buy button and price for a locked train, the play button for an unlocked one, then its details.</summary>
    private void ShowBuyOrPlay(int trainId)
    {
        if (trainId < 1 || trainId > Train_names.Length)
        {
            return;
        }

        SetOn(_fconnect_btn, false);
        SetOn(freeCash_btn, true);
        bool unlocked = CheckWhetherTrainUnlocked(trainId);
        SetOn(_gBuyButton, !unlocked);
        SetOn(_gBuyText, !unlocked);
        SetOn(_gPriceTag, !unlocked);
        SetOn(_gPlayButton, unlocked);
        if (_tTrainCost is not null)
        {
            _tTrainCost.Value = unlocked ? string.Empty : Train_cost[trainId - 1];
        }

        if (unlocked)
        {
            _sharepop?.SetActive(false);
        }

        int i = trainId - 1;
        SetText(Train_name_txt, Train_names[i]);
        SetText(Train_pType_txt, Train_ptype[i]);
        SetText(Train_Guage_txt, Train_Guage[i]);
        SetText(Train_pOut_txt, Train_pOut[i] + "KW");
    }

    private void ShowTotals(bool recomputeStars)
    {
        SetText(_tAvaliableCoinCount, Progress.Coins.ToString(CultureInfo.InvariantCulture));
        int stars = recomputeStars ? Progress.RecomputeStarTotal() : Progress.StarTotal;
        SetText(_tAvaliableStarCount, stars.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
