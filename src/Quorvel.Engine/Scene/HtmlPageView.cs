using Quorvel.Engine.Html;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A scroll view that reads one <see cref="HtmlView"/> page, given as its child in the tree:
/// wheel and drag as any scroll view; while it has the focus, the arrow keys, Page Up/Down and Home/End;
/// a tap on a link follows it. A press takes the focus, so the keys work after touching the page.
/// </summary>
public class HtmlPageView : ScrollView
{
    public HtmlPageView(string name = "", Vec2? size = null) : base(name, size)
    {
        ContentLayout = new VerticalLayoutGroup();
    }

    /// <summary>The page shown: the first <see cref="HtmlView"/> in the content.</summary>
    public HtmlView? Page => Content.Children.OfType<HtmlView>().FirstOrDefault();

    /// <summary>Units one arrow key scrolls.</summary>
    public float LineStep { get; set; } = 120;

    public override bool TakesPointer => true;

    public override bool Focusable => true;

    protected internal override void OnPointerDown(PointerEvent e) => Focus();

    // A drag past the threshold becomes scrolling and cancels the press, so only a tap reaches here.
    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (Page is { } page && page.TryCanvasToLocal(e.Position, out var local)) page.TryActivateLink(local);
    }

    protected internal override bool OnKeyDown(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            case Key.Up: ScrollOffset -= LineStep; return true;
            case Key.Down: ScrollOffset += LineStep; return true;
            case Key.Home: ScrollOffset = 0; return true;
            case Key.End: ScrollOffset = ScrollRange; return true;
            default: return base.OnKeyDown(key, modifiers);
        }
    }
}
