/*
 * Builds the confirmation popup's tree and fills in the fields that others work through:
 * game.confirmPopup for showing and hiding, the three button nodes that ConfirmPopup.Awake checks,
 * and the labels on LanguageController that ConfirmPopup writes for each question. The three
 * buttons start on the same spot in the middle; ConfirmPopup.Apply decides for each look which of
 * them are active and moves them apart.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The yes/no card over a dimmed screen.</summary>
internal static class ConfirmPopupLayout
{
    /// <summary>
    /// The fields are assigned inside the initialisers, so they are set once Build returns; the
    /// popup's Awake depends on that.
    /// </summary>
    public static Node Build(GameController game, ConfirmPopup confirm, LanguageController language) => game.confirmPopup = Ui.Popup("confirmPopup",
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
                                language.txtNo = language.Bind("no", new Label("txt") { Style = Ui.ButtonCaption, Color = Palette.TextSecondary }), border: true),
                            confirm.buttonYes = ActionButton("ButtonYES", Palette.BlueDeep, confirm.ButtonYES,
                                language.txtYes = language.BindUpper("yes", new Label("txt") { Style = Ui.ButtonCaption })),
                            confirm.buttonYesShowAd = ActionButton("ButtonYESshowAd", Palette.OrangeDeep, confirm.ButtonYESshowAd,
                                language.txtYesShowAd = language.Bind("yesShowAd", new Label("txt") { Style = Ui.ButtonCaption })),
                        ],
                    },
                ],
            },
        ]);

    /// <summary>
    /// The width of 370 goes with the positions in ConfirmPopup.Apply: centred on -200 and 200, a
    /// pair spans -385 to -15 and 15 to 385, which leaves a gap of 30. A wider button needs other
    /// positions there.
    /// </summary>
    private static Button ActionButton(string name, SKColor fill, Action onClick, Label caption, bool border = false) => new(name)
    {
        Anchor = Anchor.Middle,
        Size = (370, 130),
        Style = border ? new SurfaceStyle(fill, 65, BorderColor: Palette.CardBorder, BorderWidth: 3) : new SurfaceStyle(fill, 65),
        OnClick = onClick,
        Children = [caption],
    };
}
