using System.Net.Http;

namespace Quorvel.Engine.Platform;

/// <summary>
/// GET over one shared client. Failures come back as a result with error text;
/// only the caller's own cancellation throws.
/// </summary>
public sealed class HttpService : IHttp
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>No answer the app asks for comes near this (the largest, a promoted picture, may have 5 MB); a larger
    /// or endless body fails instead of filling memory. A request may set a lower cap of its own.</summary>
    public const int MaxBodyBytes = 6 * 1024 * 1024;

    readonly HttpClient client;

    /// <param name="userAgent">The User-Agent of every request, "Name/version" (<see cref="AppIdentity.UserAgent"/>).</param>
    public HttpService(string userAgent) : this(userAgent, DefaultTimeout)
    {
    }

    public HttpService(string userAgent, TimeSpan timeout)
    {
        ArgumentException.ThrowIfNullOrEmpty(userAgent);
        client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBodyBytes };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
    }

    public Task<HttpResult> GetAsync(string url, CancellationToken cancellationToken = default) =>
        GetAsync(url, MaxBodyBytes, cancellationToken);

    public async Task<HttpResult> GetAsync(string url, int maxBodyBytes, CancellationToken cancellationToken = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpResult(false, "Not an http or https address: " + url, 0, []);
        maxBodyBytes = Math.Clamp(maxBodyBytes, 0, MaxBodyBytes);
        try
        {
            // The client's time-out covers the headers only when the body is read as a stream: it covers the body too.
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            timeout.CancelAfter(client.Timeout);
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBodyBytes)
                return HttpResult.TooLarge(maxBodyBytes, code);
            var body = await ReadCapped(response.Content, maxBodyBytes, timeout.Token).ConfigureAwait(false);
            if (body == null)
                return HttpResult.TooLarge(maxBodyBytes, code);
            return response.IsSuccessStatusCode
                ? new HttpResult(true, null, code, body)
                : new HttpResult(false, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd(), code, body);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(false, $"Request timeout ({client.Timeout.TotalSeconds:0} s)", 0, []);
        }
        catch (HttpRequestException ex)
        {
            return new HttpResult(false, ex.Message, 0, []);
        }
        catch (IOException ex)
        {
            return new HttpResult(false, ex.Message, 0, []);
        }
    }

    /// <summary>The body, or null as soon as it passes the cap: no more of it is read.</summary>
    static async Task<byte[]?> ReadCapped(HttpContent content, int maxBodyBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBodyBytes) return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }
}
