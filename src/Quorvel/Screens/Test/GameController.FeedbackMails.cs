using Quorvel.App;
using Quorvel.Services;

namespace Quorvel;

// The two e-mails about an exercise of the running test, opened as mail links.
public partial class GameController
{
    /// <summary>Reports the exercise at position <paramref name="id"/> of the run as wrong.</summary>
    public void SendEmailFeedbackQuestion(int id) => OpenMail(id, FeedbackMail.ReportLink);

    /// <summary>Asks for an explanation of the exercise at position <paramref name="id"/> of the run.</summary>
    public void SendEmailRequestExplanation(int id) => OpenMail(id, FeedbackMail.ExplanationLink);

    private void OpenMail(int id, Func<string, string> link)
    {
        if (id < 0 || id >= myListExercise.Count) return;
        AppPlatform.Services.UrlOpener.Open(link(myListExercise[id]._ExerciseFeedbackContent));
    }
}
