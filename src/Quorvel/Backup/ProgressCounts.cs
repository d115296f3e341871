namespace Quorvel.Backup;

/// <summary>How many scores (exams and mixed tests together), favorites and answers.</summary>
public readonly record struct ProgressCounts(int Scores, int Favorites, int Answers)
{
    public static ProgressCounts Of(ProgressFile file) =>
        new(file.ExamScores.Count + file.MixedScores.Count, file.Favorites.Count, file.Answers.Count);

    /// <summary>"1 score, 2 favorites and 0 answers", in the given texts.</summary>
    public string Describe(Func<string, string> texts) => texts("progressCounts")
        .Replace("{0}", Texts.CountText.Of(texts, Scores, "progressScoresOne", "progressScoresMany"))
        .Replace("{1}", Texts.CountText.Of(texts, Favorites, "progressFavoritesOne", "progressFavoritesMany"))
        .Replace("{2}", Texts.CountText.Of(texts, Answers, "progressAnswersOne", "progressAnswersMany"));
}
