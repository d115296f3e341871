/*
 * Serves GETs from a table that tests fill through Answer, whose string and byte overloads end in
 * the HttpResult one. GetAsync completes synchronously and notes the address even when no answer
 * is found. The table and the request list each have their own lock, never held together.
 */
using System.Text;

using Quorvel.Engine.Platform;

namespace Quorvel.Testing;

/// <summary>Answers GETs from a table, so tests never leave the machine; unknown addresses fail.</summary>
public sealed class CannedHttp : IHttp
{
    readonly Dictionary<string, HttpResult> answers = new(StringComparer.Ordinal);
    readonly List<string> requested = [];

    public IReadOnlyList<string> Requested
    {
        get { lock (requested) return requested.ToArray(); }
    }

    public CannedHttp Answer(string url, string body) => Answer(url, Encoding.UTF8.GetBytes(body));

    public CannedHttp Answer(string url, byte[] body) => Answer(url, new HttpResult(true, null, 200, body));

    public CannedHttp Answer(string url, HttpResult result)
    {
        lock (answers)
            answers[url] = result;
        return this;
    }

    public Task<HttpResult> GetAsync(string url, CancellationToken cancellationToken = default)
    {
        // A cancelled token throws here, directly from the call, so the address is not recorded.
        cancellationToken.ThrowIfCancellationRequested();
        lock (requested)
            requested.Add(url);
        HttpResult? result;
        lock (answers)
            answers.TryGetValue(url, out result);
        return Task.FromResult(result ?? new HttpResult(false, "Cannot resolve destination host", 0, []));
    }
}
