namespace Quorvel.Engine.Platform;

/// <summary>Integer and text values by key, with defaults.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
}

/// <summary>One audio source: a new clip cuts the previous one.</summary>
public interface IAudio
{
    /// <summary>Play mono 16-bit PCM at the given rate and volume (0..1). Silent and harmless without a device.</summary>
    void Play(SoundClip clip, float volume = 1f);
}

public sealed record SoundClip(string Name, short[] Samples, int SampleRate);

public sealed record HttpResult(bool Success, string? Error, int StatusCode, byte[] Body)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static HttpResult TooLarge(int maxBodyBytes, int statusCode) =>
        new(false, $"The answer is larger than {maxBodyBytes:N0} bytes", statusCode, []);
}

/// <summary>GET requests on one shared client with a time-out.</summary>
public interface IHttp
{
    Task<HttpResult> GetAsync(string url, CancellationToken cancellationToken = default);

    /// <summary>A GET whose body may be no longer than <paramref name="maxBodyBytes"/>: a longer one fails,
    /// and the service stops reading it there.</summary>
    async Task<HttpResult> GetAsync(string url, int maxBodyBytes, CancellationToken cancellationToken = default)
    {
        var result = await GetAsync(url, cancellationToken).ConfigureAwait(false);
        return result.Body.Length > maxBodyBytes ? HttpResult.TooLarge(maxBodyBytes, result.StatusCode) : result;
    }
}

/// <summary>Opens http, https and mailto links; refuses and logs anything else.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}

public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

public interface IReachability
{
    bool IsInternetReachable { get; }
}

/// <summary>The local date and time; tests and --now set it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>Uniform integers in [min, max).</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
}

/// <summary>The debug log. <see cref="Write"/> is for failures and warnings, <see cref="Info"/> for the normal course of a run.</summary>
public interface ILog
{
    void Write(string line);

    /// <summary>A normal line (a first start copying its files...): where a log has levels, it is kept out of the error stream.</summary>
    void Info(string line) => Write(line);
}

public interface IAppLifetime
{
    void Quit();
    bool QuitRequested { get; }
}
