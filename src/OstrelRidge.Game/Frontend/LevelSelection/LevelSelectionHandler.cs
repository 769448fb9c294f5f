using System.Globalization;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// The route map's controller: the level buttons and their stars, the padlocks of the level groups, the
/// details, unlock and rate popups, and the way into a level. Every popup change passes through
/// <see cref="e_POPUP_STATE.None"/>, and the popup's own state takes effect half a second after it starts
/// to show, so a press meant for the old page cannot land on the new one. A level on the map opens when a press
/// on it is lifted where it began, so a drag that starts on a level scrolls the map instead.
/// </summary>
public sealed class LevelSelectionHandler : Component, IScreenButtons
{
    /// <summary>Seconds between a popup starting to show and its buttons taking presses, and of most other steps.</summary>
    public const float StepSeconds = 0.5f;

    public const float PageEntrySeconds = 0.1f;

    private const float RayLengthM = 1000f;

    /// <summary>How far, as a share of the screen's height, a press on the map may wander and still be a tap.</summary>
    private const float TapSlopShare = 0.02f;

    public static LevelSelectionHandler? Instance;

    /// <summary>The rate popup is up.</summary>
    public static bool inRatePop;

    /// <summary>The theme scene last started from the map; "Retry" plays it again.</summary>
    public static string PlayingTheme { get => ChosenTheme.SceneName; set => ChosenTheme.SceneName = value; }

    public e_POPUP_STATE mPopUpState = e_POPUP_STATE.None;
    public e_POPUP_STATE _state = e_POPUP_STATE.None;

    public ButtonAnims? _LevelPageUI;
    public ButtonAnims? _LevelDetailsPopUp;
    public ButtonAnims? _UnlockUsingStarsPopUp;
    public ButtonAnims? _RatePopUp;

    /// <summary>Root of the level buttons and padlocks.</summary>
    public GameObject? AllLevels_obj;

    /// <summary>The levels the map offers, from the files the scene was built with.</summary>
    public LevelIndex Levels { get; init; } = LevelIndex.Shipped;

    /// <summary>Element i is the button of level i + 1; its first three children are its star marks.</summary>
    public GameObject[] _LevelsButton = [];

    public GameObject? _UnlockLevel6;
    public GameObject? _UnlockLevel11;
    public GameObject? _UnlockLevel16;
    public GameObject? _UnlockLevel21;
    public GameObject? _UnlockLevel26;
    public GameObject? _UnlockLevel31;
    public GameObject? _UnlockLevel36;
    public GameObject? _UnlockLevel41;
    public GameObject? _UnlockLevel46;

    /// <summary>The button faces: [0] an open level, [1] a locked one.</summary>
    public Material[] _sprites = [];

    /// <summary>Marks the current level's button.</summary>
    public GameObject? _AnimationObj;

    public Text? _LevelNo;
    public Text? _StopsText;
    public Text? _TimerText;
    public Text? _XP1;
    public Text? _XP2;
    public Text? _XP3;

    public Image? _ThemeSelected;

    /// <summary>One picture per theme scene, in the order of <see cref="ThemeScenes.All"/>.</summary>
    public Sprite[] _ThemeTextures = [];

    public Text? _StarsCount;
    public Text? _CoinsText;
    public Text? _StarReqText;
    public Text? _CoinReqText;
    public Text? _UnlockTitle;
    public Text? Rate_text;

    public LevelSelectionCamera? _cameraScr;

    /// <summary>Open the unlock popup instead of the page when the page first comes in.</summary>
    public bool isShowUnlockUsingStarsPopUp;

    private ProgressRecord progress = null!;

    /// <summary>The map object under the pointer's press, until the press is lifted or turns into a drag.</summary>
    private string? pressedObject;
    private Vector2 pressedAt;

    private int UnlockedCount => progress.UnlockedLevels;

    public void OnButtonClick(string buttonName)
    {
        switch (mPopUpState)
        {
            case e_POPUP_STATE.Levels:
                OnMapButton(buttonName);
                break;
            case e_POPUP_STATE.LevelDetails:
                OnDetailsButton(buttonName);
                break;
            case e_POPUP_STATE.UnlockUsingStarsPopUp:
                OnUnlockButton(buttonName);
                break;
            case e_POPUP_STATE.ratepop:
                OnRateButton(buttonName);
                break;
        }
    }

    /// <summary>A tap on the map: level buttons go on to <see cref="OnButtonClick"/>; the next group's padlock opens the unlock popup.</summary>
    public void CheckClicks(string objectName)
    {
        if (inRatePop)
        {
            return;
        }

        if (objectName.Contains("Level", StringComparison.Ordinal))
        {
            OnButtonClick(objectName);
            return;
        }

        if (objectName.StartsWith("Unlock", StringComparison.Ordinal)
            && int.TryParse(objectName.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int firstLevel)
            && LevelGroups.IsGroupStart(firstLevel) && UnlockedCount == firstLevel - 1)
        {
            SoundController.Instance?.OnButtonClick();
            OpenUnlockPopUp();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        progress = new ProgressRecord(World.Prefs);
        if (!World.Prefs.HasKey(GlobalVariables.sTotalUnlockedLevels))
        {
            World.Prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 1);
        }

        GlobalVariables.iNextLevelToUnlock = progress.NextLevelToUnlock();
        SetText(_TimerText, string.Empty);
        SetText(_StopsText, string.Empty);
        SetText(_StarsCount, Number(progress.StarTotal));
        ShowCoins();
        HidePadlocksUpTo(UnlockedCount);
    }

    protected override void Start()
    {
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.LevelSelection;
        Instance = this;
        inRatePop = false;
        ClickEventManager.Register(eCURRENT_SCENE.LevelSelection, this);
        SetLockForImages();
        CheckAchievementTags();
        Invoke(CallAnimAfterDelay, PageEntrySeconds);
        Invoke(hideprev, StepSeconds);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            pressedObject = ObjectUnder(touch.Position, input);
            pressedAt = touch.Position;
        }
        else if (pressedObject is not null && Vector2.Distance(touch.Position, pressedAt) > input.ScreenSize.Y * TapSlopShare)
        {
            // The press became a drag of the map: it scrolls, and lifting it opens nothing.
            pressedObject = null;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && pressedObject is { } tapped)
        {
            pressedObject = null;
            if (touch.Phase == TouchPhase.Ended && mPopUpState != e_POPUP_STATE.LevelDetails)
            {
                CheckClicks(tapped);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The map object a press at <paramref name="point"/> lands on; none under the page's own controls, nor while the details are up.</summary>
    private string? ObjectUnder(Vector2 point, InputState input)
    {
        if (mPopUpState == e_POPUP_STATE.LevelDetails || UiSystem.Of(World).GraphicAt(point) is not null
            || _cameraScr?.GetComponent<Camera>() is not { } camera)
        {
            return null;
        }

        return World.Physics.Raycast(camera.ScreenPointToRay(point, input.ScreenSize), RayLengthM, out var hit) ? hit.GameObject.Name : null;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void Show(ButtonAnims? group)
    {
        if (group is not null)
        {
            group.SetShown(true);
            group.CallAllAnims();
        }
    }

    private static void Hide(ButtonAnims? group)
    {
        if (group is not null)
        {
            group.ReverseAll();
            group.SetShown(false);
        }
    }

    private void OnMapButton(string buttonName)
    {
        if (buttonName is "Back" or ClickEventManager.BackButtonName)
        {
            SetState(e_POPUP_STATE.None);
            _cameraScr?.FadeToLoading();
            SoundController.Instance?.OnButtonClick();
            Invoke(GoBack, StepSeconds);
        }
        else if (buttonName.Contains("Level", StringComparison.Ordinal))
        {
            OnLevelClick(buttonName);
            SoundController.Instance?.OnButtonClick2();
        }
        else if (buttonName == "MoreGames")
        {
            ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames);
            SoundController.Instance?.OnButtonClick();
        }
    }

    private void OnDetailsButton(string buttonName)
    {
        if (buttonName is "Close" or ClickEventManager.BackButtonName)
        {
            ClosePopUp();
            SoundController.Instance?.OnButtonClick();
        }
        else if (buttonName is "Play" or "Buy5False" or "RateIt")
        {
            SoundController.Instance?.OnButtonClick2();
            SetState(e_POPUP_STATE.None);
            _cameraScr?.FadeToLoading();
            Invoke(OnPlayClick, StepSeconds);
        }
    }

    private void OnUnlockButton(string buttonName)
    {
        switch (buttonName)
        {
            case "Cancel_star" or ClickEventManager.BackButtonName:
                CloseUnlockPopUp();
                SoundController.Instance?.OnButtonClick();
                break;
            case "UnlockUsingStars":
                UnlockUsingStars();
                SoundController.Instance?.OnButtonClick();
                break;
            case "UnlockUsingCoins":
                UnlockUsingCoins();
                SoundController.Instance?.OnButtonClick();
                break;
        }
    }

    private void OnRateButton(string buttonName)
    {
        if (buttonName == "Cancel")
        {
            World.Prefs.SetInt(GlobalVariables._sRatingCancel, 1);
            SetState(e_POPUP_STATE.Levels);
            CloseRatePopUp();
        }
        else if (buttonName == "RateIt")
        {
            CloseRatePopUp();
            using (var batch = World.Prefs.BeginBatch())
            {
                World.Prefs.SetInt(GlobalVariables._sRatingString, 1);
                progress.AddCoins(GameConfigs2015.Coins_rate);
                batch.Commit();
            }

            LevelServices.Links.Open(StoreAddress.AppPage(LevelServices.Settings.gamePackageName));
            SetState(e_POPUP_STATE.Levels);
            ShowCoins();
        }
    }

    /// <summary>Takes a state now; a pending change of an earlier step must not overwrite it.</summary>
    private void SetState(e_POPUP_STATE state)
    {
        mPopUpState = state;
        _state = state;
    }

    /// <summary>Takes <paramref name="state"/> half a second from now, when the page showing for it is in place.</summary>
    private void ChangeStateSoon(e_POPUP_STATE state)
    {
        _state = state;
        Invoke(ChangeState, StepSeconds);
    }

    private void ChangeState() => mPopUpState = _state;

    private void SetLockForImages()
    {
        int count = UnlockedCount;
        int next = GlobalVariables.iNextLevelToUnlock;
        if (count < next && count < GlobalVariables.iTotalLevels)
        {
            if (LevelGroups.IsGroupStart(next))
            {
                isShowUnlockUsingStarsPopUp = true;
            }
            else
            {
                World.Prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, next);
                count = next;
            }
        }

        SetUnlockedLevelCount(count);
        HidePadlocksUpTo(UnlockedCount);
    }

    private void CallAnimAfterDelay()
    {
        SetState(e_POPUP_STATE.None);
        if (isShowUnlockUsingStarsPopUp)
        {
            isShowUnlockUsingStarsPopUp = false;
            ChangeStateSoon(e_POPUP_STATE.UnlockUsingStarsPopUp);
            OpenUnlockPopUp();
        }
        else
        {
            ChangeStateSoon(e_POPUP_STATE.Levels);
            Show(_LevelPageUI);
        }
    }

    private void hideprev()
    {
        foreach (int rateLevel in GameConfigs2015.RateLevels_ex)
        {
            if (GlobalVariables.iCurrentLevel == rateLevel + 1)
            {
                OpenRatePopUp();
            }
        }

        // With a popup up the map is not live; the group popup only ever comes up for a locked next level anyway.
        if (GlobalVariables.iCurrentLevel >= UnlockedCount && _RatePopUp is not { IsShown: true } && _UnlockUsingStarsPopUp is not { IsShown: true })
        {
            SetState(e_POPUP_STATE.Levels);
            OnButtonClick("Level" + Number(GlobalVariables.iNextLevelToUnlock));
        }
    }

    private void SetUnlockedLevelCount(int count)
    {
        for (int i = 0; i < _LevelsButton.Length; i++)
        {
            var button = _LevelsButton[i];
            bool open = i < count;
            if (button.GetComponent<MeshRenderer>() is { } face && _sprites.Length == 2)
            {
                face.Material = _sprites[open ? 0 : 1];
            }

            if (open)
            {
                int stars = Math.Clamp(progress.GetStars(i + 1), 0, Math.Min(3, button.Transform.ChildCount));
                for (int s = 0; s < stars; s++)
                {
                    button.Transform.GetChild(s).GameObject.SetActive(true);
                }
            }
        }

        HidePadlocksUpTo(count);
        PlaceMarker();
        SetText(_StarsCount, Number(progress.RecomputeStarTotal()));
    }

    private void PlaceMarker()
    {
        if (GlobalVariables.iCurrentLevel <= 0)
        {
            GlobalVariables.iCurrentLevel = 1;
        }

        if (_AnimationObj is not null && ButtonOf(GlobalVariables.iCurrentLevel) is { } button)
        {
            _AnimationObj.Transform.Position = button.Transform.Position + new System.Numerics.Vector3(-0.04f, -0.7f, 0f);
        }
    }

    private GameObject? ButtonOf(int level) => level >= 1 && level <= _LevelsButton.Length ? _LevelsButton[level - 1] : null;

    private void HidePadlocksUpTo(int count)
    {
        foreach (int firstLevel in LevelGroups.FirstLevels)
        {
            if (count >= firstLevel && PadlockOf(firstLevel) is { } padlock)
            {
                padlock.SetActive(false);
            }
        }
    }

    private GameObject? PadlockOf(int firstLevel) => firstLevel switch
    {
        6 => _UnlockLevel6,
        11 => _UnlockLevel11,
        16 => _UnlockLevel16,
        21 => _UnlockLevel21,
        26 => _UnlockLevel26,
        31 => _UnlockLevel31,
        36 => _UnlockLevel36,
        41 => _UnlockLevel41,
        46 => _UnlockLevel46,
        _ => null,
    };

    private void OnLevelClick(string buttonName)
    {
        int level = int.TryParse(buttonName.AsSpan(Math.Min(5, buttonName.Length)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        if (level > UnlockedCount)
        {
            return;
        }

        GlobalVariables.iCurrentLevel = level;
        SetState(e_POPUP_STATE.None);
        PlaceMarker();
        Invoke(ShowPopUp, StepSeconds);
    }

    private void ShowPopUp()
    {
        SetState(e_POPUP_STATE.None);
        Hide(_LevelPageUI);
        int level = GlobalVariables.iCurrentLevel;
        if (ButtonOf(level) is { } button)
        {
            _cameraScr?.ChangeCameraToSelected(button.Transform.Position.X, button.Transform.Position.Y);
        }

        SetText(_LevelNo, "Level  " + Number(level));
        if (_ThemeSelected is not null && _ThemeTextures.Length > 0)
        {
            _ThemeSelected.Sprite = _ThemeTextures[Math.Max(ThemeIndex(Levels.SceneFor(level)), 0) % _ThemeTextures.Length];
        }

        Invoke(FillDetails, StepSeconds);
    }

    private static int ThemeIndex(string? scene)
    {
        for (int i = 0; i < ThemeScenes.All.Count; i++)
        {
            if (ThemeScenes.All[i].Name == scene)
            {
                return i;
            }
        }

        return -1;
    }

    private void FillDetails()
    {
        var details = ButtonOf(GlobalVariables.iCurrentLevel)?.GetComponent<LevelDetailsInLevelSelection>();
        SetText(_StopsText, Number(details?.mi_StopsCount ?? 0));
        SetText(_TimerText, LevelDetailsInLevelSelection.FormatTime(details?.mi_TimerCountinSec ?? 0));
        SetText(_XP1, Number(details?.mi_XP1 ?? 0));
        SetText(_XP2, Number(details?.mi_XP2 ?? 0));
        SetText(_XP3, Number(details?.mi_XP3 ?? 0));
        Show(_LevelDetailsPopUp);
        ChangeStateSoon(e_POPUP_STATE.LevelDetails);
    }

    private void ClosePopUp()
    {
        _cameraScr?.ChangeCameraToNormalMode();
        SetText(_StopsText, string.Empty);
        SetText(_TimerText, string.Empty);
        SetState(e_POPUP_STATE.None);
        Hide(_LevelDetailsPopUp);
        Invoke(ShowPageAgain, StepSeconds);
    }

    private void ShowPageAgain()
    {
        Show(_LevelPageUI);
        ChangeStateSoon(e_POPUP_STATE.Levels);
    }

    private void GoBack()
    {
        GlobalVariables.sSceneToBeLoaded = SceneNames.TrainSelection;
        World.Scenes.LoadScene(SceneNames.Loading);
    }

    // The screen has faded out when this runs, so a level that cannot start brings the map back rather than leaving it dark.
    private void OnPlayClick()
    {
        int level = GlobalVariables.iCurrentLevel;
        string? scene = Levels.FileOf(level) is null ? null : Levels.SceneFor(level);
        if (scene is null || !World.Scenes.Registry.Contains(scene))
        {
            LevelServices.Host.ShowToast($"Level {Number(level)} could not be loaded");
            _cameraScr?.FadeFromLoading();
            ClosePopUp();
            return;
        }

        PlayingTheme = scene;
        GlobalVariables.sSceneToBeLoaded = scene;
        World.Scenes.LoadScene(SceneNames.Loading);
    }

    private void SetPageObjectsActive(bool active, ButtonAnims? except)
    {
        AllLevels_obj?.SetActive(active);
        foreach (var group in (ReadOnlySpan<ButtonAnims?>)[_LevelPageUI, _LevelDetailsPopUp, _UnlockUsingStarsPopUp, _RatePopUp])
        {
            if (group is not null && group != except)
            {
                group.GameObject.SetActive(active);
            }
        }
    }

    private void OpenUnlockPopUp()
    {
        SetPageObjectsActive(false, except: _UnlockUsingStarsPopUp);
        SetState(e_POPUP_STATE.UnlockUsingStarsPopUp);
        Show(_UnlockUsingStarsPopUp);
        Hide(_LevelPageUI);
        int firstLevel = LevelGroups.NextGroupAt(UnlockedCount);
        int stars = progress.StarTotal;
        SetText(_StarReqText, $"Req : {Number(LevelGroups.RequiredStars(firstLevel))}\nAva : {Number(stars)}");
        SetText(_CoinReqText, $"Req : {Number(LevelGroups.RequiredCoins(firstLevel))}\nAva : {Number(progress.Coins)}");
        SetText(_UnlockTitle, firstLevel > 0 ? $"Levels {Number(firstLevel)} - {Number(firstLevel + LevelGroups.Size - 1)}" : string.Empty);
    }

    private void UnlockUsingStars()
    {
        int firstLevel = LevelGroups.NextGroupAt(UnlockedCount);
        int stars = progress.StarTotal;
        int required = LevelGroups.RequiredStars(firstLevel);
        if (firstLevel == 0)
        {
            CloseUnlockPopUp();
        }
        else if (stars < required)
        {
            LevelServices.Host.ShowToast($"Required more {Number(required - stars)} stars to unlock.!");
        }
        else
        {
            UnlockGroup(firstLevel);
        }
    }

    private void UnlockUsingCoins()
    {
        int firstLevel = LevelGroups.NextGroupAt(UnlockedCount);
        int required = LevelGroups.RequiredCoins(firstLevel);
        int coins = progress.Coins;
        if (firstLevel == 0 || coins < required)
        {
            CloseUnlockPopUp();
            return;
        }

        // The group and its price reach the file together or not at all.
        using (var batch = World.Prefs.BeginBatch())
        {
            UnlockGroup(firstLevel);
            World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins - required);
            batch.Commit();
        }

        ShowCoins();
    }

    private void UnlockGroup(int firstLevel)
    {
        World.Prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, firstLevel);
        CloseUnlockPopUp();
        GlobalVariables.iNextLevelToUnlock = firstLevel;
        SetUnlockedLevelCount(firstLevel);
    }

    private void CloseUnlockPopUp()
    {
        SetPageObjectsActive(true, except: null);
        Hide(_UnlockUsingStarsPopUp);
        SetState(e_POPUP_STATE.None);
        Invoke(CallAnimAfterDelay, StepSeconds);
    }

    private void OpenRatePopUp()
    {
        if (World.Prefs.GetInt(GlobalVariables._sRatingString) == 1)
        {
            return;
        }

        SetState(e_POPUP_STATE.ratepop);
        SetPageObjectsActive(false, except: _RatePopUp);
        SetText(Rate_text, GameConfigs2015.Rate_text);
        // The log shows which configuration's offer a player met.
        Log.Debug($"Rating offer after level {GlobalVariables.iCurrentLevel - 1}: {GameConfigs2015.Coins_rate} coins, \"{GameConfigs2015.Rate_text}\".");
        Show(_RatePopUp);
        Invoke(RatePopUpSettled, StepSeconds);
    }

    private void RatePopUpSettled()
    {
        SetState(e_POPUP_STATE.ratepop);
        GlobalVariables.mGameState = eGAME_STATE.Rate;
        inRatePop = true;
    }

    private void CloseRatePopUp()
    {
        CancelInvoke(RatePopUpSettled);
        inRatePop = false;
        SetPageObjectsActive(true, except: _RatePopUp);
        Hide(_RatePopUp);
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
    }

    private void ShowCoins() => SetText(_CoinsText, Number(progress.Coins));

    // The map's achievement tags, in the order they are checked.
    private void CheckAchievementTags()
    {
        var handler = AchievementsHandler.For(World);
        ReadOnlySpan<eACHIEVEMENTSTAG> tags =
        [
            eACHIEVEMENTSTAG.Unlock_Level_6, eACHIEVEMENTSTAG.Unlock_Level_11, eACHIEVEMENTSTAG.Unlock_Level_16,
            eACHIEVEMENTSTAG.Unlock_Level_21, eACHIEVEMENTSTAG.Unlock_Level_26, eACHIEVEMENTSTAG.Unlock_Level_31,
            eACHIEVEMENTSTAG.Collect_50_Stars, eACHIEVEMENTSTAG.Collect_100_Stars, eACHIEVEMENTSTAG.Complete_All_Levels_With_3_Stars,
        ];
        foreach (var tag in tags)
        {
            handler.CheckForAchievements(tag);
        }
    }
}
