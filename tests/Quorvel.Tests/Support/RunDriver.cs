using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.TestRuns;
using Quorvel.Data;
using SQLite;

namespace Quorvel.Tests.Support;

/// <summary>Starting and answering test runs the way the lists and a learner do.</summary>
public static class RunDriver
{
    /// <summary>What an exam entry does: the run state, then the test screen with a rebuild.</summary>
    public static TestApp StartExam(this TestApp app, int examID, int examNumb = 0, int[]? listExamID = null, int topicID = 11, int levelID = 1)
    {
        var game = app.Game;
        game.tempLevelID = levelID;
        game.tempTopicID = topicID;
        game.tempTopicName = "Verbs";
        game.tempLevelName = "Level One";
        game.listExamID = [.. listExamID ?? [examID]];
        game.tempExamID = game.tempExamIDChoosed = examID;
        game.tempExamNumb = examNumb;
        game.tempExamName = "Exam " + (examNumb + 1);
        game.tempExerciseTopicOrMixed = true;
        game.typeTestScreen = TestTypes.Topic;
        app.Screens.PushScreen(ScreenIds.Exam);
        app.Screens.ProcessShowScreen(ScreenIds.Test, true);
        return app.Wait(0.1);
    }

    /// <summary>What a mixed-test entry does.</summary>
    public static TestApp StartMixed(this TestApp app, int mixedID, int mixedNumb = 0, int[]? listMixedID = null, int levelID = 1)
    {
        var game = app.Game;
        game.tempLevelID = levelID;
        game.listMixedID = [.. listMixedID ?? [mixedID]];
        game.tempMixedID = mixedID;
        game.tempMixedNumb = mixedNumb;
        game.tempMixedName = "Mixed test " + (mixedNumb + 1);
        game.tempExerciseTopicOrMixed = false;
        game.typeTestScreen = TestTypes.Mixed;
        app.Screens.PushScreen(ScreenIds.Mixed);
        app.Screens.ProcessShowScreen(ScreenIds.Test, true);
        return app.Wait(0.1);
    }

    public static TestApp StartRandom(this TestApp app) => app.Tap("buttonRandomTest").Wait(0.1);

    public static TestApp Key(this TestApp app, Key key)
    {
        app.Host.Press(key);
        return app;
    }

    /// <summary>Answers the questions by key, right (A) or wrong (the option after the right one), then goes on with Enter.</summary>
    public static TestApp Answer(this TestApp app, int right, int wrong)
    {
        for (var i = 0; i < right + wrong; i++)
        {
            var e = app.Game.myListExercise[app.Game.tempCurrentExerciseNumb];
            var rightRow = AnswerRules.RightOptionPosition(e);
            var row = i < right ? rightRow : (rightRow + 1) % e._ExerciseOption.Count;
            app.Key(Engine.Input.Key.Digit1 + row).Wait(0.05).Key(Engine.Input.Key.Enter).Wait(0.4);
        }
        return app;
    }

    public static List<T> UserRows<T>(this TestApp app) where T : new()
    {
        using var db = new SQLiteConnection(Path.Combine(app.DataDirectory, DataPaths.UserDatabaseName));
        return db.Table<T>().ToList();
    }

    /// <summary>Makes every write to a user table fail, as a full disk or a damaged file would.</summary>
    public static void RefuseWrites(this TestApp app, string table)
    {
        using var db = new SQLiteConnection(Path.Combine(app.DataDirectory, DataPaths.UserDatabaseName));
        db.Execute($"CREATE TRIGGER refuse_{table} BEFORE INSERT ON {table} BEGIN SELECT RAISE(ABORT, 'disk full'); END");
    }
}
