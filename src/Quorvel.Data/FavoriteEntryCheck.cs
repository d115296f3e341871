using System.Text.Json;

namespace Quorvel.Data;

/// <summary>
/// Which favorites of a progress file (a backup or a sync file) can be stored. An export writes every column under its own name; a row missing its
/// id, with a key the reader would not see (another case), or with a text longer than any exercise has would come
/// back as a blank or endless card, so it is left out and counted.
/// </summary>
public static class FavoriteEntryCheck
{
    private static readonly Dictionary<string, int> TextLimits = new(StringComparer.Ordinal)
    {
        ["exerciseQuestion"] = ContentLimits.MaxTextChars,
        ["exerciseImage"] = ContentLimits.MaxPictureChars,
        ["exerciseOption1"] = ContentLimits.MaxTextChars,
        ["exerciseOption2"] = ContentLimits.MaxTextChars,
        ["exerciseOption3"] = ContentLimits.MaxTextChars,
        ["exerciseOption4"] = ContentLimits.MaxTextChars,
        ["exerciseRequirement"] = ContentLimits.MaxTextChars,
        ["exerciseExplanation"] = ContentLimits.MaxTextChars,
        ["examName"] = ContentLimits.MaxTextChars,
        ["mixedName"] = ContentLimits.MaxTextChars,
        ["topicName"] = ContentLimits.MaxTextChars,
        ["levelName"] = ContentLimits.MaxTextChars,
        ["exercisePath"] = ContentLimits.MaxTextChars,
        ["exerciseDate"] = ContentLimits.MaxStampChars,
    };

    private static readonly HashSet<string> NumberKeys = new(StringComparer.Ordinal)
    {
        "exerciseID", "exerciseAnswer", "exerciseStatus", "examID", "mixedID", "topicID", "levelID",
    };

    public static bool Usable(JsonElement favorite)
    {
        if (!favorite.TryGetProperty("exerciseID", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var value) || value <= 0)
            return false;
        foreach (var field in favorite.EnumerateObject())
        {
            if (TextLimits.TryGetValue(field.Name, out var limit))
            {
                if (field.Value.ValueKind == JsonValueKind.String && field.Value.GetString()!.Length > limit)
                    return false;
            }
            else if (!NumberKeys.Contains(field.Name))
                return false;
        }
        return true;
    }
}
