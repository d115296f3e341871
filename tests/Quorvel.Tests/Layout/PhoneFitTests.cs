using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Layout;

/// <summary>On a phone-shaped window with large text: the settings card stays on the canvas and the search field keeps its room.</summary>
[Collection(AppCollection.Name)]
public class PhoneFitTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_settings_card_fits_the_canvas_and_scrolls_what_does_not(int textSize)
    {
        using var app = ShippedCourseApp.Start(360, 640, textSize);
        app.Tap("Header/buttonSetting").Wait(0.5);
        var popup = app.Game.settingPopup;
        var card = popup.FindDescendant("card")!;
        var rows = (ScrollView)popup.FindDescendant("ListScrollView_Setting")!;
        Assert.True(card.CanvasRect.Bottom <= app.Host.Stage.CanvasSize.Y, $"{card.CanvasRect} on {app.Host.Stage.CanvasSize}");
        // The about block at the end is reachable: by scrolling when the rows are taller than the room.
        rows.ScrollOffset = rows.ScrollRange;
        app.Wait(0.1);
        var about = popup.FindDescendant("txtAboutText")!.CanvasRect;
        Assert.True(about.Bottom <= rows.CanvasRect.Bottom + 1, $"{about} in {rows.CanvasRect}");
    }

    [Theory]
    [InlineData(540, 960, 100)]
    [InlineData(540, 960, 150)]
    [InlineData(360, 640, 150)]
    public void The_favorites_search_field_keeps_room_beside_the_filter(int width, int height, int textSize)
    {
        using var app = ShippedCourseApp.Start(width, height, textSize);
        app.Tap("buttonFavorites").Wait(0.6);
        var field = Quorvel.Favorites.FavoritesScreen.favoritesScreen.searchInputField;
        Assert.True(field.Width >= 450, $"{field.Width}");
    }
}
