using Quorvel.Engine.Text;

namespace Quorvel.Engine.Html;

/// <summary>
/// A block-level box of the page: an element laid out as block, list item, table part or cell,
/// or an anonymous block around inline content. It holds either block children or a flow of
/// inline content. Layout results are relative to the parent's border box.
/// </summary>
internal sealed class Box
{
    public required BoxStyle Style;
    /// <summary>The element's local name; empty for an anonymous box.</summary>
    public required string Tag;
    public string? Id;
    public readonly List<Box> Children = [];
    public InlineFlow? Flow;
    public string? Marker;
    public int ColSpan = 1, RowSpan = 1;
    /// <summary>The next number a list item inside takes.</summary>
    public int NextNumber = 1;
    public bool Root;

    // Layout results.
    public float X, Y, Width, Height;
    /// <summary>Resolved margins and padding; border widths as the layout uses them (a collapsed
    /// table's cells take half of theirs, the table none).</summary>
    public Edges Margin, Padding, Border;
    public MarginStrut TopStrut, BottomStrut;
    public FlowLayout? Lines;
    /// <summary>Offset of the content inside a table cell (vertical alignment).</summary>
    public float ContentShift;
    /// <summary>Baseline of the first line, from the border box's top (for list markers).</summary>
    public float FirstBaseline = float.NaN;
    public (float Min, float Max)? Intrinsic;
    public TableGrid? Grid;
    /// <summary>The containing width at which this box and everything inside it are laid out; NaN until then.</summary>
    public float DoneAt = float.NaN;
    /// <summary>The last layout slice stopped inside this box: what follows its unfinished child is not laid out.</summary>
    public bool Partial;
    public TextLayout? MarkerText;

    public float ContentLeft => Border.Left + Padding.Left;
    public float ContentTop => Border.Top + Padding.Top;
    public float ContentWidth => Width - Border.Horizontal - Padding.Left - Padding.Right;

    public bool IsTable => Style.Display == BoxDisplay.Table;
    public bool IsCell => Style.Display == BoxDisplay.Cell;

    /// <summary>This box and everything inside it, in document order.</summary>
    public IEnumerable<Box> Walk()
    {
        var stack = new Stack<Box>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var b = stack.Pop();
            yield return b;
            for (int i = b.Children.Count - 1; i >= 0; i--) stack.Push(b.Children[i]);
        }
    }

    public void DisposeLines()
    {
        foreach (var b in Walk())
        {
            b.Lines?.Dispose();
            b.Lines = null;
        }
    }
}
