using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The house look in one place: text styles, surfaces, the list card, badges and icon buttons.</summary>
internal static class Ui
{
    public const float HeaderHeight = 200;
    public const float CardRadius = 40;
    public const float Margin = 40;

    // Text styles: set one first in a label's initialiser, then what differs.
    public static readonly TextStyle Title = new(46, Palette.TextPrimary, Bold: true, MaxLines: 1);
    public static readonly TextStyle Body = new(38, Palette.TextSecondary);
    public static readonly TextStyle Caption = new(34, Palette.TextSecondary, MaxLines: 1);
    public static readonly TextStyle Heading = new(40, Palette.TextSecondary, Bold: true);
    public static readonly TextStyle BadgeNumber = new(48, Palette.OnAccent, Bold: true, Align: TextAlign.Center);
    public static readonly TextStyle ButtonCaption = new(42, Palette.OnAccent, Bold: true, MaxLines: 1, Align: TextAlign.Center);

    // Surfaces.
    public static readonly SurfaceStyle Card = new(Palette.Card, CardRadius, Palette.Shadow, 22, (0, -6));
    public static readonly SurfaceStyle PopupCard = new(Palette.Card, 46, Palette.Shadow, 40, (0, -10));

    /// <summary>
    /// A list entry: a round badge, a title over a subtitle, and an arrow on the right edge. The text column starts
    /// <paramref name="textTop"/> below the card's top; the labels' MinHeight gives their rows. With
    /// <paramref name="centreText"/> the two texts are centred as a block beside the badge instead, whatever the
    /// title's lines.
    /// </summary>
    public static Button ListCard(string name, float height, Node badge, Label title, Label subtitle, float textTop, float gap,
        Action onClick, Controller? controller = null, ImageView? arrow = null, bool centreText = false) => new(name)
    {
        LabelledBy = title,
        DescribedBy = subtitle,
        Style = Card,
        Size = (0, height),
        MinHeight = height,
        GrowToContent = true,
        OnClick = onClick,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(40, 120, 0, 0), Spacing = 40 },
        Controllers = controller == null ? [] : [controller],
        Children =
        [
            badge,
            new Node("text")
            {
                FlexibleWidth = 1,
                GrowToContent = true,
                Anchor = centreText ? Anchor.MiddleLeft : Anchor.Stretch,
                VerticalLayout = centreText
                    ? new VerticalLayoutGroup { Spacing = gap }
                    : new VerticalLayoutGroup { Padding = new Padding(0, 0, textTop, 16), Spacing = gap, FitContentHeight = false },
                Children = [title, subtitle],
            },
            arrow ?? Arrow(),
        ],
    };

    /// <summary>A filled circle with a centred picture or number on top; the circle is the entry's icon.</summary>
    public static ImageView Badge(string name, SKColor color, float size, params Node[] content) => new(name, Pictures.Get("iconBadge"))
    {
        Anchor = Anchor.MiddleLeft,
        Size = (size, size),
        Color = color,
        Children = content,
    };

    public static ImageView Icon(string name, string picture, SKColor tint, float size, bool active = true) => new(name, Pictures.Get(picture))
    {
        Anchor = Anchor.Middle,
        Size = (size, size),
        Color = tint,
        RaycastTarget = false,
        Active = active,
    };

    /// <summary>The arrow on a list card's right edge; the card's row leaves room for it.</summary>
    public static ImageView Arrow() => new("iconArrow", Pictures.Get("iconArrow"))
    {
        IgnoreLayout = true,
        Anchor = Anchor.MiddleRight,
        Position = (-60, 0),
        Size = (56, 56),
        Color = Palette.IconMuted,
    };

    /// <summary>A popup's title in its header bar, from <paramref name="left"/> to the close button.</summary>
    public static Label PopupTitle(string name, float left) => new(name)
    {
        Style = Title,
        FontSize = 52,
        Color = Palette.HeaderText,
        Anchor = Anchor.Stretch,
        OffsetMin = (left, 10),
        OffsetMax = (-190, -10),
    };

    /// <summary>A round header button with a white icon.</summary>
    public static Button HeaderButton(string name, ImageView icon, Anchor anchor, float x, Action onClick) => new(name)
    {
        Anchor = anchor,
        Position = (x, 0),
        Size = (136, 136),
        CornerRadius = 68,
        Color = Palette.Glass,
        OnClick = onClick,
        Children = [icon],
    };

    public static ImageView HeaderIcon(string picture) => Icon("icon", picture, Palette.OnAccent, 72);

    /// <summary>A full-screen translucent layer that dims what lies under a popup and takes its taps.</summary>
    public static Button Dim(byte alpha, Action? onClick = null, float top = 0) => new("dim")
    {
        Anchor = Anchor.Stretch,
        OffsetMax = (0, -top),
        Color = Palette.Dim.WithAlpha(alpha),
        HoverShade = 1,
        PressedShade = 1,
        OnClick = onClick,
    };

    /// <summary>A popup: full screen, closed until asked for.</summary>
    public static Node Popup(string name, Node[] content, Controller? controller = null) => new(name)
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = controller == null ? [] : [controller],
        Children = content,
    };

    /// <summary>
    /// A list's search field: a pill with its placeholder, a round search button at its right end (it also clears what
    /// was typed) in the list's accent, and a loading wheel over that button while a search runs, which is quick, so
    /// the wheel only flashes. It fills its parent within the given offsets.
    /// </summary>
    public static InputField SearchBar(LanguageController language, string placeholderKey, SKColor buttonColor, SKColor wheelColor,
        Action onChanged, Action onSearch, out ImageView searchIcon, out Node loading, out Node loadingIcon,
        Vec2 offsetMin = default, Vec2 offsetMax = default, float maxWidth = 0)
    {
        const float ButtonSize = 100, ButtonX = -60;
        searchIcon = Icon("iconButtonSearch", "iconSearch", Palette.TextSecondary, 54);
        loadingIcon = new ImageView("iconLoadingTransform", Pictures.Get("iconLoading")) { Anchor = Anchor.Middle, Size = (56, 56), Color = wheelColor };
        loading = new Node("iconLoadingObject")
        {
            Anchor = Anchor.MiddleRight,
            Position = (ButtonX, 0),
            Size = (ButtonSize, ButtonSize),
            Active = false,
            Children = [loadingIcon],
        };
        return language.Bind(placeholderKey, new InputField("searchInputField")
        {
            Anchor = Anchor.Stretch,
            OffsetMin = offsetMin,
            OffsetMax = offsetMax,
            MaxWidth = maxWidth,
            Color = Palette.Card,
            CornerRadius = Pill,
            BorderColor = Palette.CardBorder,
            BorderWidth = 3,
            FontSize = 40,
            TextColor = Palette.TextPrimary,
            PlaceholderColor = Palette.TextMuted,
            TextPadding = new Padding(44, -ButtonX + ButtonSize / 2 + 10, 0, 0),
            CharacterLimit = 200,
            OnChanged = _ => onChanged(),
            Children =
            [
                new Button("buttonSearch")
                {
                    Anchor = Anchor.MiddleRight,
                    Position = (ButtonX, 0),
                    Size = (ButtonSize, ButtonSize),
                    CornerRadius = ButtonSize / 2,
                    Color = buttonColor,
                    OnClick = onSearch,
                    Children = [searchIcon],
                },
                loading,
            ],
        }, static (field, text) => field.Placeholder = text);
    }

    /// <summary>A corner radius that draws as half the height: the ends are round whatever the height.</summary>
    public const float Pill = 1000;

    /// <summary>The picture a search's results show under their line when nothing matched.</summary>
    public static ImageView NoResults(float top, float size) => new("imageNoResults", Pictures.Get("avatarFalse2"))
    {
        Anchor = Anchor.Top,
        Pivot = (0.5f, 1),
        Position = (0, -top),
        Size = (size, size),
        PreserveAspect = true,
        RaycastTarget = false,
    };
}
