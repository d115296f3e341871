using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>
/// The translate popup's requests. Each request gets a token; only the answer to the latest one reaches its
/// callback, so a slow answer for an earlier language or text never lands under a newer one. Superseded
/// requests are cancelled. <see cref="Reset"/> on each opening drops whatever the last opening left running.
/// </summary>
public sealed class TranslateRequests
{
    readonly Controller owner;
    readonly TranslateClient client;
    CancellationTokenSource? running;

    /// <param name="owner">The popup: the requests run as its routines, on its stage's clock.</param>
    public TranslateRequests(Controller owner, TranslateClient client)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        this.client = client ?? throw new ArgumentNullException(nameof(client));
    }

    /// <summary>The token of the latest request; 0 before the first.</summary>
    public int Latest { get; private set; }

    public bool IsLatest(int token) => token == Latest;

    /// <summary>
    /// Start a request and supersede every earlier one. <paramref name="onResult"/> is called once with the
    /// translation or the failure, unless a later request or <see cref="Reset"/> came first. An empty text
    /// sends nothing and calls back at once with an empty translation.
    /// </summary>
    public int Translate(string? text, string sourceLang, string targetLang, Action<TranslationResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        int token = Supersede();
        var cancel = running = new CancellationTokenSource();
        owner.StartRoutine(client.ProcessTranslate(sourceLang, targetLang, text, Now, result =>
        {
            if (IsLatest(token)) onResult(result);
        }, cancel.Token));
        return token;
    }

    /// <summary>Drop every request under way; their answers and errors are never delivered.</summary>
    public void Reset() => Supersede();

    int Supersede()
    {
        running?.Cancel();
        running?.Dispose();
        running = null;
        return ++Latest;
    }

    double Now() => owner.Stage?.Time ?? 0;
}
