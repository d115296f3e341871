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
            UserSchemaStep.CreateTable(1, Exam, "\"ExamID\" integer primary key not null, \"ExamCount\" integer, \"ExamScore\" integer"),
            UserSchemaStep.CreateIndex(1, "Table_Exam_UserDB_ExamID", Exam, "\"ExamID\"", unique: true),
            UserSchemaStep.CreateTable(1, Mixed,
                "\"MixedID\" integer primary key not null, \"MixedCount\" integer, \"MixedScore\" integer, \"LevelID\" integer"),
            UserSchemaStep.CreateIndex(1, "Table_Mixed_UserDB_MixedID", Mixed, "\"MixedID\"", unique: true),
            UserSchemaStep.CreateTable(1, Favorite,
                "\"ExerciseID\" integer primary key not null, \"ExerciseQuestion\" varchar, \"ExerciseImage\" varchar, " +
                "\"ExerciseOption1\" varchar, \"ExerciseOption2\" varchar, \"ExerciseOption3\" varchar, \"ExerciseOption4\" varchar, " +
                "\"ExerciseAnswer\" integer, \"ExerciseRequirement\" varchar, \"ExerciseExplanation\" varchar, \"ExerciseStatus\" integer, " +
                "\"ExamID\" integer, \"MixedID\" integer, \"TopicID\" integer, \"LevelID\" integer, \"ExamName\" varchar, " +
                "\"MixedName\" varchar, \"TopicName\" varchar, \"LevelName\" varchar, \"ExercisePath\" varchar, \"ExerciseDate\" varchar"),
            UserSchemaStep.CreateIndex(1, "Table_Favorite_UserDB_ExerciseID", Favorite, "\"ExerciseID\"", unique: true)),
        UserSchemaStep.All(2, "the answer history",
            UserSchemaStep.CreateTable(2, History,
                "Id INTEGER PRIMARY KEY, ExerciseID INTEGER NOT NULL, RunType TEXT NOT NULL, RunID INTEGER NOT NULL, " +
                "ChosenOption INTEGER NOT NULL, Correct INTEGER NOT NULL, AnsweredAt TEXT NOT NULL"),
            UserSchemaStep.CreateIndex(2, "AnswerHistory_Exercise", History, "ExerciseID, AnsweredAt"),
            UserSchemaStep.CreateIndex(2, "AnswerHistory_Time", History, "AnsweredAt")),
        // The mistakes read: last wrong answer per exercise and the right ones after it, from the index alone.
        UserSchemaStep.CreateIndex(3, "AnswerHistory_Outcome", History, "ExerciseID, Correct, AnsweredAt"),
    ];

    public static int CurrentVersion => Steps[^1].Version;
}
