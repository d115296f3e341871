/*
 * Drives a started app through its screen stack, its confirmation popup and its header, and reads
 * the result from node states, header texts and measured rectangles. Navigation is checked through
 * `app.Screens` and `app.TopScreen`, where going back must close open popups before it leaves a
 * screen. The confirmation popup is covered twice: `ConfirmPopup.Open` with a kind, and the layout
 * methods called directly from a table. The header test runs over all combinations of its three
 * optional buttons and compares positions, not only visibility.
 */
using Quorvel.App;
using Quorvel.Texts;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>
/// The tests reach the running app through static slots such as `Header.header`,
/// `MainScreen.mainScreen` and `ConfirmPopup.confirmPopup`. Sharing one xUnit collection makes the
/// classes in it run one after another, so one test's app does not replace the slots while another
/// still reads them.
/// </summary>
[Collection(AppCollection.Name)]
public class NavigationTests
{
    [Fact]
    public void Start_up_shows_the_main_screen_with_nothing_chosen_and_every_popup_closed()
    {
        using var app = TestApp.Start();
        var game = app.Game;

        // The whole stack is compared, not just its top, so a screen left underneath Main would
        // fail here too.
        Assert.Equal(new[] { ScreenIds.Main }, app.Screens.stack_ScreensShowing.ToArray());
        Assert.True(game.mainScreen.ActiveSelf);
        // -1 stands for "nothing chosen" in all of these ids. A new id that starts at 0 would look
        // like a real choice.
        Assert.All(new[] { game.tempLevelID, game.tempLevelIDChoosed, game.tempLevelMixedID, game.tempLevelMixedIDChoosed,
            game.tempTopicID, game.tempTopicIDChoosed, game.tempExamID, game.tempExamIDChoosed, game.tempMixedID,
            game.tempMixedIDChoosed, game.tempExamNextID, game.tempMixedNextID }, id => Assert.Equal(-1, id));
        Assert.All(new[] { game.settingPopup, game.confirmPopup, game.translatePopup, game.theoryPopup, game.ratePopup,
            game.loadingPopup, game.alertPopup }, popup => Assert.False(popup.ActiveSelf));
        Assert.False(game.confirmPopupShowStatus);
        Assert.Equal("Quorvel", app.Host.Text("txtName_Header"));
        Assert.True(game.exitsTopicTheory);
        Assert.True(MainScreen.mainScreen.buttonTheory.ActiveSelf);
    }

    [Fact]
    public void Back_closes_settings_first_then_the_confirmation_then_walks_back_and_quits_on_the_main_screen()
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.1);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);

        // Settings is opened first and the confirmation second, yet the first back must take
        // settings. That separates a fixed closing order from one that closes whatever was opened
        // last.
        Header.header.ButtonSettingClick();
        ConfirmPopup.Open(ConfirmKinds.ExitTest);
        app.Back();
        Assert.False(app.Game.settingPopup.ActiveSelf);
        Assert.True(app.Game.confirmPopup.ActiveSelf);

        app.Back();
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.False(app.Game.confirmPopupShowStatus);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);   // closing the popup did not run its action

        // With both popups gone the same key now leaves the screen: Topic to Main without
        // quitting, and one more press on Main asks the platform to quit. `QuitRequested` is read
        // before and after, so quitting one step early fails.
        app.Back();
        Assert.Equal(ScreenIds.Main, app.TopScreen);
        Assert.False(app.Platform.Lifetime.QuitRequested);

        app.Back();
        Assert.True(app.Platform.Lifetime.QuitRequested);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ConfirmSomethingElse")]
    public void Yes_on_a_kind_the_popup_does_not_know_does_nothing_and_leaves_it_open(string kind)
    {
        // `ButtonYES` acts by the kind stored in `typeConfirmPopup`. For a kind it has no action
        // for, the popup must stay up with its status flag and stored kind unchanged, because
        // closing it would look to the learner as if something had been confirmed.
        using var app = TestApp.Start();
        ConfirmPopup.Open(kind);
        ConfirmPopup.confirmPopup.ButtonYES();
        Assert.True(app.Game.confirmPopup.ActiveSelf);
        Assert.True(app.Game.confirmPopupShowStatus);
        Assert.Equal(kind, ConfirmPopup.confirmPopup.typeConfirmPopup);
    }

    /// <summary>
    /// Layouts are listed by method name because theory data is shown in the test's name, and
    /// `nameof` makes a renamed method break the build rather than the table. The titles are
    /// compared to the letter, so their upper or mixed case is part of what is checked.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool> Layouts() => new()
    {
        // layout, title shown, YES, YES with ad, NO, message shown
        { nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmPopup), "LEAVE THIS TEST?", true, false, true, true },
        { nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmUpdate), "NEW VERSION AVAILABLE", true, false, true, true },
        { nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmDeleteAllFavorites), "Delete all favorites?", true, false, true, false },
        { nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmMaxFavorites), "You have reached the maximum number of favorites.", true, false, false, false },
        { nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmViewAdToShowExplanation), "SEE THE EXPLANATION?", false, true, true, true },
        { nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmViewAdToUnlockLevel), "UNLOCK THIS LEVEL?", false, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_shows_its_buttons_and_its_title_in_its_case(string layout, string title, bool yes, bool yesAd, bool no, bool message)
    {
        using var app = TestApp.Start();
        var popup = ConfirmPopup.confirmPopup;
        // The popup is opened before the layout is applied, so the buttons and texts read below
        // come from the layout method under test.
        ConfirmPopup.Open("");
        // The last arm takes any name not listed above it. A layout added to `Layouts` therefore
        // needs its own arm here, or its row would run the unlock-level layout.
        Action apply = layout switch
        {
            nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmPopup) => popup.OnLoadPopupScreen_ConfirmPopup,
            nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmUpdate) => popup.OnLoadPopupScreen_ConfirmUpdate,
            nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmDeleteAllFavorites) => popup.OnLoadPopupScreen_ConfirmDeleteAllFavorites,
            nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmMaxFavorites) => popup.OnLoadPopupScreen_ConfirmMaxFavorites,
            nameof(ConfirmPopup.OnLoadPopupScreen_ConfirmViewAdToShowExplanation) => popup.OnLoadPopupScreen_ConfirmViewAdToShowExplanation,
            _ => popup.OnLoadPopupScreen_ConfirmViewAdToUnlockLevel,
        };
        apply();
        Assert.Equal(title, app.Host.Text("txtConfirmTitle"));
        // Comparing the three flags as one tuple reports the whole button row on failure. For the
        // maximum-favorites layout it must be (true, false, false): a single YES and nothing to
        // refuse.
        Assert.Equal((yes, yesAd, no), (popup.buttonYes.ActiveSelf, popup.buttonYesShowAd.ActiveSelf, popup.buttonNo.ActiveSelf));
        Assert.Equal(message, LanguageController.languageController.txtConfirmContent!.ActiveSelf);
    }

    [Fact]
    public void Opening_a_known_kind_lays_it_out_and_yes_on_leaving_a_test_returns_to_the_screen_under_it()
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.1);
        // The test screen is put on the stack directly, without choosing an exam, since only the
        // way back matters here. The stack is then Main, Topic, Test, which is why YES must land
        // on Topic.
        app.Screens.ProcessShowScreen(ScreenIds.Test, false);
        Assert.Equal(ScreenIds.Test, app.TopScreen);

        ConfirmPopup.Open(ConfirmKinds.ExitTest);
        Assert.Equal("LEAVE THIS TEST?", app.Host.Text("txtConfirmTitle"));
        app.TapText("YES");
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);
        Assert.True(app.Game.topicScreen.ActiveSelf);
    }

    public static TheoryData<bool, bool, bool> HeaderChoices()
    {
        // Three flags give 2 × 2 × 2 = 8 rows, from a header with none of the optional buttons to
        // one with all three.
        var rows = new TheoryData<bool, bool, bool>();
        foreach (var back in new[] { false, true })
            foreach (var theory in new[] { false, true })
                foreach (var translate in new[] { false, true })
                    rows.Add(back, theory, translate);
        return rows;
    }

    [Theory]
    [MemberData(nameof(HeaderChoices))]
    public void The_header_shows_the_chosen_buttons_in_order_inside_it_and_the_title_fills_the_room_between_without_overlap(
        bool back, bool theory, bool translate)
    {
        using var app = TestApp.Start();
        var header = Header.header;
        header.Configure(back, theory, translate, title: "Title");
        // The rectangles below are measured after a short run of the app, not straight after
        // `Configure` has switched the nodes.
        app.Wait(0.1);
        Assert.Equal((back, theory, translate), (header.buttonBack.ActiveSelf, header.buttonTheory.ActiveSelf, header.buttonTranslate.ActiveSelf));
        Assert.Equal("Title", app.Host.Text("txtName_Header"));

        // Left to right: back, the title, then theory, translate, share and settings, each only when shown.
        var shown = new[] { header.buttonBack, header.txtTitle, header.buttonTheory, header.buttonTranslate, header.buttonShare, header.buttonSetting }
            .Where(node => node.ActiveSelf).Select(node => node.CanvasRect).ToList();
        // `shown` keeps the expected left-to-right order with hidden nodes dropped, so the loop
        // compares neighbours as the learner sees them. With everything shown that is six nodes
        // and five comparisons; edges may touch, since equality passes.
        var bar = app.Host.Get("Header").CanvasRect;
        Assert.All(shown, rect => Assert.True(bar.Contains(rect), $"{rect} is not inside the header {bar}"));
        for (var i = 0; i + 1 < shown.Count; i++)
            Assert.True(shown[i].Right <= shown[i + 1].Left, $"{shown[i]} overlaps or stands after {shown[i + 1]}");

        // The title takes the room left: it starts near what stands before it and ends near what follows.
        var title = shown.IndexOf(header.txtTitle.CanvasRect);
        // Without the back button the title is first in `shown`, at index 0, and the gap is
        // measured from the header's left edge instead of from a neighbour.
        var before = title > 0 ? shown[title - 1].Right : bar.Left;
        Assert.InRange(shown[title].Left - before, 0, 80);
        // Index `title + 1` needs something shown after the title. When theory and translate are
        // both off, the share or settings button fills that place. A negative gap would be an
        // overlap, so the range starts at 0.
        Assert.InRange(shown[title + 1].Left - shown[title].Right, 0, 40);
    }
}
