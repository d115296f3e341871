namespace Quorvel.TestRuns;

/// <summary>
/// One entry of the review list. <see cref="ExplanationShown"/>: the explanation box is shown (coloured right or
/// wrong by <see cref="IsRight"/>); <see cref="BookmarkShown"/>: the bookmark button exists, on when <see cref="Bookmarked"/>.
/// </summary>
public sealed record ReviewEntry(
    int questionResultItemNumb,
    int exerciseID,
    bool IsRight,
    string RequirementText,
    string QuestionText,
    IReadOnlyList<ReviewRow> Rows,
    bool ExplanationShown,
    string Explanation,
    bool BookmarkShown,
    bool Bookmarked)
{
    /// <summary>The exercise's picture (see <see cref="ExercisePicture"/>); null or empty when it has none.</summary>
    public string? Image { get; init; }
}
