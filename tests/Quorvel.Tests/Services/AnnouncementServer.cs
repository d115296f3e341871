using System.Collections.Concurrent;
using System.Net;
using Quorvel.Testing;

namespace Quorvel.Tests.Services;

/// <summary>
/// Serves fixed answers by path on a free 127.0.0.1 port (HttpListener); anything else is a 404. An answer
/// may be held back until the test releases it.
/// </summary>
internal sealed class AnnouncementServer : IDisposable
{
    readonly ConcurrentDictionary<string, (int Status, byte[] Body, Task? HeldUntil)> answers = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte[]> cut = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte[]> endless = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<string> requested = new();
    readonly LocalHttpServer server;

    public AnnouncementServer() => server = new LocalHttpServer(Respond);

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress => server.BaseAddress;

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

    async Task Respond(HttpListenerContext context, CancellationToken stop)
    {
        var path = context.Request.Url?.AbsolutePath.TrimStart('/') ?? "";
        requested.Enqueue(path);
        if (endless.TryGetValue(path, out var start))
        {
            await EndlessBody.Send(context.Response, start, stop);
            return;
        }
        if (cut.TryGetValue(path, out var whole))
        {
            await EndlessBody.Cut(context.Response, whole, stop);
            return;
        }
        var (status, body, held) = answers.TryGetValue(path, out var a) ? a : (404, "not found"u8.ToArray(), null);
        if (held != null)
            await held.WaitAsync(stop);
        await LocalHttpServer.Send(context.Response, status, body, stop);
    }

    public void Dispose() => server.Dispose();
}
