/*
 * Builds the theme row and the text-size row and connects their buttons to AppearanceRows. Build
 * stores each button and the size label in the controller's fields as it creates them, and the
 * controller checks those fields in Awake. The small helpers below give the two rows one look,
 * while the colours that mark the chosen theme are set later by AppearanceRows.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Services;
using Quorvel.Texts;

namespace Quorvel.Layout;

/// <summary>The settings popup's theme and text-size rows: a badge and a title, then the row's own buttons.</summary>
internal static class AppearanceRowsLayout
{
    /// <summary>
    /// The size label is not bound to a text key, because AppearanceRows.Show writes the percentage
    /// into it.
    /// </summary>
    public static Node Build(AppearanceRows rows, LanguageController language) => new("appearance")
    {
        Controllers = [rows],
        VerticalLayout = new VerticalLayoutGroup { Spacing = 6 },
        Children =
        [
            Row("rowTheme", "iconTheme", Palette.Blue, Palette.BlueSoft, language.Bind("theme", RowTitle("txtTheme")),
                rows.buttonThemeLight = Choice("buttonThemeLight", rows.ThemeLight, language.Bind("themeLight", ChoiceCaption())),
                rows.buttonThemeDark = Choice("buttonThemeDark", rows.ThemeDark, language.Bind("themeDark", ChoiceCaption())),
                rows.buttonThemeSystem = Choice("buttonThemeSystem", rows.ThemeSystem, language.Bind("themeSystem", ChoiceCaption()))),
            new Panel("divider") { Size = (0, 3), MinHeight = 3, Color = Palette.Divider, RaycastTarget = false },
            Row("rowTextSize", "iconTextSize", Palette.Green, Palette.GreenSoft, language.Bind("textSize", RowTitle("txtTextSizeTitle")),
                rows.buttonTextSmaller = Step("buttonTextSmaller", "A−", 34, rows.TextSmaller),
                rows.txtTextSize = new Label("txtTextSize")
                    { Style = Ui.Title, FontSize = 38, Align = TextAlign.Center, Size = (150, 0), Anchor = Anchor.MiddleLeft, MinHeight = 90, ShrinkToFit = 0.7f },
                rows.buttonTextLarger = Step("buttonTextLarger", "A+", 44, rows.TextLarger)),
        ],
    };

    /// <summary>
    /// The title has the only flexible width, so it takes what the badge and the controls leave. In
    /// the settings card the row is 940 - 72 = 868 wide; the theme row's padding of 30, badge of
    /// 100, three buttons of 150 and four gaps of 18 leave 216 for its title.
    /// </summary>
    private static Node Row(string name, string picture, SkiaSharp.SKColor accent, SkiaSharp.SKColor soft, Label title, params Node[] controls) => new(name)
    {
        Size = (0, 150),
        MinHeight = 150,
        GrowToContent = true,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(20, 10, 0, 0), Spacing = 18 },
        Children = [Ui.Badge("imageIcon", soft, 100, Ui.Icon("icon", picture, accent, 58)), title, .. controls],
    };

    private static Label RowTitle(string name) => new(name) { Style = Ui.Title, FontSize = 42, MinHeight = 58, FlexibleWidth = 1, MaxLines = 2 };

    /// <summary>
    /// The caption has to stay the first child, since AppearanceRows.Mark recolours the label it
    /// finds there.
    /// </summary>
    private static Button Choice(string name, Action onClick, Label caption) => new(name)
    {
        Size = (150, 90),
        MinHeight = 90,
        Style = new Engine.Scene.SurfaceStyle(Palette.Card, 45, BorderColor: Palette.CardBorder, BorderWidth: 3),
        OnClick = onClick,
        Children = [caption],
    };

    // The buttons keep their width at every text size, so a long caption is drawn smaller instead of cut.
    private static Label ChoiceCaption() => new("txt")
        { Style = Ui.Caption, FontSize = 31, Color = Palette.TextPrimary, Align = TextAlign.Center, Anchor = Anchor.Stretch, ShrinkToFit = 0.7f };

    /// <summary>
    /// The sign is a fixed text, the same in every language, and its font size (34 or 44) hints at
    /// the effect.
    /// </summary>
    private static Button Step(string name, string text, float size, Action onClick) => new(name)
    {
        Size = (110, 90),
        MinHeight = 90,
        Style = new Engine.Scene.SurfaceStyle(Palette.Background, 45, BorderColor: Palette.CardBorder, BorderWidth: 3),
        OnClick = onClick,
        Children = [new Label("txt") { Style = Ui.Title, FontSize = size, Text = text, Align = TextAlign.Center, Anchor = Anchor.Stretch }],
    };
}
