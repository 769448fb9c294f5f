using System.Text;
using OstrelRidge.Engine.Net;

namespace OstrelRidge.Game.Tests.Services.Hits;

/// <summary>
/// A collector behind the web requests that answers each post with the next status of its script (200 once the
/// script is spent; 0 is no answer at all) at the next <see cref="CompleteArrived"/>, and keeps every body.
/// </summary>
public sealed class ScriptedCollector(params int[] statuses) : IWebRequests
{
    private readonly Queue<int> script = new(statuses);
    private readonly List<WebRequest> waiting = [];

    /// <summary>Every post's body, in order, as its lines.</summary>
    public List<string[]> Posts { get; } = [];

    public List<string> Addresses { get; } = [];

    public WebRequest Get(string address, WebAnswerLimit limit = WebAnswerLimit.Document, bool holdsGameTime = false) =>
        throw new InvalidOperationException($"the analytics asked for {address}");

    public WebRequest Post(string address, string contentType, byte[] body, bool holdsGameTime = false)
    {
        Addresses.Add(address);
        Posts.Add(Encoding.UTF8.GetString(body).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var request = new WebRequest(address, holdsGameTime);
        waiting.Add(request);
        return request;
    }

    public void WaitForHeldRequests() => CompleteArrived();

    public void CompleteArrived()
    {
        foreach (var request in waiting)
        {
            int status = script.Count > 0 ? script.Dequeue() : 200;
            if (status is >= 200 and < 300)
            {
                request.Succeed(status, []);
            }
            else
            {
                request.Fail(status == 0 ? "no answer" : $"HTTP {status}", status);
            }
        }

        waiting.Clear();
    }
}
