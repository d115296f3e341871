using Quorvel.Engine.Scene;

namespace Quorvel.Layout;

/// <summary>A chip as wide as its longest line of text, so a wrapping row can pack chips into lines.</summary>
internal sealed class ChipButton(string name) : Button(name)
{
    public const float SidePadding = 40, ChipHeight = 128, MinChipWidth = 180, MaxChipWidth = 1000;

    public override float MeasureWidth()
    {
        var widest = 0f;
        foreach (var label in Descendants().OfType<Label>())
            if (label.ActiveSelf && label.Text.Length > 0)
                widest = Math.Max(widest, label.GetLayout(MaxChipWidth).Width);
        return Math.Clamp(widest + 2 * SidePadding + 4, MinChipWidth, MaxChipWidth);
    }

    // A topic's name wraps rather than ends in "…": the chip grows by the lines it needs.
    public override float MeasureHeight(float width)
    {
        float inner = width - 2 * SidePadding, h = 0;
        foreach (var label in Descendants().OfType<Label>())
            if (label.ActiveSelf && label.Text.Length > 0) h += Math.Max(label.MinHeight, label.TextHeight(inner));
        return Math.Max(ChipHeight, h + 40);
    }
}
