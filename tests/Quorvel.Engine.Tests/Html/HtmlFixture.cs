/*
 * Builds HTML test pages with known font, line height and margins, lays them out at a fixed width,
 * and finds text blocks and boxes in the result.
 */
using Quorvel.Engine.Html;

namespace Quorvel.Engine.Tests.Html;

/// <summary>Small pages laid out at 1 canvas unit per CSS px, so expectations read as CSS.</summary>
internal static class HtmlFixture
{
    public const float Width = 1000;

    public static string Page(string body, string css = "") =>
        $"<!DOCTYPE html><html><head><style>body {{ margin: 0; font-size: 16px; line-height: 20px }} {css}</style></head><body>{body}</body></html>";

    public static HtmlView View(string body, string css = "")
    {
        // PageHeight is called for its layout, so Block can read text blocks at once.
        var view = new HtmlView { Html = Page(body, css), CssPixel = 1 };
        view.PageHeight(Width);
        return view;
    }

    internal static HtmlPage Laid(this HtmlView view)
    {
        view.PageHeight(Width);
        return view.Page;
    }

    /// <summary>
    /// Single makes a missing or repeated text fail the test, so texts within a page must differ.
    /// </summary>
    public static HtmlTextBlock Block(this HtmlView view, string text) =>
        view.TextBlocks().Single(b => b.Text == text);

    internal static IEnumerable<Box> Boxes(this HtmlView view, string tag) =>
        view.Laid().Root.Walk().Where(b => b.Tag == tag);
}
