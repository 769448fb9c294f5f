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

    private static string? SchemeRefusal(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? null : $"not http or https ({uri.Scheme}:)";
}
