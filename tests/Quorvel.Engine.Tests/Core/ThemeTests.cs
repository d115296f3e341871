/*
 * Checks that colour themes, text scale and page styles change what is shown without changing the
 * values set on nodes. Dark builds a small theme; the first test queries its mapping directly, and
 * the others set Theme or TextScale on a stage and inspect pixels, heights or computed styles. A
 * mapping is looked up by role as well as by colour, so the same white can change on a surface and
 * stay in a picture. Pages are not mapped colour by colour here: they pick CSS rules from the
 * theme's dark flag.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Html;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tests.Html;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class ThemeTests
{
    private static readonly SKColor White = SKColors.White;
    private static readonly SKColor Ink = new(40, 40, 40);
    private static readonly SKColor Night = new(20, 24, 30);
    private static readonly SKColor Chalk = new(230, 230, 230);
    private static readonly SKColor Grey = new(56, 56, 56);

    /// <summary>
    /// Add matches the colour with its exact alpha, while AddAnyAlpha ignores alpha when matching
    /// and carries it over to the result. A new theme is returned each time, so tests do not share
    /// one.
    /// </summary>
    private static ColorTheme Dark() => new ColorTheme("dark", isDark: true)
        .Add(ColorRole.Surface, White, Night)
        .Add(ColorRole.Text, Ink, Chalk)
        .AddAnyAlpha(ColorRole.Surface, Grey, SKColors.Black);

    [Fact]
    public void A_theme_maps_by_role_exact_colour_and_for_any_opacity_tokens_keeps_the_node_s_alpha()
    {
        var dark = Dark();
        Assert.Equal(Night, dark.Map(ColorRole.Surface, White));
        Assert.Equal(White, dark.Map(ColorRole.Picture, White));            // a white icon stays white
        // White is registered for Surface only, so as text it passes through unchanged.
        Assert.Equal(White, dark.Map(ColorRole.Text, White));
        // The opaque white entry does not match alpha 22, and no any-alpha entry exists for white,
        // so the colour comes back as it was.
        Assert.Equal(White.WithAlpha(22), dark.Map(ColorRole.Surface, White.WithAlpha(22)));   // glass is not the card
        Assert.Equal(Chalk, dark.Map(ColorRole.Text, Ink));
        Assert.Equal(SKColors.Black.WithAlpha(180), dark.Map(ColorRole.Surface, Grey.WithAlpha(180)));
        Assert.Equal(Ink, ColorTheme.Identity.Map(ColorRole.Text, Ink));
    }

    [Fact]
    public void Switching_the_theme_repaints_the_same_nodes_without_touching_their_colours()
    {
        var card = new Panel("card") { Anchor = Anchor.Stretch, Color = White };
        var label = new Label("txt") { Anchor = Anchor.Stretch, Text = "████████", FontSize = 400, Color = Ink };
        card.Add(label);
        var host = TestStage.Host(card).Start();
        // The picture is a tenth of the reference canvas in each direction. The pixel sits near
        // the corner, where the card's surface shows rather than the label's glyphs.
        using (var light = SKBitmap.FromImage(host.Stage.RenderImage(108, 192)))
            Assert.Equal(White, light.GetPixel(2, 2));

        host.Stage.Theme = Dark();
        using var dark = SKBitmap.FromImage(host.Stage.RenderImage(108, 192));
        Assert.Equal(Night, dark.GetPixel(2, 2));
        // Mapping happens while drawing. If it were written back to the nodes, a further switch
        // would start from the dark colours instead of the designed ones.
        Assert.Equal(White, card.Color);
        Assert.Equal(Ink, label.Color);
    }

    [Fact]
    public void The_text_scale_grows_auto_height_labels_and_fixed_labels_in_a_group()
    {
        var auto = new Label("auto") { Text = "one two three four five six seven eight", FontSize = 40, AutoHeight = true };
        // MinHeight is a floor of 60 that the text at normal scale does not exceed. At 1.5 the
        // font is drawn at 60 and its line needs more, so the label must grow past the floor.
        var fixedHeight = new Label("fixed") { Text = "one", FontSize = 40, MinHeight = 60 };
        var column = new Node("column") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), VerticalLayout = new VerticalLayoutGroup(), Children = [auto, fixedHeight] };
        var host = TestStage.Host(column).Start();
        host.Frames(1);
        // The heights are copied before the scale changes, because the same labels are measured
        // again afterwards.
        float autoAt100 = auto.Height, fixedAt100 = fixedHeight.Height;

        host.Stage.TextScale = 1.5f;
        host.Frames(1);
        Assert.Equal(60, fixedAt100);
        Assert.True(auto.Height > autoAt100 * 1.3f, $"{auto.Height} after {autoAt100}");
        Assert.True(fixedHeight.Height > 60, $"{fixedHeight.Height}");
        Assert.Equal(40, auto.FontSize);   // the designed size stays
    }

    [Theory]
    [InlineData(false, "rgb(10, 10, 10)")]
    [InlineData(true, "rgb(240, 240, 240)")]
    public void Pages_follow_the_theme_through_prefers_color_scheme(bool dark, string expected)
    {
        // The dark rule for p comes after the plain one and wins when it applies. The h1 rule
        // applies only in light mode and also covers a query that joins a media type with the
        // colour scheme.
        var css = "p { color: rgb(10, 10, 10) } @media (prefers-color-scheme: dark) { p { color: rgb(240, 240, 240) } }"
            + " @media screen and (prefers-color-scheme: light) { h1 { color: rgb(1, 2, 3) } }";
        var view = new HtmlView { Html = HtmlFixture.Page("<h1>T</h1><p>Text</p>", css), CssPixel = 1 };
        var host = TestStage.Host(view).Start();
        if (dark) host.Stage.Theme = new ColorTheme("dark", isDark: true);
        // Called for its effect: the page is laid out at this width after the theme is set, and
        // the boxes read below come from that layout.
        view.PageHeight(HtmlFixture.Width);
        var p = view.Boxes("p").Single();
        Assert.Equal(SKColor.Parse(ToHex(expected)), p.Style.Color);
        // Both sides are booleans: the h1 has the light colour exactly when the theme is not dark.
        Assert.Equal(!dark, view.Boxes("h1").Single().Style.Color == new SKColor(1, 2, 3));
    }

    /// <summary>
    /// Turns the CSS notation into the hex form that SKColor.Parse reads. The slice drops "rgb("
    /// and the closing bracket, so "rgb(10, 10, 10)" gives "#0a0a0a". Only three whole numbers from
    /// 0 to 255 are accepted.
    /// </summary>
    private static string ToHex(string rgb)
    {
        var n = rgb[4..^1].Split(',').Select(s => byte.Parse(s.Trim())).ToArray();
        return $"#{n[0]:x2}{n[1]:x2}{n[2]:x2}";
    }
}
