using System.Text;
using System.Text.Json;

namespace Quorvel.Services;

/// <summary>
/// Reads the endpoint's answer: an array whose first element is the list of segments, each segment an array
/// starting with its translated text. The segments are joined in order; they carry their own spacing.
/// </summary>
public static class TranslateAnswer
{
    /// <summary>More than a popup shows of any text the app asks to translate; a longer translation is cut there
    /// and ends in <see cref="CutMark"/>.</summary>
    public const int MaxChars = 20_000;

    /// <summary>Where a translation was cut.</summary>
    public const string CutMark = " …";

    /// <summary>The answer to a text of <see cref="MaxChars"/> with its segments' source texts beside them and room
    /// to spare; a longer answer is refused while it is read.</summary>
    public const int MaxBodyBytes = 1024 * 1024;

    public static TranslationResult Read(ReadOnlyMemory<byte> body)
    {
        var json = body.Span.StartsWith(Utf8Bom) ? body[Utf8Bom.Length..] : body;
        // The parser checks the structure, not the bytes inside texts; reading such a text later would throw.
        if (!System.Text.Unicode.Utf8.IsValid(json.Span))
            return Unexpected("the answer is not UTF-8 text");
        try
        {
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            return Unexpected("not JSON: " + e.Message);
        }
    }

    static TranslationResult Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() == 0)
            return Unexpected($"the answer is {Describe(root)}, not an array of segments");
        var segments = root[0];
        if (segments.ValueKind != JsonValueKind.Array)
            return Unexpected($"the segment list is {Describe(segments)}");

        var text = new StringBuilder();
        bool any = false;
        foreach (var segment in segments.EnumerateArray())
        {
            if (segment.ValueKind != JsonValueKind.Array || segment.GetArrayLength() == 0)
                return Unexpected($"a segment is {Describe(segment)}");
            var translated = segment[0];
            // Rows without a translation (a reading aid the endpoint may add) are skipped.
            if (translated.ValueKind == JsonValueKind.Null)
                continue;
            if (translated.ValueKind != JsonValueKind.String)
                return Unexpected($"a segment's text is {Describe(translated)}");
            text.Append(translated.GetString());
            any = true;
            if (text.Length > MaxChars)
            {
                int keep = char.IsHighSurrogate(text[MaxChars - 1]) ? MaxChars - 1 : MaxChars;
                text.Length = keep;
                text.Append(CutMark);
                break;
            }
        }
        return any ? TranslationResult.Translated(text.ToString()) : Unexpected("the answer has no translated segment");
    }

    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => e.GetArrayLength() == 0 ? "an empty array" : "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    static TranslationResult Unexpected(string why) => TranslationResult.Failed(TranslationStatus.UnexpectedAnswer, why);

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
}
