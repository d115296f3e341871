using Quorvel.ContentBuilder.Content;
using Quorvel.Data;

namespace Quorvel.Tests.Support;

/// <summary>A small content database written with the data store's own building operations.</summary>
public sealed class TinyCourse
{
    public sealed record Level(int Id, string Name, string Description, params Topic[] Topics);
    public sealed record Topic(int Id, string Name, string? Theory = null, int Exams = 2);

    /// <summary>The edition mark written into the file.</summary>
    public const int Edition = 1_000_000;

    private readonly List<Level> levels = new();

    public TinyCourse Add(Level level)
    {
        levels.Add(level);
        return this;
    }

    /// <summary>Two levels, three and two topics, the first topic with a theory page.</summary>
    public static TinyCourse Standard() => new TinyCourse()
        .Add(new Level(1, "Level One", "The first level",
            new Topic(11, "Verbs", "<p>Verbs name actions.</p>"), new Topic(12, "Adverbs"), new Topic(13, "Reverse verbs")))
        .Add(new Level(2, "Level Two", "The second level",
            new Topic(21, "B Company"), new Topic(22, "ab cd")));

    public void WriteTo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var db = ContentDatabaseFile.Open(path);
        db.Create_Table_Level();
        db.Create_Table_Topic();
        db.Create_Table_Exam();
        db.Create_Table_Exercise();
        db.Create_Table_Mixed();
        db.Create_Table_Settings();
        // Marked newer than any packaged edition, so start-up keeps this copy instead of upgrading it.
        db.Create_Table_Edition();
        db.Insert_Table_Settings(1, ContentText.Encode("<html><body>"), ContentText.Encode("</body></html>"), "theory wrapper");
        var examId = 100;
        var exerciseId = 1000;
        foreach (var level in levels)
        {
            db.Insert_Table_Level(level.Id, ContentText.Encode(level.Name), 1, ContentText.Encode(level.Description),
                ContentText.Encode(level.Name + " mixed tests"));
            db.Insert_Table_Mixed(level.Id * 10, "Mixed test 1", 1, level.Id);
            foreach (var topic in level.Topics)
            {
                db.Insert_Table_Topic(topic.Id, ContentText.Encode(topic.Name), 1, level.Id, ContentText.Encode(topic.Theory));
                for (var e = 0; e < topic.Exams; e++)
                {
                    db.Insert_Table_Exam(++examId, "Exam " + (e + 1), 1, topic.Id);
                    for (var q = 0; q < 3; q++)
                        db.Insert_Table_Exercise(++exerciseId, ContentText.Encode($"Question {exerciseId}?"), ContentText.Encode(""),
                            ContentText.Encode("yes"), ContentText.Encode("no"), null, null, 1, ContentText.Encode("Pick one."),
                            ContentText.Encode("Because."), 1, examId, level.Id * 10);
                }
            }
        }
        db.Insert_Table_Edition(Edition);
    }
}
