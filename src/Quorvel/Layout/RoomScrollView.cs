using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>
/// A scroll view in a stacked layout that is as tall as its content while the canvas has room for it, and scrolls
/// once the content would run past the canvas less <paramref name="reserved"/> (a header, margins).
/// </summary>
internal sealed class RoomScrollView(string name, float reserved) : ScrollView(name)
{
    public override float MeasureHeight(float width)
    {
        float content = Content.MeasureHeight(width);
        return Stage is { } stage ? Math.Min(Math.Max(200, stage.CanvasSize.Y - reserved), content) : content;
    }
}
