using Quorvel.Engine.Platform;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

public sealed record StageOptions
{
    /// <summary>Reference canvas width in layout units.</summary>
    public float Width { get; init; } = 1080;

    /// <summary>Reference canvas height in layout units.</summary>
    public float Height { get; init; } = 1920;

    /// <summary>Zooming in stops where the canvas would be lower than this many units (the width never gets below the reference).</summary>
    public float MinimumZoomedHeight { get; init; } = 1440;

    /// <summary>Colour of the canvas behind all nodes.</summary>
    public SKColor ClearColor { get; init; } = SKColors.White;

    /// <summary>Colour the surface is cleared to before the canvas is drawn over all of it.</summary>
    public SKColor LetterboxColor { get; init; } = SKColors.Black;

    /// <summary>Fonts of labels and input fields that name none; null = <see cref="FontSet.Default"/>.</summary>
    public FontSet? Fonts { get; init; }

    public IClipboard? Clipboard { get; init; }

    public SKColor FocusRingColor { get; init; } = new(0x1E, 0x88, 0xE5);

    /// <summary>Canvas units a press must travel before it turns into a scroll drag.</summary>
    public float DragThreshold { get; init; } = 16;
}
