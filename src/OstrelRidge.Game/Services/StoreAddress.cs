namespace OstrelRidge.Game.Services;

/// <summary>Phone store links as the game's calls name them; the link opener maps them to the store's web pages.</summary>
public static class StoreAddress
{
    public const string AppPagePrefix = "market://details?id=";
    public const string SearchPrefix = "market://search?q=";

    /// <summary>The maker's games, as the more-games front searches for them.</summary>
    public const string MakerSearch = SearchPrefix + "pub : velmora games";

    public static string AppPage(string packageId) => AppPagePrefix + packageId;
}
