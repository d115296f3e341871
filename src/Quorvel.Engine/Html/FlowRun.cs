using Quorvel.Engine.Text;

namespace Quorvel.Engine.Html;

/// <summary>A stretch of a paragraph in one style, face and direction, shaped once: glyphs with
/// clusters as indexes into the paragraph's text. An image is a run of its own without glyphs.</summary>
internal sealed class FlowRun
{
    public required int Start, End, Level;
    public required InlineStyle Style;
    public required FontFace Face;
    public required bool FakeBold, FakeItalic;
    public InlineImage? Image;
    public ushort[] Glyphs = [];
    public int[] Clusters = [];
    public float[] Advance = [];
    public float[] OffsetX = [];
    public float[] OffsetY = [];
}
