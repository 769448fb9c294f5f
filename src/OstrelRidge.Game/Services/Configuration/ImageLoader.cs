using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The start-up screen's part of the hand-over to the menu: the menu scene's name, the game's package id,
/// and the menu-ad decision the configuration document hands it. The menu loads once, in the background,
/// from whichever comes first: this screen's decision, the controller's scheduled load, or its 10-s bound.
/// </summary>
public sealed class ImageLoader : Component
{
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

    private Action? loadNow;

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
    /// The menu-ad image. This build downloads no menu ad: a requested image counts as a download that failed,
    /// which loads the menu at once.
    /// </summary>
    public void LoadImage(string imageAddress)
    {
        isShowingMenuAd = true;
        Log.Info($"The menu ad {imageAddress} is not shown: this build shows no menu-ad images.");
        loadmenusomedelay();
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
    }

    protected override void OnDestroy()
    {
        if (mee == this)
        {
            mee = null;
        }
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
