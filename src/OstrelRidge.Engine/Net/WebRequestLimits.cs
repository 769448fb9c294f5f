namespace OstrelRidge.Engine.Net;

/// <summary>
/// The hard limits every request keeps, so a slow, silent or oversized server costs the player nothing but a
/// fallback. Tests shorten the timeouts to meet a misbehaving server quickly.
/// </summary>
public sealed record WebRequestLimits
{
    public static WebRequestLimits Default { get; } = new();

    /// <summary>How long the connection (name lookup included) may take to open.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>How long the whole request, redirects and body included, may take.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(6);

    /// <summary>The longest body a <see cref="WebAnswerLimit.Document"/> request accepts.</summary>
    public int DocumentBytes { get; init; } = 1 << 20;

    /// <summary>The longest body a <see cref="WebAnswerLimit.Image"/> request accepts.</summary>
    public int ImageBytes { get; init; } = 4 << 20;

    /// <summary>The widest or tallest picture an image request accepts, in pixels.</summary>
    public int PictureSide { get; init; } = 4096;

    /// <summary>The most pixels a decoded picture may have (16 MiB of RGBA).</summary>
    public int PicturePixels { get; init; } = 4 << 20;

    /// <summary>Redirects followed before the request fails.</summary>
    public int MaxRedirects { get; init; } = 3;

    public int BytesFor(WebAnswerLimit limit) => limit == WebAnswerLimit.Image ? ImageBytes : DocumentBytes;
}
