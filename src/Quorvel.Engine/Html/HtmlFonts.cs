using System.Runtime.CompilerServices;
using Quorvel.Engine.Text;

namespace Quorvel.Engine.Html;

/// <summary>The faces a page draws with: the app's font set for sans text (with its per-character
/// fallback), a real italic when one is installed beside it, and a monospace face for code.
/// Missing faces are imitated: Skia slants or emboldens the regular ones.</summary>
internal sealed class HtmlFonts
{
    static readonly ConditionalWeakTable<FontSet, HtmlFonts> ForSet = new();

    readonly FontSet set;
    readonly FontFace? italic, boldItalic, mono, monoBold;

    public FontSet Set => set;
    public float Ascent => set.Ascent;
    public float Descent => set.Descent;

    HtmlFonts(FontSet set)
    {
        this.set = set;
        string dir = Path.GetDirectoryName(set.Regular.Path) ?? "";
        italic = Beside(dir, "NotoSans-Italic.ttf") ?? SystemFonts.Named("NotoSans-Italic");
        boldItalic = Beside(dir, "NotoSans-BoldItalic.ttf") ?? SystemFonts.Named("NotoSans-BoldItalic");
        mono = SystemFonts.Named("NotoSansMono-Regular", "DejaVuSansMono", "LiberationMono-Regular", "FreeMono");
        monoBold = mono == null ? null : SystemFonts.BoldOf(mono) ?? SystemFonts.Named("NotoSansMono-Bold", "DejaVuSansMono-Bold", "LiberationMono-Bold");
    }

    public static HtmlFonts Of(FontSet set) => ForSet.GetValue(set, s => new HtmlFonts(s));

    /// <summary>The face for a character in a style, and what Skia must imitate.</summary>
    public (FontFace Face, bool FakeBold, bool FakeItalic) Resolve(int cp, bool bold, bool isItalic, bool isMono, bool emoji)
    {
        if (isMono && !emoji)
        {
            var m = bold ? monoBold ?? mono : mono;
            if (m != null && m.Has(cp)) return (m, bold && monoBold == null, isItalic);
        }
        if (isItalic && !emoji)
        {
            var it = bold ? boldItalic : italic;
            if (it != null && it.Has(cp)) return (it, false, false);
        }
        var (face, fake) = set.Resolve(cp, bold, emoji);
        return (face, fake, isItalic);
    }

    static FontFace? Beside(string dir, string file) => dir.Length == 0 ? null : FontFace.Open(Path.Combine(dir, file));
}
