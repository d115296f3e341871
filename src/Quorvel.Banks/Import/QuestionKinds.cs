/*
 * Labels for the kind argument of QuestionBank.Skip, stored in SkippedQuestion beside its message;
 * SkippedQuestion.ToString prints only the message, so the reason has to be told there too and not
 * by the kind alone.
 */
namespace Quorvel.ContentBuilder.Import;

/// <summary>The names skipped questions are reported under, shared by every format.</summary>
public static class QuestionKinds
{
    public const string Essay = "essay";
    public const string Numerical = "numerical";
    public const string ShortAnswer = "short answer";
    public const string Matching = "matching";
    public const string Description = "description";
    public const string Weighted = "weighted answers";
    public const string MultipleRight = "multiple right answers";
    public const string TooManyOptions = "more than four options";
    public const string NeedsMedia = "needs sound or video";
    public const string NeedsPicture = "picture not carried";
}
