using OstrelRidge.Engine.UI.Sprites;
using StbImageSharp;

namespace OstrelRidge.Engine.Net;

/// <summary>
/// Turns a downloaded picture into pixels. Only PNG and JPEG are read, and the size the header claims is
/// checked before anything is decoded, so a tiny file claiming a huge image costs nothing. Whatever the bytes
/// are, the answer is pixels or a reason, never an exception.
/// </summary>
public static class WebPictureDecoder
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static bool TryDecode(byte[] bytes, WebRequestLimits limits, out PixelBuffer? picture, out string? error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(limits);
        picture = null;
        if (!bytes.AsSpan().StartsWith(PngSignature) && !bytes.AsSpan().StartsWith(JpegSignature))
        {
            error = "not a PNG or JPEG picture";
            return false;
        }

        try
        {
            using var header = new MemoryStream(bytes, writable: false);
            if (ImageInfo.FromStream(header) is not { } info || info.Width <= 0 || info.Height <= 0)
            {
                error = "a picture whose size cannot be read";
                return false;
            }

            if (info.Width > limits.PictureSide || info.Height > limits.PictureSide
                || (long)info.Width * info.Height > limits.PicturePixels)
            {
                error = $"a {info.Width} x {info.Height} picture, larger than {limits.PictureSide} px a side or {limits.PicturePixels} pixels";
                return false;
            }

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != info.Width || image.Height != info.Height)
            {
                error = "a picture whose data does not match its header";
                return false;
            }

            picture = PixelBuffer.Wrap(image.Width, image.Height, image.Data);
            error = null;
            return true;
        }
        catch (Exception ex)
        {
            // The decoder reports damaged data by throwing; any of its exceptions means "not a usable picture".
            error = $"a damaged picture ({ex.GetType().Name}: {Printable(ex.Message)})";
            return false;
        }
    }

    // The decoder's messages can quote bytes of the file; a log line keeps only what prints.
    private static string Printable(string message) =>
        string.Create(message.Length, message, static (span, text) =>
        {
            for (int i = 0; i < text.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
            }
        });
}
