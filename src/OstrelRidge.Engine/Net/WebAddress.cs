namespace OstrelRidge.Engine.Net;

/// <summary>Which addresses a request may go to, and which redirects it may follow.</summary>
public static class WebAddress
{
    /// <summary>The error of a request whose address is empty: the setting behind it was left blank.</summary>
    public const string NotConfigured = "not configured";

    /// <summary>Parses an address a request may start at; null and the reason when it may not.</summary>
    public static Uri? Parse(string? address, out string? refusal)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            refusal = NotConfigured;
            return null;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            refusal = "not an absolute web address";
            return null;
        }

        refusal = SchemeRefusal(uri);
        return refusal is null ? uri : null;
    }

    /// <summary>Why a redirect from <paramref name="from"/> to <paramref name="to"/> is not followed; null when it is.</summary>
    public static string? RedirectRefusal(Uri from, Uri to)
    {
        if (SchemeRefusal(to) is { } refusal)
        {
            return "redirected to an address that is " + refusal;
        }

        return from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp
            ? "redirected from https to plain http"
            : null;
    }

    /// <summary>
    /// The address as the log may show it: without its query, fragment and user-info, which can carry what a
    /// report is about (a player's e-mail address, for one).
    /// </summary>
    public static string ForLog(string address)
    {
        int end = address.IndexOfAny(['?', '#']);
        string shown = end < 0 ? address : address[..end] + (address[end] == '?' ? "?…" : string.Empty);
        int scheme = shown.IndexOf("://", StringComparison.Ordinal);
        int at = scheme < 0 ? -1 : shown.IndexOf('@', scheme + 3);
        int path = scheme < 0 ? -1 : shown.IndexOf('/', scheme + 3);
        return at >= 0 && (path < 0 || at < path) ? shown[..(scheme + 3)] + shown[(at + 1)..] : shown;
    }

    private static string? SchemeRefusal(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? null : $"not http or https ({uri.Scheme}:)";
}
