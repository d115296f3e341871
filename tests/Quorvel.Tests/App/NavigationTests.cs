using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

public class NavigationTests
{
    [Fact]
    public void Start_up_shows_the_main_screen_with_nothing_chosen_and_every_popup_closed()
    {
        using var app = TestApp.Start();
        var game = app.Game;

        Assert.Equal(new[] { "mainScreen" }, app.Screens.stack_ScreensShowing.ToArray());
        Assert.True(game.mainScreen.ActiveSelf);
        Assert.All(new[] { game.tempLevelID, game.tempLevelIDChoosed, game.tempLevelMixedID, game.tempLevelMixedIDChoosed,
            game.tempTopicID, game.tempTopicIDChoosed, game.tempExamID, game.tempExamIDChoosed, game.tempMixedID,
            game.tempMixedIDChoosed, game.tempExamNextID, game.tempMixedNextID }, id => Assert.Equal(-1, id));
        Assert.All(new[] { game.settingPopup, game.confirmPopup, game.translatePopup, game.theoryPopup, game.ratePopup,
            game.loadingPopup, game.alertPopup }, popup => Assert.False(popup.ActiveSelf));
        Assert.False(game.confirmPopupShowStatus);
        Assert.Equal("Quorvel", app.Host.Text("txtName_Header"));
        Assert.True(game.exitsTopicTheory);
        Assert.True(Quorvel.MainScreen.mainScreen.buttonTheory.ActiveSelf);
    }

    [Fact]
    public void Back_closes_settings_first_then_the_confirmation_then_walks_back_and_quits_on_the_main_screen()
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.1);
        Assert.Equal("topicScreen", app.TopScreen);

        Header.header.ButtonSettingClick();
        ConfirmPopup.Open("ConfirmExitTest", c => c.OnLoadPopupScreen_ConfirmPopup());
        app.Back();
        Assert.False(app.Game.settingPopup.ActiveSelf);
        Assert.True(app.Game.confirmPopup.ActiveSelf);

        app.Back();
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.False(app.Game.confirmPopupShowStatus);
        Assert.Equal("topicScreen", app.TopScreen);   // closing the popup did not run its action

        app.Back();
        Assert.Equal("mainScreen", app.TopScreen);
        Assert.False(app.Platform.Lifetime.QuitRequested);

        app.Back();
        Assert.True(app.Platform.Lifetime.QuitRequested);
    }

    [Fact]
    public void Yes_with_no_kind_keeps_the_popup_open_and_the_titles_follow_their_case_rules()
    {
        using var app = TestApp.Start();
        ConfirmPopup.Open("", _ => { });
        ConfirmPopup.confirmPopup.ButtonYES();
        Assert.True(app.Game.confirmPopup.ActiveSelf);
        Assert.True(app.Game.confirmPopupShowStatus);

        ConfirmPopup.confirmPopup.OnLoadPopupScreen_ConfirmPopup();
        Assert.Equal("LEAVE THIS TEST?", app.Host.Text("txtConfirmTitle"));
        ConfirmPopup.confirmPopup.OnLoadPopupScreen_ConfirmDeleteAllFavorites();
        Assert.Equal("Delete all favorites?", app.Host.Text("txtConfirmTitle"));
        Assert.False(ConfirmPopup.confirmPopup.buttonYesShowAd.ActiveSelf);
        ConfirmPopup.confirmPopup.OnLoadPopupScreen_ConfirmViewAdToUnlockLevel();
        Assert.False(ConfirmPopup.confirmPopup.buttonYes.ActiveSelf);
        Assert.True(ConfirmPopup.confirmPopup.buttonYesShowAd.ActiveSelf);
    }

    [Fact]
    public void Yes_on_leaving_a_test_returns_to_the_screen_under_it()
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.1);
        UIScreenController.uIScreenController.ProcessShowScreen("testScreen", false);
        Assert.Equal("testScreen", app.TopScreen);

        ConfirmPopup.Open("ConfirmExitTest", c => c.OnLoadPopupScreen_ConfirmPopup());
        app.TapText("YES");
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.Equal("topicScreen", app.TopScreen);
        Assert.True(app.Game.topicScreen.ActiveSelf);
    }
}
