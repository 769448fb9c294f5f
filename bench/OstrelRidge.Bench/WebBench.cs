using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using OstrelRidge.Engine.Net;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Bench;

/// <summary>
/// What a web request costs: the wall time from Get to completion of a small document served on the loopback
/// interface (a fresh connection each time, as the test server closes after every answer), the bytes the main
/// thread allocates for it, and the bytes the whole process allocates less what the server alone costs (measured
/// with a bare socket client). Also the cost of a frame's completion pass when nothing is in flight.
/// </summary>
internal sealed class WebBench : IBench
{
    private const int WarmUpRequests = 100;
    private const int MeasuredRequests = 1_000;
    private const int IdleFrames = 100_000;
    private const string Document = "<allcommon><game1><ratelevels>3,6,9</ratelevels></game1></allcommon>";

    private static readonly byte[] RawRequest = Encoding.ASCII.GetBytes("GET /doc HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");
    private static readonly byte[] RawAnswer = new byte[4096];

    public string Name => "web";

    public string Description => "time and allocation per web request against a loopback server";

    public void Run(TextWriter output)
    {
        using var server = LoopbackServer.Start().Serve("/doc", LoopbackAnswer.Text(Document));
        using var web = new HttpWebRequests("bench");
        string address = server.Url("/doc");
        for (int i = 0; i < WarmUpRequests; i++)
        {
            Fetch(web, address);
            RawFetch(server.Port);
        }

        var milliseconds = new double[MeasuredRequests];
        long mainBefore = GC.GetAllocatedBytesForCurrentThread();
        long totalBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < MeasuredRequests; i++)
        {
            long started = Stopwatch.GetTimestamp();
            Fetch(web, address);
            milliseconds[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        double mainPerRequest = (GC.GetAllocatedBytesForCurrentThread() - mainBefore) / (double)MeasuredRequests;
        double totalPerRequest = (GC.GetTotalAllocatedBytes(precise: true) - totalBefore) / (double)MeasuredRequests;

        long serverBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < MeasuredRequests; i++)
        {
            RawFetch(server.Port);
        }

        double serverPerRequest = (GC.GetTotalAllocatedBytes(precise: true) - serverBefore) / (double)MeasuredRequests;

        long idleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < IdleFrames; i++)
        {
            web.WaitForHeldRequests();
            web.CompleteArrived();
        }

        long idleBytes = GC.GetAllocatedBytesForCurrentThread() - idleBefore;
        Array.Sort(milliseconds);
        output.WriteLine(
            $"web: {MeasuredRequests} GETs of a {Document.Length}-byte document on loopback, Get to completion " +
            $"median {Percentile(milliseconds, 0.5):0.000} ms, p95 {Percentile(milliseconds, 0.95):0.000} ms, p99 {Percentile(milliseconds, 0.99):0.000} ms; " +
            $"allocated per request: main thread {mainPerRequest:0} B, process {totalPerRequest:0} B " +
            $"(server alone {serverPerRequest:0} B, so the facility about {totalPerRequest - serverPerRequest:0} B); " +
            $"idle completion pass {idleBytes / (double)IdleFrames:0.##} B/frame");
    }

    private static void Fetch(HttpWebRequests web, string address)
    {
        var request = web.Get(address, holdsGameTime: true);
        web.WaitForHeldRequests();
        if (!request.Succeeded)
        {
            throw new InvalidOperationException($"the loopback request failed: {request.Error}");
        }
    }

    /// <summary>The same request from a bare socket, to tell the server's allocations apart from the facility's.</summary>
    private static void RawFetch(int port)
    {
        using var client = new TcpClient("127.0.0.1", port);
        var stream = client.GetStream();
        stream.Write(RawRequest);
        while (stream.Read(RawAnswer) > 0)
        {
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
