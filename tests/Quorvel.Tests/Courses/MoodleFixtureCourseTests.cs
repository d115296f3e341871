using Quorvel.App;
using Quorvel.TestRuns;
using Quorvel.Courses;
using Quorvel.Data;
using Quorvel.Popups.Courses;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Courses;

/// <summary>Each of the shared banks from a real quiz platform's tests, opened as a course and practised.</summary>
[Collection(AppCollection.Name)]
public class MoodleFixtureCourseTests
{
    const string Fixtures = "/work/shared/fixtures/moodle-import";

    public static TheoryData<string> Banks => new()
    {
        "questions.aiken.txt", "aiken_errors.txt", "questions.gift.txt", "questions_in_category.gift.txt", "examples.txt",
    };

    [Theory]
    [MemberData(nameof(Banks))]
    public void A_bank_opened_from_the_chooser_becomes_a_course_whose_test_score_is_stored_and_shown(string file)
    {
        using var app = TestApp.Start();
        var report = app.OpenBank(Path.Combine(Fixtures, file));
        Assert.True(report.Succeeded, $"{report.Failure}: {report.Detail}");
        Assert.True(report.Imported > 0);
        // What was left out is said with its lines.
        Assert.All(report.Skipped, s => Assert.True(s.Line > 0));
        Assert.Equal(report.Skipped.Count > 0, app.Host.Stage.Root.Descendants().Any(n => n.Name.StartsWith("txtSkippedLine", StringComparison.Ordinal)));

        var id = report.Course!.Id;
        var folder = Path.Combine(app.DataDirectory, CourseLibrary.FolderName, id);
        Assert.True(File.Exists(Path.Combine(folder, DataPaths.ContentDatabaseName)));

        app.Tap("buttonPractise").Wait(0.2);
        Assert.Equal(id, CourseSession.CurrentId);
        Assert.Equal(ScreenIds.Main, app.TopScreen);

        // The first level, its first topic, its first test.
        string topic;
        int firstExam, count;
        using (var content = DataService.OpenFile(Path.Combine(folder, DataPaths.ContentDatabaseName)))
        {
            var l = content.GetDataAllLevels()[0];
            var t = content.GetDataTopicsByLevelID(l.LevelID)[0];
            var exam = content.GetDataExamByTopicID(t.TopicID)[0];
            (topic, firstExam) = (ContentText.CustomDecode(t.TopicName)!, exam.ExamID);
            count = content.CountExercisesByExamID(exam.ExamID);
        }
        // By its entry: the level is named like the course, which the main screen's course entry shows too.
        app.Host.Tap(app.Game.wrapButtonLevel.GetChild(0));
        app.Wait(0.2);
        app.TapText(topic).Wait(0.2);
        Assert.Equal(ScreenIds.Exam, app.TopScreen);
        app.Host.Tap(app.Game.wrapButtonExam.GetChild(0).GetController<ButtonExamItem>()!.btnExamItem);
        app.Wait(0.3);
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        app.Answer(right: count, wrong: 0).Wait(0.5);
        app.Back().Wait(0.3);
        while (app.TopScreen == ScreenIds.Test) app.Back().Wait(0.3);

        // Stored in the course's own progress file; the built-in course's (in the data folder itself) has none.
        using (var user = new DataService(CourseSession.Library!.LocationOf(id), DataPaths.UserDatabaseName))
            Assert.Equal(count, user.GetDataExamByExamID_UserDB(firstExam)!.ExamScore);
        Assert.Empty(app.UserRows<Table_Exam_UserDB>());
        Assert.Equal(ScreenIds.Exam, app.TopScreen);
        Assert.Equal("100%", app.Game.wrapButtonExam.GetChild(0).GetController<ButtonExamItem>()!.txtButtonExamScore.Text);

        CourseSession.SwitchTo("");
        app.Wait(0.1);
    }
}
