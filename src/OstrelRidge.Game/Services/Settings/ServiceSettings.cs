namespace OstrelRidge.Game.Services.Settings;

/// <summary>
/// Every address, id and switch of the service layer. The defaults here are the placeholders that the
/// start-up checks detect; the settings file packed with the game holds the shipping values, and the
/// player's <c>services.json</c> or <c>--services FILE</c> overrides any of them. An empty address means
/// "not configured": nothing is requested from it.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>Primary address of the configuration document.</summary>
    public string xmlPaths3 { get; set; } = "s3bucketpath/allcomman.xml";

    /// <summary>Backup address of the configuration document.</summary>
    public string backupLink { get; set; } = "yourcompanypath/allcomman.xml";

    /// <summary>Name of the configuration document packed with the game.</summary>
    public string xmlNameInResouse { get; set; } = "allcommon";

    /// <summary>Number of this game's section in the document; 0 is read as 1.</summary>
    public int gameXML_ID { get; set; }

    public string gameName { get; set; } = "yourgamename";

    /// <summary>Interstitial ad unit id handed to the host.</summary>
    public string adMobID { get; set; } = "admobid";

    /// <summary>Ad unit id of the banner kept by the mobile ads kit; empty: no banner is asked for.</summary>
    public string bannerAdUnitId { get; set; } = string.Empty;

    /// <summary>Ad unit id of the interstitial the mobile ads kit keeps loaded; empty: none is loaded.</summary>
    public string sdkInterstitialAdUnitId { get; set; } = string.Empty;

    /// <summary>Ad unit id of the rewarded video the mobile ads kit keeps loaded; empty: none is loaded.</summary>
    public string rewardedVideoAdUnitId { get; set; } = string.Empty;

    /// <summary>A test build switches every ad placement on and says so at launch.</summary>
    public bool testingBuild { get; set; } = true;

    /// <summary>The latest version is read from the document's x86 entry instead.</summary>
    public bool Isx86 { get; set; }

    /// <summary>Least seconds between two interstitials until the document says otherwise.</summary>
    public int AdmobTimer { get; set; } = 90;

    /// <summary>Seconds between timed rating prompts; 0 switches them off.</summary>
    public int ratingTimeInSec { get; set; }

    /// <summary>Where the feedback mail goes.</summary>
    public string supportEmail { get; set; } = string.Empty;

    /// <summary>The scene the start-up screen loads.</summary>
    public string menuLevelName { get; set; } = "EnterUrMenupageName";

    /// <summary>The game's own package id, as the promotion documents and reports name it.</summary>
    public string gamePackageName { get; set; } = "YouPackageName";

    public bool isPortraitGame { get; set; }

    /// <summary>Seconds the start-up screen waits before loading the menu when there is no menu ad.</summary>
    public int menuLevelLoadTime { get; set; } = 1;

    public bool closeButtonIsLeftSide { get; set; }

    /// <summary>Base address of the maker's tracking server (download, click and install reports).</summary>
    public string trackingServer { get; set; } = string.Empty;

    /// <summary>Base address of the maker's collection server (the e-mail report).</summary>
    public string collectionServer { get; set; } = string.Empty;

    /// <summary>What stands for the package id in <see cref="storePageTemplate"/>.</summary>
    public const string IdPlaceholder = "{id}";

    /// <summary>What stands for the search text in <see cref="storeSearchTemplate"/>.</summary>
    public const string QueryPlaceholder = "{query}";

    /// <summary>Web page for a phone store's app page; "{id}" stands for the package id.</summary>
    public string storePageTemplate { get; set; } = string.Empty;

    /// <summary>Web page for a phone store's search; "{query}" stands for the search text.</summary>
    public string storeSearchTemplate { get; set; } = string.Empty;

    /// <summary>Where a player gets a newer version of the game.</summary>
    public string releasePage { get; set; } = string.Empty;

    /// <summary>Off: the game opens no browser, mail program or store page at all.</summary>
    public bool openLinks { get; set; } = true;

    /// <summary>Where the analytics hits are posted, a batch of lines a request; empty: no hit leaves the machine.</summary>
    public string analyticsEndpoint { get; set; } = string.Empty;

    /// <summary>The analytics property every hit names: "UA-", eight digits, "-" and one digit.</summary>
    public string analyticsTrackingId { get; set; } = "UA-00000000-0";
}
