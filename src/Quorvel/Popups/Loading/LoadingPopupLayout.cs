/*
 * Builds the loading popup and stores its root, icon, progress panel and progress label on the
 * GameController. ShowPopupLoading activates the root and starts the routine that turns the icon;
 * HidePopupLoading stops it and deactivates the root after a short wait.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;

namespace Quorvel.Layout;

/// <summary>The spinning wait over everything, with a line for a long task's progress.</summary>
internal static class LoadingPopupLayout
{
    /// <summary>
    /// The icon is a node of its own inside the card, so the spin leaves the card still. The dim
    /// gets no click action, so tapping it does not close the wait.
    /// </summary>
    public static Node Build(GameController game) => game.loadingPopup = Ui.Popup("loadingPopup",
    [
        Ui.Dim(90),
        new Panel("card")
        {
            Anchor = Anchor.Middle,
            Size = (250, 250),
            Style = new SurfaceStyle(Palette.Card, 56, Palette.Shadow, 30, (0, -8)),
            Children =
            [
                game.iconLoadingTransform = new ImageView("iconLoadingTransform", Pictures.Get("iconLoading"))
                    { Anchor = Anchor.Middle, Size = (130, 130), Color = Palette.Blue },
            ],
        },
        // Shown only while a long task says how far it has come.
        game.wrapLoadingProgress = new Panel("wrapLoadingProgress")
        {
            Active = false,
            Anchor = Anchor.Middle,
            Position = (0, -200),
            Size = (820, 110),
            Style = new SurfaceStyle(Palette.Card, 55, Palette.Shadow, 30, (0, -8)),
            Children =
            [
                game.txtLoadingProgress = new Label("txtLoadingProgress")
                    { Anchor = Anchor.Stretch, Style = Ui.Title, Color = Palette.TextPrimary, Align = TextAlign.Center, ShrinkToFit = 0.7f },
            ],
        },
    ]);
}
