using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>A scroll view in a stacked layout that is as tall as its content up to a cap, then scrolls.</summary>
internal sealed class CappedScrollView(string name, float maxHeight) : ScrollView(name)
{
    /// <summary>The cap; a popup that follows the window's height moves it when the canvas changes.</summary>
    public float MaxHeight
    {
        get => maxHeight;
        set
        {
            if (maxHeight == value) return;
            maxHeight = value;
            MarkDirty();
        }
    }

    public override float MeasureHeight(float width) => Math.Min(maxHeight, Content.MeasureHeight(width));
}
