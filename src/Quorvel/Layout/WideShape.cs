using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>
/// Gives a node its wide or its phone shape: when it becomes active and whenever the canvas crosses the wide mark.
/// The shapes themselves stay in the layout that builds the node.
/// </summary>
internal sealed class WideShape(Action<bool> apply) : Controller
{
    /// <summary>The shape last given: true for the wide one.</summary>
    public bool Wide { get; private set; }

    private bool given;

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
        var wide = Widths.IsWide(stage.CanvasSize.X);
        if (given && wide == Wide) return;
        given = true;
        Wide = wide;
        apply(wide);
    }
}
