using System.Globalization;
using System.Text.Json;
using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// Reads the remote document. Every key is required and read in a fixed order; the first one missing, or a
/// number that is not a 16-bit integer, stops the reading. Numbers may also be written as texts.
/// </summary>
public static class AnnouncementReader
{
    public const int MaxDocumentBytes = 256 * 1024;

    public static AnnouncementResult Read(HttpResult answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return answer.Success ? Read(answer.Body) : AnnouncementResult.Failed(answer.Error ?? "the request failed");
    }

    public static AnnouncementResult Read(byte[] body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.Length > MaxDocumentBytes)
            return AnnouncementResult.Failed($"the document is larger than {MaxDocumentBytes / 1024} KB");
        // The parser checks the structure, not the bytes inside texts; reading such a text later would throw.
        if (!System.Text.Unicode.Utf8.IsValid(body))
            return AnnouncementResult.Failed("the document is not UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            return AnnouncementResult.Failed("the document is not JSON: " + e.Message);
        }
        using (document)
            return Read(document.RootElement);
    }

    static AnnouncementResult Read(JsonElement root)
    {
        var update = Child(root, "update");
        var ads = Child(root, "ads");
        if (!Text(update, "status", out var updateStatus)) return Missing("update/status");
        if (!Text(update, "version", out var version)) return Missing("update/version");
        if (!Short(update, "timeStartToShow", out var updateWait)) return Missing("update/timeStartToShow");
        if (!Text(ads, "status", out var adsStatus)) return Missing("ads/status");
        if (!Short(ads, "timePerAd", out var timePerAd)) return Missing("ads/timePerAd");
        if (!Short(ads, "timeStartToShow", out var adsWait)) return Missing("ads/timeStartToShow");
        var list = Child(ads, "ad");
        if (list.ValueKind != JsonValueKind.Array) return Missing("ads/ad");
        var entries = new List<PromotionEntry>(list.GetArrayLength());
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (!Text(entry, "image", out var image)) return Missing($"ads/ad/{i}/image");
            if (!Text(entry, "url", out var url)) return Missing($"ads/ad/{i}/url");
            entries.Add(new PromotionEntry(image, url));
            i++;
        }
        return new AnnouncementResult(AnnouncementOutcome.Read,
            new AnnouncementDocument(updateStatus, version, updateWait, adsStatus, timePerAd, adsWait, entries), "");
    }

    static AnnouncementResult Missing(string path) => AnnouncementResult.Stopped("no usable " + path);

    static JsonElement Child(JsonElement parent, string key) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(key, out var child) ? child : default;

    /// <summary>A text, or a number or true/false written as it stands; null, objects and arrays are no text.</summary>
    static bool Text(JsonElement parent, string key, out string text)
    {
        var value = Child(parent, key);
        text = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => null!,
        };
        return text != null;
    }

    static bool Short(JsonElement parent, string key, out short number)
    {
        number = 0;
        return Text(parent, key, out var text)
            && short.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }
}
