using OstrelRidge.Engine.Net;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// A real web facility whose every GET holds game time, so the headless host's next frame waits for a report
/// the game sends and forgets (each bounded by its timeout): a test then reads the server's record without
/// waiting on the wall clock itself.
/// </summary>
public sealed class HoldingWebRequests(IWebRequests inner) : IWebRequests
{
    public WebRequest Get(string address, WebAnswerLimit limit = WebAnswerLimit.Document, bool holdsGameTime = false) =>
        inner.Get(address, limit, holdsGameTime: true);

    public WebRequest Post(string address, string contentType, byte[] body, bool holdsGameTime = false) => inner.Post(address, contentType, body, holdsGameTime);

    public void WaitForHeldRequests() => inner.WaitForHeldRequests();

    public void CompleteArrived() => inner.CompleteArrived();
}
