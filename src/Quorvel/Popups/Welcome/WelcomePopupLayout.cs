/*
 * Builds the node tree of the daily greeting and hands its parts to the two objects that drive it.
 * GameController receives the mascot sprites and the root node, which starts inactive until
 * ShowWelcomePopup activates it; WelcomePopup receives the sliding wrapper, the label, the mascot
 * image and the timer bar. WelcomePopup.Awake checks those four, so each must be assigned while
 * the tree is built. After that the popup's routines move the wrapper sideways and drain the bar,
 * while a tap on the card calls HideWelcomePopup.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;

namespace Quorvel.Layout;

internal static class WelcomePopupLayout
{
    /// <summary>
    /// The mascot starts 10 from the card's left edge and is 300 wide, so it ends at 310 and leaves
    /// 50 before the text at 360. It stands 25 above the bottom and reaches 325, which is 55 over a
    /// card of the least height; a longer text makes the card taller and shrinks that overlap.
    /// </summary>
    private const float CardHeight = 270, MascotSize = 300, TextLeft = 360;

    /// <summary>A card near the bottom edge, starting off screen to the right; the mascot stands on it and peeks over the top.</summary>
    public static Node Build(GameController game, WelcomePopup popup)
    {
        // ShowWelcomePopup gathers these four fields into its list and picks one at random, so
        // they have to be filled before it runs. The first picture also serves as the mascot's
        // initial image, until ProcessShowWelcomePopup replaces it.
        game.avatarBookWelcome1 = Pictures.Get("avatarBookWelcome1");
        game.avatarBookWelcome2 = Pictures.Get("avatarBookWelcome2");
        game.avatarBookWelcome3 = Pictures.Get("avatarBookWelcome3");
        game.avatarBookWelcome4 = Pictures.Get("avatarBookWelcome4");
        // Only the card takes taps: the screen under the greeting stays usable.
        return game.welcomePopup = new Node("welcomePopup")
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [popup],
            Children =
            [
                // The card is as tall as its text needs at the text size, at least CardHeight; the timer bar runs under the text.
                popup.wrapWelcomePopup = new Node("wrapWelcomePopup")
                {
                    Anchor = Anchor.Bottom,
                    Pivot = (0.5f, 0),
                    Position = (WelcomePopup.HiddenX, 210),
                    Size = (1000, CardHeight),
                    VerticalLayout = new VerticalLayoutGroup(),
                    Children =
                    [
                        new Button("buttonWelcomePopup")
                        {
                            // The column adds up to the card's least height: 44 above, 166 for the
                            // text, 22 between, 8 for the bar and 30 below make 270. The label's
                            // MinHeight repeats these numbers as literals, so a change to the
                            // padding, spacing or bar height must be made there too.
                            Style = Ui.PopupCard,
                            HoverShade = 1,
                            PressedShade = 0.96f,
                            OnClick = popup.HideWelcomePopup,
                            MinHeight = CardHeight,
                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(TextLeft, 50, 44, 30), Spacing = 22 },
                            Children =
                            [
                                new ImageView("imageGlow", Pictures.IconBadge)
                                {
                                    // Kept out of the vertical layout, like the mascot, so that
                                    // neither takes a row and pushes the text down. Both are
                                    // centred on x 160: the glow spans 60 to 260, the mascot 10 to
                                    // 310.
                                    IgnoreLayout = true,
                                    Anchor = Anchor.BottomLeft,
                                    Pivot = (0, 0),
                                    Position = (60, 35),
                                    Size = (200, 200),
                                    Color = Palette.BlueSoft,
                                    RaycastTarget = false,
                                },
                                popup.avatarBook = new ImageView("avatarBook", Pictures.Get("avatarBookWelcome1"))
                                {
                                    IgnoreLayout = true,
                                    Anchor = Anchor.BottomLeft,
                                    Pivot = (0, 0),
                                    Position = (10, 25),
                                    Size = (MascotSize, MascotSize),
                                    PreserveAspect = true,
                                    RaycastTarget = false,
                                },
                                popup.txtWelcomePopup = new Label("txtWelcomePopup")
                                {
                                    Style = Ui.Title,
                                    FontSize = 44,
                                    MaxLines = 0,
                                    AutoHeight = true,
                                    MinHeight = CardHeight - 44 - 30 - 22 - 8,
                                    Align = TextAlign.Left,
                                },
                                new Panel("timeLeftTrack")
                                {
                                    Size = (0, 8),
                                    Color = Palette.Divider,
                                    CornerRadius = 4,
                                    RaycastTarget = false,
                                    Children =
                                    [
                                        popup.timeLeftBar = new Panel("timeLeftBar")
                                        {
                                            Anchor = Anchor.Stretch,
                                            Color = Palette.Blue,
                                            CornerRadius = 4,
                                            FillMethod = FillMethod.Horizontal,
                                            RaycastTarget = false,
                                        },
                                    ],
                                },
                            ],
                        },
                    ],
                },
            ],
        };
    }
}
