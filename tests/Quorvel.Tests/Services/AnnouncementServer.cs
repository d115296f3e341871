using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quorvel.Tests.Services;

/// <summary>
/// Serves fixed answers by path on a free 127.0.0.1 port (HttpListener); anything else is a 404. An answer
/// may be held back until the test releases it.
/// </summary>
internal sealed class AnnouncementServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, (int Status, byte[] Body, Task? HeldUntil)> answers = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte[]> cut = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte[]> endless = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<string> requested = new();
    readonly CancellationTokenSource stop = new();
    readonly Task loop;

    public AnnouncementServer()
    {
        BaseAddress = StartOnFreePort(listener);
        loop = Task.Run(Serve);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; }

    public IReadOnlyList<string> Requested => requested.ToArray();

    public string Url(string path) => BaseAddress + path;

    public AnnouncementServer Answer(string path, byte[] body, int status = 200, Task? heldUntil = null)
    {
        answers[path] = (status, body, heldUntil);
        return this;
    }

    public AnnouncementServer Answer(string path, string body, int status = 200, Task? heldUntil = null) =>
        Answer(path, System.Text.Encoding.UTF8.GetBytes(body), status, heldUntil);

    /// <summary>Promises the whole body, sends its first half and drops the connection.</summary>
    public AnnouncementServer AnswerCut(string path, byte[] body)
    {
        cut[path] = body;
        return this;
    }

    /// <summary>Sends this start and then bytes for ever, without a length.</summary>
    public AnnouncementServer AnswerEndless(string path, byte[] start)
    {
        endless[path] = start;
        return this;
    }

    static string StartOnFreePort(HttpListener listener)
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return address;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Prefixes.Clear();
            }
        }
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Respond(context));
        }
    }

    async Task Respond(HttpListenerContext context)
    {
        var path = context.Request.Url?.AbsolutePath.TrimStart('/') ?? "";
        requested.Enqueue(path);
        if (endless.TryGetValue(path, out var start))
        {
            await EndlessBody.Send(context.Response, start, stop.Token);
            return;
        }
        if (cut.TryGetValue(path, out var whole))
        {
            await EndlessBody.Cut(context.Response, whole, stop.Token);
            return;
        }
        var (status, body, held) = answers.TryGetValue(path, out var a) ? a : (404, "not found"u8.ToArray(), null);
        try
        {
            if (held != null)
                await held.WaitAsync(stop.Token);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body, stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            context.Response.Abort();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
