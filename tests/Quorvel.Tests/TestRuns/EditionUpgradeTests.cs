using System.Text;
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;
using Quorvel.TestRuns;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>
/// An install with progress on edition 1 starts on edition 2, whose sources have a topic inserted in the middle
/// and an exam removed: the scores, the mixed path and the favorites are where the learner left them.
/// </summary>
public sealed class EditionUpgradeTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("quorvel-editions-").FullName;
    readonly List<string> log = new();

    string Sources => Path.Combine(root, "course");
    string Package => Path.Combine(root, "app");
    string DataFolder => Path.Combine(root, "data");

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    static string Topic(string name, int exams)
    {
        var sb = new StringBuilder($"  - name: \"{name}\"\n    exams:\n");
        for (int e = 1; e <= exams; e++)
        {
            sb.Append("      - exercises:\n");
            for (int x = 1; x <= 10; x++)
                sb.Append($"          - question: \"{name}, exam {e}, question {x}: ___\"\n            options: [right, wrong]\n            answer: 1\n");
        }
        return sb.ToString();
    }

    void WriteCourse(int edition)
    {
        File.WriteAllText(Path.Combine(Sources, "course.yaml"),
            $"edition: {edition}\ntheoryHead: head.html\ntheoryTail: tail.html\nlevels:\n  - one.yaml\n  - two.yaml\n");
    }

    /// <summary>What a content writer does: assign ids, build, and ship the file in the package.</summary>
    void AssignBuildAndPackage()
    {
        var stderr = new StringWriter();
        Assert.True(Cli.AssignIds(new DirectoryInfo(Sources), new StringWriter(), stderr) == 0, stderr.ToString());
        ContentDatabaseWriter.Write(CourseReader.Read(Sources, IdCheck.Complete), Path.Combine(Package, DataPaths.ContentDatabaseName));
    }

    /// <summary>A launch: a new location, so the copy is checked again as on a real start.</summary>
    DataLocation Launch()
    {
        var location = new DataLocation(DataFolder, Package, line => log.Add(line));
        UserDatabaseSetup.ProcessUserDB(location);
        return location;
    }

    /// <summary>Each exam by what it asks, so an id can be followed from one edition to the next.</summary>
    static Dictionary<int, string> ExamsByContent(DataLocation location)
    {
        using var s = new DataService(location, DataPaths.ContentDatabaseName);
        return s.GetDataAllExams().ToDictionary(e => e.ExamID,
            e => string.Join("|", s.GetDataExerciseByExamID(e.ExamID).Select(x => ContentText.CustomDecode(x.ExerciseQuestion))));
    }

    /// <summary>The mixed list of a level as the mixed screen builds it: the listed tests and how each is shown.</summary>
    static List<(int MixedID, MixedEntryKind Kind)> MixedListOf(DataLocation location, int levelId)
    {
        using var content = new DataService(location, DataPaths.ContentDatabaseName);
        using var user = new DataService(location, DataPaths.UserDatabaseName);
        var mixeds = content.GetDataMixedByLevelID(levelId);
        var taken = user.CountMixedByLevelID_UserDB(levelId);
        return mixeds.Take(MixedList.EntryCount(mixeds.Count, taken))
            .Select((m, i) => (m.MixedID, MixedList.KindOf(i, taken, user.GetDataMixedByMixedID_UserDB(m.MixedID) != null)))
            .ToList();
    }

    static HashSet<int> ExercisesOfMixed(DataLocation location, int mixedId)
    {
        using var s = new DataService(location, DataPaths.ContentDatabaseName);
        return s.GetDataExerciseByMixedID(mixedId).Select(x => x.ExerciseID).ToHashSet();
    }

    [Fact]
    public void Edition_two_with_a_topic_inserted_keeps_every_score_on_its_exam_and_the_mixed_path_where_it_was()
    {
        Directory.CreateDirectory(Sources);
        Directory.CreateDirectory(Package);
        File.WriteAllText(Path.Combine(Sources, "head.html"), "<html><body>");
        File.WriteAllText(Path.Combine(Sources, "tail.html"), "</body></html>");
        WriteCourse(1);
        const string Head = "description: D\nmixedName: Mixed\ntopics:\n";
        File.WriteAllText(Path.Combine(Sources, "one.yaml"), "name: One\n" + Head + Topic("A", 2) + Topic("B", 2) + Topic("C", 2));
        File.WriteAllText(Path.Combine(Sources, "two.yaml"), "name: Two\n" + Head + Topic("D", 1));
        AssignBuildAndPackage();

        // Edition 1 in use: every exam taken, two of level One's three mixed tests and level Two's only one, a favorite.
        var first = Launch();
        var examsBefore = ExamsByContent(first);
        using (var user = new DataService(first, DataPaths.UserDatabaseName))
        {
            foreach (var exam in examsBefore.Keys)
                user.InsertOrUpdateExam_UserDB(exam, 10, exam % 10);
            user.InsertOrUpdateMixed_UserDB(1, 20, 15, 1);
            user.InsertOrUpdateMixed_UserDB(2, 20, 9, 1);
            user.InsertOrUpdateMixed_UserDB(4, 10, 10, 2);
            user.InsertFavorite_UserDB(1, "A, exam 1, question 1: ___", "", "right", "wrong", null, null, 1, "", "", true,
                1, 1, 1, 1, "Exam 1", "Mixed test 1", "A", "One", "One > A", "09:15 - 02/01/2026");
        }
        var listBefore = MixedListOf(first, 1);
        Assert.Equal(new[] { (1, MixedEntryKind.Taken), (2, MixedEntryKind.Taken), (3, MixedEntryKind.Next) }, listBefore);
        var mixedBefore = new[] { 1, 2, 3 }.ToDictionary(m => m, m => ExercisesOfMixed(first, m));
        using (var s = new DataService(first, DataPaths.ContentDatabaseName))
            Assert.Equal(1, s.GetDataEdition()!.Edition);

        // Edition 2: a topic between A and B, C's second exam removed.
        var one = File.ReadAllText(Path.Combine(Sources, "one.yaml"));
        var b = one.IndexOf("  - id: 2\n    name: \"B\"", StringComparison.Ordinal);
        one = one[..b] + Topic("A and a half", 3) + one[b..];
        one = one[..(one.IndexOf("\n      - id: 6\n        exercises:", StringComparison.Ordinal) + 1)];
        File.WriteAllText(Path.Combine(Sources, "one.yaml"), one);
        WriteCourse(2);
        AssignBuildAndPackage();

        var second = Launch();
        using (var s = new DataService(second, DataPaths.ContentDatabaseName))
        {
            Assert.Equal(2, s.GetDataEdition()!.Edition);
            Assert.Equal(new[] { "A", "A and a half", "B", "C", "D" }, s.GetDataAllTopics().Select(t => ContentText.CustomDecode(t.TopicName)));
        }
        Assert.Contains($"Content database {Path.Combine(DataFolder, DataPaths.ContentDatabaseName)} upgraded from edition 1 to edition 2", log);

        // Every score points to the exam it was taken on; the removed exam's row stays, unused.
        var examsAfter = ExamsByContent(second);
        using (var user = new DataService(second, DataPaths.UserDatabaseName))
        {
            foreach (var (exam, content) in examsBefore)
            {
                Assert.Equal(exam % 10, user.GetDataExamByExamID_UserDB(exam)!.ExamScore);
                if (exam == 6)
                    Assert.False(examsAfter.ContainsKey(exam));
                else
                    Assert.Equal(content, examsAfter[exam]);
            }
            Assert.Equal(3, examsAfter.Keys.Count(e => !examsBefore.ContainsKey(e)));
            var favorite = Assert.Single(user.GetDataAllFavorites_UserDB());
            Assert.Equal((1, "A, exam 1, question 1: ___", "One > A"), (favorite.ExerciseID, favorite.ExerciseQuestion, favorite.ExercisePath));
        }

        // The mixed path: the same tests taken, the same next test, the new exercises in tests after them.
        var listAfter = MixedListOf(second, 1);
        Assert.Equal(listBefore, listAfter.Take(3));
        Assert.Equal(new[] { (5, MixedEntryKind.NotYet), (6, MixedEntryKind.NotYet) }, listAfter.Skip(3));
        var removed = Enumerable.Range(51, 10).ToHashSet();
        foreach (var (mixed, exercises) in mixedBefore)
            Assert.Equal(exercises.Except(removed).Order(), ExercisesOfMixed(second, mixed).Order());
        Assert.Equal(30, ExercisesOfMixed(second, 5).Count + ExercisesOfMixed(second, 6).Count);
        Assert.Equal(new[] { (4, MixedEntryKind.Taken) }, MixedListOf(second, 2));
    }
}
