namespace Quorvel;

// The search matching rule shared by the topic, favorites and theory searches.
public partial class GameController
{
    /// <summary>True when <paramref name="key"/> begins a word of the text; only a blank separates words.</summary>
    public static bool SearchFirstCharacterOfWords(char key, string textInput)
    {
        for (var i = 0; i < textInput.Length; i++)
        {
            if (textInput[i] != key) continue;
            if (i == 0 || textInput[i - 1] == ' ') return true;
        }
        return false;
    }

    /// <summary>A trimmed, lower-cased, non-empty query matches when its first character begins a word and the whole query occurs.</summary>
    public static bool SearchMatches(string query, string? candidate)
    {
        if (query.Length == 0 || string.IsNullOrEmpty(candidate)) return false;
        var text = candidate.ToLowerInvariant();
        return SearchFirstCharacterOfWords(query[0], text) && text.Contains(query, StringComparison.Ordinal);
    }

    /// <summary>The query as every search uses it: lower case, then trimmed.</summary>
    public static string NormalizeQuery(string? input) => (input ?? "").ToLowerInvariant().Trim();
}
