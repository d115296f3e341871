namespace Quorvel.Services;

/// <summary>One target language of the translate popup: the code sent to the endpoint and its names.</summary>
/// <param name="NativeName">The name in its own script, as the list shows it.</param>
public sealed record TranslateLanguage(string Code, string NativeName, string EnglishName, bool RightToLeft = false);
