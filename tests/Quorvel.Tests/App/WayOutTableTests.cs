/*
 * Runs each row of one table as three steps: a walk that brings a fresh app to a starting point,
 * one way out, and a check of what is reached. The row holds plain names, which are looked up in
 * `Walks`, `Ways` and `Checks`, so a walk or a check is written once and shared by many rows. The
 * checks lean on a few helpers that read the list entries as short texts and test that nothing
 * covers the screen. Checks of scored lists also leave the list and enter it again, so they cover
 * both the list as left and the list rebuilt from storage.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;
using static Quorvel.Tests.Favorites.FavoriteRows;

namespace Quorvel.Tests.App;

/// <summary>
/// Every screen and popup × every way out of it → the screen reached and what it shows. The walks go the learner's
/// way (taps on the lists, keys on the questions), and the checks read node names, texts and stored rows only.
/// </summary>
[Collection(AppCollection.Name)]
public class WayOutTableTests
{
    /// <summary>
    /// Each string must match a key of its dictionary to the letter: the first in `Walks`, the
    /// second in `Ways`, the third in `Checks`. An unknown name fails its row with a
    /// `KeyNotFoundException`. To add a way out, add a row, and a dictionary entry only where a
    /// name is new.
    /// </summary>
    public static TheoryData<string, string, string> Rows() => new()
    {
        // from, way out, what is reached
        { "main", "back key", "the app quits" },
        { "topic list", "back key", "main" },
        { "topic list", "header back", "main" },
        { "exam list", "back key", "topic list" },
        { "exam list", "header back", "topic list" },
        { "mixed list", "back key", "topic list" },
        { "mixed list", "header back", "topic list" },
        { "topic test, nothing answered", "back key", "exam list, nothing stored" },
        { "topic test, nothing answered", "header back", "exam list, nothing stored" },
        { "topic test, one answered", "back key", "leave dialog" },
        { "topic test, one answered", "header back", "leave dialog" },
        { "leave dialog", "YES", "exam list, nothing stored" },
        { "leave dialog", "NO", "topic test" },
        { "leave dialog", "back key", "topic test" },
        { "topic result", "back key", "exam list, Test 1 scored" },
        { "topic result", "header back", "exam list, Test 1 scored" },
        { "topic result", "result close", "exam list, Test 1 scored" },
        { "next topic test", "YES", "exam list, Test 1 scored" },
        { "next topic test result", "result close", "exam list, Tests 1 and 2 scored" },
        { "replayed topic test", "YES", "exam list, Test 1 scored" },
        { "practice result", "Done", "exam list, Test 1 at 66%" },
        { "mixed result", "back key", "mixed list, Test 1 scored, Test 2 next" },
        { "mixed result", "header back", "mixed list, Test 1 scored, Test 2 next" },
        { "mixed result", "result close", "mixed list, Test 1 scored, Test 2 next" },
        { "next mixed test", "YES", "mixed list, Test 1 scored, Test 2 next" },
        { "replayed mixed test", "YES", "mixed list, Test 1 scored, Test 2 next" },
        { "random result", "back key", "main" },
        { "random result", "header back", "main" },
        { "random result", "result close", "main" },
        { "favorites", "back key", "main" },
        { "favorites", "header back", "main" },
        { "favorite viewer", "back key", "favorites list" },
        { "favorite viewer", "header back", "favorites list" },
        // popups: each closes and leaves the screen under it as it was
        { "settings over the exam list", "back key", "exam list, nothing stored" },
        { "settings over the exam list", "settings button", "exam list, nothing stored" },
        { "theory list over main", "back key", "main" },
        { "theory list over main", "close button", "main" },
        { "statistics over main", "back key", "main" },
        { "statistics over main", "close button", "main" },
        { "theory page over the exam list", "back key", "exam list, nothing stored" },
        { "theory page over the exam list", "close button", "exam list, nothing stored" },
        { "translate popup over a question", "back key", "topic test" },
        { "translate popup over a question", "close button", "topic test" },
        // the back key's fixed order takes the settings first, even under the rate popup; a second press closes that
        { "rate popup over the settings", "back key", "rate popup, the settings closed under it" },
        { "rate popup over the settings", "not now", "settings" },
        { "filter over favorites", "back key", "favorites list" },
        { "filter over favorites", "close button", "favorites list" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_way_out_reaches_the_screen_under_it_showing_what_is_stored(string from, string way, string reached)
    {
        // The row stored for question 1001 gives the favorites walks something to open, and the
        // favorites check looks for that question's text. It is seeded for all rows, also those
        // that do not visit the favorites.
        using var app = TestApp.Start(Course(), prepare: Seed(Row(1001, "10:00 - 01/01/2026")));
        // The order is fixed: the way out relies on the state the walk leaves, and the wait lets
        // the app settle before the check reads it. Some walks already press back themselves, as
        // "leave dialog" does, so that the way out starts from the open dialog.
        Walks[from](app);
        Ways[way](app);
        app.Wait(1);
        Checks[reached](app);
    }

    /// <summary>One level of two topics of two exams, and four mixed tests: three questions each.</summary>
    private static TinyCourse Course() => new TinyCourse()
        .Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs", "<p>Verbs name actions.</p>"),
            new TinyCourse.Topic(12, "Adverbs")) { MixedTests = 4 });

    // ---------------------------------------------------------------- where the walk starts

    private static readonly Dictionary<string, Action<TestApp>> Walks = new()
    {
        ["main"] = _ => { },
        ["topic list"] = app => ToTopics(app),
        ["exam list"] = app => ToExams(app),
        ["mixed list"] = app => ToMixed(app),
        ["topic test, nothing answered"] = app => ToExams(app).TapText("Test 1").Wait(0.5),
        ["topic test, one answered"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 1, wrong: 0),
        ["leave dialog"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 1, wrong: 0).Back(),
        ["topic result"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2),
        ["next topic test"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2)
            .Tap("buttonNextExam").Wait(0.5).Answer(right: 1, wrong: 0).Back(),
        ["next topic test result"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2)
            .Tap("buttonNextExam").Wait(0.5).Answer(right: 2, wrong: 1).Wait(2),
        ["replayed topic test"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2)
            .Tap("buttonReplay").Wait(0.5).Answer(right: 1, wrong: 0).Back(),
        ["practice result"] = app => ToExams(app).TapText("Test 1").Wait(0.5).Answer(right: 2, wrong: 1).Wait(2)
            .Tap("buttonRetryWrong").Wait(0.5).Answer(right: 1, wrong: 0).Wait(2),
        ["mixed result"] = app => ToMixed(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2),
        ["next mixed test"] = app => ToMixed(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2)
            .Tap("buttonNextExam").Wait(0.5).Answer(right: 1, wrong: 0).Back(),
        ["replayed mixed test"] = app => ToMixed(app).TapText("Test 1").Wait(0.5).Answer(right: 3, wrong: 0).Wait(2)
            .Tap("buttonReplay").Wait(0.5).Answer(right: 1, wrong: 0).Back(),
        ["random result"] = app => app.Tap("buttonRandomTest").Wait(0.5).Answer(right: 10, wrong: 0).Wait(2),
        ["favorites"] = app => app.TapText("Favorites").Wait(0.5),
        ["favorite viewer"] = app => app.TapText("Favorites").Wait(0.5).Wait(0).Host.Tap(FirstFavorite(app)).Advance(0.5),
        ["settings over the exam list"] = app => Opens(ToExams(app).Tap("buttonSetting"), "settingPopup"),
        ["theory list over main"] = app => Opens(app.Tap("ListScrollView_HomeScreen/Content/buttonTheory"), "theoryPopup"),
        ["statistics over main"] = app => Opens(app.Tap("buttonStatistics"), "statisticsPopup"),
        ["theory page over the exam list"] = app => Opens(ToExams(app).Tap("Header/buttonTheory"), "theoryView"),
        ["translate popup over a question"] = app => Opens(ToExams(app).TapText("Test 1").Wait(0.5)
            .Tap("Header/buttonTranslate").Tap("buttonTranslateQuestion"), "translatePopup"),
        ["rate popup over the settings"] = app => Opens(app.Tap("buttonSetting").Tap("buttonRateGame"), "ratePopup"),
        ["filter over favorites"] = app => Opens(app.TapText("Favorites").Wait(0.5).Tap("filterBox"), "favoritesFilterPopup"),
    };

    // ---------------------------------------------------------------- the ways out

    private static readonly Dictionary<string, Action<TestApp>> Ways = new()
    {
        ["back key"] = app => app.Back(),
        ["header back"] = app => app.Tap("Header/buttonBack"),
        ["result close"] = app => app.Tap("buttonQuit"),
        ["YES"] = app => app.Tap("ButtonYES"),
        ["NO"] = app => app.Tap("ButtonNO"),
        ["Done"] = app => app.Tap("buttonDone_Result"),
        ["settings button"] = app => app.Tap("buttonSetting"),
        ["close button"] = app => app.Host.Tap(CloseButtonOfTheOpenPopup(app)),
        ["not now"] = app => app.Tap("buttonNotNow"),
    };

    // ---------------------------------------------------------------- what shows after

    private static readonly Dictionary<string, Action<TestApp>> Checks = new()
    {
        ["the app quits"] = app => Assert.True(app.Platform.Lifetime.QuitRequested),
        ["main"] = app => { OnScreen(app, ScreenIds.Main, "Quorvel"); NoCover(app); },
        ["topic list"] = app => { OnScreen(app, ScreenIds.Topic, "Level One"); Assert.True(app.Host.Shows("Verbs")); NoCover(app); },
        ["exam list, nothing stored"] = app =>
        {
            // The entries end in a space because the number and an empty score are joined with
            // one. "1 " therefore means Test 1 without a score.
            ExamListShows(app, ["1 ", "2 "]);
            // A blank entry alone would not prove that no score was kept, so the table is read
            // too. Only exam scores are asked about: a single answered question may already have
            // its row in the answer history.
            Assert.Empty(app.UserRows<Table_Exam_UserDB>());
        },
        ["exam list, Test 1 scored"] = app =>
        {
            // Three right of three give 100%. The same check serves walks that go on to Test 2 or
            // replay Test 1 and leave after one answer, so an abandoned run must neither score
            // Test 2 nor change Test 1.
            ExamListShows(app, ["1 100%", "2 "]);
            AgainFromTheTopicList(app, () => ExamListShows(app, ["1 100%", "2 "]));
        },
        ["exam list, Test 1 at 66%"] = app =>
        {
            // Two right of three are 66.67%, shown cut down to 66. The walk then answers the wrong
            // question correctly in a practice run, and the score must stay at 66% rather than
            // rise to 100%.
            ExamListShows(app, ["1 66%", "2 "]);
            AgainFromTheTopicList(app, () => ExamListShows(app, ["1 66%", "2 "]));
        },
        ["exam list, Tests 1 and 2 scored"] = app =>
        {
            // Test 1 was all right, and Test 2, started from the result's next button, had two
            // right and one wrong. The second score must land on entry 2 and leave entry 1 alone.
            ExamListShows(app, ["1 100%", "2 66%"]);
            AgainFromTheTopicList(app, () => ExamListShows(app, ["1 100%", "2 66%"]));
        },
        ["mixed list, Test 1 scored, Test 2 next"] = app =>
        {
            // Finishing Test 1 with three right and none wrong opens Test 2 and leaves 3 and 4
            // locked. Leaving Test 2 or a replay of Test 1 after one answer must give this same
            // list.
            MixedListShows(app, ["1 100% 3/0 done", "2 next", "3 locked", "4 locked"]);
            AgainFromTheTopicList(app, () => MixedListShows(app, ["1 100% 3/0 done", "2 next", "3 locked", "4 locked"]));
        },
        ["leave dialog"] = app =>
        {
            // The test is still the top screen, since the dialog lies over it and is not a screen
            // of its own. `NoCover` is left out here because the dialog is meant to cover the
            // test.
            Assert.Equal(ScreenIds.Test, app.TopScreen);
            Assert.True(app.Game.confirmPopupShowStatus);
            Assert.True(app.Host.Shows("LEAVE THIS TEST?"));
        },
        ["topic test"] = app =>
        {
            Assert.Equal(ScreenIds.Test, app.TopScreen);
            // This status is true while questions are being answered and false once the result
            // shows, so the learner is back in the running test and not on its result.
            Assert.True(TestScreen.testScreen.bodyTestScreenStatus);
            NoCover(app);
        },
        ["favorites list"] = app =>
        {
            OnScreen(app, ScreenIds.Favorites, "FAVORITES");
            // The title alone would also fit an empty favorites screen; the seeded question shows
            // that the list is there.
            Assert.True(app.Host.Shows("Question 1001?"));
            NoCover(app);
        },
        ["rate popup, the settings closed under it"] = app =>
        {
            // The first back, from the way out, has taken the settings from under the rate popup.
            // The check then presses back once more, which must close the rate popup and leave the
            // screen free.
            Assert.False(Header.header.buttonSettingStatus);
            Assert.True(app.Game.ratePopup.ActiveSelf);
            app.Back().Wait(0.5);
            Assert.False(app.Game.ratePopup.ActiveSelf);
            NoCover(app);
        },
        ["settings"] = app =>
        {
            // The settings stay open here and still lie over the main screen, so `NoCover` would
            // be wrong in this check.
            Assert.True(Header.header.buttonSettingStatus);
            Assert.False(app.Game.ratePopup.ActiveSelf);
        },
    };

    // ---------------------------------------------------------------- helpers

    private static TestApp ToTopics(TestApp app) => app.TapText("Level One").Wait(0.5);

    /// <summary>
    /// Starts from the main screen, as do the other two list walks, so none of them can be chained
    /// after another.
    /// </summary>
    private static TestApp ToExams(TestApp app) => ToTopics(app).TapText("Verbs").Wait(0.5);

    /// <summary>
    /// The mixed tests are entered from the topic list, through an entry of their own beside the
    /// topics.
    /// </summary>
    private static TestApp ToMixed(TestApp app) => ToTopics(app).TapText("Level One mixed tests").Wait(0.5);

    /// <summary>
    /// Ends a walk that opens a popup. If the popup had not opened, a check of the screen beneath
    /// could pass although nothing was closed, so the walk itself must fail.
    /// </summary>
    private static void Opens(TestApp app, string popup)
    {
        app.Wait(0.5);
        Assert.True(app.Host.Get(popup).ActiveInHierarchy, popup + " did not open");
    }

    /// <summary>
    /// Needs the favorites screen to be open already. In the walk it is an argument of `Host.Tap`,
    /// and C# evaluates the chain before the dot first, so the list has been opened by the time
    /// this reads its first child.
    /// </summary>
    private static Node FirstFavorite(TestApp app) => app.Game.wrapButtonFavorites.GetChild(0);

    /// <summary>
    /// Looks for a close button that is both active and reachable by a tap, so a button that lies
    /// under another layer is passed over. Names that find no node give null, which the pattern
    /// rejects. A popup with a new close button has to be added to the list, otherwise `First`
    /// throws.
    /// </summary>
    private static Node CloseButtonOfTheOpenPopup(TestApp app) =>
        new[] { "buttonCloseTheoryPopup", "buttonCloseStatisticsPopup", "theoryView/bar/buttonClose", "buttonCloseTranslatePopup", "buttonCloseFilter" }
            .Select(app.Host.FindNode).First(n => n is { ActiveInHierarchy: true } && app.Host.Stage.Reachable(n))!;

    /// <summary>
    /// The header title is checked along with the screen's id, because a screen can be on top while
    /// the header still carries the title of the one just left.
    /// </summary>
    private static void OnScreen(TestApp app, string screen, string title)
    {
        Assert.Equal(screen, app.TopScreen);
        Assert.Equal(title, app.Host.Text("txtName_Header"));
    }

    /// <summary>Nothing is left over the screen: a tap at its middle reaches it.</summary>
    private static void NoCover(TestApp app)
    {
        // `Single` fails when no screen, or more than one, carries the id on top of the stack.
        var screen = app.Screens.uiScreens.Single(s => s.id == app.TopScreen).Node;
        Assert.True(app.Host.Stage.Reachable(screen), "something still covers " + app.TopScreen);
    }

    /// <summary>Each exam entry as "number score".</summary>
    private static void ExamListShows(TestApp app, string[] entries)
    {
        Assert.Equal(ScreenIds.Exam, app.TopScreen);
        Assert.Equal("Verbs", app.Host.Text("txtName_Header"));
        // Nodes marked destroyed can still be among the children after a list is rebuilt, and
        // would add old entries to the new ones. The texts are read when the assertion runs
        // through the sequence.
        var shown = app.Game.wrapButtonExam.Children.Where(n => !n.IsDestroyed).Select(n => n.GetController<ButtonExamItem>()!)
            .Select(e => e.txtButtonExamNumb.Text + " " + e.txtButtonExamScore.Text);
        // Compares number, score, order and count at once, so a missing or extra exam fails as
        // well as a wrong score.
        Assert.Equal(entries, shown);
        NoCover(app);
    }

    /// <summary>Each mixed entry as "number score right/wrong done", "number next" or "number locked".</summary>
    private static void MixedListShows(TestApp app, string[] entries)
    {
        Assert.Equal(ScreenIds.Mixed, app.TopScreen);
        // The order of the cases matters. A button that cannot be pressed is "locked" whatever
        // else it shows, an enabled one with the next mark is "next", and the rest are read as
        // finished: score 100% with three right and none wrong gives "1 100% 3/0 done".
        var shown = app.Game.wrapButtonMixed.Children.Where(n => !n.IsDestroyed).Select(n => n.GetController<ButtonMixedItem>()!)
            .Select(e => e.txtButtonMixedNumb.Text + " " + (
                !e.btnMixedItem.Interactable ? "locked"
                : e.iconNext.ActiveSelf ? "next"
                : $"{e.txtButtonMixedScore.Text} {e.txtButtonMixedCountTrue.Text}/{e.txtButtonMixedCountFalse.Text} done"));
        Assert.Equal(entries, shown);
        NoCover(app);
    }

    /// <summary>Back to the topic list and in again: the list is built afresh from what is stored.</summary>
    private static void AgainFromTheTopicList(TestApp app, Action check)
    {
        // Remembered before going back, since `TopScreen` then names the topic list and no longer
        // tells which list to enter again.
        var list = app.TopScreen;
        app.Back().Wait(0.5);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);
        // Any list other than the exam list is taken for the mixed one, so this may be called from
        // those two screens only.
        app.TapText(list == ScreenIds.Exam ? "Verbs" : "Level One mixed tests").Wait(0.5);
        // The check also compares the top screen, so entering the wrong list again would fail
        // there.
        check();
    }
}
