using Quorvel.ContentBuilder.Content;
using Quorvel.Data;

namespace Quorvel.Bench.App;

/// <summary>A generated course at the scale the app must bear: 5 levels, 5,000 topics, 100,000 exercises.</summary>
internal static class BigCourse
{
    public const int Levels = 5, Topics = 5000, ExercisesPerExam = 20;

    /// <summary>One exam of 20 exercises per topic; three topics in four have a theory page; every name holds "grammar".</summary>
    public static void Write(string path)
    {
        using var db = ContentDatabaseFile.Open(path);
        db.RunInTransaction(() =>
        {
            db.Create_Table_Level(); db.Create_Table_Topic(); db.Create_Table_Exam(); db.Create_Table_Exercise();
            db.Create_Table_Mixed(); db.Create_Table_Settings();
            db.Insert_Table_Settings(1, ContentText.Encode("<html><body>"), ContentText.Encode("</body></html>"), "");
            // Newer than any packaged course, so the app keeps this copy instead of upgrading it.
            db.Create_Table_Edition();
            db.Insert_Table_Edition(1_000_000);
            for (var l = 1; l <= Levels; l++)
            {
                db.Insert_Table_Level(l, ContentText.Encode("Level " + l), 1, ContentText.Encode("Generated level " + l), ContentText.Encode("Mixed tests " + l));
                for (var m = 1; m <= 50; m++)
                    db.Insert_Table_Mixed(l * 1000 + m, "Mixed test " + m, 1, l);
            }
            var exercise = 0;
            for (var t = 1; t <= Topics; t++)
            {
                var level = 1 + (t - 1) * Levels / Topics;
                db.Insert_Table_Topic(t, ContentText.Encode($"Grammar topic {t}"), 1, level,
                    t % 4 == 0 ? null : ContentText.Encode($"<h1>Topic {t}</h1><p>Some theory about topic {t}.</p>"));
                db.Insert_Table_Exam(t, "Exam 1", 1, t);
                for (var q = 0; q < ExercisesPerExam; q++)
                {
                    exercise++;
                    db.Insert_Table_Exercise(exercise, ContentText.Encode($"Question {exercise}: pick the right form."), ContentText.Encode(""),
                        ContentText.Encode("goes"), ContentText.Encode("go"), ContentText.Encode("going"), ContentText.Encode("gone"), 1,
                        ContentText.Encode("Pick one."), ContentText.Encode("Because the subject is singular."), 1, t, level * 1000 + 1 + q % 50);
                }
            }
        });
        db.CreateContentIndexes();
    }
}
