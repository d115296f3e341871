using Quorvel.Ads;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// The house full-screen ad, above everything: the promoted picture on a dark backdrop, marked as an ad, with a
/// close button in the top corner. Esc closes it too.
/// </summary>
internal static class InterstitialLayout
{
    public static Node Build(HouseInterstitialView view, LanguageController language) => view.interstitialPopup = new Node("interstitialPopup")
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = [view],
        Children =
        [
            // Takes every tap that misses the picture and the buttons.
            new Panel("backdrop") { Anchor = Anchor.Stretch, Color = Palette.Backdrop },
            view.imageInterstitial = new Button("imageInterstitial")
            {
                Anchor = Anchor.Middle,
                Position = (0, 90),
                Size = (1000, 667),
                PreserveAspect = true,
                CornerRadius = 36,
                HoverShade = 1,
                PressedShade = 0.92f,
                OnClick = view.ClickInterstitial,
                Children = [BannerLayout.AdTag(language, Anchor.TopLeft, (20, -20))],
            },
            new Button("buttonLearnMore")
            {
                Anchor = Anchor.Middle,
                Position = (0, -380),
                Size = (560, 136),
                Color = Palette.Card,
                CornerRadius = 68,
                OnClick = view.ClickInterstitial,
                Children = [language.Bind("learnMore", new Label("txt") { Style = Ui.ButtonCaption, Color = Palette.BlueDeep })],
            },
            view.buttonClose = new Button("buttonClose")
            {
                Anchor = Anchor.TopRight,
                Pivot = (1, 1),
                Position = (-36, -36),
                Size = (120, 120),
                CornerRadius = 60,
                Color = Palette.GlassStrong,
                BorderColor = Palette.GlassEdge,
                BorderWidth = 3,
                OnClick = () => view.ButtonClose(),
                Children = [Ui.Icon("icon", "iconClose", Palette.OnAccent, 64)],
            },
        ],
    };
}
