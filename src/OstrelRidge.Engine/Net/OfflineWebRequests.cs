namespace OstrelRidge.Engine.Net;

/// <summary>No network: every request fails at once. The world's default until a host installs a real facility.</summary>
public sealed class OfflineWebRequests : IWebRequests
{
    public const string OfflineError = "no network facility is installed";

    public WebRequest Get(string address, WebAnswerLimit limit = WebAnswerLimit.Document, bool holdsGameTime = false) =>
        Refused(new WebRequest(address, holdsGameTime, limit));

    public WebRequest Post(string address, string contentType, byte[] body, bool holdsGameTime = false) => Refused(new WebRequest(address, holdsGameTime));

    public void WaitForHeldRequests()
    {
    }

    public void CompleteArrived()
    {
    }

    private static WebRequest Refused(WebRequest request)
    {
        request.Fail(OfflineError);
        return request;
    }
}
