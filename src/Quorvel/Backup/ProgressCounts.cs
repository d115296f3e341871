namespace Quorvel.Backup;

/// <summary>How many scores (exams and mixed tests together), favorites and answers.</summary>
public readonly record struct ProgressCounts(int Scores, int Favorites, int Answers)
{
    public static ProgressCounts Of(ProgressFile file) =>
        new(file.ExamScores.Count + file.MixedScores.Count, file.Favorites.Count, file.Answers.Count);

    /// <summary>Each count with its noun, "1 score", "3 favorites", from the interface's texts or another lookup.</summary>
    public (string Scores, string Favorites, string Answers) Phrases(Func<string, string>? lookup = null)
    {
        lookup ??= Texts.LanguageController.Text;
        return (Texts.CountText.Of(Scores, "scores", lookup), Texts.CountText.Of(Favorites, "favoritesCount", lookup),
            Texts.CountText.Of(Answers, "answers", lookup));
    }

    /// <summary>"1 score, 2 favorites and 0 answers", in the given texts.</summary>
    public string Describe(Func<string, string> texts)
    {
        var (scores, favorites, answers) = Phrases(texts);
        return texts("progressCounts").Replace("{0}", scores).Replace("{1}", favorites).Replace("{2}", answers);
    }
}
