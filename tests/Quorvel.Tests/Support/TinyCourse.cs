using Quorvel.ContentBuilder.Content;
using Quorvel.Data;

namespace Quorvel.Tests.Support;

/// <summary>A small content database written with the data store's own building operations.</summary>
public sealed class TinyCourse
{
    public sealed record Level(int Id, string Name, string Description, params Topic[] Topics)
    {
        /// <summary>The level's mixed tests, in sequence: the first has id Id × 10, the later ones Id × 1000 + k.</summary>
        public int MixedTests { get; init; } = 1;

        public int MixedID(int position) => position == 0 ? Id * 10 : Id * 1000 + position;
    }
    /// <summary>A topic of <paramref name="Exams"/> exams, each of <paramref name="Questions"/> exercises.</summary>
    public sealed record Topic(int Id, string Name, string? Theory = null, int Exams = 2, int Questions = 3);

    /// <summary>The edition mark written into the file.</summary>
    public const int Edition = 1_000_000;

    private readonly List<Level> levels = new();
    private readonly HashSet<int> gaps = new(), broken = new();
    private readonly Dictionary<int, string> pictures = new();

    /// <summary>The exercise carries <paramref name="image"/> as its picture.</summary>
    public TinyCourse WithPicture(int exerciseID, string image)
    {
        pictures[exerciseID] = image;
        return this;
    }

    /// <summary>The exercise has no second option; its third ("three") is right.</summary>
    public TinyCourse WithGap(int exerciseID)
    {
        gaps.Add(exerciseID);
        return this;
    }

    /// <summary>The exercise's question is stored in a form that does not decode.</summary>
    public TinyCourse WithBrokenText(int exerciseID)
    {
        broken.Add(exerciseID);
        return this;
    }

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

    /// <summary>One level with one topic of two exams, ten questions each.</summary>
    public static TinyCourse TenPerExam() => new TinyCourse()
        .Add(new Level(1, "Level One", "The first level", new Topic(11, "Verbs", Exams: 2, Questions: 10)));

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
            for (var m = 0; m < level.MixedTests; m++)
                db.Insert_Table_Mixed(level.MixedID(m), "Mixed test " + (m + 1), 1, level.Id);
            var mixedTurn = 0;
            foreach (var topic in level.Topics)
            {
                db.Insert_Table_Topic(topic.Id, ContentText.Encode(topic.Name), 1, level.Id, ContentText.Encode(topic.Theory));
                for (var e = 0; e < topic.Exams; e++)
                {
                    db.Insert_Table_Exam(++examId, "Exam " + (e + 1), 1, topic.Id);
                    for (var q = 0; q < topic.Questions; q++)
                    {
                        ++exerciseId;
                        // The first option is right; a gap leaves the second column empty and makes the third right.
                        var gap = gaps.Contains(exerciseId);
                        var question = broken.Contains(exerciseId) ? "012345678%%not base64%%" : ContentText.Encode($"Question {exerciseId}?");
                        db.Insert_Table_Exercise(exerciseId, question, ContentText.Encode(pictures.GetValueOrDefault(exerciseId, "")),
                            ContentText.Encode(gap ? "one" : "yes"), gap ? null : ContentText.Encode("no"),
                            gap ? ContentText.Encode("three") : null, gap ? ContentText.Encode("four") : null, gap ? 3 : 1,
                            ContentText.Encode("Pick one."), ContentText.Encode("Because."), 1, examId,
                            level.MixedTests == 0 ? 0 : level.MixedID(mixedTurn++ % level.MixedTests));
                    }
                }
            }
        }
        db.Insert_Table_Edition(Edition);
    }
}
