using System.Xml;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The service controller on the start-up scene's object "GameConfigs2015": it fetches the configuration
/// document (primary address, then backup, then the copy packed with the game), reads it, bounds the
/// start-up screen's stay, runs the page events with their placements (<see cref="PagePlacements"/>) and
/// survives every scene change.
/// </summary>
public sealed class gameConfigs : Component, IConfigController
{
    public const string MENU_page = IAdPages.MenuPage;
    public const string INGAME_page = IAdPages.InGamePage;
    public const string LEVELCOMPLETE_page = IAdPages.LevelCompletePage;
    public const string LEVELFAIL_page = IAdPages.LevelFailedPage;
    public const string OTHER_page = "otherspage";
    public const string ACTION_Admob = "Actionadmob";
    public const string ACTION_Chart = "Actionchartboost";

    /// <summary>The start-up screen's longest stay, in game seconds, whatever the network does.</summary>
    public const float StartUpBoundSeconds = 10f;

    public const float InitialLcAdDelay = RemoteConfiguration.InitialLcAdDelay;
    public const float InitialLfAdDelay = RemoteConfiguration.InitialLfAdDelay;
    public const string InitialStoreVersion = "0.1";

    /// <summary>The builds this controller serves run on a device of their own, which reports its first install.</summary>
    public static bool ForMobile => RemoteConfiguration.ForMobile;

    /// <summary>The controller the start-up made, registered where the services reach it.</summary>
    public static gameConfigs? mee { get => RemoteConfiguration.Controller as gameConfigs; set => RemoteConfiguration.Controller = value; }

    /// <summary>The parsed configuration document, once one has been read.</summary>
    public static XmlDocument? xmlDoc;

    public static readonly List<string> MENUfs = [];
    public static readonly List<string> INGAMEfs = [];
    public static readonly List<string> LEVELCOMPLETEfs = [];
    public static readonly List<string> LEVELFAILfs = [];
    public static readonly List<string> OTHERSfs = [];

    public static int M_rotationAds;
    public static float LcAdDelay { get => RemoteConfiguration.LcAdDelay; set => RemoteConfiguration.LcAdDelay = value; }
    public static float LfAdDelay { get => RemoteConfiguration.LfAdDelay; set => RemoteConfiguration.LfAdDelay = value; }
    public static string playStoreVersion = InitialStoreVersion;
    public static string menuAdClickLink = string.Empty;
    public static string MoreAdClickLink = string.Empty;
    public static int isFBShareCoinsGive { get => RemoteConfiguration.isFBShareCoinsGive; set => RemoteConfiguration.isFBShareCoinsGive = value; }

    /// <summary>The game's own package id, as the reports name it.</summary>
    public static string gamePackageID { get => RemoteConfiguration.gamePackageID; set => RemoteConfiguration.gamePackageID = value; }

    /// <summary>The menu scene's load has been started; it is started at most once.</summary>
    public static bool LoadedNextScene;

    /// <summary>No in-game page has run yet in this run; until then every menu page checks for an update.</summary>
    public static bool firstTimeAdmob = true;

    /// <summary>The update popup has been opened in this run.</summary>
    public static bool isUdatePopup;

    /// <summary>Interstitial slots used or skipped by thinning; its parity decides the next skip.</summary>
    public static int Ad_mcount;

    /// <summary>The current page event is the level-failed page's.</summary>
    public static bool isLfail;

    /// <summary>The level number of the current page event.</summary>
    public static int currentLevelNumberU5;

    /// <summary>Flipped by the back key on every frame it goes down; the exit page clears it.</summary>
    public static bool ismoreGamesShowing;

    /// <summary>The document's level-data version differs from the one last seen.</summary>
    public static event Action? ShouldUpdateXML;

    public static event Action? SetSkipLevel;

    // Settings, taken from the service settings when the controller is made.
    public string xmlPaths3 = string.Empty;
    public string backupLink = string.Empty;
    public string xmlNameInResouse = string.Empty;
    public int gameXML_ID;
    public string gameName = string.Empty;
    public string adMobID = string.Empty;
    public bool testingBuild;
    public bool Isx86;
    public int ratingTimeInSec;
    public string supportEmail = string.Empty;

    /// <summary>Shown by the update check; set when the game has a release page to send the player to.</summary>
    public GameObject? updatePopup;

    /// <summary>The loading spinner, addressed by message name.</summary>
    public GameObject? AsyncLoaderObj;

    // Values read from the document for the placements.
    public bool needAdRotation;
    public int AdmobTimer = 90;
    public int requestAt = 75;
    public float adshowenAt = -90f;
    public bool needMenuAd;
    public string menuAdImgPath = string.Empty;
    public List<int>? SubscribePopupInThisLevels;
    public float popUpTiming = 1f;

    /// <summary>With rotation: 1, the next due slot is the interstitial's; 2, it goes to Chartboost.</summary>
    public int nextRotAdIs = 1;

    /// <summary>An interstitial attempt has ended in a show or in a load request.</summary>
    public bool firstTimeImpression;

    private PagePlacements? placements;
    private Action? boundStartUp;
    private Action? loadMenu;
    private Action<Scene>? sceneLoaded;
    private bool started;

    public static string DefaultResourceFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "resources");

    /// <summary>Where the packed copy of the document is found: the game's content.</summary>
    public static string ResourceFolder { get; set; } = DefaultResourceFolder;

    /// <summary>The packed copy's text, once the start routine has loaded it; null when there is none.</summary>
    internal string? PackedText { get; set; }

    /// <summary>The settings of <paramref name="settings"/> that this controller takes.</summary>
    public void TakeSettings(ServiceSettings settings)
    {
        xmlPaths3 = settings.xmlPaths3;
        backupLink = settings.backupLink;
        xmlNameInResouse = settings.xmlNameInResouse;
        gameXML_ID = settings.gameXML_ID;
        gameName = settings.gameName;
        adMobID = settings.adMobID;
        testingBuild = settings.testingBuild;
        Isx86 = settings.Isx86;
        AdmobTimer = settings.AdmobTimer;
        requestAt = AdmobTimer - 15;
        adshowenAt = -AdmobTimer;
        ratingTimeInSec = settings.ratingTimeInSec;
        supportEmail = settings.supportEmail;
        // The start-up screen copies the same id when it wakes; the first-install report may go out before.
        gamePackageID = settings.gamePackageName;
    }

    /// <summary>Where the screens and the level send their page events: the controller when the start-up made one, else the placements alone.</summary>
    public static IAdPages Pages => (IAdPages?)mee ?? LevelServices.AdPages;

    /// <summary>A toast through the host layer.</summary>
    public static void jarToast(string message) => HostToastCall.Show(message);

    /// <summary>Reads a configuration document; see <see cref="ConfigDocumentSteps"/> for the steps and where reading stops.</summary>
    public void xmlparseNSetData(string text) => new ConfigDocumentSteps(this, World).Read(text);

    /// <summary>Reads the packed copy, if it was loaded and holds more than a trace of text.</summary>
    public void forlocalXML()
    {
        if (PackedText is { Length: > 2 } text)
        {
            Log.Info("Reading the configuration document packed with the game.");
            xmlparseNSetData(text);
        }
    }

    /// <summary>Appends <paramref name="action"/> to the page lists that <paramref name="keys"/> names, once per key character.</summary>
    public void checkpages(string keys, string action)
    {
        foreach (char key in keys)
        {
            switch (key)
            {
                case '1':
                    MENUfs.Add(action);
                    break;
                case '2':
                    INGAMEfs.Add(action);
                    break;
                case '3':
                    LEVELCOMPLETEfs.Add(action);
                    break;
                case '4':
                    LEVELFAILfs.Add(action);
                    break;
                case '5':
                    OTHERSfs.Add(action);
                    break;
                case 'r':
                    needAdRotation = true;
                    break;
            }
        }
    }

    /// <summary>Starts loading the menu unless its load has begun already.</summary>
    public void loadmenusomedelay() => ImageLoader.StartMenuLoad(World);

    public void showAsyncLoader() => AsyncLoaderObj?.SendMessage("showme");

    /// <summary>
    /// The page event: runs the page's list of placements and says which page it was. The menu page also checks
    /// for an update (until the first in-game page) and reports the install referrer; the first in-game page
    /// asks the host to load the run's first interstitial.
    /// </summary>
    public void runActions(string page, int levelNumber)
    {
        isLfail = false;
        currentLevelNumberU5 = levelNumber;
        var analytics = LevelServices.Analytics;
        switch (page)
        {
            case MENU_page:
                loadActions(MENUfs);
                analytics.SendEvent("pagesn", "Menu");
                if (firstTimeAdmob)
                {
                    CheckForUpdate();
                }

                string referrer = LevelServices.Host.CallStatic(HostClasses.MainActivity, "getReferrernow") ?? string.Empty;
                GameConfigs2015.mee?.myreferrer(referrer);
                GameConfigs2015.mee?.onMenuPageAdEvent();
                break;
            case INGAME_page:
                loadAdmobForMenu();
                loadActions(INGAMEfs);
                analytics.SendEvent("pagesn", "INGame");
                break;
            case LEVELCOMPLETE_page:
                loadActions(LEVELCOMPLETEfs);
                analytics.SendEvent("pagesn", "LComplete");
                break;
            case LEVELFAIL_page:
                isLfail = true;
                loadActions(LEVELFAILfs);
                analytics.SendEvent("pagesn", "LFail");
                break;
            case OTHER_page:
                loadActions(OTHERSfs);
                break;
        }
    }

    /// <summary>Runs one page list: each "Actionadmob" is an interstitial slot, each "Actionchartboost" a Chartboost request.</summary>
    public void loadActions(List<string> actions) => Placements.Run(actions);

    /// <summary>One interstitial slot, paced by <see cref="AdmobTimer"/>; one not yet due may bring the timed rating prompt.</summary>
    public void showAbMobAdFinal5() => Placements.Slot();

    /// <summary>Asks the host to load the next interstitial.</summary>
    public void nextRequest() => LevelServices.Host.CallStatic(HostClasses.MainActivity, "LOADADMOB");

    /// <summary>The run's first load request, at its first in-game page.</summary>
    public void loadAdmobForMenu()
    {
        if (firstTimeAdmob)
        {
            nextRequest();
            firstTimeAdmob = false;
        }
    }

    /// <summary>The install report, once per installation.</summary>
    public void installstore() =>
        ServiceReport.Send(World, "install", LevelServices.Settings.trackingServer, "gamedownload/installcount.php", ("gamesid", gamePackageID));

    /// <summary>The click report of a promotion: the game it promoted and the kind of place it was clicked in.</summary>
    public void clickstorePHP(string promotedPackage, string clickType) =>
        ServiceReport.Send(World, "click", LevelServices.Settings.trackingServer, "gamedownload/click.php",
            ("click_from", gamePackageID), ("click_to", promotedPackage), ("click_type", clickType));

    int IConfigController.GameXmlId => gameXML_ID;

    bool IConfigController.PrepareNewGameOffer(IHostLayer host) => NewGameOffer.Prepare(host);

    void IConfigController.RefreshNewGameOffer(World world) => NewGameOffer.Refresh(world);

    /// <summary>Back to a cold start's values, for a fresh start in tests and headless runs.</summary>
    public static void Reset()
    {
        mee = null;
        xmlDoc = null;
        MENUfs.Clear();
        INGAMEfs.Clear();
        LEVELCOMPLETEfs.Clear();
        LEVELFAILfs.Clear();
        OTHERSfs.Clear();
        M_rotationAds = 0;
        LcAdDelay = InitialLcAdDelay;
        LfAdDelay = InitialLfAdDelay;
        playStoreVersion = InitialStoreVersion;
        menuAdClickLink = string.Empty;
        MoreAdClickLink = string.Empty;
        isFBShareCoinsGive = 0;
        gamePackageID = string.Empty;
        LoadedNextScene = false;
        firstTimeAdmob = true;
        isUdatePopup = false;
        Ad_mcount = 0;
        isLfail = false;
        currentLevelNumberU5 = 0;
        ismoreGamesShowing = false;
        ShouldUpdateXML = null;
        SetSkipLevel = null;
        ResourceFolder = DefaultResourceFolder;
    }

    internal static void RaiseLevelDataNotices(bool levelDataChanged)
    {
        if (levelDataChanged)
        {
            ShouldUpdateXML?.Invoke();
        }

        SetSkipLevel?.Invoke();
    }

    protected override void Awake()
    {
        mee = this;
        World.Scenes.MarkSurvivor(GameObject);
        Invoke(boundStartUp ??= BoundStartUp, StartUpBoundSeconds);
        World.Scenes.SceneLoaded += sceneLoaded ??= AfterSceneLoad;
    }

    protected override void OnEnable()
    {
        if (!started)
        {
            started = true;
            StartRoutine(new ConfigStartRoutine(this).Run());
        }
    }

    protected override void Update()
    {
        if (World.Input.WasBackPressed)
        {
            ismoreGamesShowing = !ismoreGamesShowing;
        }
    }

    protected override void OnDestroy()
    {
        World.Scenes.SceneLoaded -= sceneLoaded;
        if (mee == this)
        {
            mee = null;
        }
    }

    private PagePlacements Placements => placements ??= new PagePlacements(this);

    /// <summary>Schedules the menu's load after <paramref name="seconds"/> (the document asked for no menu ad).</summary>
    internal void LoadMenuAfter(float seconds) => Invoke(loadMenu ??= loadmenusomedelay, seconds);

    private void BoundStartUp()
    {
        if (!LoadedNextScene)
        {
            Log.Info($"The start-up screen has stayed {StartUpBoundSeconds:0} s: the menu loads now.");
        }

        loadmenusomedelay();
    }

    private void CheckForUpdate()
    {
        string? installed = LevelServices.Host.CallStatic(HostClasses.MainActivity, "getVersionName");
        if (isUdatePopup || !ConfigNumbers.IsNewerVersion(playStoreVersion, installed))
        {
            return;
        }

        isUdatePopup = true;
        updatePopup?.SetActive(true);
    }

    private void AfterSceneLoad(Scene scene) => AsyncLoaderObj?.SendMessage("hideme");
}
