using System.Buffers;
using System.Globalization;
using System.Text;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services.Links;

/// <summary>
/// Decides whether the game may open an address outside itself. Allowed are https pages on the internet and
/// mail links; phone store links become their web pages first (<see cref="StoreLinks"/>). Everything else is
/// refused: other schemes, hidden or control characters, overlong or unparseable addresses, an https address
/// that names a user, a page on the player's own machine or network, and a mail link that asks for more than
/// recipients, a subject and a body (some mail programs attach a named file).
/// </summary>
public static class LinkCheck
{
    public const int MaxLength = 2048;
    public const string HttpsPrefix = "https://";
    public const string MailPrefix = "mailto:";

    private static readonly string[] MailFields = ["subject", "body", "cc", "bcc"];

    public static LinkVerdict Check(string? address, ServiceSettings settings)
    {
        if (!settings.openLinks)
        {
            return LinkVerdict.Refused($"opening links is switched off ({nameof(settings.openLinks)})");
        }

        if (Shape(address) is { } shapeProblem)
        {
            return LinkVerdict.Refused(shapeProblem);
        }

        string text = address!;
        if (StoreLinks.IsStoreLink(text))
        {
            // A store's web page is an https page like any other, and is checked as one.
            var page = StoreLinks.Map(text, settings);
            if (!page.IsAllowed)
            {
                return page;
            }

            return Shape(page.Address) is { } pageProblem ? LinkVerdict.Refused(pageProblem) : Web(page.Address!);
        }

        if (text.StartsWith(HttpsPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return Web(text);
        }

        if (text.StartsWith(MailPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return Mail(text);
        }

        return LinkVerdict.Refused(SchemeOf(text) is { } scheme ? $"links of the kind '{scheme}:' are not opened" : $"\"{Echo.Short(text)}\" is not an address");
    }

    // What no address the game opens may hold, whatever its kind.
    private static string? Shape(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return "the address is empty";
        }

        if (address.Length > MaxLength)
        {
            return $"the address is {address.Length} characters long; at most {MaxLength} are opened";
        }

        for (int i = 0; i < address.Length;)
        {
            if (Rune.DecodeFromUtf16(address.AsSpan(i), out var rune, out int length) != OperationStatus.Done)
            {
                return $"the address is not valid text (at {i + 1})";
            }

            if (Hidden(rune))
            {
                return $"the address holds a control or hidden character (U+{rune.Value:X4}) at {i + 1}";
            }

            i += length;
        }

        return null;
    }

    // Control characters, and the invisible ones that make an address read as another (direction marks, zero widths).
    private static bool Hidden(Rune rune) =>
        Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static LinkVerdict Web(string address)
    {
        if (!address.StartsWith(HttpsPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return LinkVerdict.Refused($"only https pages are opened, not \"{Echo.Short(address)}\"");
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.IdnHost.Length == 0)
        {
            return LinkVerdict.Refused($"\"{Echo.Short(address)}\" is not a valid https address");
        }

        if (uri.UserInfo.Length > 0)
        {
            return LinkVerdict.Refused($"the address names a user before its host ({Echo.Short(uri.IdnHost)})");
        }

        if (LocalNetwork.Holds(uri))
        {
            return LinkVerdict.Refused($"the address is on this machine or its local network ({Echo.Short(uri.IdnHost)})");
        }

        // The browser gets the address as it was checked: parsed, with its host and escapes made plain.
        return LinkVerdict.Allowed(uri.AbsoluteUri);
    }

    private static LinkVerdict Mail(string address)
    {
        string rest = address[MailPrefix.Length..];
        int query = rest.IndexOf('?', StringComparison.Ordinal);
        // Mail programs decode the escapes, so the plain text is what is checked.
        string recipients = Uri.UnescapeDataString(query < 0 ? rest : rest[..query]);
        if (recipients.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or '"' or '\\'))
        {
            return LinkVerdict.Refused($"the mail link's recipients are not plain addresses ({Echo.Short(recipients)})");
        }

        if (query >= 0)
        {
            foreach (string field in rest[(query + 1)..].Split('&'))
            {
                string name = Uri.UnescapeDataString(field.Split('=', 2)[0]);
                if (!MailFields.Contains(name, StringComparer.OrdinalIgnoreCase))
                {
                    return LinkVerdict.Refused($"a mail link may carry only {string.Join(", ", MailFields)}, not \"{Echo.Short(name)}\"");
                }
            }
        }

        return LinkVerdict.Allowed(address);
    }

    private static string? SchemeOf(string text)
    {
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || !char.IsAsciiLetter(text[0]))
        {
            return null;
        }

        string scheme = text[..colon];
        return scheme.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.') ? Echo.Short(scheme) : null;
    }
}
