using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel.Tests.Services;

/// <summary>
/// A translation endpoint on a free 127.0.0.1 port (HttpListener). The answer to each request is chosen by the
/// text being translated; an answer may be held back until the test releases it.
/// </summary>
internal sealed class TranslateServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string RawUrl, string? Text)> received = new();
    readonly CancellationTokenSource stop = new();
    readonly Task loop;

    /// <summary>
    /// What the server does for one text. A null status drops the connection in the middle of the answer; an
    /// endless reply sends the start of an answer and then never stops.
    /// </summary>
    public sealed record Reply(int? Status, string Body, Task? HeldUntil = null, bool Endless = false, byte[]? Bytes = null);

    public TranslateServer()
    {
        BaseAddress = StartOnFreePort(listener);
        loop = Task.Run(Serve);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; }

    public IReadOnlyList<(string RawUrl, string? Text)> Received => received.ToArray();

    /// <param name="targetLang">Answer only requests into this language ("tl"); any language when null.</param>
    public TranslateServer Answer(string text, string body, int status = 200, Task? heldUntil = null, string? targetLang = null)
    {
        replies[Key(text, targetLang)] = new Reply(status, body, heldUntil);
        return this;
    }

    static string Key(string text, string? targetLang) => targetLang == null ? text : targetLang + "\n" + text;

    /// <summary>An answer of raw bytes, which need not be UTF-8.</summary>
    public TranslateServer Answer(string text, byte[] body)
    {
        replies[text] = new Reply(200, "", Bytes: body);
        return this;
    }

    public TranslateServer Endless(string text)
    {
        replies[text] = new Reply(200, "", Endless: true);
        return this;
    }

    public TranslateServer CloseConnection(string text)
    {
        replies[text] = new Reply(null, "");
        return this;
    }

    /// <summary>The endpoint's answer for these translated segments, in its real shape.</summary>
    public static string Segments(params string[] translated) =>
        "[[" + string.Join(",", translated.Select(t => $"[{Quote(t)},\"source\",null,null,10]")) + "],null,\"en\",null,null,null,1.0,[],[[\"en\"],null,[1.0],[\"en\"]]]";

    static string Quote(string s) => "\"" + JsonEncodedText.Encode(s, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";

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
        var text = context.Request.QueryString["q"];
        received.Enqueue((context.Request.RawUrl ?? "", text));
        var target = context.Request.QueryString["tl"];
        var reply = text != null && (replies.TryGetValue(Key(text, target), out var r) || replies.TryGetValue(text, out r))
            ? r
            : new Reply(200, Segments("[" + text + "]"));
        try
        {
            if (reply.HeldUntil != null)
                await reply.HeldUntil.WaitAsync(stop.Token);
            if (reply.Endless)
            {
                await EndlessBody.Send(context.Response, "[[[\""u8.ToArray(), stop.Token);
                return;
            }
            if (reply.Status is not int status)
            {
                // Promise a body, send a piece of it and drop the connection.
                context.Response.ContentLength64 = 1000;
                await context.Response.OutputStream.WriteAsync("[[[\"Hal"u8.ToArray(), stop.Token);
                await context.Response.OutputStream.FlushAsync(stop.Token);
                context.Response.Abort();
                return;
            }
            var body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json; charset=utf-8";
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
