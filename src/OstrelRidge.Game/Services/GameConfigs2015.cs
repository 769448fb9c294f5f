using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Services.Profile;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The service controller's companion on the object "GameConfigs2015": it holds the promotion lists and the
/// rating offer read from the configuration document, reports the install referrer and the player's e-mail
/// address, receives the host layer's callbacks by method name, and follows the game-services client's
/// sign-in for the whole run. The front end reads its statics; they hold the defaults until a document has
/// been read.
/// </summary>
public sealed class GameConfigs2015 : Component
{
    /// <summary>The stored package id of the download-for-coins game the player went to install.</summary>
    public const string IsGameInstallingKey = "IsGameInstalling";

    /// <summary>The stored index of the download-for-coins offer shown next.</summary>
    public const string CurrentFreeCashGameKey = "CurrentFreeCashGame";

    /// <summary>The scene object's name, which the host layer addresses its callbacks to.</summary>
    public const string ObjectName = "GameConfigs2015";

    public static GameConfigs2015? mee;

    /// <summary>No earlier start of the game has happened on this installation.</summary>
    public static bool isNewUser = true;

    /// <summary>Present while the player is signed in, holding the client's sign-in text; at launch it signs in again.</summary>
    public const string SignedInKey = "PGSSignedIn";

    /// <summary>The menu's handler object, whose sign-in button follows the client's events.</summary>
    public const string MenuHandlerObject = "MenuPageHandler";

    /// <summary>The game-services client reported the player signed in.</summary>
    public static bool CSignIn;

    /// <summary>The saved games were asked for while signed out.</summary>
    public static bool ShowSavedGamessOnSignIn;
    /// <summary>The player asked for the leaderboard while signed out; it shows after the sign-in.</summary>
    public static bool ShowLeaderBoardsOnSignIn;

    /// <summary>The same for the achievements screen.</summary>
    public static bool ShowAchievementsOnSignIn;

    /// <summary>Levels after which level selection asks for a rating (the popup opens for the level after each).</summary>
    public static readonly List<int> RateLevels_ex = [];

    /// <summary>Coins a rating pays.</summary>
    public static int Coins_rate;

    public static string Rate_text = DefaultRemoteConfig.DefaultRateText;

    /// <summary>Package ids of the download-for-coins offers, in order; <see cref="FreeCashCoins"/> holds their rewards.</summary>
    public static readonly List<string> FreeCashGames = [];

    public static readonly List<int> FreeCashCoins = [];

    /// <summary>The download-for-coins dialog is waiting for the player's answer.</summary>
    public static bool IsFreeCashPopupOpened;

    /// <summary>Image folder of the more-games list.</summary>
    public static string MoreGamesPngLocation = string.Empty;

    /// <summary>Image address and store link of each plain more-games entry; empty for download-for-coins entries.</summary>
    public static string[] allMoregamesImgData = [];

    public static string[] allMoregamesLinkData = [];

    /// <summary>The more-games pictures by address, one entry per address.</summary>
    public static readonly Dictionary<string, Sprite> MoreGameImages = new(StringComparer.Ordinal);

    public static string DownLoadFreegameImg = string.Empty;

    public static string DownLoadFreegameData = string.Empty;

    /// <summary>The download offer's picture, once fetched.</summary>
    public static Sprite? FreeDownloaadGamePic;

    /// <summary>Image folder of the new-game offer, read at each menu page.</summary>
    public static string newGamesPngLocation = string.Empty;

    /// <summary>One slot per <c>newgame</c> entry: its package id while that game is not installed, else empty.</summary>
    public static string[] allgamesData = [];

    /// <summary>The game the new-game offer names at the latest menu page; empty for none.</summary>
    public static string currenGame = string.Empty;

    public static Sprite? newGamePic;

    /// <summary>Raised when the player accepts a download-for-coins offer.</summary>
    public static event Action? DownloadFreeCashGame;

    // The maker's shared template keeps these; nothing in this game reads them.
    private static readonly (string Key, int Value)[] TemplateDefaults =
        [("Distanceata", 0), ("CoinsEarned", 10), ("Keys", 3), ("missionsUnlocked", 1)];

    private Action<string>? signInSucceeded;
    private Action<string>? signInFailed;
    private Action? signedOut;

    /// <summary>A referrer report of this run is in flight or done with.</summary>
    public bool processingRef;

    /// <summary>The referrer being reported.</summary>
    public string myrefff = string.Empty;

    public static void RaiseDownloadFreeCashGame() => DownloadFreeCashGame?.Invoke();

    /// <summary>The store link of a package id.</summary>
    public static string getLinkToUrl(string packageId) => StoreAddress.AppPage(packageId);

    /// <summary>The image of a package id a.b.name in the more-games folder: name.jpg; empty for an id of fewer than three parts.</summary>
    public static string getPngUrl(string packageId)
    {
        string[] parts = packageId.Split('.');
        return parts.Length < 3 ? string.Empty : MoreGamesPngLocation + parts[2] + ".jpg";
    }

    /// <summary>The maker's games on the store.</summary>
    public static void moreGames() => LevelServices.Links.Open(StoreAddress.MakerSearch);

    /// <summary>The menu page's part: the new-game offer, made again from the document and the installed games.</summary>
    public void onMenuPageAdEvent()
    {
        if (RemoteConfiguration.Controller?.PrepareNewGameOffer(LevelServices.Host) == true)
        {
            refreshNewGameData();
        }
    }

    public void refreshNewGameData() => RemoteConfiguration.Controller?.RefreshNewGameOffer(World);

    /// <summary>The host's answer to the rating dialog.</summary>
    public void OnRateClicked(string answer)
    {
        if (answer == "yes")
        {
            World.Prefs.SetString("rated", "true");
        }
    }

    /// <summary>The host's word that a share ended: an empty error text means it was done.</summary>
    public void finishedSharingEvent(string error)
    {
        if (error.Length == 0)
        {
            World.Prefs.SetInt("gplussharedone", 1);
        }
    }

    /// <summary>
    /// The host's answer to the download-for-coins dialog. "yes" to an open offer keeps the offered game as the
    /// one being installed, tells train selection, and opens the game's store page; any other answer closes it.
    /// </summary>
    public void OnPopupClicked(string answer)
    {
        if (answer != HostPopup.YesAnswer)
        {
            IsFreeCashPopupOpened = false;
            return;
        }

        if (!IsFreeCashPopupOpened)
        {
            return;
        }

        IsFreeCashPopupOpened = false;
        int index = World.Prefs.GetInt(CurrentFreeCashGameKey);
        if (index < 0 || index >= FreeCashGames.Count)
        {
            Log.Info($"The download offer {index} that was accepted is not in the configuration's list of {FreeCashGames.Count}.");
            return;
        }

        string packageId = FreeCashGames[index];
        World.Prefs.SetString(IsGameInstallingKey, packageId);
        RaiseDownloadFreeCashGame();
        LevelServices.Links.Open(getLinkToUrl(packageId));
    }

    /// <summary>Reports the install referrer once: the first claim of a run decides, and a sent referrer is never sent again.</summary>
    public void myreferrer(string referrer)
    {
        if (processingRef)
        {
            return;
        }

        processingRef = true;
        string state = World.Prefs.GetString("sentref", "no");
        if (state != "yes" && referrer.Length > 2)
        {
            myrefff = referrer;
            World.Prefs.SetString("sentref", referrer);
            referrerstore(referrer);
        }
        else if (state != "yes" && state.Length >= 4)
        {
            // An earlier run's report failed; its referrer is still pending.
            myrefff = state;
            referrerstore(state);
        }
    }

    /// <summary>Reports the player's e-mail address, or nothing for "no"; one request, no retry.</summary>
    public void OnEmail(string address)
    {
        if (address == "no")
        {
            return;
        }

        string value = address.Contains(".xml", StringComparison.Ordinal) ? address[..address.IndexOf('.', StringComparison.Ordinal)] : address;
        int gameNumber = RemoteConfiguration.Controller?.GameXmlId ?? LevelServices.Settings.gameXML_ID;
        ServiceReport.Send(World, "e-mail", LevelServices.Settings.collectionServer, "apps/velmora_emailid.php",
            ("emailid", value), ("gameno", gameNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Back to a cold start's values, for a fresh start in tests.</summary>
    public static void Reset()
    {
        mee = null;
        isNewUser = true;
        CSignIn = false;
        ShowSavedGamessOnSignIn = false;
        ShowLeaderBoardsOnSignIn = false;
        ShowAchievementsOnSignIn = false;
        RateLevels_ex.Clear();
        Coins_rate = 0;
        Rate_text = DefaultRemoteConfig.DefaultRateText;
        FreeCashGames.Clear();
        FreeCashCoins.Clear();
        IsFreeCashPopupOpened = false;
        MoreGamesPngLocation = string.Empty;
        allMoregamesImgData = [];
        allMoregamesLinkData = [];
        MoreGameImages.Clear();
        DownLoadFreegameImg = string.Empty;
        DownLoadFreegameData = string.Empty;
        FreeDownloaadGamePic = null;
        newGamesPngLocation = string.Empty;
        allgamesData = [];
        currenGame = string.Empty;
        newGamePic = null;
        DownloadFreeCashGame = null;
    }

    protected override void Awake()
    {
        mee = this;
        World.Scenes.MarkSurvivor(GameObject);
        var prefs = World.Prefs;
        if (prefs.HasKey("newuser"))
        {
            isNewUser = false;
        }
        else
        {
            prefs.SetString("newuser", "false");
        }

        TrackSignIn(LevelServices.Profile);
    }

    protected override void Start()
    {
        var prefs = World.Prefs;
        using var batch = prefs.BeginBatch();
        // Keys shared with the maker's other games; this game only carries them over.
        if (prefs.HasKey("GivenLives") && !prefs.HasKey("Limit") && !prefs.HasKey("CrumbellCurrentVersion"))
        {
            prefs.SetFloat("Limit", 24f);
            prefs.SetFloat("Ostrel2k16CurrentVersion", 1.1f);
        }

        foreach (var (key, value) in TemplateDefaults)
        {
            if (!prefs.HasKey(key))
            {
                prefs.SetInt(key, value);
            }
        }

        prefs.SetInt("gameOpenCount", prefs.GetInt("gameOpenCount") + 1);
        prefs.SetInt("fbloginandinvite", prefs.HasKey("fbloginandinvite") ? prefs.GetInt("fbloginandinvite") + 1 : 1);
        batch.Commit();
    }

    protected override void OnDestroy()
    {
        var client = LevelServices.Profile;
        client.SignInSucceeded -= signInSucceeded;
        client.SignInFailed -= signInFailed;
        client.SignedOut -= signedOut;
        if (mee == this)
        {
            mee = null;
        }
    }

    // Follows the client's sign-in for the whole run; a player who signed in before is signed in again now.
    private void TrackSignIn(LocalGameServicesClient client)
    {
        client.Attach(World.Prefs);
        client.SignInSucceeded += signInSucceeded = OnSignInSucceeded;
        client.SignInFailed += signInFailed = OnSignInFailed;
        client.SignedOut += signedOut = OnSignedOut;
        if (World.Prefs.HasKey(SignedInKey))
        {
            client.SignIn();
        }
    }

    private void OnSignInSucceeded(string text)
    {
        World.Prefs.SetString(SignedInKey, text);
        CSignIn = true;
        World.Find(MenuHandlerObject)?.SendMessage("CheckSingInTexture");
    }

    private void OnSignedOut()
    {
        World.Prefs.DeleteKey(SignedInKey);
        CSignIn = false;
        World.Find(MenuHandlerObject)?.SendMessage("changeTexturese");
    }

    private static void OnSignInFailed(string text)
    {
        Log.Info("Sign-in failed: " + text);
        ShowAchievementsOnSignIn = false;
        ShowLeaderBoardsOnSignIn = false;
    }

    private void referrerstore(string referrer)
    {
        int split = referrer.IndexOf('_', StringComparison.Ordinal);
        var settings = LevelServices.Settings;
        var request = split >= 0
            ? ServiceReport.Send(World, "referrer", settings.trackingServer, "gamedownload/download.php",
                ("download_from", referrer[..split]), ("download_to", RemoteConfiguration.gamePackageID), ("d_type", referrer.Split('_')[1]))
            : ServiceReport.Send(World, "referrer", settings.trackingServer, "gamedownload/download.php",
                ("download_from", referrer), ("download_to", RemoteConfiguration.gamePackageID));
        if (request is null)
        {
            processingRef = false;
            return;
        }

        var prefs = World.Prefs;
        request.OnCompleted(done =>
        {
            processingRef = false;
            if (done.Succeeded)
            {
                prefs.SetString("sentref", "yes");
            }
        });
    }
}
