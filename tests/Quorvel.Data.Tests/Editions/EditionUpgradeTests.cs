/*
 * Checks what opening the content database does when the copy in the persistent folder and the
 * packaged one have different editions. The tests put a packaged database and a copy in place,
 * open a service, and then look at the first question, the stored edition, the log and leftover
 * temporary files. The check runs when a service is opened and is remembered by the DataLocation,
 * so a test that wants a second launch has to make it forget. The last test looks at the content
 * hash alone.
 */
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data.Tests.Faults;
using Xunit;

namespace Quorvel.Data.Tests.Editions;

/// <summary>Start-up against a copy of another edition than the package's.</summary>
public class EditionUpgradeTests
{
    /// <summary>A small course of <paramref name="edition"/>, its first question naming the edition so the files tell apart.</summary>
    static CourseSource Edition(int edition)
    {
        var course = Courses.Small();
        course.Edition = edition;
        course.Levels[0].Topics[0].Exams[0].Exercises[0].Question = $"From edition {edition}";
        return course;
    }

    /// <summary>
    /// Stored text is encoded, so it is decoded before comparing. Exercise 1 is the one whose
    /// question Edition sets.
    /// </summary>
    static string FirstQuestion(DataService s) => ContentText.CustomDecode(s.GetDataExerciseByExerciseID(1)!.ExerciseQuestion)!;

    /// <summary>
    /// Puts the copy where start-up looks for it. A null edition is written as 1 and then loses its
    /// edition table, and start-up is expected to treat that as edition 1.
    /// </summary>
    static void PlaceCopy(DataFolders f, int? edition)
    {
        Directory.CreateDirectory(f.Persistent);
        ContentDatabaseWriter.Write(Edition(edition ?? 1), f.ContentPath);
        // A file from before editions were numbered has no mark at all.
        if (edition == null)
            DatabaseFile.Execute(f.ContentPath, "DROP TABLE Table_Edition");
    }

    /// <summary>
    /// The four rows are an older copy, an unmarked one, a newer one and an equal one; only the
    /// first two are replaced, and the equal one logs nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, "upgraded from edition 1 to edition 2")]
    [InlineData(null, 3, 3, "upgraded from edition 1 to edition 3")]
    [InlineData(3, 2, 3, "is edition 3, newer than the packaged edition 2; kept")]
    [InlineData(2, 2, 2, null)]
    public void A_newer_package_replaces_the_copy_and_an_older_one_leaves_it(int? copy, int packaged, int after, string? logged)
    {
        using var f = new DataFolders().WithPackagedContent(Edition(packaged));
        PlaceCopy(f, copy);
        // A score is stored before the content is opened and read back at the end, to show that
        // replacing the content copy leaves the user database alone.
        UserDatabaseSetup.ProcessUserDB(f.Location);
        using (var user = f.Open(DataPaths.UserDatabaseName))
            user.InsertExam_UserDB(1, 2, 2);

        using (var s = f.Open(DataPaths.ContentDatabaseName))
        {
            Assert.Equal($"From edition {after}", FirstQuestion(s));
            Assert.Equal(after, s.GetDataEdition()!.Edition);
        }
        var lines = f.Log.Where(l => l.StartsWith("Content database ", StringComparison.Ordinal)).ToList();
        if (logged == null)
            Assert.Empty(lines);
        else
            Assert.Equal($"Content database {f.ContentPath} {logged}", Assert.Single(lines));
        // Checked once per launch: a second service neither reads the editions again nor logs.
        using (f.Open(DataPaths.ContentDatabaseName))
            Assert.Equal(lines.Count, f.Log.Count(l => l.StartsWith("Content database ", StringComparison.Ordinal)));
        using (var user = f.Open(DataPaths.UserDatabaseName))
            Assert.Equal(2, user.GetDataExamByExamID_UserDB(1)!.ExamScore);
        Assert.Empty(Directory.GetFiles(f.Persistent, ".Data.db.*.tmp"));
    }

    /// <summary>
    /// The hook runs once the new file is written and before it takes the copy's place, so throwing
    /// there stops the upgrade at its last step. The exception's message must turn up in the log
    /// line.
    /// </summary>
    [Fact]
    public void A_failure_between_writing_and_renaming_leaves_the_old_copy_opening_and_the_next_start_upgrades()
    {
        using var f = new DataFolders().WithPackagedContent(Edition(2));
        PlaceCopy(f, 1);
        string? written = null;
        f.Location.BeforeReplace = target =>
        {
            // The new edition is whole on disk beside the copy, not yet renamed over it.
            written = Directory.GetFiles(f.Persistent, ".Data.db.*.tmp").Single();
            Assert.Equal(2, ContentEdition.EditionOf(written));
            throw new IOException("power cut");
        };

        using (var s = f.Open(DataPaths.ContentDatabaseName))
        {
            Assert.Equal("From edition 1", FirstQuestion(s));
            Assert.Equal(1, s.GetDataEdition()!.Edition);
        }
        // Proves the hook ran; without this, an upgrade that was never tried would pass as well.
        Assert.NotNull(written);
        Assert.Contains($"Content database {f.ContentPath} not upgraded from edition 1 to edition 2 (power cut); edition 1 kept", f.Log);
        Assert.Empty(Directory.GetFiles(f.Persistent, ".Data.db.*.tmp"));

        f.Location.BeforeReplace = null;
        // Stands for a new launch: the location remembers files it has checked, and would
        // otherwise not compare the editions again.
        f.Location.ForgetVerifiedFiles();
        using (var s = f.Open(DataPaths.ContentDatabaseName))
            Assert.Equal("From edition 2", FirstQuestion(s));
        Assert.Contains($"Content database {f.ContentPath} upgraded from edition 1 to edition 2", f.Log);
    }

    [Fact]
    public void The_hash_stands_for_the_content_and_not_for_the_edition_number()
    {
        using var f = new DataFolders();
        // Writes the course to its own file and reads the hash back from the database, so the
        // stored value is compared.
        string Hash(CourseSource course, string name)
        {
            var path = Path.Combine(f.Scratch, name);
            ContentDatabaseWriter.Write(course, path);
            using var s = DataService.OpenFile(path);
            return s.GetDataEdition()!.ContentHash!;
        }
        var one = Hash(Courses.Small(), "a.db");
        var renumbered = Courses.Small();
        renumbered.Edition = 5;
        var changed = Courses.Small();
        // One explanation is enough of a change to give another hash, while renumbering to edition
        // 5 is not.
        changed.Levels[1].Topics[0].Exams[0].Exercises[0].Explanation = "Because it is.";
        Assert.Equal(64, one.Length);
        Assert.Equal(one, Hash(renumbered, "b.db"));
        Assert.NotEqual(one, Hash(changed, "c.db"));
    }
}
