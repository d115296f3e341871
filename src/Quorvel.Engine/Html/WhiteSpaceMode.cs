/*
 * Modes exclude one another, unlike flags; Normal is the default value.
 */
namespace Quorvel.Engine.Html;

internal enum WhiteSpaceMode : byte
{
    Normal,
    NoWrap,
    Pre,
    PreWrap,
    PreLine,
}
