using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// The mixed tests as a path: a numbered stop per test on a line down the left, its card beside it. The
/// list's height is set by the list building, so the entries stack without fitting it.
/// </summary>
internal static class MixedScreenLayout
{
    private const float Pitch = MixedList.EntryHeight;
    private const float CardHeight = 200;
    private const float StopSize = 110;
    private const float StopCentre = 75;

    public static Node Build(GameController game, UIScreenController screens, MixedScreen screen)
    {
        game.buttonMixedItemTemplate = new Template<Node>(MixedEntry);
        return game.mixedScreen = new Node(ScreenIds.Mixed)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.Mixed), screen],
            Children =
            [
                game.ListScrollView_MixedScreen = new ScrollView("ListScrollView_MixedScreen")
                {
                    Anchor = Anchor.Stretch,
                    // One column: the path's line and the scroll position chosen for n taken tests describe one sequence.
                    Content = { MaxWidth = Widths.Readable },
                    // The room under the list lets the scroll position chosen for n taken tests keep the next one in view.
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, Ui.Margin, 360) },
                    Children =
                    [
                        game.wrapButtonMixed = new Node("wrapButtonMixed")
                        {
                            VerticalLayout = new VerticalLayoutGroup { Spacing = Pitch - CardHeight, FitContentHeight = false },
                        },
                    ],
                },
            ],
        };
    }

    private static Node MixedEntry()
    {
        var item = new ButtonMixedItem();
        return new Node("ButtonMixedItem")
        {
            Size = (0, CardHeight),
            MinHeight = CardHeight,
            Controllers = [item],
            Children =
            [
                // Drawn first, from this stop down to the next one, which covers its end.
                item.imageLine = new ImageView("imageLine")
                {
                    Anchor = Anchor.TopLeft,
                    Pivot = (0.5f, 1),
                    Position = (StopCentre, -CardHeight / 2),
                    Size = (10, Pitch),
                    RaycastTarget = false,
                },
                item.backgroundDoneMixedItem = new ImageView("backgroundDoneMixedItem", Pictures.Get("iconBadge"))
                {
                    Anchor = Anchor.MiddleLeft,
                    Position = (StopCentre, 0),
                    Size = (StopSize + 44, StopSize + 44),
                    Color = Palette.Green.WithAlpha(64),
                    RaycastTarget = false,
                },
                item.imageIconMixed = new ImageView("imageIconMixed", Pictures.Get("iconBadge"))
                {
                    Anchor = Anchor.MiddleLeft,
                    Position = (StopCentre, 0),
                    Size = (StopSize, StopSize),
                    RaycastTarget = false,
                    Children = [item.txtButtonMixedNumb = new Label("txtButtonMixedNumb") { Style = Ui.BadgeNumber, FontSize = 44, Anchor = Anchor.Stretch }],
                },
                item.btnMixedItem = new Button("btnMixedItem")
                {
                    Style = Ui.Card,
                    Anchor = Anchor.Stretch,
                    OffsetMin = (StopCentre * 2 + 24, 0),
                    DisabledAlpha = 1,   // a test not open yet already shows so in its faint colours
                    OnClick = item.ClickButtonMixedItem,
                    HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(44, 30, 0, 0), Spacing = 30 },
                    Children =
                    [
                        new Node("text")
                        {
                            FlexibleWidth = 1,
                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 34, 0), Spacing = 8, FitContentHeight = false },
                            Children =
                            [
                                item.txtButtonMixedName = new Label("txtButtonMixedName") { Style = Ui.Title, MinHeight = 70 },
                                ExamScreenLayout.QuestionCount(
                                    item.imageIconBook = ExamScreenLayout.BookIcon("imageIconBook"),
                                    item.txtButtonMixedCount = ExamScreenLayout.CountLabel("txtButtonMixedCount")),
                            ],
                        },
                        item.objectScoreItem = ExamScreenLayout.ScoreCounts(
                            item.txtButtonMixedCountTrue = ExamScreenLayout.ScoreCount("txtButtonMixedCountTrue"),
                            item.txtButtonMixedCountFalse = ExamScreenLayout.ScoreCount("txtButtonMixedCountFalse")),
                        item.ring = ScoreRing.Build(140,
                            item.imageIconPercent = ScoreRing.Fill("imageIconPercent"),
                            item.txtButtonMixedScore = ScoreRing.Percent("txtButtonMixedScore"),
                            ScoreRing.Start("iconStart", active: false)),
                        item.iconNext = Ui.Arrow(),
                        // Not open yet is said by a mark too, not by the faint colours alone.
                        item.iconLock = new ImageView("iconLock", Pictures.Get("iconLock"))
                        {
                            IgnoreLayout = true,
                            Anchor = Anchor.MiddleRight,
                            Position = (-56, 0),
                            Size = (60, 60),
                            Color = Palette.TextSecondary,
                            RaycastTarget = false,
                        },
                    ],
                    LabelledBy = item.txtButtonMixedName,
                    DescribedBy = item.txtButtonMixedCount,
                },
            ],
        };
    }
}
