namespace Quorvel.Services;

/// <summary>The translated text, or why there is none. <see cref="Error"/> is for the log, not for the learner.</summary>
public sealed record TranslationResult(TranslationStatus Status, string Text, string? Error)
{
    /// <summary>What an empty text translates to: nothing is sent.</summary>
    public static readonly TranslationResult Empty = new(TranslationStatus.Translated, "", null);

    public bool Succeeded => Status == TranslationStatus.Translated;

    public static TranslationResult Translated(string text) => new(TranslationStatus.Translated, text, null);

    public static TranslationResult Failed(TranslationStatus status, string error) => new(status, "", error);
}
