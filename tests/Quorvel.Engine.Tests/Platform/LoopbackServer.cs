/*
 * Serves canned responses over a real socket, so that HTTP client code can be tested without a
 * network. The constructor starts listening and runs an accept loop in the background, which hands
 * each connection to its own task. That task reads one request head, records it, looks its path up
 * in the route table and writes the response. The accept loop and the connection tasks share a
 * request counter, a locked list of heads and one cancellation source, which disposal triggers to
 * end the loop and release hanging requests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvel.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on a free 127.0.0.1 port: answers each path from a table,
/// closing the connection after every response.
/// </summary>
internal sealed class LoopbackServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start; Url reads it back
    /// from the bound endpoint.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Dictionary<string, (int Status, byte[] Body)> routes;
    readonly CancellationTokenSource stop = new();
    readonly Task loop;
    readonly List<string> heads = [];
    int requests;

    /// <summary>Connections accepted so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    public LoopbackServer(Dictionary<string, (int Status, byte[] Body)> routes)
    {
        this.routes = routes;
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>The request line and headers of every request so far.</summary>
    public IReadOnlyList<string> Heads
    {
        get { lock (heads) return heads.ToArray(); }
    }

    /// <summary>Requests that never get an answer, until the test is over.</summary>
    public const string Hang = "/hang";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Counted before the head is read, so Requests can briefly be ahead of Heads.
            Interlocked.Increment(ref requests);
            // Not awaited, so a request that hangs doesn't keep later connections from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                lock (heads)
                    heads.Add(head);
                // "GET /a HTTP/1.1" splits into three parts and gives "/a"; an empty head gives a
                // single part and falls back to "/".
                var path = head.Split(' ') is { Length: >= 2 } parts ? parts[1] : "/";
                if (path == Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var (status, body) = routes.TryGetValue(path, out var r) ? r : (404, Encoding.UTF8.GetBytes("missing"));
                var header = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Not Found")}\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header));
                await stream.WriteAsync(body);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or SocketException)
            {
            }
        }
    }

    static async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // One byte at a time, so nothing past the blank line is consumed. A client that closes
        // early makes the read return 0, and the partial head is returned.
        while (await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r')
                break;
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        // The loop uses the token, so it has to finish before the source is disposed.
        await loop;
        stop.Dispose();
    }
}
