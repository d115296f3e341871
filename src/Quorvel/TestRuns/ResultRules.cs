namespace Quorvel.TestRuns;

/// <summary>The rules of the result body: count-up, review, what is stored and the way on.</summary>
public static class ResultRules
{
    /// <summary>The review list's scrolled position above which the bottom bar is in.</summary>
    public const float BottomBarFrom = 2035;

    /// <summary>The texts of the count-up, 0 % to the shown score.</summary>
    public static IEnumerable<string> CountUp(int score)
    {
        for (var i = 0; i <= score; i++)
            yield return Texts.LocalFormats.Percent(i);
    }

    /// <summary>
    /// The review entries of a run, as many as it has exercises. A row is marked by comparing its option's
    /// column with the answer's and with the chosen column, so a gap in the options marks the right rows.
    /// </summary>
    public static List<ReviewEntry> ShowResultScreenQuestion(IReadOnlyList<ExerciseEntity> myListExercise,
        IReadOnlyList<int> tempUserChoices_Exam, string? typeTestScreen)
    {
        ArgumentNullException.ThrowIfNull(myListExercise);
        ArgumentNullException.ThrowIfNull(tempUserChoices_Exam);
        var entries = new List<ReviewEntry>(myListExercise.Count);
        for (var i = 0; i < myListExercise.Count; i++)
        {
            var e = myListExercise[i];
            var a = e._ExerciseAnswer - 1;
            // A missing choice reads as the first column, as a fresh choice array would.
            var u = i < tempUserChoices_Exam.Count ? tempUserChoices_Exam[i] : 0;
            var rows = e._ExerciseOption.Take(4).Select(o => new ReviewRow(o._OptionID, o._OptionName,
                o._OptionID == a ? ReviewMark.Right : o._OptionID == u ? ReviewMark.WrongChoice : ReviewMark.Plain)).ToList();
            var topic = TestTypes.ShowsBookmarks(typeTestScreen);
            entries.Add(new ReviewEntry(i, e._ExerciseID, u == a, (i + 1) + ". " + e._ExerciseRequirement, e._ExerciseQuestion ?? "",
                rows, !string.IsNullOrEmpty(e._ExerciseExplanation), e._ExerciseExplanation ?? "", topic, e._ExerciseBookmarked) { Image = e._ExerciseImage });
        }
        return entries;
    }

    /// <summary>The exercises of the run answered wrong, in run order.</summary>
    public static List<int> WrongExerciseIDs(IReadOnlyList<ExerciseEntity> myListExercise, IReadOnlyList<int> tempUserChoices_Exam)
    {
        ArgumentNullException.ThrowIfNull(myListExercise);
        ArgumentNullException.ThrowIfNull(tempUserChoices_Exam);
        var wrong = new List<int>();
        for (var i = 0; i < myListExercise.Count; i++)
        {
            var u = i < tempUserChoices_Exam.Count ? tempUserChoices_Exam[i] : 0;
            if (u != myListExercise[i]._ExerciseAnswer - 1) wrong.Add(myListExercise[i]._ExerciseID);
        }
        return wrong;
    }

    /// <summary>The score to store, or null: a random run and a run without exercises store nothing.</summary>
    public static StoredScore? SaveScoreUserTest(string? typeTestScreen, RunScore score, int tempExamID, int tempMixedID, int tempLevelID)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (score.IsEmpty)
            return null;
        return typeTestScreen switch
        {
            TestTypes.Topic => new StoredScore(ScoreTable.Exam, tempExamID, score.tempCountExercise, score.countTrueChoices, tempLevelID),
            TestTypes.Mixed => new StoredScore(ScoreTable.Mixed, tempMixedID, score.tempCountExercise, score.countTrueChoices, tempLevelID),
            _ => null,
        };
    }

    /// <summary>The id listed after position <paramref name="numb"/>, or -1 on the last (CheckNextExamInTopic, CheckNextExamInMixed).</summary>
    public static int NextIdAfter(IReadOnlyList<int> ids, int numb) =>
        numb >= 0 && numb < ids.Count - 1 ? ids[numb + 1] : -1;

    /// <summary>The next-test button and where it leads, for each test type.</summary>
    public static NextTest ProcessNextExam(string? typeTestScreen, int tempExamNumb, IReadOnlyList<int> listExamID,
        int tempMixedNumb, IReadOnlyList<int> listMixedID)
    {
        ArgumentNullException.ThrowIfNull(listExamID);
        ArgumentNullException.ThrowIfNull(listMixedID);
        switch (typeTestScreen)
        {
            case TestTypes.Topic:
                var exam = NextIdAfter(listExamID, tempExamNumb);
                return new NextTest(TestTypes.Topic, exam != -1, exam, exam == -1 ? -1 : tempExamNumb + 1);
            case TestTypes.Mixed:
                var mixed = NextIdAfter(listMixedID, tempMixedNumb);
                return new NextTest(TestTypes.Mixed, mixed != -1, mixed, mixed == -1 ? -1 : tempMixedNumb + 1);
            default:
                return new NextTest(TestTypes.Random, Shown: true, -1, -1);
        }
    }

    /// <summary>The bottom bar by the review list's position <paramref name="y"/>.</summary>
    public static BottomBarMove CheckScrollViewResultShowHideButton(bool statusShowHideBottomBar_Result, float y) =>
        statusShowHideBottomBar_Result && y <= BottomBarFrom ? BottomBarMove.SlideOut
        : !statusShowHideBottomBar_Result && y > BottomBarFrom ? BottomBarMove.SlideIn
        : BottomBarMove.None;
}
