using SkiaSharp;

namespace Quorvel.Engine.Text;

public sealed class TextLayout
{
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int LineCount { get; private set; }
    public float LineHeight { get; private set; }
    public bool Truncated { get; private set; }

    TextLayout() { }

    public static TextLayout Create(FontSet fonts, string text, float size, bool bold, float maxWidth, bool wrap, bool rich, TextAlign align, int maxLines = 0)
    {
        return new TextLayout { LineHeight = size * 1.25f, Height = size * 1.25f, LineCount = 1 };
    }

    public void Draw(SKCanvas canvas, float x, float y, SKColor color) { }

    public SKPoint CaretPosition(int charIndex) => default;

    public int HitTest(float x, float y) => 0;
}
