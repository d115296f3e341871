/*
 * Rewrites the run's words after a language change from the state already held, so neither the
 * question index nor the answers move.
 */
using Quorvel.Texts;

using Quorvel.App;

namespace Quorvel.TestRuns;

public sealed partial class TestScreen : ITextsFollower
{
    /// <summary>A change of language mid-run: the title, the next button and the result's words, in place.</summary>
    public void TextsChanged()
    {
        var game = GameController.gameController;
        Header.SetTitle(RunTitle());
        // The index counts from 0: in a test of 10, index 9 gives 9 + 1 == 10 and "finish", while
        // index 8 still gives "next".
        if (bodyTestScreenStatus && LanguageController.languageController.txtNext_TestScreen is { } next)
            next.Text = LanguageController.Text(game.tempCurrentExerciseNumb + 1 == game.tempCountExercise ? "finish" : "next");
        if (!bodyResultScreen.ActiveSelf) return;
        TextTotal_Result.Text = LanguageController.Text("questionsTotal");
        TextCorrect_Result.Text = LanguageController.Text("correct");
        TextIncorrect_Result.Text = LanguageController.Text("inCorrect");
        txtRetryWrong.Text = CountText.Of(listWrongExerciseID.Count, "retryWrong");
    }
}
