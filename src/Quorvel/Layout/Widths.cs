using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>
/// How screens use a canvas wider than the phone's 1080 units: text and single lists in a readable column, card
/// lists in up to three columns of about their phone width, popups at the width they were drawn for.
/// </summary>
internal static class Widths
{
    /// <summary>The widest column of text or of a one-column list.</summary>
    public const float Readable = 1400;

    /// <summary>The least width of a card column before the cards flow into another one.</summary>
    public const float CardColumnMin = 900;

    public const float CardSpacing = 24;

    /// <summary>Three cards as wide as on a phone, with the list's margins.</summary>
    public const float CardList = 3 * 1000 + 2 * CardSpacing + 2 * Ui.Margin;

    /// <summary>The canvas width the popups were drawn for.</summary>
    public const float Popup = 1080;

    /// <summary>
    /// A canvas on which a card list flows into two or more columns: screens put the width to use beside the list,
    /// and popups become centred dialogs.
    /// </summary>
    public static bool IsWide(float canvasWidth) =>
        ResponsiveLayout.ColumnsFor(Math.Min(canvasWidth, CardList) - 2 * Ui.Margin, CardColumnMin, 3, CardSpacing) >= 2;

    /// <summary>The room a dialog keeps from the canvas edges.</summary>
    public const float DialogMargin = 60;

    /// <summary>A card list's layout: one column on a phone, two or three when the list is wide enough.</summary>
    public static VerticalLayoutGroup CardColumns(float spacing = CardSpacing, int maxColumns = 3) =>
        new() { Spacing = spacing, MinColumnWidth = CardColumnMin, MaxColumns = maxColumns };
}
