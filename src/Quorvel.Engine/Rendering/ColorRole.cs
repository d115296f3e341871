namespace Quorvel.Engine.Rendering;

/// <summary>
/// What a colour paints, so one value can mean different things: white text on a badge stays white in a dark
/// theme while a white card turns dark.
/// </summary>
public enum ColorRole
{
    /// <summary>Label and field text, carets.</summary>
    Text,
    /// <summary>Fills, borders and shadows of plain rectangles, and pictures that are shapes (badges, row backgrounds).</summary>
    Surface,
    /// <summary>The tint of a glyph-like picture (icons).</summary>
    Picture,
}
