using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Engine.Net;

/// <summary>An answer (or failure) that came in off the main thread, waiting to complete its request there.</summary>
internal readonly record struct WebArrival(WebRequest Request, string Method, int StatusCode, byte[]? Body, string? Error, PixelBuffer? Picture = null)
{
    public static WebArrival Success(WebRequest request, string method, int statusCode, byte[] body) =>
        new(request, method, statusCode, body, null);

    public static WebArrival Failure(WebRequest request, string method, string error, int statusCode = 0) =>
        new(request, method, statusCode, null, error);
}
