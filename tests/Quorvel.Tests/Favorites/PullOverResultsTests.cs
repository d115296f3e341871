/*
 * Searches so that the results overlay covers the list, stores one more favorite behind the app
 * and drags the overlay down. The pull must work from the overlay's own scroll view and still
 * reload the list beneath it.
 */
using Quorvel.Favorites;
using Quorvel.Tests.Support;
using Xunit;
using static Quorvel.Tests.Favorites.FavoriteRows;

namespace Quorvel.Tests.Favorites;

/// <summary>The pull to refresh works the same while search or filter results cover the list.</summary>
[Collection(AppCollection.Name)]
public class PullOverResultsTests
{
    [Fact]
    public void Pulling_the_search_results_rebuilds_the_whole_list_hides_the_results_and_keeps_the_search_text()
    {
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026", question: "Pick the verb."), Row(2, "11:00 - 01/01/2026"));
        var screen = FavoritesScreen.favoritesScreen;
        app.Tap("searchInputField").Type("verb").Wait(0.5);
        Assert.True(screen.listSearchFilter.ActiveSelf);
        Seed(Row(3, "12:00 - 01/01/2026"))(app.DataDirectory);

        app.Host.Drag(app.Host.Get("ListScrollView_FavoritesSearchFilter"), 0, 700, settleSeconds: 0.1);

        // ActiveInHierarchy also requires active parents, so an indicator hidden together with the
        // results would fail here.
        Assert.True(screen.pullIndicator.iconRefreshing.ActiveInHierarchy);
        Assert.False(screen.listSearchFilter.ActiveSelf);
        Assert.Equal("verb", screen.searchInputField.Text);
        // All three rows are active, with or without "verb" in the question: the search text that
        // was kept does not narrow the rebuilt list.
        Assert.Equal(3, app.Game.wrapButtonFavorites.Children.Count(n => !n.IsDestroyed && n.ActiveSelf));
        app.Wait(1.1);
        Assert.False(screen.refreshing);
    }
}
