namespace Quorvel.TestRuns;

/// <summary>Where a score is stored: Table_Exam_UserDB or Table_Mixed_UserDB.</summary>
public enum ScoreTable
{
    Exam,
    Mixed,
}
