namespace OstrelRidge.Game.Services;

/// <summary>What a web view of the maker's pages tells its handler: a page began to load at this address.</summary>
public interface IWebViewCallback
{
    void onLoadStart(string url);
}
