/*
 * Drives the favorites list through a running app: its order, topic chips, search, row bookmarks,
 * clearing and pull to refresh. Two lists are involved: the whole one in wrapButtonFavorites, and
 * an overlay in wrapButtonFavoritesSearchFilter that holds the results of a filter or a search.
 * Rows reads either of them from top to bottom. The bookmark and clear-all tests also read the
 * stored table, so that screen and storage are checked against each other.
 */
using Quorvel.App;
using Quorvel.Favorites;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;
using static Quorvel.Tests.Favorites.FavoriteRows;

namespace Quorvel.Tests.Favorites;

[Collection(AppCollection.Name)]
public class FavoritesScreenTests
{
    /// <summary>
    /// Leaves out destroyed nodes that are still among the children. The items are the live
    /// controllers, so a row taken once shows later changes to it, which the bookmark test relies
    /// on.
    /// </summary>
    private static List<ButtonFavoritesItem> Rows(GameController game, bool overlay = false) =>
        (overlay ? game.wrapButtonFavoritesSearchFilter : game.wrapButtonFavorites).Children
            .Where(n => !n.IsDestroyed).Select(n => n.GetController<ButtonFavoritesItem>()!).ToList();

    /// <summary>
    /// Each case gives the dates of favorites 1 to 3 and the IDs in the expected order. In the
    /// third, 00:01 is the greatest time and puts 2 first; the two at 00:00 are then split by the
    /// day, 31 above 01, although 01/01/2027 is the later date.
    /// </summary>
    [Theory]
    // Compared as text, the time of day comes first: an evening on the 1st lists above a morning on the 2nd.
    [InlineData("21:40 - 01/01/2026", "09:15 - 02/01/2026", "10:00 - 05/03/2025", new[] { 1, 3, 2 })]
    [InlineData("07:05 - 17/12/2026", "07:05 - 18/12/2026", "23:59 - 01/01/2020", new[] { 3, 2, 1 })]
    [InlineData("00:00 - 31/12/2026", "00:01 - 01/01/2026", "00:00 - 01/01/2027", new[] { 2, 1, 3 })]
    public void The_list_follows_the_date_text_newest_first(string date1, string date2, string date3, int[] order)
    {
        using var app = OpenFavorites(Row(1, date1), Row(2, date2), Row(3, date3));
        var rows = Rows(app.Game);
        Assert.Equal(order, rows.Select(r => r.buttonFavoritesID));
        // The number on a row is its position, not its ID: it runs 1, 2, 3 whatever the order of
        // the IDs.
        Assert.Equal(["1", "2", "3"], rows.Select(r => r.txtButtonFavoritesNumb.Text));
        Assert.Equal(date1, rows.Single(r => r.buttonFavoritesID == 1).txtButtonFavoritesTime.Text);
        Assert.Equal("3 favorites", FavoritesScreen.favoritesScreen.textCountResults.Text);
    }

    [Fact]
    public void Chips_come_only_from_topics_with_favorites_and_a_chip_shows_its_topic()
    {
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026", topicID: 21, topicName: "B Company"),
            Row(2, "09:00 - 01/01/2026"), Row(3, "08:00 - 01/01/2026", topicID: 21, topicName: "B Company"));
        var game = app.Game;

        app.Tap("filterBox").Wait(0.3);
        Assert.True(game.favoriteFilterPopupShowStatus);
        var chips = game.wrapListTopicFavoritesFilter.Children.Select(n => n.GetController<ItemTopicFilter>()!).ToList();
        // Three favorites in two topics give three chips: -1 for all topics, 21 once although two
        // favorites have it, and 11, the topic of the row seeded without one.
        Assert.Equal([-1, 21, 11], chips.Select(c => c.topicID));
        Assert.Equal(LanguageController.Text("allTopic"), chips[0].txtTopicName.Text);

        app.TapText("B Company").Wait(0.3);
        Assert.False(game.favoriteFilterPopupShowStatus);
        Assert.False(game.favoritesFilterPopup.ActiveSelf);
        Assert.Equal([1, 3], Rows(game, overlay: true).Select(r => r.buttonFavoritesID));
        Assert.Equal("2 favorites in B Company", app.Host.Get<Engine.Scene.Label>("textCountResults").PlainText);
        // The chips were collected before the tap, so this also shows that the chosen chip is
        // marked on the same node and not on a rebuilt one.
        Assert.Equal(ItemTopicFilter.ChosenBackground, chips[1].backgroundButton.Color);

        // The second row of the filtered list is the third favorite of the whole list.
        app.Host.Tap(Rows(game, overlay: true)[1].btnFavoritesItem).Wait(0.1);
        Assert.Equal("3/3", ViewFavoritesScreen.viewFavoritesScreen.TextCountNumber.Text);

        // The first Back leaves the viewer. The second comes while the popup is open and closes
        // only that, so the favorites screen stays on top.
        app.Back().Tap("filterBox").Wait(0.3).Back().Wait(0.3);
        Assert.False(game.favoriteFilterPopupShowStatus);
        Assert.Equal(ScreenIds.Favorites, app.TopScreen);
    }

    /// <summary>
    /// Surrounding spaces and capitals do not count: "  TAG  " is searched and shown as "tag" and
    /// finds "Is &lt;b&gt; a tag?". Angle brackets must come through as plain characters, both in
    /// the match and in the result line.
    /// </summary>
    [Theory]
    [InlineData("<b>", "1 result for <b>", true)]
    [InlineData("  TAG  ", "1 result for tag", true)]
    [InlineData("<i>none", "No results for <i>none", false)]
    public void The_search_shows_the_query_as_typed_and_a_picture_when_nothing_matches(string query, string line, bool found)
    {
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026", question: "Is <b> a tag?"), Row(2, "09:00 - 01/01/2026"));
        app.Tap("searchInputField").Type(query).Wait(0.1);

        var screen = FavoritesScreen.favoritesScreen;
        Assert.True(screen.listSearchFilter.ActiveSelf);
        Assert.Equal(line, screen.textCountResults.PlainText);
        Assert.Equal(found ? [1] : [], Rows(app.Game, overlay: true).Select(r => r.buttonFavoritesID));
        Assert.Equal(!found, screen.imageNoResults.ActiveSelf);
    }

    [Fact]
    public void A_row_bookmark_removes_the_favorite_and_stores_it_again_without_leaving()
    {
        // The seeded question differs from the content's "Question 1003?", so the text stored
        // after the second tap tells which of the two sources was used.
        using var app = OpenFavorites(Row(1003, "10:00 - 01/01/2026", question: "kept copy"), Row(1001, "09:00 - 01/01/2026"));
        var row = Rows(app.Game)[0];

        app.Host.Tap(row.buttonBookmark);
        Assert.DoesNotContain(Stored(app.DataDirectory), r => r.ExerciseID == 1003);
        Assert.False(row.buttonBookmarkStatus);
        Assert.Equal("iconNotBookmark", row.imageButtonBookmark.Sprite?.Name);
        Assert.Equal(LanguageController.Text("favoriteRemove"), AlertPopup.alertPopup.txtAlertPopup.Text);
        // The removal sets the reload flag, yet the row stays in place, so the same button can
        // bring the favorite back.
        Assert.True(app.Game.favoritesReLoadStatus);

        app.Wait(1.1).Host.Tap(row.buttonBookmark);
        var stored = Stored(app.DataDirectory).Single(r => r.ExerciseID == 1003);
        Assert.Equal(("Question 1003?", "09:00 - 05/01/2026"), (stored.ExerciseQuestion, stored.ExerciseDate));   // rebuilt from the content
        Assert.True(row.buttonBookmarkStatus);
        // A stored favorite has a trash icon in this list, where the viewer shows iconBookmark;
        // the removed state is iconNotBookmark in both.
        Assert.Equal("iconTrash", row.imageButtonBookmark.Sprite?.Name);
        Assert.Equal(LanguageController.Text("favoriteAdd"), AlertPopup.alertPopup.txtAlertPopup.Text);
        Assert.Equal(ScreenIds.Favorites, app.TopScreen);
        // Storing it again reuses the row that stayed on screen, so there are still two rows and
        // not three.
        Assert.Equal(2, Rows(app.Game).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clear_all_deletes_only_when_confirmed(bool confirm)
    {
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026"), Row(2, "09:00 - 01/01/2026"));
        // This tap only raises the question; the rows go, or stay, with the answer.
        app.Tap("clearAllButton");
        Assert.True(app.Game.confirmPopupShowStatus);

        app.Tap(confirm ? "ButtonYES" : "ButtonNO").Wait(0.1);

        Assert.False(app.Game.confirmPopupShowStatus);
        // Storage, rows and the empty text must agree: 0, 0 and visible after yes, 2, 2 and hidden
        // after no.
        Assert.Equal(confirm ? 0 : 2, Stored(app.DataDirectory).Count);
        Assert.Equal(confirm ? 0 : 2, Rows(app.Game).Count);
        Assert.Equal(confirm, FavoritesScreen.favoritesScreen.emptyText.ActiveSelf);
    }

    [Fact]
    public void Pulling_past_the_top_reloads_with_a_visible_indicator()
    {
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026"));
        // Written straight to the database behind the running app, so the list can learn of
        // favorite 2 only by reading again. Its 11:00 sorts it above the 10:00 row.
        Seed(Row(2, "11:00 - 01/01/2026"))(app.DataDirectory);
        var screen = FavoritesScreen.favoritesScreen;
        Assert.False(screen.pullIndicator.wrapPull.ActiveSelf);

        // The settling time is short so that the indicator is caught while it still shows; the
        // rows have already been reloaded by then. The longer wait below lets the refresh end and
        // the indicator disappear.
        app.Host.Drag(screen.listScrollView, 0, 700, settleSeconds: 0.1);
        Assert.True(screen.pullIndicator.iconRefreshing.ActiveSelf);
        Assert.Equal([2, 1], Rows(app.Game).Select(r => r.buttonFavoritesID));

        app.Wait(1.1);
        Assert.False(screen.refreshing);
        Assert.False(screen.pullIndicator.wrapPull.ActiveSelf);
    }
}
