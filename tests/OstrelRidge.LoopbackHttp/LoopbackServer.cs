/*
 * Plays the far end of real HTTP exchanges over loopback, so that clients can meet chosen answers,
 * broken ones included. The constructor opens the port and starts one accept loop; each accepted
 * client gets its own task, which reads a request, records it, looks up the answer and writes it.
 * Callers and those tasks share the answer table, the hit queue and the set of open clients, all
 * concurrent collections. One cancellation source ties Dispose to the pending accept, reads,
 * delays and writes. An answer must be registered before its request has been read, since the
 * lookup happens then.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OstrelRidge.LoopbackHttp;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 and a free port, answering each path as told (<see cref="Serve"/>) and 404
/// otherwise, one request per connection. It records every request it receives. Disposing it drops every open
/// connection, silent ones included.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int HeadCapBytes = 64 * 1024;

    private static readonly byte[] Filler = Enumerable.Repeat((byte)'x', 64 * 1024).ToArray();

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, LoopbackAnswer> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<LoopbackHit> hits = new();
    /// <summary>
    /// Used as a set: the byte value means nothing. It lets Dispose reach clients whose tasks are
    /// still busy.
    /// </summary>
    private readonly ConcurrentDictionary<TcpClient, byte> open = new();
    private readonly Task accepting;

    private LoopbackServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Started last, because the loop needs a listener that is already started.
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>Every request received so far, in order of arrival.</summary>
    public IReadOnlyList<LoopbackHit> Hits => [.. hits];

    public static LoopbackServer Start() => new();

    /// <summary>An address on a port nobody listens on: connecting to it is refused.</summary>
    public static string RefusedUrl(string path = "/")
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Answers requests for <paramref name="path"/> (the query is not matched) with <paramref name="answer"/>.</summary>
    public LoopbackServer Serve(string path, LoopbackAnswer answer)
    {
        // Serving a path again replaces its answer. Matching is case-sensitive.
        answers[path] = answer;
        return this;
    }

    public void Dispose()
    {
        // Cancelling comes first, so the accept loop sees a stop and not a new client. Keys is a
        // snapshot, so tasks may remove their clients during the loop below.
        stopping.Cancel();
        listener.Stop();
        foreach (var client in open.Keys)
        {
            client.Dispose();
        }

        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The accept loop ends by the listener's stop; how it ends does not matter here.
        }
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Registered before the task starts; otherwise a quick task could remove the client
            // first and leave a closed one in the set.
            open[client] = 0;
            // Not awaited, so a silent or dripping answer does not hold up other connections.
            _ = Task.Run(() => ConverseAsync(client));
        }
    }

    private async Task ConverseAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var hit = await ReadRequestAsync(stream, stopping.Token).ConfigureAwait(false);
            if (hit is null)
            {
                return;
            }

            // Recorded before answering, so a request that gets silence or a cut-off answer still
            // shows in Hits.
            hits.Enqueue(hit);
            var answer = answers.TryGetValue(hit.Path, out var found) ? found : LoopbackAnswer.Error(404);
            await AnswerAsync(stream, answer, stopping.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up (a cap reached, a timeout) or the server is stopping: both are expected here.
        }
        finally
        {
            open.TryRemove(client, out _);
            client.Dispose();
        }
    }

    private static async Task<LoopbackHit?> ReadRequestAsync(NetworkStream stream, CancellationToken cancel)
    {
        var head = new List<byte>();
        // Reading single bytes stops exactly after the blank line and leaves the body in the
        // stream for the exact read below.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            // A read of 0 means the client closed before finishing its head; that or an overlong
            // head yields null, and the connection closes with no hit and no answer.
            if (head.Count > HeadCapBytes || await stream.ReadAsync(one, cancel).ConfigureAwait(false) == 0)
            {
                return null;
            }

            head.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }

        // Without Content-Length the body is empty. A body that ends early throws an IOException,
        // which ConverseAsync absorbs, so no hit is recorded.
        var body = new byte[headers.TryGetValue("Content-Length", out string? length) ? int.Parse(length, System.Globalization.CultureInfo.InvariantCulture) : 0];
        await stream.ReadExactlyAsync(body, cancel).ConfigureAwait(false);
        return new LoopbackHit(requestLine[0], requestLine.Length > 1 ? requestLine[1] : "/", headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    private static async Task AnswerAsync(NetworkStream stream, LoopbackAnswer answer, CancellationToken cancel)
    {
        if (answer.IsSilent)
        {
            // Ends only by cancellation, which throws, so nothing below runs for a silent answer.
            await Task.Delay(Timeout.Infinite, cancel).ConfigureAwait(false);
        }

        var head = new StringBuilder()
            .Append("HTTP/1.1 ").Append(answer.Status).Append(answer.Status == 200 ? " OK" : " Answer").Append("\r\n")
            .Append("Content-Type: ").Append(answer.ContentType).Append("\r\n")
            .Append("Connection: close\r\n");
        if (answer.ContentEncoding is { } encoding)
        {
            head.Append("Content-Encoding: ").Append(encoding).Append("\r\n");
        }

        if (answer.Location is { } location)
        {
            head.Append("Location: ").Append(location).Append("\r\n");
        }

        if (answer.DeclaresLength)
        {
            // The announced length wins over the real one: Truncated(100, 10) declares 100 bytes,
            // sends 10, then the connection closes.
            head.Append("Content-Length: ").Append(answer.AnnouncedLength ?? answer.BodyLength).Append("\r\n");
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()), cancel).ConfigureAwait(false);
        if (answer.DripInterval is { } interval)
        {
            for (int i = 0; i < answer.Body.Length; i++)
            {
                await Task.Delay(interval, cancel).ConfigureAwait(false);
                await stream.WriteAsync(answer.Body.AsMemory(i, 1), cancel).ConfigureAwait(false);
            }

            return;
        }

        await stream.WriteAsync(answer.Body, cancel).ConfigureAwait(false);
        // Filler goes out in slices, so a long body is never held whole: for 100000 bytes and an
        // empty Body it writes 65536, then 34464, and stops.
        for (long left = answer.BodyLength - answer.Body.Length; left > 0; left -= Filler.Length)
        {
            await stream.WriteAsync(Filler.AsMemory(0, (int)Math.Min(left, Filler.Length)), cancel).ConfigureAwait(false);
        }
    }
}
