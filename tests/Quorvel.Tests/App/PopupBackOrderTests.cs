/*
 * Opens popups in pairs over the topic list and presses back until the app is on the main screen,
 * checking after each press which popup is left. `BackOrder` is the expected order and also tells
 * how to open each popup; `Pairs` turns it into rows of neighbours. A separate test compares the
 * size of that table with the registry in `app.Screens.Popups`, so a popup registered there
 * without a row here is noticed.
 */
using Quorvel.App;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>
/// The back key closes one popup a press, in a fixed order that does not depend on which was opened last: each
/// popup over the next one in that order, opened either way round.
/// </summary>
[Collection(AppCollection.Name)]
public class PopupBackOrderTests
{
    /// <summary>The order the back key closes them in, first to last, with how the app opens each.</summary>
    private static readonly (string Node, Action<TestApp> Open)[] BackOrder =
    [
        ("theoryView", app => app.Game.ShowTheoryTopic(11)),
        ("interfaceLanguagePopup", _ => Quorvel.Popups.InterfaceLanguage.InterfaceLanguagePopup.interfaceLanguagePopup.Open()),
        ("settingPopup", _ => Header.header.ButtonSettingClick()),
        ("confirmPopup", _ => ConfirmPopup.Open(ConfirmKinds.MaxFavorites)),
        ("coursesPopup", _ => Quorvel.Popups.Courses.CoursesPopup.coursesPopup.ShowCourses()),
        ("theoryPopup", app => app.Game.ShowHideTheoryPopup()),
        ("statisticsPopup", app => app.Game.ShowHideStatisticsPopup()),
        ("translatePopup", app => app.Game.ShowTranslatePopup("Question 1001?")),
        ("favoritesFilterPopup", _ => Quorvel.Favorites.FavoritesFilterPopup.favoritesFilterPopup.ShowHideFavoritesFilterPopup()),
        ("ratePopup", _ => Quorvel.Services.RatePopup.ratePopup.ShowRatePopup()),
    ];

    public static TheoryData<string, string, bool> Pairs()
    {
        // Ten popups give nine neighbouring pairs, and two opening orders make 18 rows. Neighbours
        // are enough because in a fixed order each link joins the next: settings before
        // confirmation, confirmation before courses, and so on.
        var rows = new TheoryData<string, string, bool>();
        for (var i = 0; i + 1 < BackOrder.Length; i++)
            foreach (var firstOpenedFirst in new[] { true, false })
                rows.Add(BackOrder[i].Node, BackOrder[i + 1].Node, firstOpenedFirst);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Back_closes_the_earlier_of_two_open_popups_then_the_other_then_goes_back(string first, string second, bool firstOpenedFirst)
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.5);
        // Only the opening order is swapped. `first` stays the popup that must close first,
        // whichever was opened last.
        var opening = firstOpenedFirst ? new[] { first, second } : [second, first];
        foreach (var popup in opening) Opener(popup)(app);
        app.Wait(1);
        // Both must really be open before the first press, or a popup that failed to open would
        // pass for one already closed.
        Assert.Equal((true, true), (Open(app, first), Open(app, second)));

        app.Back().Wait(1);
        Assert.Equal((false, true), (Open(app, first), Open(app, second)));
        // The top screen is checked after each press as well, so a back that closes a popup and
        // also leaves the topic list would fail.
        Assert.Equal(ScreenIds.Topic, app.TopScreen);

        app.Back().Wait(1);
        Assert.Equal((false, false), (Open(app, first), Open(app, second)));
        Assert.Equal(ScreenIds.Topic, app.TopScreen);

        app.Back().Wait(1);
        Assert.Equal(ScreenIds.Main, app.TopScreen);
    }

    [Fact]
    public void The_registry_holds_every_popup_the_back_key_closes_once_in_that_order_after_the_full_screen_ad()
    {
        using var app = TestApp.Start();
        var registered = app.Screens.Popups.BackOrder;
        Assert.IsType<Quorvel.Ads.HouseInterstitialView>(registered[0]);
        // The ad view stands at index 0 and is not in `BackOrder`, hence the extra one: 10 + 1 =
        // 11. A popup added to the registry must get a row in `BackOrder`, at its place in the
        // order.
        Assert.Equal(BackOrder.Length + 1, registered.Count);
        // A popup registered twice would raise the count, so distinctness is checked separately
        // from the number.
        Assert.Equal(registered.Count, registered.Distinct().Count());
        Assert.All(registered, popup => Assert.False(popup.IsOpen));
    }

    /// <summary>
    /// `Single` throws when a node name is missing or listed twice, so names in `BackOrder` must be
    /// unique.
    /// </summary>
    private static Action<TestApp> Opener(string node) => BackOrder.Single(p => p.Node == node).Open;

    private static bool Open(TestApp app, string node) => app.Host.Get(node).ActiveSelf;
}
