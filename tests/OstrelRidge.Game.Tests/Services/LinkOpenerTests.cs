using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class LinkOpenerTests
{
    private readonly RecordingServices host;
    private readonly RecordingLauncher launcher = new();
    private readonly LinkOpener opener;

    public LinkOpenerTests()
    {
        StaticState.Reset();
        host = RecordingServices.Install();
        LevelServices.Settings = new ServiceSettings
        {
            storePageTemplate = "https://play.google.com/store/apps/details?id={id}",
            storeSearchTemplate = "https://play.google.com/store/search?q={query}&c=apps",
        };
        opener = new LinkOpener(launcher);
    }

    public static TheoryData<string> HostileAddresses => new()
    {
        // Schemes that reach files, scripts, shares or other programs.
        "file:///etc/passwd",
        "FILE:///C:/Windows/System32/calc.exe",
        "javascript:alert(document.cookie)",
        "data:text/html;base64,PHNjcmlwdD5hbGVydCgxKTwvc2NyaXB0Pg==",
        "smb://attacker.example/share/payload.exe",
        "ms-settings:privacy",
        "steam://run/12345",
        "vbscript:msgbox(1)",
        "http://example.com/",
        "ftp://example.com/file",
        "market://dev?id=123",
        @"\\attacker.example\share\run.exe",
        "/usr/bin/xterm",
        "C:\\Windows\\System32\\cmd.exe",
        "-e https://example.com/",
        " https://example.com/",
        "",
        // Control and hidden characters.
        "https://example.com/\n--new-window file:///etc/passwd",
        "https://example.com/\0",
        "https://example.com/\u007f",
        "https://exa\u202Eelpmaxe.com/",
        "https://example.com/\u200B",
        // Over the length limit: what the server gets stays within what a page address needs.
        "https://example.com/" + new string('a', 2100),
        "market://search?q=" + new string('é', 400),
        // Not an address a browser agrees on, or naming someone before the host.
        "https://",
        "https:example.com",
        "https://exa mple.com/",
        "https://example.com:99999/",
        "https://user:secret@example.com/",
        "https://example.com@evil.example/",
        // Pages on the player's own machine or network.
        "https://localhost/",
        "https://app.localhost:8443/",
        "https://127.0.0.1/",
        "https://0x7f.1/",
        "https://2130706433/",
        "https://[::1]/",
        "https://[::ffff:192.168.0.1]/",
        "https://[fe80::1%25eth0]/",
        "https://[fd00::1]/",
        "https://192.168.1.1/apply.cgi?reset=1",
        "https://10.0.0.8/",
        "https://169.254.169.254/latest/meta-data/",
        "https://router/",
        "https://printer.local/",
        // Store links with nothing to open.
        "market://details?id=",
        "market://search?q=",
        // Mail links asking for more than a letter.
        "mailto:a@example.com?attach=/etc/passwd",
        "mailto:a@example.com?%61ttach=~/.ssh/id_rsa",
        "mailto:a@example.com%0ABcc:everyone@example.com",
        "mailto:<a@example.com>",
    };

    [Theory]
    [MemberData(nameof(HostileAddresses))]
    public void A_hostile_address_launches_nothing_and_the_player_is_told(string address)
    {
        using var log = new LogCapture();

        bool opened = opener.Open(address);

        Assert.False(opened);
        Assert.Empty(launcher.Launched);
        Assert.Equal(["Toast " + LinkOpener.RefusedToast], host.Calls.Select(c => c.Call));
        Assert.StartsWith("Link refused: ", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    // Half a surrogate pair is no text; theory data would arrive with it replaced, so it is tried here.
    [Fact]
    public void An_address_that_is_not_valid_text_launches_nothing()
    {
        Assert.False(opener.Open("https://example.com/\uD800"));
        Assert.False(opener.Open("https://example.com/\uDC00a"));

        Assert.Empty(launcher.Launched);
        Assert.Equal(2, host.Calls.Count(c => c.Call == "Toast " + LinkOpener.RefusedToast));
    }

    [Theory]
    [InlineData("https://example.com/path?q=1#top", "https://example.com/path?q=1#top")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    [InlineData("https://example.com/a b/../c", "https://example.com/c")]
    [InlineData("https://example.com/?q=$(touch x);`id`'", "https://example.com/?q=$(touch%20x);%60id%60'")]
    [InlineData("market://details?id=com.velmora.trains", "https://play.google.com/store/apps/details?id=com.velmora.trains")]
    // A promotion's referrer means nothing to a web page; an encoded "&" cannot add a parameter of its own.
    [InlineData("market://details?id=com.velmora.trains&referrer=com.ostrelridge.game_mgexit", "https://play.google.com/store/apps/details?id=com.velmora.trains")]
    [InlineData("market://details?id=a%26b%3D1", "https://play.google.com/store/apps/details?id=a%26b%3D1")]
    [InlineData("MARKET://details?id=com.velmora.trains", "https://play.google.com/store/apps/details?id=com.velmora.trains")]
    [InlineData("market://search?q=pub : velmora games", "https://play.google.com/store/search?q=pub%20%3A%20velmora%20games&c=apps")]
    [InlineData("market://search?q=pub+velmora%20games", "https://play.google.com/store/search?q=pub%20velmora%20games&c=apps")]
    [InlineData("mailto:support@example.com?subject=Ostrel%20Ridge&body=Hello", "mailto:support@example.com?subject=Ostrel%20Ridge&body=Hello")]
    [InlineData("mailto:?subject=Feedback", "mailto:?subject=Feedback")]
    public void An_allowed_address_reaches_the_launcher_as_checked(string address, string launched)
    {
        bool opened = opener.Open(address);

        Assert.True(opened);
        Assert.Equal([launched], launcher.Launched);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void With_opening_switched_off_not_even_a_good_address_is_launched()
    {
        LevelServices.Settings.openLinks = false;

        Assert.False(opener.Open("https://example.com/"));
        Assert.False(opener.Open("market://details?id=com.velmora.trains"));

        Assert.Empty(launcher.Launched);
        Assert.All(host.Calls, call => Assert.Equal("Toast " + LinkOpener.SwitchedOffToast, call.Call));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("https://play.google.com/store/apps/details", "")]
    [InlineData("javascript:alert('{id}')", "file:///{query}")]
    [InlineData("https://127.0.0.1/{id}", "https://intranet/{query}")]
    public void A_store_link_opens_only_through_a_store_page_template_that_is_itself_a_safe_page(string pageTemplate, string searchTemplate)
    {
        LevelServices.Settings.storePageTemplate = pageTemplate;
        LevelServices.Settings.storeSearchTemplate = searchTemplate;

        Assert.False(opener.Open("market://details?id=com.velmora.trains"));
        Assert.False(opener.Open("market://search?q=velmora"));
        Assert.True(opener.Open("https://example.com/"));

        Assert.Equal(["https://example.com/"], launcher.Launched);
    }

    [Fact]
    public void A_launcher_that_cannot_start_leaves_the_link_unopened_and_tells_the_player()
    {
        launcher.Starts = false;

        Assert.False(opener.Open("https://example.com/"));

        Assert.Equal(["https://example.com/"], launcher.Launched);
        Assert.Equal(["Toast " + LinkOpener.NoBrowserToast], host.Calls.Select(c => c.Call));
    }
}
