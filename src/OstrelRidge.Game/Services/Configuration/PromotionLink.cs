namespace OstrelRidge.Game.Services.Configuration;

/// <summary>How a promotion's store link names the game it promotes, and how it tells that game where its player came from.</summary>
internal static class PromotionLink
{
    /// <summary>
    /// The promoted game of <paramref name="link"/>: the text between its first and second "=" (the package id of
    /// a store link such as "market://details?id=…"), or all after the first when there is no second; empty without "=".
    /// </summary>
    public static string Target(string link)
    {
        int first = link.IndexOf('=', StringComparison.Ordinal);
        if (first < 0)
        {
            return string.Empty;
        }

        int second = link.IndexOf('=', first + 1);
        return second < 0 ? link[(first + 1)..] : link[(first + 1)..second];
    }

    /// <summary>
    /// <paramref name="link"/> with the referrer the promoted game reports once installed, this game's package id
    /// and the screen that sent the player; a link that names a referrer of its own is left as it is.
    /// </summary>
    public static string WithReferrer(string link, string packageName, string clickType) =>
        link.Contains("referrer", StringComparison.Ordinal) ? link : $"{link}&referrer={packageName}_{clickType}";
}
