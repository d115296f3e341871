/*
 * Checks what DataService returns for content databases: the packaged sample, a file filled row by
 * row, and files written by ContentDatabaseWriter. Ids without a row must give null, zero or an
 * empty list. Row order counts as part of a result, because an index can change the order in which
 * a query without sorting delivers its rows. The last test therefore dumps two databases that
 * differ only in their indexes and compares the dumps line by line.
 */
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;
using Xunit;

namespace Quorvel.Data.Tests;

public class ContentQueryTests
{
    [Fact]
    public void Lookups_without_a_row_give_no_record_and_zero_counts()
    {
        using var f = new DataFolders().WithPackagedContent();
        using var s = f.Open("Data.db");
        Assert.Null(s.GetDataLevelByLevelID(99));
        Assert.Null(s.GetDataTopicByTopicID(99));
        Assert.Null(s.GetDataExerciseByExerciseID(99));
        Assert.Null(s.GetDataSettingBySettingID(2));
        // Counts and lists have no null state: an unknown id gives 0 or an empty sequence, unlike
        // the single-row reads above.
        Assert.Equal(0, s.CountExamsByTopicID(99));
        Assert.Equal(0, s.CountExercisesByMixedID(99));
        Assert.Empty(s.GetDataExerciseByExamID(99));
    }

    [Fact]
    public void Rows_come_back_in_stored_order_not_id_order()
    {
        using var f = new DataFolders();
        var path = Path.Combine(f.Scratch, "order.db");
        // The builder's connection creates and fills the file, and is disposed before DataService
        // opens the same path.
        using (var s = ContentDatabaseFile.Open(path))
        {
            s.Create_Table_Level();
            s.Create_Table_Topic();
            s.Create_Table_Exam();
            s.Create_Table_Exercise();
            s.Create_Table_Mixed();
            s.Create_Table_Settings();
            s.Insert_Table_Level(2, ContentText.Encode("Second"), 1, null, null);
            s.Insert_Table_Level(1, ContentText.Encode("First"), 1, null, null);
            // 30, 10, 20 is neither rising nor falling, so a read sorted by id in either direction
            // would fail the test.
            foreach (var id in new[] { 30, 10, 20 })
                s.Insert_Table_Exercise(id, ContentText.Encode("Q"), null, ContentText.Encode("a"), ContentText.Encode("b"), null, null, 1,
                    null, null, 1, 1, 1);
            // Needed for the test to mean anything: without an id index, the id-only read would
            // have no shortcut that could reorder it.
            s.CreateContentIndexes();
        }
        using (var s = DataService.OpenFile(path))
        {
            Assert.Equal(new[] { 2, 1 }, s.GetDataAllLevels().Select(l => l.LevelID));
            // The id read of the random draw keeps the whole-row read's order, though the id index would give 10, 20, 30.
            Assert.Equal(new[] { 30, 10, 20 }, s.GetAllExerciseIDs());
            // Ties the two reads to each other, so changing the order of one without the other
            // fails.
            Assert.Equal(s.GetDataAllExercises().Select(e => e.ExerciseID), s.GetAllExerciseIDs());
        }
    }

    /// <summary>The lookup indexes must not change what any query returns, nor in which order.</summary>
    [Fact]
    public void Indexes_leave_every_query_result_and_its_order_unchanged()
    {
        using var f = new DataFolders();
        // Enough topics and exercises that a mixed test's rows lie far apart in the table.
        var course = new CourseSource();
        // The loops make 7 topics × 3 exams × 9 exercises = 189 exercises. Mixed tests draw from
        // the topics in turn, so neighbours in a mixed test come from different blocks of 27.
        var level = new LevelSource { Name = "L", MixedName = "M" };
        for (int t = 0; t < 7; t++)
        {
            var topic = new TopicSource { Name = $"T{t}" };
            for (int e = 0; e < 3; e++)
            {
                var exam = new ExamSource();
                for (int x = 0; x < 9; x++)
                    exam.Exercises.Add(Courses.Exercise($"t{t} e{e} x{x}"));
                topic.Exams.Add(exam);
            }
            level.Topics.Add(topic);
        }
        course.Levels.Add(level);
        // A second level, so that the reads by level have something to leave out.
        course.Levels.Add(Courses.Small().Levels[0]);

        var plain = Path.Combine(f.Scratch, "plain.db");
        var indexed = Path.Combine(f.Scratch, "indexed.db");
        // Both files come from the same course object, so the index switch is the one difference
        // between them.
        ContentDatabaseWriter.Write(course, plain, indexes: false);
        ContentDatabaseWriter.Write(course, indexed, indexes: true);
        Assert.Equal(Everything(plain), Everything(indexed));
    }

    /// <summary>
    /// Turns query results into text lines, with ids joined in the order they arrive, so a
    /// reordering shows up as a different line. A missing single row adds nothing after its id,
    /// because ?. passes null on.
    /// </summary>
    static List<string> Everything(string path)
    {
        using var s = DataService.OpenFile(path);
        var lines = new List<string>();
        // The range starts at 0 and runs past the ids in use, so lookups without a row are
        // compared as well.
        for (int id = 0; id <= 30; id++)
        {
            lines.Add($"L{id} {s.GetDataLevelByLevelID(id)?.LevelName}");
            lines.Add($"T{id} {string.Join(",", s.GetDataTopicsByLevelID(id).Select(t => t.TopicID))} {s.GetDataTopicByTopicID(id)?.TopicName}");
            lines.Add($"E{id} {string.Join(",", s.GetDataExamByTopicID(id).Select(e => e.ExamID))} {s.CountExamsByTopicID(id)} {s.GetDataExamByExamID(id)?.ExamName}");
            lines.Add($"M{id} {string.Join(",", s.GetDataMixedByLevelID(id).Select(m => m.MixedID))} {s.CountMixedByLevelID(id)} {s.GetDataMixedByMixedID(id)?.MixedName}");
            lines.Add($"X{id} {string.Join(",", s.GetDataExerciseByExamID(id).Select(x => x.ExerciseID))} {s.CountExercisesByExamID(id)}");
            lines.Add($"Y{id} {string.Join(",", s.GetDataExerciseByMixedID(id).Select(x => x.ExerciseID))} {s.CountExercisesByMixedID(id)}");
        }
        // Exercises need a wider range than the other tables: the first level alone has 189.
        for (int id = 0; id <= 200; id++)
            lines.Add($"Z{id} {s.GetDataExerciseByExerciseID(id)?.ExerciseQuestion}");
        lines.Add(string.Join(",", s.GetDataAllExercises().Select(x => x.ExerciseID)));
        return lines;
    }
}
