using Quorvel.Art;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The box of a question's instruction, alike wherever a question shows: in a test and in the favorites viewer.</summary>
internal static class RequirementLook
{
    public static readonly SKColor Fill = Palette.BlueSoft;
    public static readonly SKColor Ink = Palette.HeaderBar;
    public const float Radius = 30;
}
