using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>
/// Gives a node its wide or its phone shape when it becomes active and whenever the canvas changes (a shape may
/// follow the canvas height too). The shapes themselves stay in the layout that builds the node.
/// </summary>
internal sealed class WideShape(Action<bool> apply) : Controller
{
    /// <summary>The shape last given: true for the wide one.</summary>
    public bool Wide { get; private set; }

    protected override void Start()
    {
        if (Stage is { } stage) stage.CanvasResized += OnCanvasResized;
    }

    protected override void OnDestroy()
    {
        if (Stage is { } stage) stage.CanvasResized -= OnCanvasResized;
    }

    protected override void OnEnable() => Give();

    private void OnCanvasResized(Vec2 size) => Give();

    private void Give()
    {
        if (Stage is not { } stage) return;
        Wide = Widths.IsWide(stage.CanvasSize.X);
        apply(Wide);
    }
}
