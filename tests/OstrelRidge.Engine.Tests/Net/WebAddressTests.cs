using OstrelRidge.Engine.Net;

namespace OstrelRidge.Engine.Tests.Net;

public sealed class WebAddressTests
{
    [Theory]
    [InlineData("", "not configured")]
    [InlineData("   ", "not configured")]
    [InlineData("s3bucketpath/allcomman.xml", "not an absolute web address")]
    [InlineData("file:///etc/passwd", "not http or https (file:)")]
    [InlineData("ftp://example.com/a.xml", "not http or https (ftp:)")]
    [InlineData("javascript:alert(1)", "not http or https (javascript:)")]
    [InlineData("data:text/xml,<a/>", "not http or https (data:)")]
    [InlineData("https://example.com/a.xml", null)]
    [InlineData(" http://example.com/a.xml ", null)]
    public void Only_http_and_https_addresses_start_a_request(string address, string? refusal)
    {
        var uri = WebAddress.Parse(address, out string? why);

        Assert.Equal(refusal, why);
        Assert.Equal(refusal is null, uri is not null);
    }

    [Theory]
    [InlineData("http://a.example/", "https://b.example/", null)]
    [InlineData("https://a.example/", "https://b.example/", null)]
    [InlineData("http://a.example/", "http://b.example/", null)]
    [InlineData("https://a.example/", "http://a.example/", "redirected from https to plain http")]
    [InlineData("http://a.example/", "file:///etc/passwd", "redirected to an address that is not http or https (file:)")]
    public void A_redirect_never_leaves_the_web_nor_drops_encryption(string from, string to, string? refusal) =>
        Assert.Equal(refusal, WebAddress.RedirectRefusal(new Uri(from), new Uri(to)));

    [Theory]
    [InlineData("https://c.example/apps/velmora_emailid.php?emailid=a%40b.example&gameno=1", "https://c.example/apps/velmora_emailid.php?…")]
    [InlineData("https://user:secret@c.example/a.xml", "https://c.example/a.xml")]
    [InlineData("https://c.example/a.xml#part", "https://c.example/a.xml")]
    [InlineData("https://c.example/a@b", "https://c.example/a@b")]
    [InlineData("s3bucketpath/allcomman.xml", "s3bucketpath/allcomman.xml")]
    public void The_log_never_shows_what_a_report_carries(string address, string shown) =>
        Assert.Equal(shown, WebAddress.ForLog(address));
}
