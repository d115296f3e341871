using Quorvel.Data;

namespace Quorvel;

// The theory of the question in front of the learner, for the runs that mix topics.
public partial class GameController
{
    /// <summary>The page of the current question's topic, or the theory list when that topic has no page.</summary>
    public void ShowTheoryOfCurrentQuestion()
    {
        var topicID = TopicOfCurrentQuestion();
        if (topicID is int id && CheckTheoryTopic(id)) ShowTheoryTopic(id);
        else ShowHideTheoryPopup();
    }

    private int? TopicOfCurrentQuestion()
    {
        if (tempCurrentExerciseNumb < 0 || tempCurrentExerciseNumb >= myListExercise.Count) return null;
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var exercise = dataService.GetDataExerciseByExerciseID(myListExercise[tempCurrentExerciseNumb]._ExerciseID);
        return exercise == null ? null : dataService.GetDataExamByExamID(exercise.ExamID)?.TopicID;
    }
}
