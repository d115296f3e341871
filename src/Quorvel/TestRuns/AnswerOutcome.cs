namespace Quorvel.TestRuns;

/// <summary>
/// What one answer does to the test screen.
/// <list type="bullet">
/// <item><see cref="ChosenOptionID"/> goes to the run's choices at the exercise's position.</item>
/// <item><see cref="ChosenMark"/> marks the pressed row; with quick result on its letter is hidden.</item>
/// <item><see cref="RightRowPosition"/>: the list position of the right option's row to mark as well (a wrong answer
/// with quick result on), else null.</item>
/// <item><see cref="ShowExplanation"/> and <see cref="ShowCounts"/>: only with quick result on.</item>
/// <item><see cref="ProgressTarget"/>: where the progress bar goes.</item>
/// </list>
/// </summary>
public sealed record AnswerOutcome(
    int ChosenOptionID,
    bool IsRight,
    RowMark ChosenMark,
    bool HideChosenLetter,
    int? RightRowPosition,
    RunSound Sound,
    bool ShowExplanation,
    bool ShowCounts,
    RunCounters Counters,
    ComplimentPick Compliment,
    float ProgressTarget);
