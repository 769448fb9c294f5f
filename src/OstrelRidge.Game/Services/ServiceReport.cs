using System.Text;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>
/// One report to a maker's server: a GET of the server's path with a query whose every value is
/// percent-encoded. A server left empty in the settings is "not configured": nothing is sent.
/// </summary>
public static class ServiceReport
{
    /// <summary>The address of a report, every query value encoded as a URL query component.</summary>
    public static string Address(string server, string path, params (string Name, string Value)[] query)
    {
        var address = new StringBuilder(server.TrimEnd('/')).Append('/').Append(path);
        for (int i = 0; i < query.Length; i++)
        {
            address.Append(i == 0 ? '?' : '&').Append(query[i].Name).Append('=').Append(Uri.EscapeDataString(query[i].Value));
        }

        return address.ToString();
    }

    /// <summary>Sends the report; null (with one log line) when <paramref name="server"/> is not configured.</summary>
    public static WebRequest? Send(World world, string what, string server, string path, params (string Name, string Value)[] query)
    {
        if (server.Length == 0)
        {
            Log.Info($"The {what} report is not sent: no server is configured for it.");
            return null;
        }

        var request = world.Web.Get(Address(server, path, query), WebAnswerLimit.Document);
        request.OnCompleted(done => Log.Debug(done.Succeeded
            ? $"The {what} report was sent."
            : $"The {what} report failed: {done.Error}"));
        return request;
    }
}
