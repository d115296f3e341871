/*
 * Builds the node tree of the short message and hands its parts to their users: the root becomes
 * game.alertPopup, which AlertPopup's hide routine switches off, and the label becomes
 * alert.txtAlertPopup, which ShowAlertPopup writes to. Root and pill are no raycast targets, so
 * the stretched root does not take touches meant for the screen beneath.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;

namespace Quorvel.Layout;

/// <summary>The short message pill near the bottom edge.</summary>
internal static class AlertPopupLayout
{
    public static Node Build(GameController game, AlertPopup alert) => game.alertPopup = new Node("alertPopup")
    {
        Anchor = Anchor.Stretch,
        RaycastTarget = false,
        Controllers = [alert],
        Children =
        [
            new Panel("pill")
            {
                // The pivot on the bottom edge puts the pill from 200 to 340 above the screen's
                // bottom.
                Anchor = Anchor.Bottom,
                Pivot = (0.5f, 0),
                Position = (0, 200),
                Size = (880, 140),
                Color = Palette.VeilStrong,
                CornerRadius = 70,
                RaycastTarget = false,
                Children =
                [
                    alert.txtAlertPopup = new Label("txtAlertPopup")
                    {
                        Style = Ui.Body,
                        FontSize = 40,
                        Color = Palette.OnAccent,
                        Align = TextAlign.Center,
                        MaxLines = 2,
                        Anchor = Anchor.Stretch,
                        OffsetMin = (40, 10),
                        OffsetMax = (-40, -10),
                    },
                ],
            },
        ],
    };
}
