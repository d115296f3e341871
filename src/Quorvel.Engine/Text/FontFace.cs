using System.IO.MemoryMappedFiles;
using HarfBuzzSharp;
using SkiaSharp;

namespace Quorvel.Engine.Text;

/// <summary>One font file (or one face of a collection), opened for shaping; the Skia typeface
/// for drawing is only loaded once a glyph of it is actually laid out.</summary>
internal sealed class FontFace
{
    readonly Face face;
    readonly Lazy<SKTypeface> typeface;

    public string Path { get; }
    public int Index { get; }
    public HarfBuzzSharp.Font Shaper { get; }
    public int UnitsPerEm { get; }

    FontFace(string path, int index, Face face, Func<SKTypeface> loadTypeface)
    {
        Path = path;
        Index = index;
        this.face = face;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        Shaper = new HarfBuzzSharp.Font(face);
        typeface = new Lazy<SKTypeface>(loadTypeface, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public SKTypeface Typeface => typeface.Value;

    /// <summary>Whether the font draws in colour (bitmap, layered or SVG glyphs), as emoji fonts do.</summary>
    public bool IsColour => face.HasColorPng || face.HasColorLayers || face.HasColorSvg;

    public bool Has(int codepoint) => Shaper.TryGetNominalGlyph(codepoint, out uint glyph) && glyph != 0;

    /// <summary>Ascender and descender as fractions of the em (descender positive).</summary>
    public (float Ascent, float Descent) Extents()
    {
        if (Shaper.TryGetHorizontalFontExtents(out var e) && e.Ascender > 0)
            return ((float)e.Ascender / UnitsPerEm, (float)-e.Descender / UnitsPerEm);
        return (0.95f, 0.25f);
    }

    public static FontFace? Open(string path, int index = 0)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var blob = MapFile(path);
            if (blob.Length == 0 || index >= Math.Max(1, blob.FaceCount)) { blob.Dispose(); return null; }
            var face = new Face(blob, index);
            if (face.GlyphCount == 0) { face.Dispose(); return null; }
            return new FontFace(path, index, face, () => SKTypeface.FromFile(path, index) ?? SKTypeface.Default);
        }
        catch (Exception)
        {
            // A broken font file in a system folder must never take the app down.
            return null;
        }
    }

    /// <summary>The file mapped rather than read: a CJK collection is 20 MB, of which layout
    /// touches the tables and the few glyphs it needs.</summary>
    static unsafe Blob MapFile(string path)
    {
        long length = new FileInfo(path).Length;
        if (length == 0 || length > int.MaxValue) return Blob.Empty;
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        return new Blob((IntPtr)(start + view.PointerOffset), (int)length, MemoryMode.ReadOnly, () =>
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
        });
    }

    /// <summary>A face with no glyphs, for a machine with no usable font at all: text then
    /// lays out with zero width instead of failing.</summary>
    public static FontFace Empty() => new("", 0, Face.Empty, () => SKTypeface.Default);

    public override string ToString() => Index == 0 ? System.IO.Path.GetFileName(Path) : $"{System.IO.Path.GetFileName(Path)}#{Index}";
}
