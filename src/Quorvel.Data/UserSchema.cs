namespace Quorvel.Data;

/// <summary>
/// Every layout the user database has had, as the steps from one to the next. The file's <c>PRAGMA user_version</c>
/// says how many have been applied; a new release appends steps here and never changes the ones before.
/// </summary>
public static class UserSchema
{
    const string Exam = "Table_Exam_UserDB", Mixed = "Table_Mixed_UserDB", Favorite = "Table_Favorite_UserDB",
        History = "Table_AnswerHistory_UserDB";

    public static readonly IReadOnlyList<UserSchemaStep> Steps =
    [
        UserSchemaStep.All(1, "the first release's scores and favorites",
            Table(Exam, "ExamID", "ExamCount integer", "ExamScore integer"),
            UserSchemaStep.CreateIndex(1, "Table_Exam_UserDB_ExamID", Exam, "\"ExamID\"", unique: true),
            Table(Mixed, "MixedID", "MixedCount integer", "MixedScore integer", "LevelID integer"),
            UserSchemaStep.CreateIndex(1, "Table_Mixed_UserDB_MixedID", Mixed, "\"MixedID\"", unique: true),
            Table(Favorite, "ExerciseID", "ExerciseQuestion varchar", "ExerciseImage varchar", "ExerciseOption1 varchar",
                "ExerciseOption2 varchar", "ExerciseOption3 varchar", "ExerciseOption4 varchar", "ExerciseAnswer integer",
                "ExerciseRequirement varchar", "ExerciseExplanation varchar", "ExerciseStatus integer", "ExamID integer",
                "MixedID integer", "TopicID integer", "LevelID integer", "ExamName varchar", "MixedName varchar", "TopicName varchar",
                "LevelName varchar", "ExercisePath varchar", "ExerciseDate varchar"),
            UserSchemaStep.CreateIndex(1, "Table_Favorite_UserDB_ExerciseID", Favorite, "\"ExerciseID\"", unique: true)),
        UserSchemaStep.All(2, "the answer history",
            UserSchemaStep.CreateTable(2, History,
                "Id INTEGER PRIMARY KEY, ExerciseID INTEGER NOT NULL, RunType TEXT NOT NULL, RunID INTEGER NOT NULL, " +
                "ChosenOption INTEGER NOT NULL, Correct INTEGER NOT NULL, AnsweredAt TEXT NOT NULL"),
            UserSchemaStep.CreateIndex(2, "AnswerHistory_Exercise", History, "ExerciseID, AnsweredAt"),
            UserSchemaStep.CreateIndex(2, "AnswerHistory_Time", History, "AnsweredAt")),
        // The mistakes read: last wrong answer per exercise and the right ones after it, from the index alone.
        UserSchemaStep.CreateIndex(3, "AnswerHistory_Outcome", History, "ExerciseID, Correct, AnsweredAt"),
        SyncSchema.Step(4),
    ];

    /// <summary>
    /// A first-release table as sqlite-net made it: created when missing, and on a file that predates a column, the
    /// column added with its default (0 for a number, so every old row still reads).
    /// </summary>
    static UserSchemaStep Table(string table, string key, params string[] columns)
    {
        var declared = string.Join(", ", columns.Select(c => $"\"{c.Split(' ')[0]}\" {c.Split(' ')[1]}"));
        return UserSchemaStep.All(1, table,
        [
            UserSchemaStep.CreateTable(1, table, $"\"{key}\" integer primary key not null, {declared}"),
            .. columns.Select(c => c.Split(' ') is [var name, var type]
                ? UserSchemaStep.AddColumn(1, table, name, type == "integer" ? "integer default 0" : type)
                : throw new ArgumentException(c)),
        ]);
    }

    public static int CurrentVersion => Steps[^1].Version;
}
