using System.Text;
using Quorvel.Engine.Platform;

namespace Quorvel.TestRuns;

/// <summary>The rules of presenting and answering one exercise.</summary>
public static class AnswerRules
{
    public const string QuickResultKey = Services.SettingSwitches.settingQuickResultOnOff;

    /// <summary>How far the progress bar moves per step.</summary>
    public const float ProgressStep = 0.01f;

    /// <summary>The letter of a row or column: 0 is "A" to 3 is "D"; anything else is "A".</summary>
    public static string DetectChoicesNumb(int numb) => numb switch
    {
        1 => "B",
        2 => "C",
        3 => "D",
        _ => "A",
    };

    /// <summary>Quick result is on while the stored value is 1 (the default).</summary>
    public static bool CheckShowQuickResult(IPreferences preferences) => preferences.GetInt(QuickResultKey, 1) == 1;

    /// <summary>Whether the option of that column is the right one.</summary>
    public static bool CheckQuestionChoices(ExerciseEntity exercise, int optionID) => exercise._ExerciseAnswer == optionID + 1;

    /// <summary>
    /// The list position of the right option's row, found by column so that a gap in the options does not shift
    /// it; -1 when the answer names a column the exercise has no option in.
    /// </summary>
    public static int RightOptionPosition(ExerciseEntity exercise) =>
        exercise._ExerciseOption.FindIndex(o => CheckQuestionChoices(exercise, o._OptionID));

    /// <summary>The requirement box shows only for a present, non-empty requirement.</summary>
    public static bool CheckLengthExerciseRequirement(ExerciseEntity exercise) => !string.IsNullOrEmpty(exercise._ExerciseRequirement);

    /// <summary>
    /// The report text of an exercise, sent by the feedback e-mails. Its letters follow the columns, unlike the
    /// letters on screen, which follow the rows. <paramref name="answerText"/> is the text of "answer".
    /// </summary>
    public static string FeedbackContent(ExerciseEntity exercise, string answerText)
    {
        var text = new StringBuilder().Append("# ").Append(exercise._ExerciseID).Append("\n\n");
        if (CheckLengthExerciseRequirement(exercise))
            text.Append('[').Append(exercise._ExerciseRequirement).Append("] \n");
        text.Append(exercise._ExerciseQuestion);
        foreach (var option in exercise._ExerciseOption)
            text.Append("\n ").Append(DetectChoicesNumb(option._OptionID)).Append(": ").Append(option._OptionName);
        text.Append("\n-> ").Append(answerText).Append(": ").Append(DetectChoicesNumb(exercise._ExerciseAnswer - 1));
        return text.ToString();
    }

    /// <summary>The explanation text part after an answer: shown, hidden when empty, or left as it is (null) when absent.</summary>
    public static bool? ExplanationTextShown(ExerciseEntity exercise) => exercise._ExerciseExplanation switch
    {
        null => null,
        "" => false,
        _ => true,
    };

    /// <summary>Where the progress bar goes once the exercise at position p is answered.</summary>
    public static float ProgressTarget(int tempCurrentExerciseNumb, int tempCountExercise) =>
        ScoreShare.Of(tempCurrentExerciseNumb + 1, tempCountExercise);

    /// <summary>The fills of a stepped bar, one per step: from, then 0.01 more while below the target, then the target.</summary>
    public static IEnumerable<float> ProgressSteps(float from, float to)
    {
        for (var i = from; i < to; i = (float)(i + ProgressStep))
            yield return i;
        yield return to;
    }

    /// <summary>
    /// One answer: the option of column <paramref name="optionID"/> chosen for the exercise at position
    /// <paramref name="tempCurrentExerciseNumb"/> of a run of <paramref name="tempCountExercise"/>.
    /// </summary>
    public static AnswerOutcome Answer(ExerciseEntity exercise, int optionID, bool quickResult, RunCounters counters,
        int tempCurrentExerciseNumb, int tempCountExercise)
    {
        ArgumentNullException.ThrowIfNull(exercise);
        var right = CheckQuestionChoices(exercise, optionID);
        var after = right ? counters.AfterRight() : counters.AfterWrong();
        var compliment = right
            ? Compliments.ShowComplimentTrue(after.countComboTrue, after.countTrueChoices, tempCountExercise)
            : Compliments.ShowComplimentFalse();
        int? rightRow = quickResult && !right && RightOptionPosition(exercise) is var at and >= 0 ? at : null;
        return new AnswerOutcome(
            optionID,
            right,
            ChosenMark: !quickResult ? RowMark.Chosen : right ? RowMark.Right : RowMark.Wrong,
            HideChosenLetter: quickResult,
            rightRow,
            Sound: !quickResult ? RunSound.Button : right ? RunSound.True : RunSound.False,
            ShowExplanation: quickResult,
            ShowCounts: quickResult,
            after,
            compliment,
            ProgressTarget(tempCurrentExerciseNumb, tempCountExercise));
    }
}
