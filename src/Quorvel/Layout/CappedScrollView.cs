using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>A scroll view in a stacked layout that is as tall as its content up to a cap, then scrolls.</summary>
internal sealed class CappedScrollView(string name, float maxHeight) : ScrollView(name)
{
    public override float MeasureHeight(float width) => Math.Min(maxHeight, Content.MeasureHeight(width));
}
