using Quorvel.App;
using Quorvel.TestRuns;

namespace Quorvel;

// Every answer goes to the history when it is given, so a run left early keeps what was answered.
public partial class GameController
{
    public readonly AnswerRecorder answerRecorder = new();

    public void RecordAnswer(ExerciseEntity e, int chosenOption, bool correct) =>
        answerRecorder.Record(e._ExerciseID, typeTestScreen ?? "", RunIDOfRun(), chosenOption, correct, AppPlatform.Services.Clock.Now);

    /// <summary>The exam or mixed test the run scores; 0 for runs that store no score.</summary>
    public int RunIDOfRun() => typeTestScreen switch
    {
        TestTypes.Topic => tempExamID,
        TestTypes.Mixed => tempMixedID,
        _ => 0,
    };
}
