/*
 * Builds the node tree of the footer strip and wires it to its controller and the game as it goes.
 * GameController then switches the strip on and off, while HouseBannerView fills the picture
 * button. The ad pill takes its pivot from its anchor's minimum, so a corner anchor insets the
 * pill's matching corner by the given position.
 */
using Quorvel.Ads;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The footer strip behind the banner: the banner's height at the bottom, closed until a banner loads.</summary>
internal static class BannerLayout
{
    /// <summary>
    /// Besides returning the panel, this sets game.FooterBanner, which the resize methods toggle,
    /// and view.imageBanner, which the view's Awake checks and draws into. The height shares
    /// AdsController.BannerHeight with the screens' bottom offset, so strip and screens meet; the
    /// 142-unit button leaves 4 of the 150 free above and below.
    /// </summary>
    public static Node Build(GameController game, HouseBannerView view, LanguageController language) => game.FooterBanner = new Panel("FooterBanner")
    {
        Anchor = Anchor.BottomStretch,
        Pivot = (0.5f, 0),
        Size = (0, AdsController.BannerHeight),
        Color = Palette.Card,
        ShadowColor = Palette.Shadow,
        ShadowBlur = 18,
        ShadowOffset = (0, 4),
        Active = false,
        Controllers = [view],
        Children =
        [
            view.imageBanner = new Button("imageBanner")
            {
                Anchor = Anchor.Middle,
                Size = (780, 142),
                PreserveAspect = true,
                HoverShade = 1,
                PressedShade = 0.92f,
                OnClick = view.ClickBanner,
            },
            AdTag(language, Anchor.TopRight, (-16, -12)),
        ],
    };

    /// <summary>The small "Ad" pill that marks what is advertised.</summary>
    public static Node AdTag(LanguageController language, Anchor anchor, Vec2 position) => new Panel("adTag")
    {
        Anchor = anchor,
        Pivot = (anchor.Min.X, anchor.Min.Y),
        Position = position,
        Size = (64, 38),
        Color = Palette.Veil,
        CornerRadius = 12,
        RaycastTarget = false,
        Children =
        [
            language.Bind("advertisement", new Label("txtAd")
                { Style = Ui.Caption, FontSize = 24, Bold = true, Color = Palette.OnAccent, Align = Engine.Text.TextAlign.Center, Anchor = Anchor.Stretch }),
        ],
    };
}
