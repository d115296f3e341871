using SkiaSharp;

namespace Quorvel.Engine.Text;

public sealed class FontSet
{
    static readonly Lazy<FontSet> DefaultSet = new(() => new FontSet(Path.Combine(AppContext.BaseDirectory, "fonts")));

    public static FontSet Default => DefaultSet.Value;

    internal SKTypeface Regular { get; }
    internal SKTypeface Bold { get; }

    public FontSet(string bundledFontDirectory)
    {
        Regular = SKTypeface.FromFile(Path.Combine(bundledFontDirectory, "NotoSans-Regular.ttf")) ?? SKTypeface.Default;
        Bold = SKTypeface.FromFile(Path.Combine(bundledFontDirectory, "NotoSans-Bold.ttf")) ?? Regular;
    }
}
