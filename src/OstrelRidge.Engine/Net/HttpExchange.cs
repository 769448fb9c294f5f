using System.Net.Http.Headers;
using System.Runtime.CompilerServices;

namespace OstrelRidge.Engine.Net;

/// <summary>
/// One request's conversation with the server, off the main thread: redirects followed by hand under the
/// address rules, the body read up to its cap, and every failure turned into an error text, never an exception.
/// </summary>
internal sealed class HttpExchange
{
    private readonly HttpClient client;
    private readonly WebRequestLimits limits;

    public HttpExchange(HttpClient client, WebRequestLimits limits)
    {
        this.client = client;
        this.limits = limits;
    }

    /// <summary>
    /// What the server answered to <paramref name="outgoing"/>, bounded by the whole-request timeout. A failure keeps
    /// the status of the last answer whose head came in (a body cut off or too slow still says 200).
    /// </summary>
    public async Task<WebArrival> RunAsync(WebRequest request, Uri address, OutgoingRequest outgoing, int capBytes, CancellationToken closing)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(closing);
        deadline.CancelAfter(limits.RequestTimeout);
        var status = new StrongBox<int>();
        string method = outgoing.Method.Method;
        try
        {
            return await ConverseAsync(request, address, outgoing, capBytes, status, deadline.Token).ConfigureAwait(false);
        }
        catch (Exception) when (closing.IsCancellationRequested)
        {
            // Whatever broke while the game closes (a cancelled send, the disposed client) is the closing.
            return WebArrival.Failure(request, method, "cancelled: the game is closing", status.Value);
        }
        catch (OperationCanceledException ex) when (!deadline.IsCancellationRequested && ex.InnerException is TimeoutException)
        {
            return WebArrival.Failure(request, method, $"no connection within {limits.ConnectTimeout.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException)
        {
            return WebArrival.Failure(request, method, $"no whole answer within {limits.RequestTimeout.TotalSeconds:0.##} s", status.Value);
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            // Refused, unreachable, unknown host, a connection lost mid-answer: the transport's own words say it best.
            return WebArrival.Failure(request, method, ex.Message, status.Value);
        }
        catch (Exception ex)
        {
            return WebArrival.Failure(request, method, $"{ex.GetType().Name}: {ex.Message}", status.Value);
        }
    }

    private async Task<WebArrival> ConverseAsync(
        WebRequest request, Uri address, OutgoingRequest outgoing, int capBytes, StrongBox<int> lastStatus, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var message = outgoing.ToMessage(address);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = lastStatus.Value = (int)response.StatusCode;
            string method = outgoing.Method.Method;
            if (IsRedirect(status))
            {
                if (redirects == limits.MaxRedirects)
                {
                    return WebArrival.Failure(request, method, $"more than {limits.MaxRedirects} redirects", status);
                }

                if (Target(address, response.Headers) is not { } next)
                {
                    return WebArrival.Failure(request, method, "a redirect without a usable Location", status);
                }

                if (WebAddress.RedirectRefusal(address, next) is { } refusal)
                {
                    return WebArrival.Failure(request, method, refusal, status);
                }

                outgoing = outgoing.AfterRedirect(status);
                address = next;
                continue;
            }

            if (status is < 200 or > 299)
            {
                return WebArrival.Failure(request, method, $"HTTP {status}", status);
            }

            var body = await CappedBodyReader.ReadAsync(response.Content, capBytes, cancel).ConfigureAwait(false);
            return body is null
                ? WebArrival.Failure(request, method, $"the answer is longer than {capBytes} bytes", status)
                : WebArrival.Success(request, method, status, body);
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private static Uri? Target(Uri from, HttpResponseHeaders headers) => headers.Location switch
    {
        null => null,
        { IsAbsoluteUri: true } absolute => absolute,
        var relative => Uri.TryCreate(from, relative, out var resolved) ? resolved : null,
    };
}
