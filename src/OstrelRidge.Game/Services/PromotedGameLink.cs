namespace OstrelRidge.Game.Services;

/// <summary>
/// The maker's pages name the game a link promotes inside the link's address: the text between its first and
/// second "=". Opening a promoted game reports the click and opens its store page with a referrer that says
/// where the player came from.
/// </summary>
public static class PromotedGameLink
{
    /// <summary>The text between the first and second "=" (to the end when there is no second), or null without any "=".</summary>
    public static string? Target(string address)
    {
        int first = address.IndexOf('=', StringComparison.Ordinal);
        if (first < 0)
        {
            return null;
        }

        int second = address.IndexOf('=', first + 1);
        return second < 0 ? address[(first + 1)..] : address[(first + 1)..second];
    }

    /// <summary>The click report and the store page of <paramref name="packageId"/>, by the kind of promotion.</summary>
    public static void Open(string packageId, string clickType)
    {
        RemoteConfiguration.Controller?.clickstorePHP(packageId, clickType);
        LevelServices.Links.Open(StoreAddress.AppPage(packageId) + "&referrer=" + RemoteConfiguration.gamePackageID + "_" + clickType);
    }
}
