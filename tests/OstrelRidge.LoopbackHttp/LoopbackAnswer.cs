using System.IO.Compression;
using System.Text;

namespace OstrelRidge.LoopbackHttp;

/// <summary>
/// How the server answers one path: a plain answer with any status, a redirect, silence, a slow drip, or a long
/// body sent with or without its length announced.
/// </summary>
public sealed record LoopbackAnswer
{
    private LoopbackAnswer(int status, byte[] body, string contentType)
    {
        Status = status;
        Body = body;
        ContentType = contentType;
        BodyLength = body.Length;
    }

    public int Status { get; }

    public byte[] Body { get; }

    public string ContentType { get; }

    /// <summary>Bytes of body sent; beyond <see cref="Body"/> they are filler.</summary>
    public long BodyLength { get; private init; }

    /// <summary>False: no Content-Length, the body runs until the connection closes.</summary>
    public bool DeclaresLength { get; private init; } = true;

    /// <summary>The Content-Length sent, when it is not the length of the body that follows.</summary>
    public long? AnnouncedLength { get; private init; }

    /// <summary>Sent as the Content-Encoding header.</summary>
    public string? ContentEncoding { get; private init; }

    /// <summary>Sent as the Location header.</summary>
    public string? Location { get; private init; }

    /// <summary>The request is read and then never answered, until the server stops.</summary>
    public bool IsSilent { get; private init; }

    /// <summary>When set, the body goes out one byte at a time with this pause before each.</summary>
    public TimeSpan? DripInterval { get; private init; }

    public static LoopbackAnswer Text(string body, int status = 200, string contentType = "text/xml; charset=utf-8") =>
        new(status, Encoding.UTF8.GetBytes(body), contentType);

    public static LoopbackAnswer Bytes(byte[] body, int status = 200, string contentType = "application/octet-stream") =>
        new(status, body, contentType);

    /// <summary>An error status with a short text body.</summary>
    public static LoopbackAnswer Error(int status) => Text($"status {status}", status, "text/plain");

    public static LoopbackAnswer Redirect(string location, int status = 302) =>
        Text(string.Empty, status, "text/plain") with { Location = location };

    public static LoopbackAnswer Silent() => Text(string.Empty) with { IsSilent = true };

    public static LoopbackAnswer Drip(string body, TimeSpan interval) => Text(body) with { DripInterval = interval };

    /// <summary>A body of <paramref name="length"/> filler bytes, its length announced or not.</summary>
    public static LoopbackAnswer Long(long length, bool declaresLength) =>
        Bytes([]) with { BodyLength = length, DeclaresLength = declaresLength };

    /// <summary>A small gzip body that inflates to <paramref name="inflatedLength"/> bytes.</summary>
    public static LoopbackAnswer Gzipped(long inflatedLength)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[64 * 1024];
            for (long left = inflatedLength; left > 0; left -= zeros.Length)
            {
                gzip.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }

        return Bytes(packed.ToArray(), contentType: "text/xml") with { ContentEncoding = "gzip" };
    }

    /// <summary>Announces <paramref name="announced"/> bytes, sends <paramref name="sent"/> and closes: a connection lost mid-answer.</summary>
    public static LoopbackAnswer Truncated(long announced, long sent) => Long(sent, declaresLength: true) with { AnnouncedLength = announced };
}
