/*
 * Builds the app's overlay popups as node trees: loading, alert, confirm, and an empty one. Each
 * tree is a single nested expression whose inner assignments store nodes in the game, popup
 * controller or language fields as they are created. Inner nodes are therefore stored before the
 * popup that contains them, and the popup's own field on the game is set last. Texts are left
 * empty here, for the holders of those fields to fill.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

internal static class PopupLayout
{
    /// <summary>
    /// Two separate panels share the dimmed popup: the icon card in the middle and a progress pill
    /// below it, which starts inactive. The card reaches down to -125 and the pill begins at -145,
    /// so a taller card or pill would close the gap of 20.
    /// </summary>
    public static Node Loading(GameController game) => game.loadingPopup = Ui.Popup("loadingPopup",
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

    /// <summary>
    /// Unlike the other popups this is a plain node without a dim layer. The root and the pill are
    /// both excluded from raycasts, so neither catches touches meant for the screen beneath.
    /// </summary>
    public static Node Alert(GameController game, AlertPopup alert) => game.alertPopup = new Node("alertPopup")
    {
        Anchor = Anchor.Stretch,
        RaycastTarget = false,
        Controllers = [alert],
        Children =
        [
            new Panel("pill")
            {
                // Anchor and pivot are both at the bottom, so the pill's lower edge stays 200
                // above the screen's edge and extra height grows upwards. The radius of 70 is half
                // the height, which rounds the ends fully.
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

    /// <summary>
    /// The card has no height of its own: it comes from the vertical layout, which stacks two
    /// labels that size to their text above a fixed button row of 150. All three buttons are
    /// created at the same centred spot and none is hidden here, so they overlap until something
    /// places or hides them; the confirm controller gets references to each. Their captions all
    /// share the name txt, so reach them through the language fields, not by name.
    /// </summary>
    public static Node Confirm(GameController game, ConfirmPopup confirm, LanguageController language) => game.confirmPopup = Ui.Popup("confirmPopup",
        controller: confirm,
        content:
        [
            Ui.Dim(150),
            new Panel("card")
            {
                Anchor = Anchor.Middle,
                Size = (920, 0),
                Style = Ui.PopupCard,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(60, 60, 70, 50), Spacing = 36 },
                Children =
                [
                    language.txtConfirmTitle = new Label("txtConfirmTitle")
                        { Style = Ui.Title, FontSize = 50, Align = TextAlign.Center, MaxLines = 3, AutoHeight = true },
                    language.txtConfirmContent = new Label("txtConfirmContent")
                        { Style = Ui.Body, FontSize = 40, Align = TextAlign.Center, MaxLines = 5, AutoHeight = true },
                    new Node("buttons")
                    {
                        Size = (0, 150),
                        MinHeight = 150,
                        Children =
                        [
                            confirm.buttonNo = ActionButton("ButtonNO", Palette.Card, confirm.ButtonNO,
                                language.txtNo = new Label("txt") { Style = Ui.ButtonCaption, Color = Palette.TextSecondary }, border: true),
                            confirm.buttonYes = ActionButton("ButtonYES", Palette.BlueDeep, confirm.ButtonYES,
                                language.txtYes = new Label("txt") { Style = Ui.ButtonCaption }),
                            confirm.buttonYesShowAd = ActionButton("ButtonYESshowAd", Palette.OrangeDeep, confirm.ButtonYESshowAd,
                                language.txtYesShowAd = new Label("txt") { Style = Ui.ButtonCaption }),
                        ],
                    },
                ],
            },
        ]);

    /// <summary>
    /// Sets no position, so the caller's buttons start out in the same place. The radius of 65 is
    /// half the height of 130, giving round ends. Only the No button asks for a border, as its fill
    /// is the pale card colour rather than an accent.
    /// </summary>
    private static Button ActionButton(string name, SKColor fill, Action onClick, Label caption, bool border = false) => new(name)
    {
        Anchor = Anchor.Middle,
        Size = (370, 130),
        Style = border ? new SurfaceStyle(fill, 65, BorderColor: Palette.CardBorder, BorderWidth: 3) : new SurfaceStyle(fill, 65),
        OnClick = onClick,
        Children = [caption],
    };

    /// <summary>A popup that has no content yet: present and closed, so its flag and the back key work.</summary>
    public static Node Empty(string name) => Ui.Popup(name, [Ui.Dim(120)]);
}
