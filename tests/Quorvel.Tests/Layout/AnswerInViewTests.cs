/*
 * Plays one test of the shipped course to its end in each of fifteen combinations of window and
 * text size. For each question it presses the key of a wrong option, waits for the layout to
 * settle, and compares the canvas rectangles of rows, feedback and question with the visible area;
 * Enter then leads on. Faults are collected and asserted once at the end, so one failure lists all
 * the questions concerned.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Quorvel.TestRuns;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.Layout;

/// <summary>
/// After an answer the right option, the chosen one and the explanation are in view together, at every window and
/// text size, and the question's texts are never half hidden under the progress bar.
/// </summary>
[Collection(AppCollection.Name)]
public class AnswerInViewTests
{
    /// <summary>
    /// TapText finds the topic by this text, so it must match the course's name exactly, curly
    /// apostrophes included.
    /// </summary>
    private const string Topic = "A1 · Present simple: -s, do / does and don’t / doesn’t";

    public static readonly (int Width, int Height)[] Windows = [(1600, 900), (540, 960), (360, 640)];

    public static IEnumerable<object[]> Cases() =>
        from w in Windows from t in ShippedCourseApp.TextSizes select new object[] { w.Width, w.Height, t };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Right_chosen_and_explanation_show_together(int width, int height, int textSize)
    {
        using var app = ShippedCourseApp.Start(width, height, textSize);
        app.TapText("Elementary").Wait(0.5).TapText(Topic).Wait(0.5).TapText("Test 1").Wait(0.6);
        var screen = TestScreen.testScreen;
        var faults = new List<string>();

        for (int q = 0; q < app.Game.tempCountExercise; q++)
        {
            // With four options, a right one at position 2 gives chosen 0, and one at position 1
            // gives chosen 3. The two differ as long as there are at least two options.
            var exercise = app.Game.myListExercise[q];
            var right = AnswerRules.RightOptionPosition(exercise);
            var count = exercise._ExerciseOption.Count;
            // The wrong option farthest from the right one: the two marked rows span the most room.
            var chosen = right >= count / 2 ? 0 : count - 1;
            // Positions are reported from one, like the digit keys: chosen 3 prints as 4.
            void Fault(string what) => faults.Add($"question {q + 1} ({right + 1} right, {chosen + 1} chosen): {what}");

            if (!Within(screen.TextQuestion.TextCanvasRect, Viewport(screen))) Fault("the question is not in view before answering");
            // Relies on the digit keys having consecutive values: chosen 3 presses Digit4.
            app.Host.Press(Key.Digit1 + chosen);
            app.Wait(0.6);

            // Taken after the wait, because answering may scroll the list or change its room.
            var view = Viewport(screen);
            var panel = screen.wrapExplanation.CanvasRect;
            foreach (var (name, row) in new[] { ("right", right), ("chosen", chosen) })
            {
                var r = app.Game.listButtonChoices[row].btnChoiceItem.CanvasRect;
                if (!Within(r, view)) Fault($"the {name} row {r} is outside the view {view}");
                if (Overlaps(r, panel)) Fault($"the {name} row {r} lies under the feedback panel {panel}");
            }
            foreach (var label in new[] { screen.TextCompliment, screen.TextExplanation })
            {
                if (!label.ActiveInHierarchy) continue;
                if (!Within(label.TextCanvasRect, Area(screen))) Fault($"{label.Name} {label.TextCanvasRect} is outside {Area(screen)}");
                if (label.TextCut) Fault($"{label.Name} is cut");
            }
            foreach (var label in new[] { screen.TextRequirement, screen.TextQuestion })
            {
                var r = label.TextCanvasRect;
                if (!label.ActiveInHierarchy || r.IsEmpty) continue;
                // Faults only a text that crosses the top edge. With the edge at 200, a label from
                // 150 to 260 is a fault, while one from 120 to 190 has scrolled out whole and
                // passes.
                if (r.Top < view.Top - 1 && r.Bottom > view.Top + 1) Fault($"{label.Name} is half under the progress bar");
            }
            // On narrower canvases the question may scroll away to make room for the answer.
            if (Wide(app) && !Within(screen.TextQuestion.TextCanvasRect, view)) Fault("the question left the view on a wide canvas");

            app.Host.Press(Key.Enter);
            app.Wait(0.5);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults at {width}x{height}, {textSize} %:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Measured in canvas units, which need not equal the window's pixels.
    /// </summary>
    private static bool Wide(TestApp app) => app.Host.Stage.CanvasSize.X >= 2400;

    private static SKRect Viewport(TestScreen screen) => screen.ScrollView_TestScreen.CanvasRect;

    // The part of the screen between the progress bar and the bottom bar.
    private static SKRect Area(TestScreen screen) => screen.ScrollView_TestScreen.Parent!.CanvasRect;

    /// <summary>
    /// Allows one unit beyond each edge.
    /// </summary>
    private static bool Within(SKRect r, SKRect view) =>
        r.Top >= view.Top - 1 && r.Bottom <= view.Bottom + 1 && r.Left >= view.Left - 1 && r.Right <= view.Right + 1;

    /// <summary>
    /// Rectangles that do not meet intersect in an empty one, so they give false. A shared strip up
    /// to 2 units thin is also let pass, however long it is.
    /// </summary>
    private static bool Overlaps(SKRect a, SKRect b)
    {
        var both = SKRect.Intersect(a, b);
        return both.Width > 2 && both.Height > 2;
    }
}
