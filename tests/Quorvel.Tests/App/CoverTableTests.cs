using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>
/// Keys that act on a test (1–4, A–D, Enter) reach only the topmost layer shown: under every cover the question
/// stays unanswered, nothing plays and nothing enters the history. Every layer the scene stacks over the screens is
/// in the table, or named as one that covers nothing, so a new cover cannot be forgotten.
/// </summary>
[Collection(AppCollection.Name)]
public class CoverTableTests
{
    /// <summary>
    /// The layers over the screens that cover no question: a strip, a greeting card, a short notice, and the
    /// not-saving strip, which moves the screens down rather than lying over them.
    /// </summary>
    private static readonly string[] Beside = ["FooterBanner", "welcomePopup", "alertPopup", "ProgressNotice"];

    /// <summary>How each cover is opened over a running test, by the operation that opens it in the app.</summary>
    private static readonly Dictionary<string, Action<TestApp>> Covers = new()
    {
        ["settingPopup"] = _ => Header.header.ButtonSettingClick(),
        ["interfaceLanguagePopup"] = _ => Quorvel.Popups.InterfaceLanguage.InterfaceLanguagePopup.interfaceLanguagePopup.Open(),
        ["favoritesFilterPopup"] = _ => Quorvel.Favorites.FavoritesFilterPopup.favoritesFilterPopup.ShowHideFavoritesFilterPopup(),
        ["theoryPopup"] = app => app.Game.ShowHideTheoryPopup(),
        ["statisticsPopup"] = app => app.Game.ShowHideStatisticsPopup(),
        ["translatePopup"] = app => app.Game.ShowTranslatePopup("Question 1001?"),
        ["ratePopup"] = _ => Quorvel.Services.RatePopup.ratePopup.ShowRatePopup(),
        ["confirmPopup"] = _ => ConfirmPopup.Open(ConfirmKinds.ExitTest),
        ["courses"] = _ => Quorvel.Popups.Courses.CoursesPopup.coursesPopup.ShowCourses(),
        ["theoryView"] = app => app.Game.ShowTheoryTopic(11),
        ["loadingPopup"] = app => app.Game.ShowPopupLoading(),
        // The house network shows its full-screen ad on the way into a test; its view is the node.
        ["interstitialPopup"] = app => app.Host.Get("interstitialPopup").SetActive(true),
    };

    public static TheoryData<string, Key> Rows()
    {
        var rows = new TheoryData<string, Key>();
        foreach (var cover in Covers.Keys)
            foreach (var key in new[] { Key.Digit2, Key.B, Key.Digit1 })
                rows.Add(cover, key);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_key_under_a_cover_leaves_the_hidden_question_unanswered(string cover, Key key)
    {
        using var app = TestApp.Start();
        app.StartExam(101, listExamID: [101, 102]).Wait(0.5);
        var audio = (RecordingAudio)app.Platform.Audio;
        var soundsBefore = audio.Played.Count;

        Covers[cover](app);
        app.Wait(0.5);
        Assert.True(app.Host.Get(cover).ActiveInHierarchy, cover + " did not open");
        app.Key(key).Wait(0.2).Key(Key.Enter).Wait(0.5);

        var test = TestScreen.testScreen;
        Assert.True(test.bodyTestScreenStatus);
        Assert.False(test.tempStatusChoice);
        Assert.Equal(0, app.Game.tempCurrentExerciseNumb);
        Assert.Equal(soundsBefore, audio.Played.Count);
        Assert.Empty(app.UserRows<Table_AnswerHistory_UserDB>());
    }

    [Fact]
    public void With_no_cover_the_same_keys_answer_and_go_on()
    {
        using var app = TestApp.Start();
        app.StartExam(101, listExamID: [101, 102]).Wait(0.5);
        app.Key(Key.B).Wait(0.2);
        Assert.True(TestScreen.testScreen.tempStatusChoice);
        Assert.Single(app.UserRows<Table_AnswerHistory_UserDB>());
        app.Key(Key.Enter).Wait(0.5);
        Assert.Equal(1, app.Game.tempCurrentExerciseNumb);
    }

    [Fact]
    public void Every_layer_over_the_screens_is_a_cover_of_the_table_or_named_as_covering_nothing()
    {
        using var app = TestApp.Start();
        var canvas = app.Host.Get("Canvas");
        var layers = canvas.Children.SkipWhile(n => n.Name != "Header").Skip(1).Select(n => n.Name).ToList();
        Assert.Equal(layers.Except(Beside).Order(), Covers.Keys.Order());
    }

    [Fact]
    public void Enter_on_the_result_under_a_cover_starts_nothing()
    {
        using var app = TestApp.Start();
        app.StartExam(101, listExamID: [101, 102]).Answer(right: 3, wrong: 0).Wait(2);
        Assert.False(TestScreen.testScreen.bodyTestScreenStatus);
        Header.header.ButtonSettingClick();
        app.Wait(0.5).Key(Key.Enter).Wait(0.5);
        Assert.Equal(101, app.Game.tempExamID);
        Assert.False(TestScreen.testScreen.bodyTestScreenStatus);
    }
}
