using System.Net.Http;

namespace Quorvel.Engine.Platform;

/// <summary>
/// GET over one shared client. Failures come back as a result with error text;
/// only the caller's own cancellation throws.
/// </summary>
public sealed class HttpService : IHttp
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>No answer the app asks for comes near this; a larger or endless body fails instead of filling memory.</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;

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

    public async Task<HttpResult> GetAsync(string url, CancellationToken cancellationToken = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpResult(false, "Not an http or https address: " + url, 0, []);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancellationToken).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new HttpResult(true, null, code, body)
                : new HttpResult(false, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd(), code, body);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (TaskCanceledException)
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
}
