namespace OstrelRidge.Game.Services;

/// <summary>
/// The exit page's links: "yes" quits, "no" goes back to the game, "rateit" opens this game's store page, and a
/// package id opens that game's store page.
/// </summary>
public sealed class WebViewCallbackTest2(WebViewTest pages) : IWebViewCallback
{
    public const string ClickType = "mgexit";

    public void onLoadStart(string url)
    {
        switch (PromotedGameLink.Target(url))
        {
            case null:
                break;
            case "yes":
                pages.quietme();
                break;
            case "no":
                HideExitView();
                break;
            case "rateit":
                HideExitView();
                LevelServices.Links.Open(GameConfigs2015.getLinkToUrl(RemoteConfiguration.gamePackageID));
                break;
            case { Length: > WebViewCallbackTest.LongestWord } packageId when pages.exitView is { isVisible: true }:
                PromotedGameLink.Open(packageId, ClickType);
                break;
        }
    }

    private void HideExitView()
    {
        pages.exitView?.Hide();
        WebViewTest.ismoreGamesShowing = false;
    }
}
