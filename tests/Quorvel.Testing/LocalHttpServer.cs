using System.Net;
using System.Net.Sockets;

namespace Quorvel.Testing;

/// <summary>
/// An HttpListener on 127.0.0.1 that hands every request to a handler on its own task. A handler that fails on
/// the wire (the client went away, the server stopped) has its answer aborted.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly Func<HttpListenerContext, CancellationToken, Task> respond;
    readonly Task loop;

    /// <param name="respond">Answers one request; the token is cancelled when the server stops.</param>
    /// <param name="port">0 for any free port.</param>
    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> respond, int port = 0)
    {
        this.respond = respond;
        BaseAddress = Start(port);
        loop = Task.Run(Serve);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; }

    /// <summary>Sends a whole answer with its length and closes it.</summary>
    public static async Task Send(HttpListenerResponse response, int status, byte[] body, CancellationToken stop, string? contentType = null)
    {
        response.StatusCode = status;
        if (contentType != null)
            response.ContentType = contentType;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, stop);
        response.Close();
    }

    /// <summary>What a handler may meet when the client or the server goes away mid-answer.</summary>
    public static bool IsWireFailure(Exception e) =>
        e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException;

    string Start(int port)
    {
        for (int attempt = 0; ; attempt++)
        {
            var address = $"http://127.0.0.1:{(port == 0 ? FreePort() : port)}/";
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return address;
            }
            // Another process may take the probed port before the listener does; a listener that failed to start is
            // closed by it, so the next try takes a new one.
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                listener = new HttpListener();
            }
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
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
        try
        {
            await respond(context, stop.Token);
        }
        catch (Exception e) when (IsWireFailure(e))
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
