/*
 * Checks that a routine waiting on a web request that holds game time resumes at the same game
 * time, whether the answer is quick, slow or missing. Fetch yields the request and then records
 * the clock and the outcome. A loopback server supplies the three kinds of answer.
 */
using System.Collections;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Engine.Tests.Hosting;

/// <summary>A headless run outpaces the wall clock, yet a routine waiting on a held request resumes at the same game time every run.</summary>
public sealed class HeadlessHostWebTests : IDisposable
{
    private readonly LoopbackServer server = LoopbackServer.Start()
        .Serve("/prompt", LoopbackAnswer.Text("<doc/>"))
        .Serve("/dripping", LoopbackAnswer.Drip("<doc/>", TimeSpan.FromMilliseconds(60)))
        .Serve("/silent", LoopbackAnswer.Silent());

    /// <summary>
    /// The silent path never answers, so this limit is what ends its request, as a failure.
    /// </summary>
    private readonly HttpWebRequests web = new("1.0", new WebRequestLimits { RequestTimeout = TimeSpan.FromSeconds(1) });
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData("/prompt", true)]
    [InlineData("/dripping", true)]
    [InlineData("/silent", false)]
    public void A_routine_on_a_held_request_resumes_in_the_first_frame_however_long_the_answer_takes(string path, bool succeeds)
    {
        host.World.Web = web;
        var resumed = new List<(double At, bool Succeeded)>();
        host.World.CreateObject("Fetcher").AddComponent<RecordingComponent>().StartRoutine(Fetch(server.Url(path), resumed));

        // The second frame would reveal a routine that resumed late or twice.
        host.Frames(2);

        // Exactly one entry, stamped with the length of one frame.
        Assert.Equal([(host.FrameSeconds, succeeds)], resumed);
    }

    public void Dispose()
    {
        // The client goes first, so no request outlives the server.
        web.Dispose();
        server.Dispose();
    }

    private IEnumerator Fetch(string address, List<(double At, bool Succeeded)> resumed)
    {
        var request = host.World.Web.Get(address, holdsGameTime: true);
        yield return request;
        resumed.Add((host.Clock.NowSeconds, request.Succeeded));
    }
}
