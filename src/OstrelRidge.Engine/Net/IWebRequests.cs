namespace OstrelRidge.Engine.Net;

/// <summary>
/// Web requests for the game: each runs off the main thread and completes on it, between frames, so a
/// routine can yield the returned request and a callback never races the frame.
/// </summary>
public interface IWebRequests
{
    /// <summary>Starts a GET of <paramref name="address"/>.</summary>
    /// <param name="holdsGameTime">
    /// The caller's path waits on this answer: a host that runs faster than the wall clock holds game time
    /// while it is in flight, so the same run gives the same result however slow the network.
    /// </param>
    WebRequest Get(string address, WebAnswerLimit limit = WebAnswerLimit.Document, bool holdsGameTime = false);

    /// <summary>Starts a POST of <paramref name="body"/> with the given content type.</summary>
    /// <param name="holdsGameTime">As for <see cref="Get"/>: a host that steps time itself waits for the answer.</param>
    WebRequest Post(string address, string contentType, byte[] body, bool holdsGameTime = false);

    /// <summary>
    /// Blocks until no request that holds game time is in flight (each is bounded by its own timeout), then
    /// completes what has arrived. Only hosts that step time themselves call it; a window never does.
    /// </summary>
    void WaitForHeldRequests();

    /// <summary>Completes, on the calling (main) thread, every request whose answer has arrived.</summary>
    void CompleteArrived();
}
