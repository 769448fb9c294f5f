using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The front of the host's more-games and sharing plug-in. Its operations are entry points for scene controls;
/// the back key first closes what the plug-in shows, then opens the exit page if one is set, and else hands
/// the key to the scene's "GUIClickEvents" or quits.
/// </summary>
public sealed class VelmoraMoreGames : Component
{
    public const string RatedKey = "rated";
    public const string BackWithoutPage = "backClickNoWeb";
    public const string ClickEventsObject = "GUIClickEvents";

    /// <summary>The single instance, once made.</summary>
    public static VelmoraMoreGames? mee;

    /// <summary>The exit page's address; none is set, so the back key never opens one.</summary>
    public static string ExitPageURL { get; set; } = string.Empty;

    public bool IsMoreGamesShowing;

    public bool IsExitShowing;

    protected override void Awake()
    {
        mee = this;
        World.Scenes.MarkSurvivor(GameObject);
    }

    protected override void OnDestroy()
    {
        if (mee == this)
        {
            mee = null;
        }
    }

    protected override void Update()
    {
        if (World.Input.WasBackPressed)
        {
            OnBackKey();
        }
    }

    public void OnBackKey()
    {
        Log.Debug($"---pluginTest backSPace pressed {IsMoreGamesShowing} {IsExitShowing}");
        if (IsMoreGamesShowing)
        {
            Call("hideWebView");
            IsMoreGamesShowing = false;
        }
        else if (IsExitShowing)
        {
            Log.Debug("Is Showing already.. hiding now");
            Call("hideWebView");
            IsExitShowing = false;
        }
        else if (ExitPageURL.Length > 0)
        {
            Log.Debug("Is hide already.. showing now");
            Call("showWebView", ExitPageURL, LevelServices.Settings.gamePackageName);
            IsExitShowing = true;
        }
        else if (World.Find(ClickEventsObject) is not null)
        {
            World.SendMessage(ClickEventsObject, BackWithoutPage);
        }
        else
        {
            LevelServices.Bridge.Exit();
        }
    }

    public void ShowMoreGames() => LevelServices.Links.Open(StoreAddress.MakerSearch);

    public void WhatsappShare(string info, string link) => Call("WhatsAppShare", info + "\n" + link);

    public void TwitterShare(string info, string link) => Call("shareTwitter", info + "\n" + link);

    public void FBMessangerShare(string info, string link) => Call("shareFBMessenger", info + "\n" + link);

    public void ShowRatePopup(string gameName)
    {
        World.Prefs.SetString(RatedKey, "true");
        Call("showRatePopup", gameName);
    }

    public void ShowToast(string message) => Call("showToastMessage", message);

    private static void Call(string method, params string[] arguments) =>
        LevelServices.Host.CallStatic(HostClasses.WebViewClass, method, arguments);
}
