/*
 * Starts the app on a progress file that was spoiled before launch, then checks the messages on
 * screen and what is left on disk. Each test builds its file in the prepare callback of
 * TestApp.Start, which is handed the data folder, and then drives the screens. The damage test
 * fills the tables with Fill, garbles one page and carries the repaired file into a second app.
 * The newer-version test raises user_version past the current schema and expects every byte to
 * stay as it was.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Data.Tests;
using Quorvel.Data.Tests.Faults;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using SQLite;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>A progress file damaged inside, or made by a newer version: what the learner sees, and what stays.</summary>
[Collection(AppCollection.Name)]
public class DamagedProgressFileTests
{
    static string UserDb(string dir) => Path.Combine(dir, DataPaths.UserDatabaseName);

    /// <summary>Enough scores and favorites that each table spans several pages; exams 101 and 102 are the course's own.</summary>
    static void Fill(string dir)
    {
        using var c = new SQLiteConnection(UserDb(dir));
        foreach (var step in UserSchema.Steps) step.Apply(c);
        // One transaction holds all 3,060 inserts; without it SQLite would commit each row on its
        // own, which is far slower.
        c.RunInTransaction(() =>
        {
            for (int id = 1; id <= 3000; id++)
                c.Execute("INSERT INTO Table_Exam_UserDB (ExamID, ExamCount, ExamScore) VALUES (?, 10, ?)", id, id % 11);
            // Sixty questions of 300 characters make at least 18,000 characters, too much for one
            // page of SQLite's default 4,096 bytes, so the root page has others below it.
            for (int id = 1; id <= 60; id++)
                c.Execute("INSERT INTO Table_Favorite_UserDB (ExerciseID, ExerciseQuestion, ExerciseAnswer, ExerciseDate) VALUES (?, ?, 1, '10:00 - 01/01/2026')",
                    1000 + id, new string('q', 300));
        });
    }

    public static TheoryData<string, string, string> Cases => new()
    {
        { "a page of Table_Exam_UserDB", "Table_Exam_UserDB", "some test scores" },
        { "the favorites root page", "Table_Favorite_UserDB", "some favorites" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_learner_is_told_once_what_could_not_be_kept_and_every_later_score_and_favorite_is_saved(string garbled, string table, string lost)
    {
        var kept = Path.Combine(Path.GetTempPath(), $"quorvel-repaired-{Guid.NewGuid():N}.db");
        var app = TestApp.Start(prepare: dir =>
        {
            Fill(dir);
            var (root, size) = Pages.RootOf(UserDb(dir), table);
            // The wording of the case picks the page: a description containing "root" garbles the
            // table's root page, any other its middle leaf. Rewording a case can therefore change
            // what is damaged.
            Pages.Garble(UserDb(dir), garbled.Contains("root") ? root : Pages.MiddleLeafOf(UserDb(dir), table), size);
        });
        app.Wait(0.1);

        // Single also fails when two copies were set aside. The path found here goes into the
        // expected message, because its suffix is not known beforehand.
        var aside = Assert.Single(Directory.GetFiles(app.DataDirectory, "UserDB.db.damaged-*"));
        Assert.True(app.Game.confirmPopup.ActiveSelf);
        Assert.True(app.Host.Shows("Part of your progress was damaged"));
        Assert.True(app.Host.Shows($"Your progress file was damaged. Everything that could still be read was kept, but {lost} could not be read. The damaged file is kept as {aside}."));
        app.Tap("ButtonYES").Wait(0.1);
        Assert.False(app.Host.FindNode("wrapProgressNotice")!.ActiveSelf);   // progress is being saved again

        app.StartExam(101).Answer(right: 3, wrong: 0).Wait(2);
        app.Game.InsertFavorite_Favoritescreen(1001, 0);
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.NotEqual(LanguageController.Text("saveFailed"), AlertPopup.alertPopup.txtAlertPopup.Text);
        // Fill stored 101 % 11 = 2 for this exam, so a 3 can only come from the run just taken,
        // and Single rules out a second row beside the old one.
        Assert.Equal(3, app.UserRows<Table_Exam_UserDB>().Single(e => e.ExamID == 101).ExamScore);
        Assert.Contains(app.UserRows<Table_Favorite_UserDB>(), f => f.ExerciseID == 1001);

        File.Copy(UserDb(app.DataDirectory), kept);
        app.Dispose();

        // Told once: the next start finds a whole file and says nothing.
        using var again = TestApp.Start(prepare: dir => File.Move(kept, UserDb(dir)));
        Assert.False(again.Wait(0.1).Game.confirmPopup.ActiveSelf);
        Assert.Equal(3, again.UserRows<Table_Exam_UserDB>().Single(e => e.ExamID == 101).ExamScore);
    }

    [Fact]
    public void A_file_made_by_a_newer_version_shows_its_scores_says_so_and_stays_byte_identical()
    {
        byte[] before = [];
        using var app = TestApp.Start(prepare: dir =>
        {
            UserDbLayouts.Write(UserDb(dir), "with its outcome index (today's)", new([(101, 10, 7)], [], [1001], []));
            using (var c = new SQLiteConnection(UserDb(dir)))
                c.Execute($"PRAGMA user_version = {UserSchema.CurrentVersion + 1}");
            // The using block has closed the connection by now, so the snapshot includes the
            // raised version number.
            before = File.ReadAllBytes(UserDb(dir));
        });
        var expected = $"Progress is not being saved: {UserDb(app.DataDirectory)} was made by a newer version of Quorvel. " +
            "Update Quorvel to go on saving; the file is left as it is.";

        Assert.True(app.Wait(0.1).Host.Shows(expected));
        app.Tap("ButtonYES").Wait(0.1);
        app.TapText("Level One").Wait(0.1).TapText("Verbs").Wait(0.1);
        // The stored row (101, 10, 7) is 7 right out of 10, hence 70%: a newer file is still read
        // although nothing is written to it.
        Assert.Equal("70%", app.Game.wrapButtonExam.GetChild(0).GetController<ButtonExamItem>()!.txtButtonExamScore.Text);
        Assert.True(app.Host.Shows(expected));

        app.StartExam(102).Answer(right: 3, wrong: 0).Wait(2);
        app.Game.InsertFavorite_Favoritescreen(1002, 0);
        // The comparison comes after a finished exam and a new favorite, so both kinds of write
        // have had their chance to touch the file.
        Assert.Equal(before, File.ReadAllBytes(UserDb(app.DataDirectory)));
        Assert.Equal(["UserDB.db"], Directory.GetFiles(app.DataDirectory, "UserDB.db*").Select(Path.GetFileName));
        Assert.False(Directory.Exists(Path.Combine(app.DataDirectory, "backups")));
    }
}
