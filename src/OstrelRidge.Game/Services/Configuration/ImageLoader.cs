using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The start-up screen's part of the hand-over to the menu: the menu scene's name, the game's package id,
/// and the menu ad the configuration document may switch on (a picture of another game over the screen, which
/// leads to its store page when clicked). The menu loads once, in the background, from whichever comes first:
/// this screen's decision, the controller's scheduled load, or its 10-s bound.
/// </summary>
public sealed class ImageLoader : Component
{
    public const string MissingCloseButtonToast = "Check: Close Button In ImageLoader.";
    public const string MenuAdClickType = "menuad";
    private const string AnalyticsCategory = "NewAd";

    public static ImageLoader? mee;

    /// <summary>The running menu scene load, for a progress display.</summary>
    public static SceneLoadOperation? AsyncOperationObj;

    public string menuLevelName = SceneNames.Menu;
    public string gamePackageName = string.Empty;
    public bool isPortraitGame;

    /// <summary>Seconds to wait before loading the menu when there is no menu ad.</summary>
    public int menuLevelLoadTime = 1;

    public bool closeButtonIsLeftSide;

    /// <summary>A menu-ad image download has been asked for.</summary>
    public bool isShowingMenuAd;

    /// <summary>The close button's background; the screen says so at launch when it has none.</summary>
    public Sprite? closeBtn;

    /// <summary>
    /// Gives the back key to an open host dialog first (true when one took it); the screen that builds the
    /// loader supplies it, since dialogs are drawn above the services.
    /// </summary>
    public Func<World, bool> DialogTakesBack { get; set; } = static _ => false;

    /// <summary>The menu-ad picture while it is shown.</summary>
    public GameObject? menuImg;

    private MenuAdOverlay? menuAd;
    private Action? loadNow;
    private Action<WebRequest>? imageArrived;
    private bool enabledBefore;

    /// <summary>The wait before the menu when there is no menu ad: this screen's, or the settings' without one.</summary>
    public static float MenuLoadSeconds => mee?.menuLevelLoadTime ?? LevelServices.Settings.menuLevelLoadTime;

    /// <summary>The settings of <paramref name="settings"/> that this screen takes.</summary>
    public void TakeSettings(ServiceSettings settings)
    {
        menuLevelName = settings.menuLevelName;
        gamePackageName = settings.gamePackageName;
        isPortraitGame = settings.isPortraitGame;
        menuLevelLoadTime = settings.menuLevelLoadTime;
        closeButtonIsLeftSide = settings.closeButtonIsLeftSide;
    }

    /// <summary>
    /// The configuration's menu-ad decision: a switch other than 1 loads the menu after the usual wait (at once
    /// for 0 s); 1 with an image address asks for the image; 1 without one leaves the menu to the 10-s bound.
    /// </summary>
    public void loadImageForMenuAd(string imageSwitch, string imageAddress)
    {
        if (!ConfigNumbers.TryInt(imageSwitch, out int shown) || shown != 1)
        {
            LoadMenuAfterWait();
        }
        else if (imageAddress.Length > 2)
        {
            LoadImage(imageAddress);
        }
    }

    /// <summary>
    /// Downloads the menu-ad picture. One that cannot be had (an error, a cut-off or oversized answer, anything
    /// but a PNG or JPEG) loads the menu at once; one that arrives is shown over the screen until a click or the
    /// close button. The start-up path waits on it as on the document, so a scripted run shows the same frames.
    /// </summary>
    public void LoadImage(string imageAddress)
    {
        isShowingMenuAd = true;
        World.Web.Get(imageAddress, WebAnswerLimit.Image, holdsGameTime: true).OnCompleted(imageArrived ??= ImageArrived);
    }

    /// <summary>The close button: the menu ad goes and the menu loads now.</summary>
    public void menuClickFun()
    {
        HideMenuAd();
        loadmenusomedelay();
        LevelServices.Analytics.SendEvent(AnalyticsCategory, "MenuAdClosed");
    }

    /// <summary>
    /// A press let go at <paramref name="screenPosition"/> (window pixels, origin bottom-left): on the menu ad it
    /// opens the ad's link, with a click report, and loads the menu now; an ad without a link only goes away.
    /// </summary>
    public void MovementControl(Vector2 screenPosition)
    {
        if (menuAd is null || !menuAd.Covers(screenPosition))
        {
            return;
        }

        var analytics = LevelServices.Analytics;
        analytics.SendEvent(AnalyticsCategory, "MenuAdClick");
        string link = gameConfigs.menuAdClickLink;
        if (link.Length > 2)
        {
            HideMenuAd();
            analytics.SendEvent(AnalyticsCategory, "MenuAdClicked");
            gameConfigs.mee?.clickstorePHP(PromotionLink.Target(link), MenuAdClickType);
            LevelServices.Links.Open(PromotionLink.WithReferrer(link, gamePackageName, MenuAdClickType));
            loadmenusomedelay();
        }
        else
        {
            Log.Info("The menu ad was clicked, but it leads nowhere: it has no link.");
            HideMenuAd();
            LoadMenuAfterWait();
            analytics.SendEvent(AnalyticsCategory, "MenuAdNotfound");
        }
    }

    /// <summary>Starts loading the menu, unless its load has begun already.</summary>
    public void loadmenusomedelay() => StartMenuLoad(World);

    /// <summary>
    /// Starts the menu's background load with the loading spinner, once per run: later calls do nothing (so
    /// the spinner is never left up over the menu).
    /// </summary>
    public static void StartMenuLoad(World world)
    {
        if (gameConfigs.LoadedNextScene)
        {
            return;
        }

        gameConfigs.LoadedNextScene = true;
        string name = mee?.menuLevelName ?? LevelServices.Settings.menuLevelName;
        if (!world.Scenes.Registry.Contains(name))
        {
            Log.Warning($"The start-up screen cannot open \"{name}\": no scene has that name; it opens \"{SceneNames.Menu}\".");
            name = SceneNames.Menu;
        }

        gameConfigs.mee?.showAsyncLoader();
        AsyncOperationObj = world.Scenes.LoadSceneAsync(name);
    }

    /// <summary>Back to a cold start, for a fresh start in tests.</summary>
    public static void Reset()
    {
        mee = null;
        AsyncOperationObj = null;
    }

    protected override void Awake() => gameConfigs.gamePackageID = gamePackageName;

    protected override void OnEnable()
    {
        mee = this;
        gameConfigs.gamePackageID = gamePackageName;
        if (!enabledBefore)
        {
            enabledBefore = true;
            if (closeBtn is null)
            {
                gameConfigs.jarToast(MissingCloseButtonToast);
            }
        }
    }

    /// <summary>While the menu ad is up: a press let go is tested against it, and the back key closes it.</summary>
    protected override void Update()
    {
        if (menuAd is null)
        {
            return;
        }

        if (World.Input.WasBackPressed && !DialogTakesBack(World))
        {
            menuClickFun();
            return;
        }

        var touches = World.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i] is { FingerId: 0, Phase: TouchPhase.Ended } release)
            {
                MovementControl(release.Position);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (mee == this)
        {
            mee = null;
        }
    }

    private void ImageArrived(WebRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!request.Succeeded || request.Picture is null)
        {
            Log.Info($"The menu ad {request.Address} could not be fetched ({request.Error}): the menu loads now.");
            loadmenusomedelay();
            return;
        }

        menuAd = MenuAdOverlay.Create(GameObject.Scene, Sprite.FromPixels("menu-ad", request.Picture), closeBtn, closeButtonIsLeftSide, menuClickFun);
        menuImg = menuAd.GameObject;
        Log.Info($"The menu ad {request.Address} is shown ({request.Picture.Width} x {request.Picture.Height}).");
    }

    /// <summary>The ad goes, and this screen stops listening: whatever comes next is the menu's.</summary>
    private void HideMenuAd()
    {
        Destroy(menuImg);
        menuImg = null;
        menuAd = null;
        Enabled = false;
    }

    private void LoadMenuAfterWait()
    {
        if (menuLevelLoadTime <= 0)
        {
            loadmenusomedelay();
        }
        else
        {
            Invoke(loadNow ??= loadmenusomedelay, menuLevelLoadTime);
        }
    }
}
