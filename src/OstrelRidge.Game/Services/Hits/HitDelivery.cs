using System.Text;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// Takes hits to the collector: they wait in a bounded queue and go out in batches of up to
/// <see cref="BatchSize"/> lines, one request at a time, through the world's web requests, which run off the
/// main thread and complete between frames. A batch that finds no answer, or a server error, is tried again
/// after a back-off that doubles; a refusal (any other 4xx) drops it, as does the last failed try. When the
/// queue is full the oldest hit gives way. Time is the game's unscaled time, handed in by the caller.
/// </summary>
public sealed class HitDelivery
{
    public const int QueueLimit = 200;
    public const int BatchSize = 20;

    /// <summary>Tries of one batch: the first and three more.</summary>
    public const int MaxTries = 4;

    public const double FirstBackOffSeconds = 2d;

    /// <summary>How long a hit waits for others to share its request; a full batch goes at once.</summary>
    public const double GatherSeconds = 1d;

    public const string ContentType = "text/plain; charset=utf-8";

    private readonly Queue<(Hit Hit, double QueuedAt)> queue = new();
    private readonly List<Hit> batch = new(BatchSize);
    private readonly IWebRequests web;
    private WebRequest? inFlight;
    private int tries;
    private double nextTryAt;
    private bool toldFull;

    public HitDelivery(string endpoint, IWebRequests web)
    {
        Endpoint = endpoint;
        this.web = web;
    }

    public string Endpoint { get; }

    public int Queued => queue.Count + batch.Count;

    /// <summary>Hits the collector has taken.</summary>
    public int Delivered { get; private set; }

    /// <summary>Hits given up: refused, out of tries, pushed out of a full queue or cleared.</summary>
    public int Dropped { get; private set; }

    public void Enqueue(Hit hit, double now)
    {
        if (queue.Count + batch.Count >= QueueLimit)
        {
            if (queue.Count == 0)
            {
                Dropped++;
                return;
            }

            queue.Dequeue();
            Dropped++;
            if (!toldFull)
            {
                toldFull = true;
                Log.Warning($"Analytics: {QueueLimit} hits wait for {WebAddress.ForLog(Endpoint)}; the oldest give way to new ones.");
            }
        }

        queue.Enqueue((hit, now));
    }

    /// <summary>Drops every hit not yet on its way (the player opted out); a request already sent runs on.</summary>
    public void Clear()
    {
        Dropped += queue.Count;
        queue.Clear();
        if (inFlight is null)
        {
            Dropped += batch.Count;
            batch.Clear();
        }
    }

    /// <summary>Once a frame: takes a finished request's answer, then starts the next batch when one is due.</summary>
    public void Pump(double now)
    {
        if (inFlight is { IsDone: true } done)
        {
            inFlight = null;
            Answer(done, now);
        }

        if (inFlight is null && (batch.Count > 0 ? now >= nextTryAt : IsDue(now)))
        {
            Send();
        }
    }

    /// <summary>
    /// At the end of a run: what waits goes at once, back-off or not, and the answers are waited for. A collector
    /// that does not take a batch gets no more tries: the run ends, bounded by one request's timeout.
    /// </summary>
    public void Drain(double now)
    {
        nextTryAt = now;
        while (Queued > 0 || inFlight is not null)
        {
            if (inFlight is null)
            {
                Send();
            }

            var waitedFor = inFlight;
            web.WaitForHeldRequests();
            Pump(now);
            if (waitedFor is { IsDone: false })
            {
                // A facility that does not hold for posts cannot be waited on here.
                return;
            }

            if (inFlight is null && batch.Count > 0)
            {
                Log.Warning($"Analytics: {WebAddress.ForLog(Endpoint)} did not take the last hits; {Queued} are dropped at exit.");
                Clear();
                return;
            }
        }
    }

    private bool IsDue(double now) =>
        queue.Count >= BatchSize || (queue.Count > 0 && now >= queue.Peek().QueuedAt + GatherSeconds);

    private void Send()
    {
        if (batch.Count == 0)
        {
            while (batch.Count < BatchSize && queue.Count > 0)
            {
                batch.Add(queue.Dequeue().Hit);
            }

            tries = 0;
        }

        if (batch.Count == 0)
        {
            return;
        }

        tries++;
        var body = new StringBuilder();
        foreach (var hit in batch)
        {
            body.Append(hit.Payload).Append('\n');
        }

        // Held: a host that steps time itself waits for the collector, so a headless run delivers what it sent.
        inFlight = web.Post(Endpoint, ContentType, Encoding.UTF8.GetBytes(body.ToString()), holdsGameTime: true);
    }

    private void Answer(WebRequest request, double now)
    {
        if (request.Succeeded)
        {
            Delivered += batch.Count;
            batch.Clear();
            return;
        }

        bool refused = request.StatusCode is >= 400 and < 500 and not 408 and not 429;
        if (refused || tries >= MaxTries)
        {
            Log.Warning($"Analytics: {WebAddress.ForLog(Endpoint)} {(refused ? "refused" : "did not take")} {batch.Count} hits ({Reason(request)}); they are dropped.");
            Dropped += batch.Count;
            batch.Clear();
            return;
        }

        double backOff = FirstBackOffSeconds * (1 << (tries - 1));
        Log.Debug($"Analytics: {batch.Count} hits not taken ({Reason(request)}); try {tries + 1} of {MaxTries} in {backOff:0} s.");
        nextTryAt = now + backOff;
    }

    private static string Reason(WebRequest request) =>
        request.StatusCode != 0 ? $"HTTP {request.StatusCode}" : request.Error ?? "no answer";
}
