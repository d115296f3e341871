using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvel.Testing;

namespace Quorvel.Tests.Services;

/// <summary>
/// A translation endpoint on a free 127.0.0.1 port (HttpListener). The answer to each request is chosen by the
/// text being translated; an answer may be held back until the test releases it.
/// </summary>
internal sealed class TranslateServer : IDisposable
{
    readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string RawUrl, string? Text)> received = new();
    readonly LocalHttpServer server;

    /// <summary>
    /// What the server does for one text. A null status drops the connection in the middle of the answer; an
    /// endless reply sends the start of an answer and then never stops.
    /// </summary>
    public sealed record Reply(int? Status, string Body, Task? HeldUntil = null, bool Endless = false, byte[]? Bytes = null);

    public TranslateServer() => server = new LocalHttpServer(Respond);

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress => server.BaseAddress;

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

    async Task Respond(HttpListenerContext context, CancellationToken stop)
    {
        var text = context.Request.QueryString["q"];
        received.Enqueue((context.Request.RawUrl ?? "", text));
        var target = context.Request.QueryString["tl"];
        var reply = text != null && (replies.TryGetValue(Key(text, target), out var r) || replies.TryGetValue(text, out r))
            ? r
            : new Reply(200, Segments("[" + text + "]"));
        if (reply.HeldUntil != null)
            await reply.HeldUntil.WaitAsync(stop);
        if (reply.Endless)
        {
            await EndlessBody.Send(context.Response, "[[[\""u8.ToArray(), stop);
            return;
        }
        if (reply.Status is not int status)
        {
            // Promise a body, send a piece of it and drop the connection.
            context.Response.ContentLength64 = 1000;
            await context.Response.OutputStream.WriteAsync("[[[\"Hal"u8.ToArray(), stop);
            await context.Response.OutputStream.FlushAsync(stop);
            context.Response.Abort();
            return;
        }
        await LocalHttpServer.Send(context.Response, status, reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body), stop,
            "application/json; charset=utf-8");
    }

    public void Dispose() => server.Dispose();
}
