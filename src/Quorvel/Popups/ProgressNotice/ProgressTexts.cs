using Quorvel.Data;
using Quorvel.Statistics;

namespace Quorvel.App;

/// <summary>What the learner is told about the progress file, in the words of the text file.</summary>
public static class ProgressTexts
{
    /// <summary>The standing line while progress is not being saved; null while it is.</summary>
    public static string? NotSaved(ProgressHealth health, string path)
    {
        var detail = health.Detail;
        string Reason(string key) => StatisticsPopup.Format(key, path, detail);
        var reason = health.Problem switch
        {
            ProgressProblem.None => null,
            ProgressProblem.NewerVersion => "",
            ProgressProblem.InUse => Reason("progressInUse"),
            ProgressProblem.ReadOnlyFile => Reason("progressReadOnly"),
            ProgressProblem.CannotOpen => Reason("progressCannotOpen"),
            ProgressProblem.NotAFile => Reason("progressNotAFile"),
            ProgressProblem.UpgradeFailed => Reason("progressUpgradeFailed"),
            ProgressProblem.Damaged => Reason("progressDamaged"),
            _ => Reason("progressWriteFailed"),
        };
        if (reason == null) return null;
        return health.Problem == ProgressProblem.NewerVersion
            ? StatisticsPopup.Format("progressNewer", path)
            : StatisticsPopup.Format("progressNotSaved", reason);
    }

    /// <summary>What a repair could not keep, as one sentence naming the kinds of progress lost.</summary>
    public static string Repaired(DamageReport report)
    {
        var lost = report.TablesWithLoss.Select(t => t switch
        {
            "Table_Exam_UserDB" => "progressLostExams",
            "Table_Mixed_UserDB" => "progressLostMixed",
            "Table_Favorite_UserDB" => "progressLostFavorites",
            _ => "progressLostAnswers",
        }).Distinct().Select(Texts.LanguageController.Text);
        return StatisticsPopup.Format("progressRepaired", string.Join(", ", lost), report.AsidePath);
    }
}
