/*
 * Each value is one bit, so decorations combine: Underline with LineThrough is 3.
 */
namespace Quorvel.Engine.Html;

[Flags]
internal enum TextDecorations : byte
{
    None = 0,
    Underline = 1,
    LineThrough = 2,
    Overline = 4,
}
