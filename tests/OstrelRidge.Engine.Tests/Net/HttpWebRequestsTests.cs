using System.Text;
using OstrelRidge.Engine.Net;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Engine.Tests.Net;

/// <summary>The facility against a real server on the loopback interface, every misbehaviour included.</summary>
public sealed class HttpWebRequestsTests : IDisposable
{
    private const string Version = "1.4.2";
    private const int MiB = 1 << 20;

    // Short deadlines so that silent and dripping servers are met within a second; connecting gets less, so
    // that the two deadlines never race.
    private static readonly WebRequestLimits QuickLimits = new()
    {
        ConnectTimeout = TimeSpan.FromSeconds(0.5),
        RequestTimeout = TimeSpan.FromSeconds(1),
    };

    private static readonly byte[] LongPicture = TestPictures.Png(2, 2, paddingBytes: 3 * MiB);

    private readonly LoopbackServer server = LoopbackServer.Start();
    private readonly FullBacklogListener unconnectable = new();
    private readonly HttpWebRequests web = new(Version, QuickLimits);

    public static TheoryData<string> Outcomes => [.. OutcomeCases.Keys];

    /// <summary>Where a held GET goes, and its outcome: the status, the body's length or the error it ends with.</summary>
    private static Dictionary<string, (Func<HttpWebRequestsTests, string> Address, WebAnswerLimit Limit, int Status, long Bytes, string? Error)> OutcomeCases { get; } = new()
    {
        ["ok"] = (Serving(LoopbackAnswer.Text("<doc/>")), WebAnswerLimit.Document, 200, 6, null),
        ["server error"] = (Serving(LoopbackAnswer.Error(500)), WebAnswerLimit.Document, 500, 0, "HTTP 500"),
        ["not found"] = (Serving(LoopbackAnswer.Error(404)), WebAnswerLimit.Document, 404, 0, "HTTP 404"),
        ["refused"] = (_ => LoopbackServer.RefusedUrl("/doc"), WebAnswerLimit.Document, 0, 0, "refused"),
        ["no connection"] = (test => test.unconnectable.Url("/doc"), WebAnswerLimit.Document, 0, 0, "no connection within 0.5 s"),
        ["never answers"] = (Serving(LoopbackAnswer.Silent()), WebAnswerLimit.Document, 0, 0, "no whole answer within 1 s"),
        ["slow drip"] = (Serving(LoopbackAnswer.Drip("<doc>a slow one</doc>", TimeSpan.FromMilliseconds(200))), WebAnswerLimit.Document, 200, 0, "no whole answer within 1 s"),
        ["50 MB announced"] = (Serving(LoopbackAnswer.Long(50L * MiB, declaresLength: true)), WebAnswerLimit.Document, 200, 0, $"longer than {MiB} bytes"),
        ["50 MB unannounced"] = (Serving(LoopbackAnswer.Long(50L * MiB, declaresLength: false)), WebAnswerLimit.Document, 200, 0, $"longer than {MiB} bytes"),
        ["50 MB inflated from a small gzip"] = (Serving(LoopbackAnswer.Gzipped(50L * MiB)), WebAnswerLimit.Document, 200, 0, $"longer than {MiB} bytes"),
        ["cut off mid-answer"] = (Serving(LoopbackAnswer.Truncated(announced: 1000, sent: 10)), WebAnswerLimit.Document, 200, 0, "ended prematurely"),
        ["a document at its cap"] = (Serving(LoopbackAnswer.Long(MiB, declaresLength: false)), WebAnswerLimit.Document, 200, MiB, null),
        ["a picture past the document cap"] = (Serving(LoopbackAnswer.Bytes(LongPicture, contentType: "image/png")), WebAnswerLimit.Image, 200, LongPicture.Length, null),
        ["a picture that is not one"] = (Serving(LoopbackAnswer.Text("<html>gone</html>")), WebAnswerLimit.Image, 200, 0, "not a PNG or JPEG picture"),
        ["a picture past its cap"] = (Serving(LoopbackAnswer.Long((4L * MiB) + 1, declaresLength: true)), WebAnswerLimit.Image, 200, 0, $"longer than {4 * MiB} bytes"),
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_held_get_ends_in_the_outcome_the_server_gives(string name)
    {
        var (address, limit, status, bytes, error) = OutcomeCases[name];

        var request = web.Get(address(this), limit, holdsGameTime: true);
        web.WaitForHeldRequests();

        Assert.True(request.IsDone);
        Assert.Equal((error is null, status, bytes), (request.Succeeded, request.StatusCode, (long)request.Bytes.Length));
        Assert.Equal(error is null && limit == WebAnswerLimit.Image, request.Picture is not null);
        if (error is null)
        {
            Assert.Null(request.Error);
        }
        else
        {
            Assert.Contains(error, request.Error, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void An_answer_completes_only_when_the_main_thread_takes_it_in()
    {
        server.Serve("/doc", LoopbackAnswer.Text("<doc>ü</doc>"));
        var completions = new List<(int Thread, string Text)>();

        var request = web.Get(server.Url("/doc"), holdsGameTime: true);
        request.OnCompleted(done => completions.Add((Environment.CurrentManagedThreadId, done.Text)));
        web.WaitUntilArrived(everyRequest: false);

        Assert.False(request.IsDone);
        Assert.Empty(completions);

        web.CompleteArrived();

        Assert.Equal([(Environment.CurrentManagedThreadId, "<doc>ü</doc>")], completions);
        Assert.Equal($"OstrelRidge/{Version}", Assert.Single(server.Hits).Header("User-Agent"));
    }

    [Fact]
    public void A_request_made_by_a_completion_completes_in_the_next_pass_not_the_same_one()
    {
        server.Serve("/primary", LoopbackAnswer.Error(500)).Serve("/backup", LoopbackAnswer.Text("<doc/>"));
        WebRequest? backup = null;
        web.Get(server.Url("/primary"), holdsGameTime: true).OnCompleted(_ =>
        {
            backup = web.Get(server.Url("/backup"), holdsGameTime: true);
            // Its answer is in the queue before this pass ends.
            web.WaitUntilArrived(everyRequest: false);
        });

        web.WaitForHeldRequests();
        Assert.False(backup!.IsDone);

        web.WaitForHeldRequests();
        Assert.True(backup.Succeeded);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Redirects_are_followed_up_to_three(int hops, bool succeeds)
    {
        server.Serve("/hop0", LoopbackAnswer.Redirect(server.Url("/hop1")));
        for (int hop = 1; hop < hops; hop++)
        {
            // Relative and absolute locations both resolve against the hop before.
            server.Serve($"/hop{hop}", LoopbackAnswer.Redirect(hop % 2 == 0 ? server.Url($"/hop{hop + 1}") : $"/hop{hop + 1}", 301));
        }

        server.Serve($"/hop{hops}", LoopbackAnswer.Text("<doc/>"));

        var request = web.Get(server.Url("/hop0"), holdsGameTime: true);
        web.WaitForHeldRequests();

        Assert.Equal(succeeds, request.Succeeded);
        Assert.Equal(succeeds ? null : "more than 3 redirects", request.Error);
        Assert.Equal(Enumerable.Range(0, Math.Min(hops, 3) + 1).Select(hop => $"/hop{hop}"), server.Hits.Select(hit => hit.Path));
    }

    [Theory]
    [InlineData("file:///etc/passwd", "not http or https (file:)")]
    [InlineData("javascript:alert(1)", "not http or https (javascript:)")]
    public void A_redirect_off_the_web_is_not_followed(string location, string refusal)
    {
        server.Serve("/doc", LoopbackAnswer.Redirect(location));

        var request = web.Get(server.Url("/doc"), holdsGameTime: true);
        web.WaitForHeldRequests();

        Assert.Equal(302, request.StatusCode);
        Assert.EndsWith(refusal, request.Error);
    }

    [Theory]
    [InlineData(307, "POST", "hit=1")]
    [InlineData(308, "POST", "hit=1")]
    [InlineData(303, "GET", "")]
    [InlineData(302, "GET", "")]
    public void A_post_sends_its_body_and_a_redirect_repeats_it_only_when_it_says_so(int status, string method, string body)
    {
        server.Serve("/collect", LoopbackAnswer.Redirect("/moved", status)).Serve("/moved", LoopbackAnswer.Text("ok"));

        var request = web.Post(server.Url("/collect"), "application/x-www-form-urlencoded", Encoding.UTF8.GetBytes("hit=1"));
        web.WaitUntilArrived(everyRequest: true);
        web.CompleteArrived();

        Assert.True(request.Succeeded, request.Error);
        var (first, moved) = (server.Hits[0], server.Hits[1]);
        Assert.Equal(("POST", "hit=1", "application/x-www-form-urlencoded"), (first.Method, Encoding.UTF8.GetString(first.Body), first.Header("Content-Type")));
        Assert.Equal((method, body), (moved.Method, Encoding.UTF8.GetString(moved.Body)));
    }

    [Theory]
    [InlineData("", WebAddress.NotConfigured)]
    [InlineData("s3bucketpath/allcomman.xml", "not an absolute web address")]
    [InlineData("file:///etc/passwd", "not http or https (file:)")]
    public void A_bad_address_fails_at_once_without_a_request(string address, string error)
    {
        var request = web.Get(address, holdsGameTime: true);

        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
        Assert.Empty(server.Hits);
    }

    [Fact]
    public void A_post_with_a_malformed_content_type_fails_at_once() =>
        Assert.Equal("not a content type: \"a b c\"", web.Post(server.Url("/collect"), "a b c", [1]).Error);

    [Fact]
    public void Closing_cancels_what_is_in_flight_and_refuses_what_comes_after()
    {
        server.Serve("/silent", LoopbackAnswer.Silent());
        var lingering = new HttpWebRequests(Version);
        // Left alone it would wait out the default deadline, seconds longer than closing takes.
        var inFlight = lingering.Get(server.Url("/silent"), holdsGameTime: true);

        lingering.Dispose();
        lingering.WaitForHeldRequests();
        var afterwards = lingering.Get(server.Url("/silent"));

        Assert.Equal("cancelled: the game is closing", inFlight.Error);
        Assert.Equal("the network facility is closed", afterwards.Error);
    }

    [Fact]
    public void A_request_that_holds_no_game_time_is_not_waited_for()
    {
        server.Serve("/silent", LoopbackAnswer.Silent());

        var request = web.Get(server.Url("/silent"));
        web.WaitForHeldRequests();

        Assert.False(request.IsDone);
    }

    public void Dispose()
    {
        web.Dispose();
        unconnectable.Dispose();
        server.Dispose();
    }

    private static Func<HttpWebRequestsTests, string> Serving(LoopbackAnswer answer) => test => test.server.Serve("/doc", answer).Url("/doc");
}
