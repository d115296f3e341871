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
    private const float BarHeight = 170;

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
                ShadowColor = Palette.Shadow,
                ShadowBlur = 18,
                Children =
                [
                    new Button("buttonClose")
                    {
                        Anchor = Anchor.MiddleLeft,
                        Pivot = (0, 0.5f),
                        Position = (30, 0),
                        Size = (270, 112),
                        CornerRadius = 56,
                        Color = Palette.GlassFaint,
                        OnClick = view.ButtonClose,
                        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(22, 36, 0, 0), Spacing = 10 },
                        Children =
                        [
                            new ImageView("iconBack", Pictures.Get("iconBack")) { Size = (64, 64), Color = Palette.OnAccent, RaycastTarget = false },
                            view.txtButtonClose = new Label("txtButtonClose")
                                {
                                    Style = Ui.ButtonCaption, FontSize = 44, Align = TextAlign.Left, FlexibleWidth = 1, Size = (0, 80),
                                    // Large text would cut "Close" to a stub; the bar leaves no room to widen the button.
                                    ShrinkToFit = 0.6f,
                                },
                        ],
                    },
                    view.txtTitle = new Label("txtTitle")
                    {
                        Style = Ui.Title,
                        FontSize = 48,
                        Color = Palette.HeaderText,
                        Align = TextAlign.Center,
                        Anchor = Anchor.Stretch,
                        OffsetMin = (340, 10),
                        OffsetMax = (-340, -10),
                    },
                ],
            },
        ],
    };
}
