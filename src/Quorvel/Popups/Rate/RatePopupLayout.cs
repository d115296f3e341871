/*
 * Builds the rating prompt as a dimmed backdrop with one card and connects it to RatePopup. Build
 * stores nodes in the popup's fields while creating them, because the popup checks those fields in
 * Awake and redraws through them whenever the prompt's state changes. Captions are bound by key
 * through the LanguageController, and the answer buttons call the popup's methods, which pass the
 * press on to the prompt. A star reports its tap by another way: its own StarRateEntity holds the
 * number and calls the static RatePopup.ratePopup.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Services;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// The rating prompt: the mascot, the question, five stars with a hand pointing at the last, rate now, and not
/// now beside never. Rate now stays faded until a star is tapped.
/// </summary>
internal static class RatePopupLayout
{
    /// <summary>
    /// Five stars and four gaps make the row 5 * 128 + 4 * 22 = 728 wide, inside the card's 920 -
    /// 60 - 60 = 800. One star and its gap are 150, which puts the fifth star's centre 300 right of
    /// the middle and the hand at 314.
    /// </summary>
    private const float StarSize = 128, StarGap = 22;

    /// <summary>
    /// The row's width and the hand's place are worked out for five stars, while the number of
    /// buttons follows RatePrompt.StarCount, so a new count needs new sums here. RatePopup.Redraw
    /// colours starObject's children by index, so the stars must stay in ascending order with no
    /// other node before them. The hand's top at -122 overlaps the stars' bottom at -138; neither
    /// the hand nor its picture takes raycasts, so a tap there still reaches the star.
    /// </summary>
    public static Node Build(GameController game, RatePopup popup, LanguageController language) => game.ratePopup = Ui.Popup("ratePopup",
        controller: popup,
        content:
        [
            Ui.Dim(150),
            new Panel("card")
            {
                Anchor = Anchor.Middle,
                Size = (920, 0),
                Style = Ui.PopupCard,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(60, 60, 50, 56), Spacing = 24 },
                Children =
                [
                    new ImageView("imageMascot", Pictures.Get("avatarBookResult10")) { Size = (0, 250), MinHeight = 250, PreserveAspect = true },
                    language.txtRateTitle = language.BindUpper("rateTitle", new Label("txtRateTitle")
                        { Style = Ui.Title, FontSize = 50, Align = TextAlign.Center, MaxLines = 2, AutoHeight = true }),
                    language.txtRateContent = language.Bind("rateMessage", new Label("txtRateContent")
                        { Style = Ui.Body, FontSize = 38, Align = TextAlign.Center, MaxLines = 3, AutoHeight = true }),
                    new Node("rateArea")
                    {
                        Size = (0, 230),
                        MinHeight = 230,
                        Children =
                        [
                            popup.starObject = new Node("starObject")
                            {
                                Anchor = Anchor.Top,
                                Pivot = (0.5f, 1),
                                Position = (0, -10),
                                Size = (5 * StarSize + 4 * StarGap, StarSize),
                                HorizontalLayout = new HorizontalLayoutGroup { Spacing = StarGap },
                                Children = [.. Enumerable.Range(1, RatePrompt.StarCount).Select(Star)],
                            },
                            popup.handObject = new Node("handObject")
                            {
                                Anchor = Anchor.Top,
                                Pivot = (0.5f, 1),
                                // Under the fifth star, the fingertip just below its lower points.
                                Position = (2 * (StarSize + StarGap) + 14, -StarSize + 6),
                                Size = (110, 110),
                                RaycastTarget = false,
                                Children =
                                [
                                    popup.imgHandCursor = new ImageView("imgHandCursor", Pictures.Get("iconHand"))
                                        { Anchor = Anchor.Stretch, RaycastTarget = false },
                                ],
                            },
                        ],
                    },
                    popup.buttonRateNow = new Button("buttonRateNow")
                    {
                        Size = (0, 136),
                        MinHeight = 136,
                        Style = new SurfaceStyle(Palette.BlueDeep, 68, Palette.ButtonShadow, 18, (0, -6)),
                        OnClick = popup.ButtonRateNow,
                        Children = [language.txtRate = language.Bind("rate", Caption(Palette.OnAccent))],
                    },
                    new Node("answers")
                    {
                        Size = (0, 124),
                        MinHeight = 124,
                        HorizontalLayout = new HorizontalLayoutGroup { Spacing = 24 },
                        Children =
                        [
                            popup.buttonNotNow = SecondaryButton("buttonNotNow", popup.ButtonNotNow, language.txtLater = language.Bind("later", Caption(Palette.TextSecondary))),
                            popup.buttonNever = SecondaryButton("buttonNever", popup.ButtonNever, language.txtNever = language.Bind("never", Caption(Palette.TextMuted))),
                        ],
                    },
                ],
            },
        ]);

    /// <summary>
    /// Numbers run from 1, as RatePrompt.StarColour and ClickStarButton are called with; the child
    /// index is one less, so star 5 is child 4.
    /// </summary>
    private static Button Star(int starID)
    {
        // Each star needs an entity of its own, since the number that a tap reports is read from
        // it at the time of the tap.
        var entity = new StarRateEntity { starID = starID };
        // Grey is only the starting colour: Redraw sets each star's colour from the prompt on
        // every change.
        return new Button("star" + starID)
        {
            Sprite = Pictures.Get("iconStarShape"),
            Color = RatePrompt.StarGrey,
            Size = (StarSize, StarSize),
            CornerRadius = StarSize / 2,
            HoverShade = 0.94f,
            PressedShade = 0.85f,
            OnClick = entity.OnClickStarButotn,
            Controllers = [entity],
        };
    }

    /// <summary>
    /// Both answers have a base width of 0 and the same flexible weight, so they share the row
    /// evenly however long their captions are. The corner radius of 62 is half the height of 124,
    /// which rounds the ends fully; keep the two in step.
    /// </summary>
    private static Button SecondaryButton(string name, Action onClick, Label caption) => new(name)
    {
        FlexibleWidth = 1,
        Size = (0, 124),
        Style = new SurfaceStyle(Palette.Card, 62, BorderColor: Palette.CardBorder, BorderWidth: 3),
        OnClick = onClick,
        Children = [caption],
    };

    /// <summary>
    /// The text is left out because each caller passes the label to language.Bind with its key.
    /// </summary>
    private static Label Caption(SKColor colour) => new("txt") { Style = Ui.ButtonCaption, Color = colour, Anchor = Anchor.Stretch };
}
