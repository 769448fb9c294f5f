namespace OstrelRidge.Game.Services;

/// <summary>The more-games page's links: "close" hides the pages, and a package id opens that game's store page.</summary>
public sealed class WebViewCallbackTest(WebViewTest pages) : IWebViewCallback
{
    public const string ClickType = "mgnormal";

    /// <summary>Shorter targets are the page's own words, not package ids.</summary>
    public const int LongestWord = 8;

    public void onLoadStart(string url)
    {
        switch (PromotedGameLink.Target(url))
        {
            case null:
                break;
            case "close":
                pages.hidWebView();
                break;
            case { Length: > LongestWord } packageId when pages.moreGamesView is { isVisible: true }:
                PromotedGameLink.Open(packageId, ClickType);
                break;
        }
    }
}
