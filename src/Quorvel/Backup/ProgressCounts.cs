namespace Quorvel.Backup;

/// <summary>How many scores (exams and mixed tests together), favorites and answers.</summary>
public readonly record struct ProgressCounts(int Scores, int Favorites, int Answers)
{
    public static ProgressCounts Of(ProgressFile file) =>
        new(file.ExamScores.Count + file.MixedScores.Count, file.Favorites.Count, file.Answers.Count);
}
