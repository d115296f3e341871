/*
 * Plays random and mixed runs on the stock test course, then taps the header's theory button and
 * checks whether a topic page or the theory list opened. One test taps it on a topic's exam list
 * after such a run, the other on questions during the run.
 */
using Quorvel.App;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.Theory;

/// <summary>The header's theory button opens the page of what the learner is looking at, whatever ran before.</summary>
[Collection(AppCollection.Name)]
public class TheoryButtonRuleTests
{
    [Theory]
    [InlineData("random")]
    [InlineData("mixed")]
    public void On_the_exam_list_after_a_run_that_mixes_topics_the_button_opens_the_topics_page(string before)
    {
        using var app = TestApp.Start();
        // The random run is answered to its end, the mixed one is left unanswered, so both ways
        // out are covered.
        if (before == "random") app.StartRandom().Answer(right: 10, wrong: 0).Wait(2).Back().Wait(0.5);
        else app.StartMixed(10).Back().Wait(0.5);
        app.Back().Wait(0.5).TapText("Level One").Wait(0.5).TapText("Verbs").Wait(0.5);
        Assert.Equal(ScreenIds.Exam, app.TopScreen);

        app.Tap("Header/buttonTheory").Wait(0.5);

        Assert.True(TheoryView.theoryView.viewShowStatus);
        Assert.False(app.Game.theoryPopupShowStatus);
        Assert.True(app.Host.Shows("Verbs name actions."));
    }

    [Theory]
    [InlineData("random")]
    [InlineData("mixed")]
    public void During_a_run_that_mixes_topics_the_button_opens_the_questions_topic_page_or_the_list_without_one(string run)
    {
        using var app = TestApp.Start();
        if (run == "random") app.StartRandom();
        else app.StartMixed(10);

        // Verbs (11) has a page; the level's other topics have none.
        var seen = new HashSet<bool>();
        // Stops once a question of each kind has been tried, or when the run has no more
        // questions.
        for (var i = 0; i < app.Game.tempCountExercise && seen.Count < 2; i++)
        {
            var verbs = app.Game.myListExercise[app.Game.tempCurrentExerciseNumb]._ExerciseID is >= 1001 and <= 1006;
            // Add returns true only for a kind not seen yet, so the button is tapped once for
            // each.
            if (seen.Add(verbs))
            {
                app.Tap("Header/buttonTheory").Wait(0.5);
                Assert.Equal(verbs, TheoryView.theoryView.viewShowStatus);
                Assert.Equal(!verbs, app.Game.theoryPopupShowStatus);
                app.Back().Wait(0.5);
                Assert.False(TheoryView.theoryView.viewShowStatus || app.Game.theoryPopupShowStatus);
            }
            app.Answer(right: 1, wrong: 0);
        }
        // Fails a run that offered only one kind, which would leave the other branch unchecked.
        Assert.Equal(2, seen.Count);
    }
}
