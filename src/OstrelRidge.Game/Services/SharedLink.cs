namespace OstrelRidge.Game.Services;

/// <summary>
/// The address a share text carries. A desktop has no messaging apps to hand the text to, so a share opens
/// the text's own link (the game's store page, as the share texts end with it) in the player's browser.
/// </summary>
public static class SharedLink
{
    private const string Scheme = "https://";

    /// <summary>The last https address in <paramref name="text"/>, up to the next white space; null when there is none.</summary>
    public static string? Find(string text)
    {
        int start = text.LastIndexOf(Scheme, StringComparison.OrdinalIgnoreCase);
        if (start < 0)
        {
            return null;
        }

        int end = start;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
        {
            end++;
        }

        return end - start > Scheme.Length ? text[start..end] : null;
    }
}
