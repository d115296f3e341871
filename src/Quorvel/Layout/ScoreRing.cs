using SkiaSharp;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;

namespace Quorvel.Layout;

/// <summary>
/// The result ring of a list entry: a pale track, the coloured share filled clockwise from the top, and the
/// percentage in the middle. Before a result the track holds a quiet "start" chevron instead.
/// </summary>
internal static class ScoreRing
{
    public const float Thickness = 13;

    /// <summary>The coloured part; its fill amount is the share of right answers.</summary>
    public static ImageView Fill(string name) => new(name)
    {
        Anchor = Anchor.Stretch,
        Color = SKColors.Transparent,
        BorderWidth = Thickness,
        BorderColor = Palette.Green,
        CornerRadius = 1000,
        FillMethod = FillMethod.Radial360,
        FillOrigin = FillOrigin.Top,
        RaycastTarget = false,
    };

    public static Label Percent(string name) => new(name)
    {
        Style = Ui.Title,
        FontSize = 34,
        Align = TextAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
        Anchor = Anchor.Stretch,
    };

    public static ImageView Start(string name, bool active = true) => new(name, Pictures.Get("iconArrow"))
    {
        Active = active,
        Anchor = Anchor.Middle,
        Position = (4, 0),
        Size = (50, 50),
        Color = Palette.TextMuted,
        RaycastTarget = false,
    };

    public static Node Build(float size, ImageView fill, Label percent, ImageView start) => new("ring")
    {
        Anchor = Anchor.MiddleLeft,
        Size = (size, size),
        Children =
        [
            new ImageView("ringTrack")
            {
                Anchor = Anchor.Stretch,
                Color = SKColors.Transparent,
                BorderWidth = Thickness,
                BorderColor = Palette.Divider,
                CornerRadius = 1000,
                RaycastTarget = false,
            },
            fill,
            percent,
            start,
        ],
    };
}
