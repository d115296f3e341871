namespace Quorvel.Engine.Text;

/// <summary>The bundled regular and bold fonts, plus per-character fallback to the system's
/// fonts for scripts they do not cover. Safe to share between threads.</summary>
public sealed class FontSet
{
    internal const string RegularFile = "NotoSans-Regular.ttf";
    internal const string BoldFile = "NotoSans-Bold.ttf";

    static readonly Lazy<FontSet> DefaultSet = new(() => new FontSet(FindBundledDirectory()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The fonts shipped beside the executable (or in the source tree's content folder
    /// when running from a build output that lacks them).</summary>
    public static FontSet Default => DefaultSet.Value;

    internal FontFace Regular { get; }
    internal FontFace Bold { get; }
    readonly bool boldIsFake;

    /// <summary>Line metrics of the regular font, as fractions of the font size.</summary>
    internal float Ascent { get; }
    internal float Descent { get; }

    public FontSet(string bundledFontDirectory)
    {
        Regular = FontFace.Open(Path.Combine(bundledFontDirectory, RegularFile))
                  ?? SystemFonts.Sans()
                  ?? FontFace.Empty();
        var bold = FontFace.Open(Path.Combine(bundledFontDirectory, BoldFile))
                   ?? (Regular.Path.Length > 0 ? SystemFonts.BoldOf(Regular) : null);
        Bold = bold ?? Regular;
        boldIsFake = bold == null;
        (Ascent, Descent) = Regular.Extents();
    }

    /// <summary>The face that draws a character, and whether Skia must embolden it because no
    /// bold file exists for that face.</summary>
    internal (FontFace Face, bool FakeBold) Resolve(int cp, bool bold, bool preferEmoji)
    {
        var primary = bold ? Bold : Regular;
        bool primaryHas = primary.Has(cp);
        if (primaryHas && !preferEmoji) return (primary, bold && boldIsFake);
        // Invisible and broken characters have nothing to look for; HarfBuzz hides the former.
        if (!primaryHas && Chars.IsInvisible(cp)) return (primary, bold && boldIsFake);

        var fallback = SystemFonts.Find(cp, preferEmoji);
        if (fallback == null || (preferEmoji && primaryHas && !fallback.IsColour))
            return (primary, bold && boldIsFake);
        if (!bold) return (fallback, false);
        var boldFallback = SystemFonts.BoldOf(fallback);
        return boldFallback != null && boldFallback.Has(cp) ? (boldFallback, false) : (fallback, true);
    }

    static string FindBundledDirectory()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "fonts");
        if (File.Exists(Path.Combine(beside, RegularFile))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(candidate, RegularFile))) return candidate;
        }
        return beside;
    }
}
