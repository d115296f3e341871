/*
 * Drives the test screen with keys alone, from the main screen through a random run to its result,
 * and checks which controls Tab can reach. Enter has two roles that the tests keep apart: it
 * presses the focused control, or, with none focused, moves the run on once a choice is made.
 * FocusRing collects the reachable nodes for the second test, on the question body and again on
 * the result body.
 */
using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because TestScreen.testScreen is static and shared.
/// </summary>
[Collection(AppCollection.Name)]
public class TestKeyboardTests
{
    private static Node? Focused(TestApp app) => app.Host.Stage.FocusedNode;

    /// <summary>
    /// Returns nodes and not names, because review entries repeat the same button names and must be
    /// counted separately. Sixty presses bound the walk, so a longer ring would be cut short.
    /// </summary>
    private static List<Node> FocusRing(TestApp app)
    {
        var seen = new List<Node>();
        for (var i = 0; i < 60; i++)
        {
            app.Host.Press(Key.Tab);
            if (Focused(app) is { } f && !seen.Contains(f)) seen.Add(f);
        }
        return seen;
    }

    [Fact]
    public void A_whole_random_run_is_taken_by_keyboard_alone()
    {
        using var app = TestApp.Start();
        while (Focused(app)?.Name != "buttonRandomTest") app.Host.Press(Key.Tab);
        app.Key(Key.Enter).Wait(0.1);
        Assert.Equal(ScreenIds.Test, app.TopScreen);

        // Digit1 and A both choose row 0, Digit2 and B row 1. Row 0 comes up six times in ten and
        // is the right one, hence the count of 6 and the 60% below.
        Key[] picks = [Key.Digit1, Key.A, Key.Digit2, Key.B, Key.Digit1, Key.A, Key.B, Key.Digit2, Key.A, Key.Digit1];
        foreach (var pick in picks)
        {
            app.Key(Key.Enter).Wait(0.4);   // nothing chosen yet: Enter does nothing
            Assert.False(TestScreen.testScreen.tempStatusChoice);
            app.Key(pick).Wait(0.05);
            app.Key(Key.C).Wait(0.05);      // a second choice is ignored (and C has no row here)
            app.Key(Key.Space).Wait(0.4);
        }
        Assert.False(TestScreen.testScreen.bodyTestScreenStatus);
        Assert.Equal(6, TestScreen.testScreen.countTrueChoices);
        Assert.Equal(new[] { 0, 0, 1, 1, 0, 0, 1, 1, 0, 0 }, app.Game.tempUserChoices_Exam!);
        app.Wait(2);
        Assert.Equal("60%", app.Host.Text("TextPercentScore_Result"));
        Assert.Equal("soundResult", ((RecordingAudio)app.Platform.Audio).Current!.Name);

        // On the result Enter takes the next test, a new draw.
        var first = app.Game.myListExercise.Select(e => e._ExerciseID).ToList();
        app.Key(Key.Enter).Wait(0.1);
        Assert.True(TestScreen.testScreen.bodyTestScreenStatus);
        // The comparison respects order, so the same exercises in another order would count as a
        // new draw too.
        Assert.NotEqual(first, app.Game.myListExercise.Select(e => e._ExerciseID));

        // Esc follows the back rule: on a question with progress it asks first.
        app.Key(Key.Digit1).Wait(0.05).Key(Key.Back).Wait(0.1);
        Assert.True(app.Game.confirmPopupShowStatus);
        app.Key(Key.Digit2).Wait(0.05);   // keys under the popup do not answer
        // The first Back opened the question; this one closes it and stays on the test.
        app.Key(Key.Back).Wait(0.1);
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        Assert.False(app.Game.confirmPopupShowStatus);
    }

    [Fact]
    public void The_focus_ring_reaches_every_control_of_both_bodies_and_Enter_presses_the_focused_one()
    {
        using var app = TestApp.Start();
        app.StartExam(101, listExamID: [101, 102]).Key(Key.Digit1).Wait(0.4);

        var ring = FocusRing(app).Select(n => n.Name).ToList();
        // The expected names come first in Assert.Superset, so extra controls in the ring are
        // allowed.
        Assert.Superset(new HashSet<string> { "btnChoiceItem1", "btnChoiceItem2", "buttonNext", "buttonReport", "buttonBookmark",
            "buttonRequestExplanation", "buttonBack" }, ring.ToHashSet());

        while (Focused(app)?.Name != "buttonReport") app.Host.Press(Key.Tab);
        app.Key(Key.Enter).Wait(0.4);
        Assert.Single(((RecordingUrlOpener)app.Platform.UrlOpener).Opened);
        Assert.Equal(0, app.Game.tempCurrentExerciseNumb);   // the report went out, the run did not move on

        // Focus is still on the report button, where Enter would send another report; clearing it
        // lets Enter move on to the second question.
        app.Host.Stage.FocusedNode = null;
        app.Key(Key.Enter).Wait(0.4).Answer(right: 2, wrong: 0).Wait(2);
        var result = FocusRing(app).Select(n => n.Name).ToList();
        Assert.Superset(new HashSet<string> { "buttonQuit", "buttonTheory_Result", "buttonReplay", "buttonNextExam" }, result.ToHashSet());
        Assert.Equal(3, result.Count(n => n == "buttonReport"));
        Assert.Equal(3, result.Count(n => n == "buttonBookmark"));
    }
}
