using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// A web view of one of the maker's pages. A desktop has no view inside the game: showing it opens its page in
/// the player's browser through the host ("showWebView"), hiding it is the host's "hideWebView", and the view
/// remembers whether it is up. A host that can tell when a page starts loading passes the address to
/// <see cref="PageStarted"/>, which hands it to the attached handler; the desktop host cannot, so only tests do.
/// </summary>
public sealed class WebViewBehavior2 : Component
{
    /// <summary>The view is up: shown and not hidden since.</summary>
    public bool isVisible;

    /// <summary>The page the view shows; empty until one is loaded.</summary>
    public string url = string.Empty;

    public IWebViewCallback? callback;

    public void LoadURL(string address) => url = address;

    public void Show()
    {
        isVisible = true;
        if (url.Length == 0)
        {
            Log.Info($"The web view \"{GameObject.Name}\" has no page to show.");
            return;
        }

        LevelServices.Host.CallStatic(HostClasses.WebViewClass, "showWebView", url, RemoteConfiguration.gamePackageID);
    }

    public void Hide()
    {
        isVisible = false;
        LevelServices.Host.CallStatic(HostClasses.WebViewClass, "hideWebView");
    }

    /// <summary>A page began to load in the view.</summary>
    public void PageStarted(string address) => callback?.onLoadStart(address);
}
