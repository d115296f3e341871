using SQLite;

namespace Quorvel.Data;

/// <summary>
/// Reads the level and topic catalogue as start-up reads it: ids that are whole numbers, topics whose level
/// exists, and texts that decode. A file can pass SQLite's own check and still fail here.
/// </summary>
internal static class ContentCatalogueCheck
{
    /// <summary>Null when the catalogue reads; otherwise the first thing that does not.</summary>
    public static string? FindProblem(SQLiteConnection connection)
    {
        // A text in an integer column reads as 0, so it has to be caught by its stored type.
        var badId = connection.QueryScalars<string>(
            "SELECT 'level id ' || quote(LevelID) FROM Table_Level WHERE typeof(LevelID) <> 'integer' " +
            "UNION ALL SELECT 'topic id ' || quote(TopicID) FROM Table_Topic WHERE typeof(TopicID) <> 'integer' " +
            "UNION ALL SELECT 'level id ' || quote(LevelID) || ' of topic ' || quote(TopicID) FROM Table_Topic WHERE typeof(LevelID) <> 'integer' " +
            "LIMIT 1");
        if (badId.Count > 0)
            return badId[0] + " is not a number";

        var levels = new HashSet<int>();
        foreach (var level in connection.Table<Table_Level>())
        {
            // The table has no key of its own, so a repeated id is only seen here; it would show the level twice.
            if (!levels.Add(level.LevelID))
                return $"level id {level.LevelID} is repeated";
            var problem = Undecodable($"level {level.LevelID}", ("name", level.LevelName),
                ("description", level.LevelDescription), ("mixed-test name", level.LevelMixedName));
            if (problem != null)
                return problem;
        }
        var topics = new HashSet<int>();
        foreach (var topic in connection.Table<Table_Topic>())
        {
            if (!topics.Add(topic.TopicID))
                return $"topic id {topic.TopicID} is repeated";
            if (!levels.Contains(topic.LevelID))
                return $"topic {topic.TopicID} belongs to level {topic.LevelID}, which does not exist";
            var problem = Undecodable($"topic {topic.TopicID}", ("name", topic.TopicName), ("theory", topic.TopicTheory));
            if (problem != null)
                return problem;
        }
        return null;
    }

    static string? Undecodable(string owner, params (string What, string? Text)[] texts)
    {
        foreach (var (what, text) in texts)
        {
            try
            {
                ContentText.CustomDecode(text);
            }
            catch (FormatException)
            {
                return $"the {what} of {owner} does not decode";
            }
        }
        return null;
    }
}
