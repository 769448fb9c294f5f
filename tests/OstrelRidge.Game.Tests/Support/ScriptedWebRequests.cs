using System.Text;
using OstrelRidge.Engine.Net;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// Web requests answered from a script by address, a frame after they are made (at the world's next
/// <see cref="CompleteArrived"/>). An address without a script is refused; <see cref="NeverAnswers"/> leaves a
/// request in flight until the test fails it, as a server that accepts and never answers does until the timeout.
/// </summary>
public sealed class ScriptedWebRequests : IWebRequests
{
    private readonly Dictionary<string, Func<WebRequest, bool>> answers = [];
    private readonly List<WebRequest> inFlight = [];

    /// <summary>Every request made, in order.</summary>
    public List<WebRequest> Requests { get; } = [];

    public IEnumerable<string> Addresses => Requests.Select(r => r.Address);

    public ScriptedWebRequests Serves(string address, string body, int status = 200) => Serves(address, Encoding.UTF8.GetBytes(body), status);

    public ScriptedWebRequests Serves(string address, byte[] body, int status = 200)
    {
        answers[address] = request =>
        {
            if (status is >= 200 and < 300)
            {
                request.Succeed(status, body);
            }
            else
            {
                request.Fail($"HTTP {status}", status);
            }

            return true;
        };
        return this;
    }

    /// <summary>Answers <paramref name="address"/> with these bytes, a picture's for example.</summary>
    public ScriptedWebRequests Serves(string address, byte[] body)
    {
        answers[address] = request =>
        {
            request.Succeed(200, body);
            return true;
        };
        return this;
    }

    public ScriptedWebRequests Fails(string address, int status) => Serves(address, string.Empty, status);

    public ScriptedWebRequests NeverAnswers(string address)
    {
        answers[address] = _ => false;
        return this;
    }

    /// <summary>Fails every request still in flight, as their timeouts would.</summary>
    public void TimeOutAll()
    {
        foreach (var request in inFlight.ToList())
        {
            request.Fail("timed out");
        }

        inFlight.Clear();
    }

    public WebRequest Get(string address, WebAnswerLimit limit = WebAnswerLimit.Document, bool holdsGameTime = false)
    {
        var request = new WebRequest(address, holdsGameTime, limit);
        Requests.Add(request);
        inFlight.Add(request);
        return request;
    }

    public WebRequest Post(string address, string contentType, byte[] body, bool holdsGameTime = false) => Get(address, holdsGameTime: holdsGameTime);

    public void WaitForHeldRequests()
    {
    }

    public void CompleteArrived()
    {
        // A completion may start a further request; that one arrives at the next call.
        foreach (var request in inFlight.ToArray())
        {
            bool answered = answers.TryGetValue(request.Address, out var answer) ? answer(request) : Refuse(request);
            if (answered)
            {
                inFlight.Remove(request);
            }
        }
    }

    private static bool Refuse(WebRequest request)
    {
        request.Fail("connection refused");
        return true;
    }
}
