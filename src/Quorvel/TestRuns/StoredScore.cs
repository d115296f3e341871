using Quorvel.Data;

namespace Quorvel.TestRuns;

/// <summary>
/// The score a finished run stores. The store inserts the row and, when the id has one already, updates only
/// the score: the count stays that of the run that first stored it.
/// </summary>
public sealed record StoredScore(ScoreTable Table, int ID, int Count, int Score, int LevelID)
{
    public Table_Exam_UserDB ToExamRow() => new() { ExamID = ID, ExamCount = Count, ExamScore = Score };

    public Table_Mixed_UserDB ToMixedRow() => new() { MixedID = ID, MixedCount = Count, MixedScore = Score, LevelID = LevelID };
}
