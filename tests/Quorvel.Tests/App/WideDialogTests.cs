/*
 * Checks the settings, theory and filter popups as dialogs on a wide window and as sheets on a
 * phone one. A static table holds, for each popup, how to open it, how to ask whether it is open
 * and how to find its frame; the theory gets a name and looks its row up. The scenario opens a
 * popup, measures its frame, closes it with Back, then reopens it and closes it with its button.
 * Frames come from static popup instances, so an app must be running before one is asked for.
 */
using Quorvel.Engine.Scene;
using Quorvel.Favorites;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>The popups that are sheets and drawers on a phone, as centred dialogs on a wide window.</summary>
[Collection(AppCollection.Name)]
public class WideDialogTests
{
    public sealed record Dialog(string Name, Action<TestApp> Open, Func<TestApp, bool> IsOpen, Func<Node> Frame, string Title, string Close)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The delegates run when a test calls them, so filling this table needs no running app.
    /// </summary>
    private static readonly Dialog[] Dialogs =
    [
        new("settings", app => app.Tap("Header/buttonSetting"), _ => Quorvel.App.Header.header.buttonSettingStatus,
            () => Quorvel.GameController.gameController.settingPopup.Find("card")!, "Settings", "buttonCloseSetting"),
        new("theory", app => app.TapText("Theory"), app => app.Game.theoryPopupShowStatus,
            () => TheoryPopup.theoryPopup.WrapTheoryContent.Find("panel")!, "Theory", "buttonCloseTheoryPopup"),
        new("filter", app => OpenFilter(app), app => app.Game.favoriteFilterPopupShowStatus,
            () => FavoritesFilterPopup.favoritesFilterPopup.WrapFilterContent, "Filter by topic", "buttonCloseFilter"),
    ];

    /// <summary>
    /// Names alone go to the theory; the delegates stay in the table and Named finds them again.
    /// </summary>
    public static TheoryData<string> Names() => new(Dialogs.Select(d => d.Name));

    // The filter opens over a list that holds a favorite.
    private static void OpenFilter(TestApp app)
    {
        // The theory opens the filter twice in one app, so the same row is written again: a
        // replace allows that where a plain insert could clash. The connection closes before the
        // screen is tapped.
        using (var db = new SQLite.SQLiteConnection(Favorites.FavoriteRows.UserDb(app.DataDirectory)))
            db.InsertOrReplace(Favorites.FavoriteRows.Row(1001, "10:00 - 01/01/2026"));
        // On a second opening the favorites screen may still be on top, and then its button is not
        // tapped again.
        if (app.TopScreen != Quorvel.App.ScreenIds.Favorites) app.Tap("buttonFavorites").Wait(0.5);
        app.Tap("filterBox");
    }

    // The header's height on the canvas, as the layout kit draws it.
    private const float HeaderHeight = 200;

    private static Dialog Named(string name) => Dialogs.Single(d => d.Name == name);

    private static void AssertCentredInside(TestApp app, Node frame)
    {
        var canvas = app.Host.Stage.CanvasSize;
        var r = frame.CanvasRect;
        Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= canvas.X && r.Bottom <= canvas.Y, $"{r} leaves the {canvas.X} x {canvas.Y} canvas");
        // Across, the middle must match to one decimal; in height a range is allowed. On a canvas
        // 1000 high, MidY may lie from 499 to 601.
        Assert.Equal(canvas.X / 2, r.MidX, 1);
        // Centred in the height, or in the room under the header.
        Assert.InRange(r.MidY, canvas.Y / 2 - 1, (canvas.Y + HeaderHeight) / 2 + 1);
    }

    private static void AssertTitleAndClose(TestApp app, Node frame, Dialog dialog)
    {
        var texts = Descendants(frame).OfType<Label>().Where(l => l.ActiveInHierarchy).Select(l => l.Text);
        Assert.Contains(dialog.Title, texts);
        // The search includes hidden nodes, so a missing or doubled button fails here and a hidden
        // one on the next line.
        var close = Assert.Single(Descendants(frame), n => n.Name == dialog.Close);
        Assert.True(close.ActiveInHierarchy);
        Assert.True(frame.CanvasRect.Contains(close.CanvasRect), $"{close.CanvasRect} lies outside the dialog {frame.CanvasRect}");
    }

    /// <summary>
    /// Depth first, each child before its own descendants; the node itself is left out.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node n) => n.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Theory]
    [MemberData(nameof(Names))]
    public void On_a_wide_window_it_is_a_centred_dialog_with_a_title_and_a_close_button_and_both_the_button_and_Esc_close_it(string name)
    {
        var dialog = Named(name);
        foreach (var textSize in new[] { 100, 150 })
        {
            using var app = Layout.ShippedCourseApp.Start(1600, 900, textSize);
            dialog.Open(app);
            app.Wait(0.5);
            Assert.True(dialog.IsOpen(app));
            var frame = dialog.Frame();
            AssertCentredInside(app, frame);
            AssertTitleAndClose(app, frame, dialog);

            app.Back().Wait(0.5);
            Assert.False(dialog.IsOpen(app));

            dialog.Open(app);
            app.Wait(0.5).Tap(dialog.Close).Wait(0.5);
            Assert.False(dialog.IsOpen(app));
        }
    }

    [Fact]
    public void On_a_phone_window_the_sheets_stay_at_their_edges()
    {
        using var app = TestApp.Start();
        var canvas = app.Host.Stage.CanvasSize;
        app.Tap("Header/buttonSetting").Wait(0.5);
        // ActiveSelf reads the title's own flag, so a hidden parent could not make this pass.
        Assert.False(app.Game.settingPopup.Find("card/dialogTitle")!.ActiveSelf);
        app.Back().Wait(0.5);
        app.TapText("Theory").Wait(0.5);
        Assert.Equal(0, TheoryPopup.theoryPopup.WrapTheoryContent.Find("panel")!.CanvasRect.Left, 1);
        app.Back().Wait(0.5);
        OpenFilter(app);
        app.Wait(0.5);
        Assert.Equal(canvas.Y, FavoritesFilterPopup.favoritesFilterPopup.WrapFilterContent.CanvasRect.Bottom, 1);
    }
}
