using OstrelRidge.Engine.Net;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Engine.Tests.Net;

public sealed class WebPictureDecoderTests
{
    private static readonly WebRequestLimits Limits = new() { PictureSide = 1000, PicturePixels = 250_000 };

    public static TheoryData<string> Refused => [.. RefusedCases.Keys];

    private static Dictionary<string, (byte[] Bytes, string Error)> RefusedCases { get; } = new()
    {
        ["empty"] = ([], "not a PNG or JPEG picture"),
        ["a web page"] = ("<html>moved</html>"u8.ToArray(), "not a PNG or JPEG picture"),
        ["a GIF"] = ("GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "not a PNG or JPEG picture"),
        ["a PNG signature alone"] = (TestPictures.Truncated(TestPictures.Png(4, 4), 8), "cannot be read"),
        ["a PNG cut off in its data"] = (TestPictures.Truncated(TestPictures.Png(64, 64, 0x12345678), 60), "damaged"),
        ["a JPEG cut off before its size"] = (TestPictures.Truncated(TestPictures.Jpeg, 100), "cannot be read"),
        ["wider than a side may be"] = (TestPictures.PngClaiming(1001, 1), "larger than 1000 px a side"),
        ["a bomb claiming 1000 x 1000"] = (TestPictures.PngClaiming(1000, 1000), "250000 pixels"),
        ["a header claiming 2^31 a side"] = (TestPictures.PngClaiming(int.MaxValue, int.MaxValue), "cannot be read"),
    };

    [Fact]
    public void A_png_and_a_jpeg_become_pixels_of_their_size_and_colour()
    {
        Assert.True(WebPictureDecoder.TryDecode(TestPictures.Png(3, 2, 0x10C08040), Limits, out var png, out string? pngError), pngError);
        Assert.True(WebPictureDecoder.TryDecode(TestPictures.Jpeg, Limits, out var jpeg, out string? jpegError), jpegError);

        Assert.Equal((3, 2), (png!.Width, png.Height));
        Assert.Equal(new byte[] { 0x10, 0xC0, 0x80, 0x40 }, png.Rgba[^4..]);
        Assert.Equal((4, 4), (jpeg!.Width, jpeg.Height));
        Assert.True(jpeg.Rgba[2] > 150 && jpeg.Rgba[0] < 90, "the JPEG's blue survives decoding");
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_a_reason(string name)
    {
        var (bytes, error) = RefusedCases[name];

        Assert.False(WebPictureDecoder.TryDecode(bytes, Limits, out var picture, out string? reason));
        Assert.Null(picture);
        Assert.Contains(error, reason, StringComparison.Ordinal);
        Assert.DoesNotContain(reason!, char.IsControl);
    }

    [Fact]
    public void An_image_request_completed_by_hand_decodes_its_body_or_fails()
    {
        var good = new WebRequest("https://example.org/a.png", limit: WebAnswerLimit.Image);
        var bad = new WebRequest("https://example.org/b.png", limit: WebAnswerLimit.Image);
        var document = new WebRequest("https://example.org/c.xml");

        good.Succeed(200, TestPictures.Png(2, 2));
        bad.Succeed(200, "<html/>"u8.ToArray());
        document.Succeed(200, "<html/>"u8.ToArray());

        Assert.Equal((true, 2), (good.Succeeded, good.Picture?.Width ?? 0));
        Assert.Equal((false, 200, "not a PNG or JPEG picture"), (bad.Succeeded, bad.StatusCode, bad.Error));
        Assert.Equal((true, true), (document.Succeeded, document.Picture is null));
    }
}
