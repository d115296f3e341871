/*
 * Runs real bank imports, updates, renames and removals against a course library in a temporary
 * folder, then reads the resulting files back. Each test writes a bank, passes it to
 * BankImport.Run with a fixed time, and checks both the report and what is on disk. Progress is
 * written through a separate database for each course, which must be set up before it is opened.
 * Databases are closed before a step that rewrites or deletes their folder.
 */
using Quorvel.Courses;
using Quorvel.Data;
using Xunit;

namespace Quorvel.Tests.Courses;

/// <summary>The course library on disk: imports that fail change nothing, an update keeps what was learnt, a removal keeps a backup.</summary>
public sealed class CourseLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own, which Dispose
    /// deletes.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quorvel-courses-").FullName;
    /// <summary>
    /// Fixed so that names built from the time can be compared exactly, as with the removal backup.
    /// </summary>
    readonly DateTime now = new(2026, 3, 4, 10, 0, 0);
    /// <summary>
    /// Each use builds a new object over the same folder, so tests see what was stored there and
    /// not what an earlier instance held.
    /// </summary>
    CourseLibrary Library => new(Path.Combine(dir, "data"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The course's progress file, set up as the app does when it opens the course.</summary>
    DataService Progress(string id)
    {
        // The setup has to come before the DataService that opens the file. The caller owns the
        // returned service and disposes it.
        var location = Library.LocationOf(id);
        UserDatabaseSetup.ProcessUserDB(location);
        return new DataService(location, DataPaths.UserDatabaseName);
    }

    public static TheoryData<string, string, ImportFailure> BadFiles => new()
    {
        { "missing.gift", "", ImportFailure.Missing },
        { "notes.txt", "Just some notes, with no question in them.\n", ImportFailure.UnknownFormat },
        { "binary.gift", "\0\u0001\u0002PK\0\0", ImportFailure.UnknownFormat },
        { "essays.gift", "::e1:: Write about your holiday. {}\n\n::e2:: Describe a friend. {}\n", ImportFailure.NothingImported },
        { "broken.xml", "<?xml version=\"1.0\"?><quiz><question type=\"multichoice\"><name><text>x", ImportFailure.NothingImported },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_its_reason_and_leaves_the_library_as_it_was(string name, string text, ImportFailure failure)
    {
        var path = Path.Combine(dir, name);
        // An empty text means the file is not written at all, which is how the missing.gift case
        // gets its Missing failure.
        if (text.Length > 0) File.WriteAllText(path, text);
        var report = BankImport.Run(Library, path, now);
        Assert.Equal(failure, report.Failure);
        Assert.Empty(Library.Courses());
        // The root may not exist after a failed import, and listing a missing folder throws, so
        // that case counts as empty.
        Assert.Empty(Directory.Exists(Library.Root) ? Directory.GetFileSystemEntries(Library.Root) : []);
    }

    [Fact]
    public void A_file_over_fifty_megabytes_is_refused_before_it_is_read()
    {
        var path = Path.Combine(dir, "huge.gift");
        // Setting the length gives a file one byte over the limit without writing its contents;
        // the handle is closed before the import starts.
        using (var f = File.Create(path)) f.SetLength(BankImport.MaxBytes + 1);
        Assert.Equal(ImportFailure.TooLarge, BankImport.Run(Library, path, now).Failure);
        Assert.Empty(Library.Courses());
    }

    [Fact]
    public void Tests_are_ten_questions_in_the_bank_order_and_top_categories_become_levels()
    {
        var text = "$CATEGORY: $course$/Verbs/Past\n\n" + Banks.Gift(Enumerable.Range(1, 23))
            + "$CATEGORY: $course$/Nouns/Plurals\n\n" + Banks.Gift(Enumerable.Range(24, 5));
        var report = BankImport.Run(Library, Banks.Write(dir, "grammar.gift", text), now);
        Assert.True(report.Succeeded);
        using var content = DataService.OpenFile(Path.Combine(Library.FolderOf(report.Course!.Id), DataPaths.ContentDatabaseName));
        var levels = content.GetDataAllLevels().Select(l => ContentText.CustomDecode(l.LevelName)).ToList();
        Assert.Equal(["Verbs", "Nouns"], levels);
        var exams = content.GetDataAllExams();
        // Tests do not cross categories: 23 questions give 10, 10 and 3, and the next category's 5
        // start a test of their own.
        Assert.Equal([10, 10, 3, 5], exams.Select(e => content.CountExercisesByExamID(e.ExamID)));
        var first = content.GetDataExerciseByExamID(exams[0].ExamID).Select(x => ContentText.CustomDecode(x.ExerciseQuestion)).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Question {i}?"), first);
        Assert.NotEmpty(content.GetDataAllMixeds());
    }

    // What the second export does to the first one's 20 questions (two tests of 10): which are gone, edited, added.
    public static TheoryData<string, int[], int[], int> Editions => new()
    {
        { "unchanged", [], [], 0 },
        { "two added", [], [], 2 },
        { "three removed from the second test", [13, 15, 17], [], 0 },
        { "one edited in the first test", [], [4], 0 },
        { "removed, edited and added", [20], [1], 5 },
    };

    [Theory]
    [MemberData(nameof(Editions))]
    public void An_update_keeps_the_ids_and_so_the_scores_and_favorites_of_unchanged_questions(string _, int[] removed, int[] edited, int added)
    {
        var path = Banks.Write(dir, "bank.gift", Banks.Gift(Enumerable.Range(1, 20)));
        var first = BankImport.Run(Library, path, now).Course!;
        var folder = Library.FolderOf(first.Id);
        List<Table_Exercise> before;
        using (var content = DataService.OpenFile(Path.Combine(folder, DataPaths.ContentDatabaseName)))
            before = content.GetDataAllExercises();
        // Maps question text to its exercise and exam ids. The text is the key, so the bank's
        // questions must all differ.
        var examOf = before.ToDictionary(x => ContentText.CustomDecode(x.ExerciseQuestion)!, x => (x.ExerciseID, x.ExamID));
        // With ten questions to a test, questions 1 and 11 stand for the first and second test.
        var firstExam = examOf["Question 1?"].ExamID;
        var secondExam = examOf["Question 11?"].ExamID;
        using (var user = Progress(first.Id))
        {
            // The two scores differ, so a mix-up between the tests would show at the end.
            user.InsertOrUpdateExam_UserDB(firstExam, 10, 8);
            user.InsertOrUpdateExam_UserDB(secondExam, 10, 6);
        }

        // In the last case this gives 1 to 19 and 21 to 25, with question 1 reworded.
        var numbers = Enumerable.Range(1, 20).Except(removed).Concat(Enumerable.Range(21, added));
        File.WriteAllText(path, Banks.Gift(numbers, n => edited.Contains(n) ? $"Question {n}, asked anew?" : $"Question {n}?"));
        // The new edition is written over the same path, and the library must recognise it as the
        // course already there. Passing that id as the edition makes the next import an update
        // instead of a second course.
        Assert.Equal(first.Id, Quorvel.Courses.CourseSession.SameBankIn(Library, path)?.Id);
        var update = BankImport.Run(Library, path, now, edition: first.Id);

        Assert.True(update.Succeeded && update.Updated);
        Assert.Single(Library.Courses());
        // An edited question counts as one removed and one added. In the last case that is 2
        // removed, 6 added and 18 kept.
        Assert.Equal((removed.Length + edited.Length, added + edited.Length, 20 - removed.Length - edited.Length),
            (update.Removed, update.Added, update.Kept));
        using var after = DataService.OpenFile(Path.Combine(folder, DataPaths.ContentDatabaseName));
        var now2 = after.GetDataAllExercises().ToDictionary(x => ContentText.CustomDecode(x.ExerciseQuestion)!, x => (x.ExerciseID, x.ExamID));
        foreach (var n in Enumerable.Range(1, 20).Except(removed).Except(edited))
            Assert.Equal(examOf[$"Question {n}?"], now2[$"Question {n}?"]);
        // New and edited questions go into new tests after the old ones, with ids never given before.
        var oldIds = before.Select(x => x.ExerciseID).ToHashSet();
        var oldExams = new[] { firstExam, secondExam };
        // Picks the questions whose text was not in the first edition, so both added and edited
        // ones are checked.
        foreach (var (text, (id, exam)) in now2.Where(p => !examOf.ContainsKey(p.Key)))
        {
            Assert.DoesNotContain(id, oldIds);
            Assert.DoesNotContain(exam, oldExams);
        }
        Assert.DoesNotContain(now2.Keys, k => removed.Any(r => k == $"Question {r}?"));
        // The scores are still the old tests' scores, in the course's own progress file.
        using var progress = Progress(first.Id);
        Assert.Equal(8, progress.GetDataExamByExamID_UserDB(firstExam)!.ExamScore);
        Assert.Equal(6, progress.GetDataExamByExamID_UserDB(secondExam)!.ExamScore);
    }

    [Fact]
    public void Removing_a_course_saves_its_progress_under_its_own_name_first()
    {
        var report = BankImport.Run(Library, Banks.Write(dir, "bank.gift", Banks.Gift(Enumerable.Range(1, 5))), now);
        var id = report.Course!.Id;
        // The progress file is closed again before Remove backs it up and deletes the course
        // folder.
        using (var user = Progress(id))
            user.InsertOrUpdateExam_UserDB(1, 5, 4);
        var backup = Library.Remove(id, now);
        Assert.Equal($"removed-{id}-2026-03-04-100000.json", Path.GetFileName(backup));
        // The replacement lets the check pass whether or not the JSON has a space after the colon.
        Assert.Contains("\"score\": 4", File.ReadAllText(backup).Replace("\"score\":4", "\"score\": 4"));
        // The folder does hold the removal backup, yet NewestIn must not offer it as an ordinary
        // progress backup.
        Assert.Null(Quorvel.Backup.ProgressBackup.NewestIn(Path.GetDirectoryName(backup)!));
        Assert.Empty(Library.Courses());
        Assert.False(Directory.Exists(Library.FolderOf(id)));
    }

    [Fact]
    public void A_renamed_course_keeps_its_folder_and_a_second_import_of_the_same_name_gets_its_own()
    {
        var path = Banks.Write(dir, "bank.gift", Banks.Gift(Enumerable.Range(1, 3)));
        var a = BankImport.Run(Library, path, now).Course!;
        // The same file without an edition id makes a new course, even though the name is taken.
        var b = BankImport.Run(Library, path, now).Course!;
        Assert.NotEqual(a.Id, b.Id);
        Library.Rename(a.Id, "  My bank ");
        // The new name is stored trimmed. Ordinal order puts capitals first, so "My bank" comes
        // before "bank".
        Assert.Equal(["My bank", "bank"], Library.Courses().Select(c => c.Name).Order(StringComparer.Ordinal));
    }
}
