using System.Net.Http.Headers;

namespace OstrelRidge.Engine.Net;

/// <summary>The method and body a request sends; each hop of a redirect chain builds its own message from it.</summary>
internal sealed record OutgoingRequest(HttpMethod Method, byte[]? Body = null, MediaTypeHeaderValue? ContentType = null)
{
    public static OutgoingRequest Get { get; } = new(HttpMethod.Get);

    public HttpRequestMessage ToMessage(Uri address)
    {
        var message = new HttpRequestMessage(Method, address);
        if (Body is not null)
        {
            message.Content = new ByteArrayContent(Body);
            message.Content.Headers.ContentType = ContentType;
        }

        return message;
    }

    /// <summary>As browsers do: 307 and 308 repeat the request as it was; the others continue with a bodiless GET.</summary>
    public OutgoingRequest AfterRedirect(int status) => status is 307 or 308 ? this : Get;
}
