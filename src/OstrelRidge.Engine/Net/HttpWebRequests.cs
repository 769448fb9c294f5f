using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Net;

/// <summary>
/// Web requests over HTTP: each runs on the thread pool within <see cref="WebRequestLimits"/>, and its answer
/// waits in a queue until <see cref="CompleteArrived"/> completes it on the main thread. Nothing here blocks a
/// frame, and no failure of the network, the server or the address reaches the caller as an exception: it is the
/// request's <see cref="WebRequest.Error"/>.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public const string ProductName = "OstrelRidge";

    private const string ClosedError = "the network facility is closed";

    // A last bound over the request's own deadline, for a stage that would not heed its cancellation.
    private static readonly TimeSpan DeadlineGrace = TimeSpan.FromSeconds(1);

    private readonly ConcurrentQueue<WebArrival> arrivals = new();
    private readonly CancellationTokenSource closing = new();
    private readonly HttpClient client;
    private readonly HttpExchange exchange;
    private readonly WebRequestLimits limits;
    private readonly object inFlightGate = new();
    private int heldInFlight;
    private int inFlight;
    private bool disposed;

    /// <param name="gameVersion">The game's version, sent in the User-Agent as "OstrelRidge/version".</param>
    public HttpWebRequests(string gameVersion, WebRequestLimits? limits = null)
    {
        this.limits = limits ?? WebRequestLimits.Default;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = this.limits.ConnectTimeout,
            // Redirects are followed by hand, so that each hop is checked and counted.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            UseCookies = false,
        };
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(UserAgent(gameVersion));
        exchange = new HttpExchange(client, this.limits);
    }

    /// <summary>The User-Agent product this game sends; a version that is no valid token is left out.</summary>
    public static ProductInfoHeaderValue UserAgent(string gameVersion)
    {
        try
        {
            return new ProductInfoHeaderValue(ProductName, gameVersion);
        }
        catch (FormatException)
        {
            return new ProductInfoHeaderValue(ProductName, null);
        }
    }

    public WebRequest Get(string address, WebAnswerLimit limit = WebAnswerLimit.Document, bool holdsGameTime = false) =>
        Start(new WebRequest(address, holdsGameTime, limit), OutgoingRequest.Get, limits.BytesFor(limit));

    public WebRequest Post(string address, string contentType, byte[] body, bool holdsGameTime = false)
    {
        var request = new WebRequest(address, holdsGameTime);
        if (!MediaTypeHeaderValue.TryParse(contentType, out var type))
        {
            return FailNow(request, HttpMethod.Post.Method, $"not a content type: \"{contentType}\"");
        }

        return Start(request, new OutgoingRequest(HttpMethod.Post, body, type), limits.DocumentBytes);
    }

    public void WaitForHeldRequests()
    {
        WaitUntilArrived(everyRequest: false);
        CompleteArrived();
    }

    public void CompleteArrived()
    {
        // Only what had arrived when the pass began: an answer to a request a callback makes waits for the next frame.
        for (int left = arrivals.Count; left > 0 && arrivals.TryDequeue(out var arrival); left--)
        {
            Complete(arrival);
        }
    }

    /// <summary>Cancels whatever is in flight; requests made afterwards fail at once.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        closing.Cancel();
        // The source stays undisposed: requests still unwinding read its token.
        client.Dispose();
    }

    /// <summary>Blocks until every request that holds game time (or every request at all) has arrived, without completing any.</summary>
    internal void WaitUntilArrived(bool everyRequest)
    {
        lock (inFlightGate)
        {
            while ((everyRequest ? inFlight : heldInFlight) > 0)
            {
                Monitor.Wait(inFlightGate);
            }
        }
    }

    private WebRequest Start(WebRequest request, OutgoingRequest outgoing, int capBytes)
    {
        if (disposed)
        {
            return FailNow(request, outgoing.Method.Method, ClosedError);
        }

        if (WebAddress.Parse(request.Address, out string? refusal) is not { } address)
        {
            return FailNow(request, outgoing.Method.Method, refusal!);
        }

        lock (inFlightGate)
        {
            inFlight++;
            heldInFlight += request.HoldsGameTime ? 1 : 0;
        }

        var token = closing.Token;
        _ = Task.Run(() => RunAsync(request, address, outgoing, capBytes, token), CancellationToken.None);
        return request;
    }

    private async Task RunAsync(WebRequest request, Uri address, OutgoingRequest outgoing, int capBytes, CancellationToken token)
    {
        WebArrival arrival;
        try
        {
            arrival = await exchange.RunAsync(request, address, outgoing, capBytes, token)
                .WaitAsync(limits.RequestTimeout + DeadlineGrace, CancellationToken.None)
                .ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            arrival = WebArrival.Failure(request, outgoing.Method.Method, $"no whole answer within {limits.RequestTimeout.TotalSeconds:0.##} s");
        }
        catch (Exception ex)
        {
            // The exchange turns its own failures into errors; this keeps a surprise from leaving a held request in flight for ever.
            arrival = WebArrival.Failure(request, outgoing.Method.Method, $"{ex.GetType().Name}: {ex.Message}");
        }

        Arrive(request.Limit == WebAnswerLimit.Image ? Decoded(arrival) : arrival);
    }

    /// <summary>Decodes a picture here, off the main thread, so a large one never costs a frame.</summary>
    private WebArrival Decoded(WebArrival arrival)
    {
        if (arrival.Body is not { } body)
        {
            return arrival;
        }

        return WebPictureDecoder.TryDecode(body, limits, out var picture, out string? error)
            ? arrival with { Picture = picture }
            : WebArrival.Failure(arrival.Request, arrival.Method, error!, arrival.StatusCode);
    }

    private void Arrive(WebArrival arrival)
    {
        arrivals.Enqueue(arrival);
        lock (inFlightGate)
        {
            inFlight--;
            heldInFlight -= arrival.Request.HoldsGameTime ? 1 : 0;
            Monitor.PulseAll(inFlightGate);
        }
    }

    private static WebRequest FailNow(WebRequest request, string method, string error)
    {
        Complete(WebArrival.Failure(request, method, error));
        return request;
    }

    private static void Complete(WebArrival arrival)
    {
        var request = arrival.Request;
        if (arrival.Body is { } body)
        {
            Log.Debug($"{arrival.Method} {WebAddress.ForLog(request.Address)}: HTTP {arrival.StatusCode}, {body.Length} bytes.");
            if (arrival.Picture is { } picture)
            {
                request.Succeed(arrival.StatusCode, body, picture);
            }
            else
            {
                request.Succeed(arrival.StatusCode, body);
            }
        }
        else
        {
            Log.Debug($"{arrival.Method} {WebAddress.ForLog(request.Address)} failed: {arrival.Error}.");
            request.Fail(arrival.Error ?? "failed", arrival.StatusCode);
        }
    }
}
