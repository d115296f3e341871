using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>
/// A scroll view in a stacked layout that is as tall as its content up to what the canvas leaves beside
/// <paramref name="reserved"/> units, then scrolls: a popup that fits a tall window whole and scrolls in a short one.
/// </summary>
internal sealed class RoomScrollView(string name, float reserved) : ScrollView(name)
{
    private const float Least = 400;

    public override float MeasureHeight(float width)
    {
        var content = Content.MeasureHeight(width);
        return Stage is { } stage ? Math.Min(content, Math.Max(Least, stage.CanvasSize.Y - reserved)) : content;
    }
}
