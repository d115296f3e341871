using Quorvel.Art;
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Theory;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The page view: a bar with the back button over one scrolling theory page, covering the whole app.</summary>
internal static class TheoryViewLayout
{
    private const float BarHeight = Ui.HeaderHeight;

    public static Node Build(TheoryView view) => new Node("theoryView")
    {
        Anchor = Anchor.Stretch,
        Active = false,
        // The bar and the page fill it, so nothing under it need be drawn while it is open.
        Opaque = true,
        Controllers = [view],
        Children =
        [
            view.pageView = new HtmlPageView("pageView")
            {
                Anchor = Anchor.Stretch,
                OffsetMax = (0, -BarHeight),
                // The page scrolls under the wheel anywhere in the window; its text keeps a readable measure.
                Content = { MaxWidth = Widths.Readable },
                Color = Palette.Card,
                Children = [view.htmlView = new HtmlView("htmlView")],
            },
            new Panel("bar")
            {
                Anchor = Anchor.TopStretch,
                Pivot = (0.5f, 1),
                Size = (0, BarHeight),
                Color = Palette.HeaderBar,
                Children =
                [
                    // The header's own back button; the caption is kept for the text it was given, not shown.
                    new Button("buttonClose")
                    {
                        Anchor = Anchor.MiddleLeft,
                        Position = (100, 0),
                        Size = (136, 136),
                        CornerRadius = 68,
                        Color = Palette.Glass,
                        OnClick = view.ButtonClose,
                        Children = [Ui.HeaderIcon("iconBack"), view.txtButtonClose = new Label("txtButtonClose") { Style = Ui.ButtonCaption, Active = false }],
                    },
                    view.txtTitle = new Label("txtTitle")
                    {
                        Style = Ui.Title,
                        FontSize = 52,
                        Color = Palette.HeaderText,
                        MaxLines = 2,
                        ShrinkToFit = 0.6f,
                        Anchor = Anchor.Stretch,
                        OffsetMin = (190, 10),
                        OffsetMax = (-Ui.Margin, -10),
                    },
                ],
            },
        ],
    };
}
