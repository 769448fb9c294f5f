using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services.Links;

/// <summary>
/// The phone store's links the game's services are written with, and their web pages: an app's page
/// ("market://details?id=" + package id) and a search ("market://search?q=" + text) are put into the
/// store-page templates of the settings, their value percent-encoded. What follows the value in the phone
/// link (the install referrer of a promotion) means nothing to a web page and is left out.
/// </summary>
public static class StoreLinks
{
    private const string PhoneScheme = "market:";

    public static bool IsStoreLink(string address) => address.StartsWith(PhoneScheme, StringComparison.OrdinalIgnoreCase);

    /// <summary>The web page a phone store link stands for, or why there is none.</summary>
    public static LinkVerdict Map(string address, ServiceSettings settings)
    {
        if (address.StartsWith(StoreAddress.AppPagePrefix, StringComparison.OrdinalIgnoreCase))
        {
            return Fill(settings.storePageTemplate, nameof(settings.storePageTemplate), ServiceSettings.IdPlaceholder, Value(address, StoreAddress.AppPagePrefix, plusIsSpace: false));
        }

        if (address.StartsWith(StoreAddress.SearchPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return Fill(settings.storeSearchTemplate, nameof(settings.storeSearchTemplate), ServiceSettings.QueryPlaceholder, Value(address, StoreAddress.SearchPrefix, plusIsSpace: true));
        }

        return LinkVerdict.Refused($"the store link \"{Echo.Short(address)}\" is neither an app's page nor a search");
    }

    // The value runs to the link's next parameter; it may come percent-encoded or plain ("pub : velmora games").
    private static string Value(string address, string prefix, bool plusIsSpace)
    {
        string value = address[prefix.Length..];
        int next = value.IndexOf('&', StringComparison.Ordinal);
        if (next >= 0)
        {
            value = value[..next];
        }

        // In a search's query text a "+" is a space, as in every web form.
        return Uri.UnescapeDataString(plusIsSpace ? value.Replace('+', ' ') : value);
    }

    private static LinkVerdict Fill(string template, string templateKey, string placeholder, string value)
    {
        if (value.Length == 0)
        {
            return LinkVerdict.Refused("the store link names no app and no search");
        }

        if (!template.Contains(placeholder, StringComparison.Ordinal))
        {
            return LinkVerdict.Refused($"store links are not opened: the setting {templateKey} has no {placeholder}");
        }

        return LinkVerdict.Allowed(template.Replace(placeholder, Uri.EscapeDataString(value), StringComparison.Ordinal));
    }
}
