using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using OstrelRidge.Game.Services.Links;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>
/// Whatever text the game is asked to open (a served document's link, a host call's argument), the check never
/// throws, and what it lets out is an https page on a named internet host or a mail link, short and plain.
/// </summary>
public sealed class LinkCheckProperties
{
    private static readonly ServiceSettings Settings = new()
    {
        storePageTemplate = "https://store.example.org/app?id={id}",
        storeSearchTemplate = "https://store.example.org/search?q={query}",
    };

    private static readonly string[] Starts =
    [
        "https://", "HTTPS://", "https:", "http://", "mailto:", "market://details?id=", "market://search?q=", "market://",
        "file:", "javascript:", "data:", "https://user@", "https://127.0.0.1", "https://[", "https://example.org", "",
    ];

    private static readonly Gen<string> Tails = Gen.Frequency(
        (4, ArbMap.Default.GeneratorFor<string>().Select(text => text ?? "")),
        (4, Gen.Choose(0, 40).SelectMany(n => Gen.ArrayOf(Gen.Elements("a.b/:@?&=#%[]\\ +-_~0\u0000\n\u202E\u200B\uD800é".ToCharArray()), n)).Select(chars => new string(chars))),
        (1, Gen.Choose(2000, 2100).Select(n => "example.org/" + new string('x', n))));

    private static readonly Gen<string> Addresses = Gen.Zip(Gen.Elements(Starts), Tails).Select(parts => parts.Item1 + parts.Item2);

    [Property(MaxTest = 2000)]
    public Property Whatever_is_asked_only_a_short_plain_https_page_or_mail_link_gets_out() => Prop.ForAll(Arb.From(Addresses), address =>
    {
        var verdict = LinkCheck.Check(address, Settings);
        if (verdict.Address is not { } allowed)
        {
            return verdict.Refusal is { Length: > 0 };
        }

        bool plain = allowed.Length <= LinkCheck.MaxLength && !allowed.Any(c => char.IsControl(c) || char.IsSurrogate(c) || c is '\u202E' or '\u200B');
        if (allowed.StartsWith("mailto:", StringComparison.Ordinal))
        {
            int query = allowed.IndexOf('?', StringComparison.Ordinal);
            var fields = query < 0 ? [] : allowed[(query + 1)..].Split('&').Select(field => Uri.UnescapeDataString(field.Split('=')[0]).ToLowerInvariant());
            return plain && fields.All(field => field is "subject" or "body" or "cc" or "bcc");
        }

        return plain
            && allowed.StartsWith("https://", StringComparison.Ordinal)
            && Uri.TryCreate(allowed, UriKind.Absolute, out var uri)
            && uri.UserInfo.Length == 0
            && !uri.IsLoopback
            && (uri.HostNameType != UriHostNameType.Dns || uri.IdnHost.Contains('.', StringComparison.Ordinal));
    });
}
