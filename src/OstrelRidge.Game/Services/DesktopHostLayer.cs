using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The host layer on a desktop. It answers every method of both <see cref="HostClasses"/> by name and
/// delivers its callbacks by object and method name to the world it is attached to. Toasts and dialogs are
/// drawn by the game itself: whoever draws them listens to <see cref="ToastShown"/> and
/// <see cref="PopupShown"/>; with nobody listening a toast is only logged and a dialog counts as declined.
/// Every address, mail and share goes through <see cref="LevelServices.Links"/>.
/// </summary>
public sealed class DesktopHostLayer : IHostLayer
{
    /// <summary>The receiver of the rating and dialog answers.</summary>
    public const string CallbackObject = "GameConfigs2015";

    /// <summary>"SHOWADMOB"'s answer when an advertisement was shown (3 characters or more) and when none was ready (fewer).</summary>
    public const string AdShown = "shown";
    public const string NoAd = "no";

    public const string RatingTitle = "Rate the game";
    public const string RateLabel = "Rate";
    public const string LaterLabel = "Later";

    private World? world;

    public DesktopHostLayer(IAdProvider? ads = null) => Ads = ads ?? new CardAdProvider();

    public event Action<string>? ToastShown;

    public event Action<HostPopup>? PopupShown;

    public IAdProvider Ads { get; }

    /// <summary>The ad unit id of "SetIDsToJar", kept for the advertisement work.</summary>
    public string AdUnitId { get; private set; } = string.Empty;

    /// <summary>The game title of "SetIDsToJar"; the rating dialogs name the game by it.</summary>
    public string GameTitle { get; private set; } = string.Empty;

    /// <summary>The world whose scene objects receive the host's callbacks; the desktop host or a test attaches it.</summary>
    public void Attach(World target) => world = target;

    public void ShowToast(string message)
    {
        Log.Info("Toast: " + message);
        ToastShown?.Invoke(message);
    }

    public void ShowPopup(string message, string yesLabel, string cancelLabel, string title, Action<string>? answered = null)
    {
        if (PopupShown is { } show)
        {
            show(new HostPopup(message, yesLabel, cancelLabel, title, answered));
        }
        else
        {
            answered?.Invoke(cancelLabel);
        }
    }

    public string? CallStatic(string className, string method, params string[] arguments)
    {
        switch (className)
        {
            case HostClasses.MainActivity:
                return MainActivity(method, arguments);
            case HostClasses.WebViewClass:
                return WebView(method, arguments);
            default:
                Log.Debug($"Host: no class {className}");
                return null;
        }
    }

    public bool IsInstalled(string packageId) => false;

    /// <summary>Sends a host callback to the named scene object; nobody receiving it is a debug line.</summary>
    public void Deliver(string objectName, string method, string argument)
    {
        if (world is null)
        {
            Log.Debug($"Message {method} for \"{objectName}\": no world to receive it.");
            return;
        }

        world.SendMessage(objectName, method, argument);
    }

    private string? MainActivity(string method, string[] arguments)
    {
        switch (method)
        {
            case "showVantorMsg":
                ShowToast(Argument(arguments, 0));
                return null;
            case "SetIDsToJar":
                AdUnitId = Argument(arguments, 0);
                GameTitle = Argument(arguments, 1);
                return null;
            case "SHOWADMOB":
                return Ads.ShowInterstitial() ? AdShown : NoAd;
            case "LOADADMOB":
                Ads.LoadInterstitial();
                return null;
            case "SHOWRATING":
                ShowPopup(Argument(arguments, 0), RateLabel, LaterLabel, RatingTitle, RatingAnswered);
                return null;
            case "SHOWPOPUP":
                // The fifth argument, an id, is the caller's own; the dialog does not need it.
                ShowPopup(Argument(arguments, 0), Argument(arguments, 1), Argument(arguments, 2), Argument(arguments, 3), answer => Deliver(CallbackObject, "OnPopupClicked", answer));
                return null;
            case "isInstalled":
                return IsInstalled(Argument(arguments, 0)) ? "true" : "false";
            case "getVersionName":
                return GameVersion.Name;
            case "getReferrernow":
                return LaunchContext.Referrer;
            case "sendGmail":
                LevelServices.Links.Open(MailLink.Build(Argument(arguments, 0), Argument(arguments, 1), Argument(arguments, 2)));
                return null;
            case "shareWhatsapp" or "shareTwitter" or "shareFBMessenger":
                Share(Argument(arguments, 0));
                return null;
            default:
                return Unknown(HostClasses.MainActivity, method);
        }
    }

    private string? WebView(string method, string[] arguments)
    {
        switch (method)
        {
            case "WhatsAppShare" or "shareTwitter" or "shareFBMessenger":
                Share(Argument(arguments, 0));
                return null;
            case "showToastMessage":
                ShowToast(Argument(arguments, 0));
                return null;
            case "showRatePopup":
                ShowRatePopup(Argument(arguments, 0));
                return null;
            case "showWebView":
                LevelServices.Links.Open(Argument(arguments, 0));
                return null;
            case "hideWebView":
                // The page opened in the player's browser; there is no view of the game's own to hide.
                Log.Debug("Host: hideWebView");
                return null;
            default:
                return Unknown(HostClasses.WebViewClass, method);
        }
    }

    // A phone's rating dialog leads to the store; here Rate opens the game's store page in the browser.
    private void RatingAnswered(string answer)
    {
        if (answer == HostPopup.YesAnswer)
        {
            LevelServices.Links.Open(StoreAddress.AppPage(LevelServices.Settings.gamePackageName));
        }

        Deliver(CallbackObject, "OnRateClicked", answer);
    }

    private void ShowRatePopup(string gameName)
    {
        string name = gameName.Length > 0 ? gameName : LevelServices.Settings.gameName;
        ShowPopup($"Enjoying {name}? Rate it on the store.", RateLabel, LaterLabel, RatingTitle, answer =>
        {
            if (answer == HostPopup.YesAnswer)
            {
                LevelServices.Links.Open(StoreAddress.AppPage(LevelServices.Settings.gamePackageName));
            }
        });
    }

    /// <summary>A desktop has no messaging apps to hand a text to: the share opens the text's own link in the player's browser.</summary>
    public void Share(string subject, string text) => Share(text);

    private static void Share(string text)
    {
        if (SharedLink.Find(text) is { } link)
        {
            LevelServices.Links.Open(link);
        }
        else
        {
            Log.Info("Share: the text holds no https address to open");
        }
    }

    private static string? Unknown(string className, string method)
    {
        Log.Debug($"Host: {className} has no method {method}");
        return null;
    }

    private static string Argument(string[] arguments, int index) => index < arguments.Length ? arguments[index] ?? string.Empty : string.Empty;
}
