using System.Net;
using System.Net.Sockets;

namespace OstrelRidge.LoopbackHttp;

/// <summary>
/// A loopback port that takes no further connection: it listens with a one-place queue, fills the place itself
/// and never accepts, so the kernel (Linux, where the tests run) drops every later connection attempt unanswered,
/// as a host that swallows packets does. A connection to it ends only by the client's own connect timeout.
/// </summary>
public sealed class FullBacklogListener : IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Socket queued = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public FullBacklogListener()
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(0);
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        queued.Connect(IPAddress.Loopback, Port);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        queued.Dispose();
        listener.Dispose();
    }
}
