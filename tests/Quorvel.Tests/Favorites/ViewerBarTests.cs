/*
 * Compares the viewer's previous and next buttons with other buttons instead of with fixed
 * numbers, so a change of style passes as long as it reaches both sides. Gaps measures a button's
 * distance from the edges of its bar, and Look gathers what makes up its appearance.
 */
using Quorvel.App;
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Xunit;
using static Quorvel.Tests.Favorites.FavoriteRows;

namespace Quorvel.Tests.Favorites;

/// <summary>The favorite viewer's bar: the margins of the other screens' bars, and one look for a way that is closed.</summary>
[Collection(AppCollection.Name)]
public class ViewerBarTests
{
    /// <summary>
    /// The bar is taken to be two parents up, so this fits only buttons that sit one container deep
    /// in it. Y grows downward, which makes both gaps positive for a button inside the bar.
    /// </summary>
    private static (float Bottom, float Top) Gaps(TestApp app, Node button)
    {
        var bar = button.Parent!.Parent!;
        return (bar.CanvasRect.Bottom - button.CanvasRect.Bottom, button.CanvasRect.Top - bar.CanvasRect.Top);
    }

    [Fact]
    public void Previous_and_next_stand_off_the_windows_edge_as_the_test_screens_buttons_do()
    {
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026"), Row(2, "10:00 - 02/01/2026"));
        app.Host.Tap(app.Game.wrapButtonFavorites.GetChild(0)).Advance(0.5);
        Assert.Equal(ScreenIds.ViewFavorites, app.TopScreen);
        var viewer = Quorvel.Favorites.ViewFavoritesScreen.viewFavoritesScreen;
        // Measured while the viewer is on top; the results are plain numbers and stay valid after
        // leaving it.
        var viewerGaps = (Gaps(app, viewer.buttonPrev), Gaps(app, viewer.buttonNext));

        app.Back().Back().Wait(0.5);
        app.StartExam(101, listExamID: [101, 102]).Wait(0.5);
        var test = Quorvel.TestRuns.TestScreen.testScreen;
        var testGaps = Gaps(app, test.buttonNext);

        // Without this check two bars with no margin at all would also compare as equal.
        Assert.True(testGaps.Bottom > 20, "the test screen's bar keeps a margin");
        Assert.Equal(testGaps, viewerGaps.Item1);
        Assert.Equal(testGaps, viewerGaps.Item2);
    }

    /// <summary>
    /// A tuple compares by value, even as an object. DisabledAlpha counts only for a closed button,
    /// and an open one is taken as fully opaque. Child 0 must be the label, or the cast throws.
    /// </summary>
    private static object Look(Button b) =>
        (b.Color, b.BorderWidth, b.Interactable ? 1f : b.DisabledAlpha, ((Label)b.GetChild(0)).Color);

    [Fact]
    public void The_two_closed_ways_look_alike_and_an_open_one_does_not()
    {
        // A single favorite is both the first and the last, so both ways are closed at once.
        using var app = OpenFavorites(Row(1, "10:00 - 01/01/2026"));
        app.Host.Tap(app.Game.wrapButtonFavorites.GetChild(0)).Advance(0.5);
        var viewer = Quorvel.Favorites.ViewFavoritesScreen.viewFavoritesScreen;
        Assert.False(viewer.buttonPrev.Interactable || viewer.buttonNext.Interactable);
        Assert.Equal(Look(viewer.buttonPrev), Look(viewer.buttonNext));
        var closed = Look(viewer.buttonPrev);
        app.Dispose();

        using var two = OpenFavorites(Row(1, "10:00 - 01/01/2026"), Row(2, "10:00 - 02/01/2026"));
        two.Host.Tap(two.Game.wrapButtonFavorites.GetChild(0)).Advance(0.5);
        viewer = Quorvel.Favorites.ViewFavoritesScreen.viewFavoritesScreen;
        // With two favorites exactly one way is open at either end, so the test does not depend on
        // which of them the list puts first.
        Assert.True(viewer.buttonNext.Interactable ^ viewer.buttonPrev.Interactable);
        var open = viewer.buttonNext.Interactable ? viewer.buttonNext : viewer.buttonPrev;
        var shut = viewer.buttonNext.Interactable ? viewer.buttonPrev : viewer.buttonNext;
        Assert.Equal(closed, Look(shut));
        Assert.NotEqual(closed, Look(open));
    }
}
