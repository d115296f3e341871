using System.Collections;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Routines;

namespace Quorvel.Services;

/// <summary>
/// Sends one text to the translation endpoint with one GET and reads the translation out of the answer.
/// Keeps no state between requests; the time-out runs on the caller's frame clock.
/// </summary>
public sealed class TranslateClient
{
    public const string AutoDetect = "auto";
    public const string RequestPath = "translate_a/single?client=gtx&sl=";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    readonly IHttp http;
    readonly IReachability reachability;

    public TranslateClient(IHttp http, IReachability reachability, string baseAddress, TimeSpan? timeout = null)
    {
        this.http = http ?? throw new ArgumentNullException(nameof(http));
        this.reachability = reachability ?? throw new ArgumentNullException(nameof(reachability));
        BaseAddress = TranslateEndpoint.WithSlash(baseAddress ?? throw new ArgumentNullException(nameof(baseAddress)));
        Timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>The client of this run: the platform's HTTP and reachability, the endpoint from the settings.</summary>
    public static TranslateClient FromPlatform(PlatformServices platform) =>
        new(platform.Http, platform.Reachability, TranslateEndpoint.Resolve(platform.Preferences));

    public string BaseAddress { get; }
    public TimeSpan Timeout { get; }

    /// <summary>The request address. The codes are escaped like the text, so no value can add a parameter.</summary>
    public static string BuildUrl(string baseAddress, string sourceLang, string targetLang, string sourceText) =>
        TranslateEndpoint.WithSlash(baseAddress) + RequestPath + UrlEscaper.Escape(sourceLang)
        + "&tl=" + UrlEscaper.Escape(targetLang)
        + "&dt=t&q=" + UrlEscaper.Escape(sourceText);

    public string BuildUrl(string sourceLang, string targetLang, string sourceText) =>
        BuildUrl(BaseAddress, sourceLang, targetLang, sourceText);

    /// <summary>
    /// A timed routine: translates and calls <paramref name="result"/> once, on the routine's thread, with the
    /// translation or the failure. An empty text sends nothing and gives an empty translation at once.
    /// Cancelling ends the routine without calling back.
    /// </summary>
    /// <param name="now">The frame clock in seconds that the time-out is measured on.</param>
    public IEnumerator ProcessTranslate(string sourceLang, string targetLang, string? sourceText, Func<double> now,
        Action<TranslationResult> result, CancellationToken cancel = default)
    {
        // Checked here, at the call, rather than at the routine's first step.
        ArgumentNullException.ThrowIfNull(sourceLang);
        ArgumentNullException.ThrowIfNull(targetLang);
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(result);
        return Run(sourceLang, targetLang, sourceText, now, result, cancel);
    }

    IEnumerator Run(string sourceLang, string targetLang, string? sourceText, Func<double> now,
        Action<TranslationResult> result, CancellationToken cancel)
    {
        if (string.IsNullOrWhiteSpace(sourceText))
        {
            result(TranslationResult.Empty);
            yield break;
        }
        if (!TranslateEndpoint.IsLoopback(BaseAddress) && !reachability.IsInternetReachable)
        {
            result(TranslationResult.Failed(TranslationStatus.NoConnection, "No internet connection"));
            yield break;
        }

        using var request = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var answer = http.GetAsync(BuildUrl(sourceLang, targetLang, sourceText), TranslateAnswer.MaxBodyBytes, request.Token);
        double deadline = now() + Timeout.TotalSeconds;
        yield return Wait.Until(() => answer.IsCompleted || cancel.IsCancellationRequested || now() >= deadline);

        if (cancel.IsCancellationRequested)
            yield break;
        if (!answer.IsCompleted)
        {
            request.Cancel();
            result(TranslationResult.Failed(TranslationStatus.TimedOut, $"No answer within {Timeout.TotalSeconds:0.#} s"));
            yield break;
        }
        result(Read(answer));
    }

    static TranslationResult Read(Task<HttpResult> answer)
    {
        if (!answer.IsCompletedSuccessfully)
            return TranslationResult.Failed(TranslationStatus.RequestFailed, answer.Exception?.GetBaseException().Message ?? "The request was cancelled");
        var response = answer.Result;
        if (!response.Success)
            return TranslationResult.Failed(TranslationStatus.RequestFailed, response.Error ?? "The request failed");
        return TranslateAnswer.Read(response.Body);
    }
}
