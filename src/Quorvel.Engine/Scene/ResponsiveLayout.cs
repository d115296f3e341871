namespace Quorvel.Engine.Scene;

/// <summary>Layout numbers that follow the canvas width: column counts of card lists, slides to the canvas edge.</summary>
public static class ResponsiveLayout
{
    /// <summary>
    /// How many columns of at least <paramref name="minColumnWidth"/> fit across <paramref name="width"/> with
    /// <paramref name="spacing"/> between them: 1 to <paramref name="maxColumns"/>.
    /// </summary>
    public static int ColumnsFor(float width, float minColumnWidth, int maxColumns = 3, float spacing = 0)
    {
        if (maxColumns <= 1 || minColumnWidth <= 0 || !(width > 0)) return 1;
        int fit = (int)Math.Floor((width + spacing) / (minColumnWidth + spacing) + 1e-4f);
        return Math.Clamp(fit, 1, maxColumns);
    }

    /// <summary>
    /// A horizontal offset designed for a canvas of <paramref name="referenceWidth"/>, moved out by half the
    /// extra width of <paramref name="canvasWidth"/>: a node designed to rest just past the reference edge rests
    /// just past the canvas edge, from a column centred on the canvas. 0 stays 0; on the reference width nothing moves.
    /// </summary>
    public static float BeyondEdge(float offset, float canvasWidth, float referenceWidth = 1080)
    {
        float extra = Math.Max(0, canvasWidth - referenceWidth) / 2;
        return offset + Math.Sign(offset) * extra;
    }
}
