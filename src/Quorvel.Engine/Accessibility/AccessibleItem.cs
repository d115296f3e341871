using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Accessibility;

/// <summary>
/// One object of the accessibility tree as it was after a frame. Read from the bus's thread; the node it came from
/// is only handed back to the main thread to act on.
/// </summary>
internal sealed class AccessibleItem
{
    public required int Id { get; init; }
    public required AccessibleRole Role { get; init; }
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public AtSpiStates States { get; set; }

    /// <summary>Bounds in window points (the window's top-left is 0, 0).</summary>
    public SKRectI Bounds { get; init; }

    public int Parent { get; set; }
    public List<int> Children { get; } = new();
    public int IndexInParent { get; set; }

    /// <summary>The text for the text interface (labels, fields, page blocks); null when it has none.</summary>
    public string? Text { get; init; }
    public int Caret { get; init; }

    /// <summary>Current, lowest and highest value of a progress bar; null when it shows none.</summary>
    public (double Current, double Min, double Max)? Value { get; init; }

    /// <summary>The action's name ("press", "activate", "jump"); null when there is none.</summary>
    public string? Action { get; init; }

    public bool Live { get; init; }
    public int HeadingLevel { get; init; }
    public int LabelledBy { get; init; }

    public Node? Node { get; init; }
    public HtmlLink? Link { get; init; }
    public HtmlView? LinkPage { get; init; }

    public const int ApplicationId = 0;

    public string ObjectPath => Id == ApplicationId ? AtSpiPaths.Root : AtSpiPaths.Prefix + Id;
}
