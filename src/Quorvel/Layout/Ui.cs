using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The house look in one place: type sizes, cards, badges and icon buttons.</summary>
internal static class Ui
{
    public const float HeaderHeight = 200;
    public const float CardRadius = 40;
    public const float Margin = 40;

    public static Label Text(string name, float size, SKColor color, bool bold = false, TextAlign align = TextAlign.Left,
        int maxLines = 1) => new(name)
    {
        FontSize = size,
        Color = color,
        Bold = bold,
        Align = align,
        MaxLines = maxLines,
        Wrap = maxLines != 1,
    };

    public static Label Title(string name, float size = 48) => Text(name, size, Palette.TextPrimary, bold: true, maxLines: 2);

    public static Label Caption(string name, float size = 36) => Text(name, size, Palette.TextSecondary);

    public static void StyleCard(ImageView card)
    {
        card.Color = Palette.Card;
        card.CornerRadius = CardRadius;
        card.ShadowColor = Palette.Shadow;
        card.ShadowBlur = 22;
        card.ShadowOffset = (0, -6);
    }

    public static Button CardButton(string name, float height)
    {
        var button = new Button(name) { Size = (0, height), MinHeight = height };
        StyleCard(button);
        return button;
    }

    /// <summary>A filled circle with a centred picture or number on top; the circle is the entry's icon.</summary>
    public static ImageView Badge(string name, SKColor color, float size, float x) => new(name, Pictures.Get("iconBadge"))
    {
        Anchor = Anchor.MiddleLeft,
        Position = (x, 0),
        Size = (size, size),
        Color = color,
    };

    public static ImageView Icon(string name, string picture, SKColor tint, float size) => new(name, Pictures.Get(picture))
    {
        Anchor = Anchor.Middle,
        Size = (size, size),
        Color = tint,
        RaycastTarget = false,
    };

    public static ImageView Arrow(string name = "iconArrow") => new(name, Pictures.Get("iconArrow"))
    {
        Anchor = Anchor.MiddleRight,
        Position = (-60, 0),
        Size = (56, 56),
        Color = Palette.TextMuted,
    };

    /// <summary>A round header button with a white icon.</summary>
    public static Button HeaderButton(string name, string picture, float x, Anchor anchor) => new Button(name)
    {
        Anchor = anchor,
        Position = (x, 0),
        Size = (136, 136),
        CornerRadius = 68,
        Color = new SKColor(255, 255, 255, 22),
    }.With(Icon("icon", picture, SKColors.White, 72));

    /// <summary>Adds children after an object initialiser, so a tree can set properties and children together.</summary>
    public static T With<T>(this T node, params Node[] children) where T : Node
    {
        foreach (var child in children) node.Add(child);
        return node;
    }

    /// <summary>A full-screen translucent layer that dims what lies under a popup and takes its taps.</summary>
    public static Button Dim(string name, byte alpha, Action? onClick = null) => new Button(name)
    {
        Anchor = Anchor.Stretch,
        Color = Palette.Dim.WithAlpha(alpha),
        HoverShade = 1,
        PressedShade = 1,
        OnClick = onClick,
    };
}
