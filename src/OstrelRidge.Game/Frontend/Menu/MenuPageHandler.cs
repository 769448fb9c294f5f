/*
 * Routes button names to the current menu page and moves between pages by chains of timed steps. A
 * press enters OnButtonClick, which picks a handler from the shared GlobalVariables.mMenuState; a
 * page change parks that state, and its steps schedule one another with Invoke until TakeState
 * copies _state into it. Start sets the opening state, which holds until the camera calls
 * setToMenuPage and its timers run out. Alongside this, the class merges loaded saved games into
 * local progress and refreshes the sound, sign-in and braking-cue widgets. Widget fields left null
 * are skipped, while the timers run on.
 */
using System.Runtime.CompilerServices;
using System.Text;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The main menu's controller: the opening, the menu page, the settings page with its credits, the exit
/// prompt and their named buttons. Every page change passes through the busy state
/// (<see cref="eMENU_STATE.LevelSelection"/>), in which no button is taken, until its animations have played.
/// </summary>
public sealed class MenuPageHandler : Component, IScreenButtons
{
    /// <summary>Present once the menu's first automatic sign-in was attempted on this installation.</summary>
    public const string FirstSignInKey = "PlayingForFirstTimeNew";

    public const string RestoredToast = "Congratulations..! game Progress restored..Continue playing Ostrel 2016";

    /// <summary>The advertisement page the menu's actions are listed under.</summary>
    public const string MenuAdPage = "menupage";

    /// <summary>
    /// These delays count from Start, except the recheck, which counts from the first sprite
    /// refresh: the sprite is set at 3 s, the sign-in is tried at 4.5 s and the sprite is set again
    /// at 3 + 5 = 8 s, so the second look comes 3.5 s after the attempt.
    /// </summary>
    public const float SignInSpriteDelaySeconds = 3f;
    public const float SignInRecheckSeconds = 5f;
    public const float FirstSignInDelaySeconds = 4.5f;
    public const float LeaveDelaySeconds = 0.5f;

    /// <summary>
    /// The pause between two steps of a page change. Opening the settings takes two of these and
    /// one settle, 0.25 + 0.25 + 0.5 = 1 s from press to input; opening the exit prompt takes one
    /// of each, 0.75 s.
    /// </summary>
    private const float StepSeconds = 0.25f;
    /// <summary>
    /// The wait after a page's animations start before its state is taken, and after a credits flip
    /// before the dim image is switched.
    /// </summary>
    private const float SettleSeconds = 0.5f;
    private const float SettingsDim = 0.5f;
    private const float DimFadeSeconds = 0.5f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy. The camera reaches the menu through it with a null
    /// check, so a scene without a handler simply gets no menu page.
    /// </summary>
    public static MenuPageHandler? Instance;

    public ButtonAnims? _MenuPage;
    public ButtonAnims? _SettingsPage;
    public ButtonAnims? _ExitPopUp;

    /// <summary>Dims the scene behind the settings page; faded away and switched off to show the credits.</summary>
    public Image? _SettingsBG;

    public Image? _SoundBtn;

    /// <summary>[0] sound on, [1] muted.</summary>
    public Sprite[] _SoundSpr = [];

    /// <summary>
    /// The symbol on the round sign-in button, not its coloured face; MenuPageWidgets assigns it
    /// together with its two sprites.
    /// </summary>
    public Image? _GPGSSignInBtn;

    /// <summary>[0] signed out, [1] signed in.</summary>
    public Sprite[] _GPGSSpr = [];

    /// <summary>
    /// Needed here only to darken the screen when Play is pressed; the camera finds its own way
    /// back through Instance.
    /// </summary>
    public MenuPageCamera? _cameraScr;

    /// <summary>The settings card and the credits card, one shown at a time.</summary>
    public GameObject? _SettingsCard;
    public GameObject? _CreditsCard;

    public DisplaySettingsRow? _DisplayRow;

    public FrameRateSettingsRow? _FrameRateRow;

    /// <summary>The driving-keys card, opened from the settings card.</summary>
    public KeyBindingsPage? _KeyBindings;

    /// <summary>The analytics card, opened from the settings card.</summary>
    public AnalyticsPage? _AnalyticsPage;

    public Text? _BrakingCueLabel;

    /// <summary>
    /// Which card the settings page shows. The delayed dim switch reads it when it runs, so it has
    /// to be current by then.
    /// </summary>
    public bool isCreditsVisible;

    /// <summary>The menu state to take next, once the current change has settled.</summary>
    public eMENU_STATE _state = eMENU_STATE.LevelSelection;

    // The page's steps as delegates made once, so opening and closing pages allocates nothing.
    private readonly Action takeMenuNextStep;
    private readonly Action hideMenuForSettingsStep;
    private readonly Action showSettingsPageStep;
    private readonly Action takeStateStep;
    private readonly Action takeFirstStateStep;
    private readonly Action hideSettingsPageStep;
    private readonly Action returnToMenuStep;
    private readonly Action flipCreditsStep;
    private readonly Action switchDimForCreditsStep;
    private readonly Action showExitPromptStep;
    private readonly Action returnFromExitPromptStep;
    private readonly Action checkSignInTextureStep;
    private readonly Action<SavedGame> loadChosenSavedGame;
    private readonly Action<SavedGame> restoreLoadedSavedGame;
    /// <summary>
    /// Held from OnEnable to OnDisable and null otherwise, so that unsubscribing reaches the same
    /// client that was subscribed to.
    /// </summary>
    private ISavedGamesClient? savedGamesClient;
    /// <summary>
    /// The latest dim fade, kept so that a new one can stop it first.
    /// </summary>
    private TweenHandle dimFade;
    private readonly Action<float> setDimAlpha;
    /// <summary>
    /// Set by Play and not reset in this class. The menu state is still Menu during the half second
    /// before the scene loads, so this flag alone keeps a second press from being taken.
    /// </summary>
    private bool leaving;

    /// <summary>
    /// The current state, not the button's own page, decides what a name means. The back button,
    /// for example, opens the exit prompt from the menu, closes a card or the page in the settings,
    /// and returns to the menu from the prompt.
    /// </summary>
    public void OnButtonClick(string buttonName)
    {
        if (leaving)
        {
            // The scene is already on its way to train selection.
            return;
        }

        switch (GlobalVariables.mMenuState)
        {
            case eMENU_STATE.Menu:
                OnMenuButton(buttonName);
                break;
            case eMENU_STATE.Settings:
                OnSettingsButton(buttonName);
                break;
            case eMENU_STATE.ExitPopUp:
                OnExitButton(buttonName);
                break;
            default:
                // Nothing is taken during the opening or while a page changes.
                break;
        }
    }

    /// <summary>The end of the camera's fly-in: the menu page comes in, and takes buttons once it has settled.</summary>
    public void setToMenuPage()
    {
        // Buttons are taken 1.25 + 0.5 = 1.75 s after this call: TakeMenuNext runs first and then
        // waits the settle time before TakeFirstMenuState.
        _MenuPage?.CallAllAnims();
        Invoke(takeMenuNextStep, 1.25f);
    }

    public void changeTexturese() => SetSignInSprite(0);

    public void CheckSingInTexture() => SetSignInSprite(GameConfigs2015.CSignIn ? 1 : 0);

    /// <summary>A saved game arrived from the game services: its progress is merged into this device's, which never goes down.</summary>
    public void OnSavedGameLoaded(byte[] data)
    {
        // The size is checked before decoding, so an oversized save costs no text conversion. A
        // save of exactly MaxBytes is accepted.
        if (data.Length > CloudSaveText.MaxBytes)
        {
            Log.Warning($"A saved game of {data.Length} bytes is not one of this game's and was ignored.");
            return;
        }

        string text;
        try
        {
            // Decoding is strict: invalid bytes throw instead of turning into replacement
            // characters, so damaged text is dropped here and does not reach the progress merge.
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(data);
        }
        catch (DecoderFallbackException)
        {
            Log.Warning("A saved game that is not UTF-8 text was ignored.");
            return;
        }

        // The toast depends on the result, so a save that RestoreFromCloudSaveText answers with
        // false passes without a message.
        if (new ProgressRecord(World.Prefs).RestoreFromCloudSaveText(text))
        {
            LevelServices.Host.ShowToast(RestoredToast);
        }
    }

    /// <summary>Stores a volume the player set and applies it to the scene's sounds.</summary>
    public void OnVolumeChanged(string key, float volume)
    {
        // The value is limited before it is stored, so 1.3 is kept as 1 and -0.2 as 0. Storing
        // comes before ApplyVolumes, which is not handed the new value.
        World.Prefs.SetFloat(key, Math.Clamp(volume, 0f, 1f));
        SoundController.Instance?.ApplyVolumes();
    }

    /// <summary>
    /// The delegates are bound here because field initialisers cannot refer to instance methods.
    /// MenuSceneBuilder creates the handler with new and fills its widget fields before adding it
    /// to an object, so nothing here may rely on World.
    /// </summary>
    public MenuPageHandler()
    {
        setDimAlpha = SetDimAlpha;
        takeMenuNextStep = TakeMenuNext;
        hideMenuForSettingsStep = HideMenuForSettings;
        showSettingsPageStep = ShowSettingsPage;
        takeStateStep = TakeState;
        takeFirstStateStep = TakeFirstMenuState;
        hideSettingsPageStep = HideSettingsPage;
        returnToMenuStep = ReturnToMenu;
        flipCreditsStep = FlipCredits;
        switchDimForCreditsStep = SwitchDimForCredits;
        showExitPromptStep = ShowExitPrompt;
        returnFromExitPromptStep = ReturnFromExitPrompt;
        checkSignInTextureStep = CheckSingInTexture;
        // The client is looked up when a game is chosen, not when the delegate is made, since the
        // field is still null in the constructor. Keeping both lambdas in fields also lets
        // OnDisable remove exactly what OnEnable added.
        loadChosenSavedGame = game => savedGamesClient?.Load(game.Name);
        restoreLoadedSavedGame = game => OnSavedGameLoaded(game.Data);
    }

    protected override void Awake() => Instance = this;

    /// <summary>The client's saved-game events reach the menu while it is enabled: a pick on the list loads, a load restores.</summary>
    protected override void OnEnable()
    {
        savedGamesClient = LevelServices.GameServices.SavedGames;
        savedGamesClient.SavedGameChosen += loadChosenSavedGame;
        savedGamesClient.SavedGameLoaded += restoreLoadedSavedGame;
    }

    protected override void OnDisable()
    {
        if (savedGamesClient is not null)
        {
            savedGamesClient.SavedGameChosen -= loadChosenSavedGame;
            savedGamesClient.SavedGameLoaded -= restoreLoadedSavedGame;
            savedGamesClient = null;
        }
    }

    protected override void Start()
    {
        // The services' statics are first read by the delayed sign-in check; built here, at load, that
        // frame allocates nothing.
        RuntimeHelpers.RunClassConstructor(typeof(GameConfigs2015).TypeHandle);
        isCreditsVisible = false;
        // The value already in memory is passed as the fallback, so an installation with no stored
        // progress keeps it.
        GlobalVariables.iNextLevelToUnlock = new ProgressRecord(World.Prefs).NextLevelToUnlock(whenAbsent: GlobalVariables.iNextLevelToUnlock);
        GlobalVariables.mMenuState = eMENU_STATE.InititalAniamtion;
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.Menu;
        ClickEventManager.Register(eCURRENT_SCENE.Menu, this);
        ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.ShowPopUpAds);
        // The menu page is shown from the start but its animations wait for setToMenuPage; the
        // other two pages stay hidden until they are opened.
        _MenuPage?.SetShown(true);
        _SettingsPage?.SetShown(false);
        _ExitPopUp?.SetShown(false);
        if (_SettingsBG is not null)
        {
            // Starting at zero matters because FadeDim begins from the current alpha: the first
            // opening of the settings then fades in from fully clear.
            _SettingsBG.Alpha = 0f;
            _SettingsBG.Enabled = false;
        }

        RefreshSoundSprite();
        RefreshFullscreenLabel();
        RefreshBrakingCueLabel();
        Invoke(ShowSignInFromConfig, SignInSpriteDelaySeconds);
        Invoke(FirstSignIn, FirstSignInDelaySeconds);
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a handler destroyed after a newer one has
        // awoken does not wipe out the newer one's reference.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnMenuButton(string buttonName)
    {
        switch (buttonName)
        {
            case "Play":
                Click();
                leaving = true;
                GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;
                _cameraScr?.FadeToLoading();
                // The wait leaves time for the fade started on the line before to be seen ahead of
                // the scene change.
                Invoke(GoToTrainSelection, LeaveDelaySeconds);
                break;
            case "Settings":
                Click();
                OpenSettings();
                break;
            case "MoreGames":
                Click();
                ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames);
                break;
            case "SignIn":
                Click();
                ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.SignIn);
                break;
            case "Leaderboard":
                Click();
                ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.ShowLeaderboard);
                break;
            case "Achievement":
                Click();
                ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.ShowAchievement);
                break;
            case "savegame":
                Click();
                LevelServices.GameServices.ShowSavedGames();
                break;
            case "share_btn":
                Click();
                break;
            case ClickEventManager.BackButtonName:
                Click();
                OpenExitPrompt();
                break;
            default:
                break;
        }
    }

    private void OnSettingsButton(string buttonName)
    {
        switch (buttonName)
        {
            // The guarded back cases come before the plain one, so back closes an open keys or
            // analytics card first and leaves the settings page only when neither is open. "Menu"
            // has no such guard and leaves the page directly.
            case ClickEventManager.BackButtonName when _KeyBindings is { IsOpen: true } keys:
                Click();
                keys.Back();
                break;
            case ClickEventManager.BackButtonName when _AnalyticsPage is { IsOpen: true } analytics:
                Click();
                analytics.Close();
                break;
            case "Menu" or ClickEventManager.BackButtonName:
                Click();
                CloseSettings();
                break;
            case AnalyticsPage.OpenName:
                Click();
                _AnalyticsPage?.Open();
                break;
            case "Keys":
                Click();
                _KeyBindings?.Open();
                break;
            case "Credits":
                Click();
                ToggleCredits();
                break;
            case "Sounds":
                Click();
                SoundController.Instance?.ChangeSoundState();
                RefreshSoundSprite();
                break;
            case "MoreGames":
                Click();
                ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames);
                break;
            case DisplaySettingsRow.SmallerName or DisplaySettingsRow.LargerName:
                Click();
                // The two names share one case and differ only in direction: larger steps by 1,
                // smaller by -1. The frame-rate row below works the same way.
                _DisplayRow?.StepWindowSize(buttonName == DisplaySettingsRow.LargerName ? 1 : -1);
                break;
            case "Fullscreen":
                Click();
                // The new mode is the opposite of what the display reports now, not of a flag kept
                // here, so a change made outside this page is respected. The label is refreshed
                // after the switch.
                LevelServices.Display.SetFullscreen(!LevelServices.Display.IsFullscreen);
                RefreshFullscreenLabel();
                break;
            case FrameRateSettingsRow.LowerName or FrameRateSettingsRow.HigherName:
                Click();
                _FrameRateRow?.Step(buttonName == FrameRateSettingsRow.HigherName ? 1 : -1);
                break;
            case BrakingCueSetting.Key:
                Click();
                BrakingCueSetting.Set(World.Prefs, !BrakingCueSetting.IsOn(World.Prefs));
                RefreshBrakingCueLabel();
                break;
            default:
                break;
        }
    }

    private void OnExitButton(string buttonName)
    {
        if (buttonName is "PlayOn" or ClickEventManager.BackButtonName)
        {
            Click();
            CloseExitPrompt();
            return;
        }

        // Any name other than the two above ends in the exit call, so a further button on the
        // prompt would need its own branch before this line.
        ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.Exit);
    }

    private void OpenSettings()
    {
        // The page opens on the settings card even if it was last left on the credits.
        isCreditsVisible = false;
        ShowCreditsCard(false);
        // The window may have changed mode by its own shortcut since the page was last open.
        RefreshFullscreenLabel();
        SetDimShown(true);
        // Parking the state before the first timer keeps a second press from starting another
        // chain. From here the menu slides out at 0.25 s, the settings come in at 0.5 s and input
        // returns at 1 s.
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        // Delayed by 0.3 s and lasting 0.5 s, the dim is complete at 0.8 s, before the page takes
        // input.
        FadeDim(SettingsDim, 0.3f);
        Invoke(hideMenuForSettingsStep, StepSeconds);
    }

    private void HideMenuForSettings()
    {
        _MenuPage?.ReverseAll();
        Invoke(showSettingsPageStep, StepSeconds);
    }

    private void ShowSettingsPage()
    {
        _SettingsPage?.SetShown(true);
        // The menu page is hidden only now, one step after its reverse animation began, so that
        // the animation has time to be seen.
        _MenuPage?.SetShown(false);
        _SettingsPage?.CallAllAnims();
        _state = eMENU_STATE.Settings;
        Invoke(takeStateStep, SettleSeconds);
    }

    private void CloseSettings()
    {
        // Cleared at once because a dim switch from a recent credits flip may still be pending; it
        // will then find false and leave the dim image enabled for the fade out.
        isCreditsVisible = false;
        SetDimShown(true);
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        Invoke(hideSettingsPageStep, StepSeconds);
    }

    private void HideSettingsPage()
    {
        FadeDim(0f, 0f);
        _SettingsPage?.ReverseAll();
        Invoke(returnToMenuStep, StepSeconds);
    }

    private void ToggleCredits()
    {
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        Invoke(flipCreditsStep, StepSeconds);
    }

    private void FlipCredits()
    {
        isCreditsVisible = !isCreditsVisible;
        // Input returns right after the flip, before the fade and the dim switch have finished, so
        // credits can be toggled again or the page closed while those are still running.
        GlobalVariables.mMenuState = eMENU_STATE.Settings;
        ShowCreditsCard(isCreditsVisible);
        if (isCreditsVisible)
        {
            FadeDim(0f, 0f);
        }
        else
        {
            FadeDim(SettingsDim, 0.2f);
        }

        // The image is switched after the 0.5 s fade to clear, so it does not vanish halfway. If
        // credits open at 0 s and a second flip comes at 0.35 s, the first timer at 0.5 s already
        // finds the credits hidden and keeps the dim on.
        Invoke(switchDimForCreditsStep, SettleSeconds);
    }

    // Whatever was flipped last decides: a second flip within the half second leaves the dim on.
    private void SwitchDimForCredits() => SetDimShown(!isCreditsVisible);

    private void OpenExitPrompt()
    {
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        _MenuPage?.ReverseAll();
        ExitPageImage.showingMore = true;
        Invoke(showExitPromptStep, StepSeconds);
    }

    private void ShowExitPrompt()
    {
        _ExitPopUp?.SetShown(true);
        _ExitPopUp?.CallAllAnims();
        _state = eMENU_STATE.ExitPopUp;
        Invoke(takeStateStep, SettleSeconds);
    }

    private void CloseExitPrompt()
    {
        GlobalVariables.mMenuState = eMENU_STATE.LevelSelection;
        _ExitPopUp?.ReverseAll();
        ExitPageImage.showingMore = false;
        Invoke(returnFromExitPromptStep, StepSeconds);
    }

    private void ReturnFromExitPrompt()
    {
        // The prompt is hidden one step after its reverse animation began; the rest of the way
        // back is shared with the settings page.
        _ExitPopUp?.SetShown(false);
        ReturnToMenu();
    }

    /// <summary>
    /// The common end of closing the settings and closing the exit prompt. Hiding the settings page
    /// changes nothing when coming from the prompt, as it is already hidden then.
    /// </summary>
    private void ReturnToMenu()
    {
        _MenuPage?.SetShown(true);
        _SettingsPage?.SetShown(false);
        _MenuPage?.CallAllAnims();
        _state = eMENU_STATE.Menu;
        Invoke(takeStateStep, SettleSeconds);
    }

    private void TakeMenuNext()
    {
        _state = eMENU_STATE.Menu;
        Invoke(takeFirstStateStep, SettleSeconds);
    }

    private void TakeFirstMenuState()
    {
        TakeState();
        // The moment a launch becomes playable, which start-up timings are measured to.
        Log.Debug("The menu page takes input.");
    }

    /// <summary>
    /// Reads _state when the timer fires, not when it was scheduled. That works because no button
    /// is taken between the two, so no other page change can overwrite it.
    /// </summary>
    private void TakeState() => GlobalVariables.mMenuState = _state;

    private void GoToTrainSelection()
    {
        // The way leads through the loading scene, so the real destination is recorded before that
        // scene is loaded.
        GlobalVariables.sSceneToBeLoaded = SceneNames.TrainSelection;
        World.Scenes.LoadScene(SceneNames.Loading);
    }

    private void ShowSignInFromConfig()
    {
        SetSignInSprite(GameConfigs2015.CSignIn ? 1 : 0);
        Invoke(checkSignInTextureStep, SignInRecheckSeconds);
    }

    private void FirstSignIn()
    {
        if (!World.Prefs.HasKey(FirstSignInKey))
        {
            // The sign-in call is the button's, which signs a signed-in player out: a player signed in already stays so.
            if (!GameConfigs2015.CSignIn)
            {
                ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.SignIn);
            }

            // Written whether or not the sign-in call was made and without waiting for its
            // outcome, so the automatic attempt is not repeated on later visits. The advertisement
            // actions below run on each visit.
            World.Prefs.SetInt(FirstSignInKey, 1);
        }

        gameConfigs.Pages.runActions(MenuAdPage, 1);
    }

    private void FadeDim(float alpha, float delaySeconds)
    {
        if (_SettingsBG is not { } dim)
        {
            return;
        }

        // The earlier fade is stopped first, otherwise two tweens would write the same alpha. The
        // new one starts from the alpha reached so far: a fade in cut off at 0.2 goes from 0.2 to
        // its new target without a jump.
        dimFade.Stop();
        dimFade = World.Tweens.Value(dim.GameObject, dim.Alpha, alpha, DimFadeSeconds, setDimAlpha).SetDelay(delaySeconds).SetEase(Ease.Linear);
    }

    private void SetDimAlpha(float alpha)
    {
        if (_SettingsBG is { } dim)
        {
            dim.Alpha = alpha;
        }
    }

    private void SetDimShown(bool shown)
    {
        if (_SettingsBG is not null)
        {
            _SettingsBG.Enabled = shown;
        }
    }

    private void ShowCreditsCard(bool credits)
    {
        // Both inner cards are closed before the choice is made, so an open keys or analytics card
        // does not stay up over the card being shown.
        _KeyBindings?.Close();
        _AnalyticsPage?.Close();
        _CreditsCard?.SetActive(credits);
        _SettingsCard?.SetActive(!credits);
    }

    private void RefreshSoundSprite() =>
        SetSprite(_SoundBtn, _SoundSpr, SoundController.IsMuted(World.Prefs) ? 1 : 0);

    private void SetSignInSprite(int index) => SetSprite(_GPGSSignInBtn, _GPGSSpr, index);

    private void RefreshFullscreenLabel() => _DisplayRow?.Refresh();

    private void RefreshBrakingCueLabel()
    {
        if (_BrakingCueLabel is not null)
        {
            _BrakingCueLabel.Value = BrakingCueSetting.Label(BrakingCueSetting.IsOn(World.Prefs));
        }
    }

    private static void SetSprite(Image? image, Sprite[] sprites, int index)
    {
        // A missing image or a sprite list too short for the index leaves the picture as it is,
        // which covers the empty default arrays. Only the upper bound is checked; callers pass 0
        // or 1.
        if (image is not null && index < sprites.Length)
        {
            image.Sprite = sprites[index];
        }
    }

    private static void Click() => SoundController.Instance?.OnButtonClick();
}
