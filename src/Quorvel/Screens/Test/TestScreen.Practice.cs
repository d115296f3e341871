using System.Collections;
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;
using Quorvel.Mistakes;
using Quorvel.Services;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

// The result body's ways to practise: retry the wrong ones, "done" after a practice run, and the cleared moment.
public sealed partial class TestScreen
{
    public const string RetryTitleKey = "retryTitle";

#nullable disable annotations
    public Button buttonRetryWrong, buttonDone_Result, buttonDone_Bottom;
    public Label txtRetryWrong, txtMistakesCleared, txtMistakesClearedDetail;
    public Node wrapMistakesCleared;
    public ImageView imageMistakesCleared;
#nullable restore annotations

    /// <summary>The exercises answered wrong in the run, in run order.</summary>
    public List<int> listWrongExerciseID = new();

    private void CheckPracticeWiring() =>
        Wiring.Check(this, [buttonRetryWrong, buttonDone_Result, buttonDone_Bottom, txtRetryWrong, txtMistakesCleared,
            txtMistakesClearedDetail, wrapMistakesCleared, imageMistakesCleared]);

    /// <summary>Part of showing the result: retry, next or done, and what the run did to the mistakes.</summary>
    private void ShowPracticeActions()
    {
        var game = GameController.gameController;
        game.answerRecorder.EndRun();
        listWrongExerciseID = ResultRules.WrongExerciseIDs(game.myListExercise, game.tempUserChoices_Exam ?? []);
        buttonRetryWrong.SetActive(listWrongExerciseID.Count > 0);
        txtRetryWrong.Text = CountText.Of(listWrongExerciseID.Count, "retryWrong");

        var practice = game.typeTestScreen == TestTypes.Practice;
        buttonDone_Result.SetActive(practice);
        buttonDone_Bottom.SetActive(practice);
        if (practice)
        {
            buttonNextExam.SetActive(false);
            buttonNextExam_Bottom.SetActive(false);
        }

        var cleared = game.MistakesClearedByRun();
        wrapMistakesCleared.SetActive(cleared.Worth);
        if (cleared.Worth) ShowCleared(cleared);
    }

    private void ShowCleared(MistakesCleared cleared)
    {
        txtMistakesCleared.Text = cleared.Cleared > 0
            ? CountText.Of(cleared.Cleared, "mistakesCleared")
            : LanguageController.Text("mistakesProgress");
        txtMistakesClearedDetail.Text = cleared.Tomorrow > 0 ? CountText.Of(cleared.Tomorrow, "mistakesTomorrow")
            : cleared.Left == 0 ? LanguageController.Text("mistakesAllCleared")
            : CountText.Of(cleared.Left, "mistakesLeft");
        imageMistakesCleared.Sprite = Pictures.Get(cleared.Cleared > 0 ? "avatarMistakes2" : "avatarMistakes0");
        StartRoutine(ClearedMoment(cleared.Cleared > 0));
    }

    // After the count-up has had its moment, the card pops in and the mascot jumps for each cleared mistake.
    private IEnumerator ClearedMoment(bool cleared)
    {
        wrapMistakesCleared.LocalScale = (0.8f, 0.8f);
        wrapMistakesCleared.Alpha = 0;
        yield return Wait.Seconds(0.6);
        Tween.Value(wrapMistakesCleared, "fade", 0, 1, 0.2, a => wrapMistakesCleared.Alpha = a);
        yield return Tween.Value(wrapMistakesCleared, "pop", 0.8f, 1.04f, 0.22, s => wrapMistakesCleared.LocalScale = (s, s));
        Tween.Value(wrapMistakesCleared, "pop", 1.04f, 1f, 0.12, s => wrapMistakesCleared.LocalScale = (s, s));
        if (!cleared) yield break;
        SoundController.soundcontroller.PlaySoundTrue();
        foreach (var angle in new[] { -10f, 8f, 0f })
        {
            yield return Tween.Value(imageMistakesCleared, "wobble", imageMistakesCleared.RotationZ, angle, 0.1, a => imageMistakesCleared.RotationZ = a);
        }
    }

    /// <summary>A practice run of just the wrong ones, in their order; it stores no score.</summary>
    public void ButtonRetryWrong()
    {
        if (listWrongExerciseID.Count == 0) return;
        GameController.gameController.StartPracticeRun(listWrongExerciseID.ToList(), RetryTitleKey);
    }
}
