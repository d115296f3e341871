/*
 * Maps a character to an installed font face by trying files in ranked order until one has the
 * glyph. Scan builds the ranked list once; Find walks Candidates over it, BoldOf derives a
 * neighbouring bold file from a regular one's name, and Sans and Named search the list by file
 * name. Opening here goes through OpenLocked, so one path and face number give one FontFace
 * instance, which suits BoldOf, whose answers are keyed by instance. Opened is a plain dictionary
 * guarded by Gate, while the two concurrent dictionaries let settled answers return without the
 * lock.
 */
using System.Collections.Concurrent;

namespace Quorvel.Engine.Text;

/// <summary>The machine's installed fonts, used only for characters the bundled fonts lack.
/// The folders are listed on the first such character; files are opened one by one as a
/// character needs them, and every decision is remembered for the rest of the run.</summary>
internal static class SystemFonts
{
    /// <summary>
    /// Held for every access to Opened and while a missing choice or bold variant is worked out, so
    /// two threads never open the same file twice.
    /// </summary>
    static readonly object Gate = new();
    /// <summary>
    /// Scanned once, so a font installed later is not seen until the process restarts.
    /// </summary>
    static readonly Lazy<FontFile[]> Files = new(Scan, LazyThreadSafetyMode.ExecutionAndPublication);
    /// <summary>
    /// A null value records a file that failed to open, which keeps it from being tried again for
    /// each new character.
    /// </summary>
    static readonly Dictionary<string, FontFace?> Opened = new(StringComparer.Ordinal);
    /// <summary>
    /// The emoji flag is part of the key because it changes the search order: one code point may
    /// get a colour face with it and a text face without it.
    /// </summary>
    static readonly ConcurrentDictionary<(int Cp, bool Emoji), FontFace?> Choices = new();
    static readonly ConcurrentDictionary<FontFace, FontFace?> BoldVariants = new();

    /// <summary>
    /// Style is the StyleRank of the name, where 0 is the plainest.
    /// </summary>
    sealed record FontFile(string Path, string Name, int Style);

    // Scripts whose fonts are recognisable by file name; checked before any other font so a
    // Thai letter lands in a Thai font rather than in some symbol font that happens to have it.
    static readonly (int From, int To, string[] Names)[] ScriptFonts =
    [
        (0x0E00, 0x0E7F, ["NotoSansThai", "NotoSerifThai", "NotoLoopedThai", "Thai", "Garuda", "Loma", "Waree"]),
        (0x0E80, 0x0EFF, ["NotoSansLao", "NotoSerifLao", "Lao"]),
        (0x0600, 0x06FF, ["NotoNaskhArabic", "NotoSansArabic", "Arabic", "Naskh", "Kufi"]),
        (0x0750, 0x077F, ["NotoNaskhArabic", "NotoSansArabic", "Arabic"]),
        (0x0870, 0x08FF, ["NotoNaskhArabic", "NotoSansArabic", "Arabic"]),
        (0xFB50, 0xFDFF, ["NotoNaskhArabic", "NotoSansArabic", "Arabic"]),
        (0xFE70, 0xFEFF, ["NotoNaskhArabic", "NotoSansArabic", "Arabic"]),
        (0x0590, 0x05FF, ["NotoSansHebrew", "NotoSerifHebrew", "Hebrew"]),
        (0xFB1D, 0xFB4F, ["NotoSansHebrew", "NotoSerifHebrew", "Hebrew"]),
        (0x0900, 0x097F, ["NotoSansDevanagari", "NotoSerifDevanagari", "Devanagari", "Lohit-Hindi"]),
        (0xA8E0, 0xA8FF, ["NotoSansDevanagari", "Devanagari"]),
        (0x0980, 0x09FF, ["NotoSansBengali", "NotoSerifBengali", "Bengali"]),
        (0x0A00, 0x0A7F, ["NotoSansGurmukhi", "Gurmukhi"]),
        (0x0A80, 0x0AFF, ["NotoSansGujarati", "Gujarati"]),
        (0x0B00, 0x0B7F, ["NotoSansOriya", "Oriya", "Odia"]),
        (0x0B80, 0x0BFF, ["NotoSansTamil", "Tamil"]),
        (0x0C00, 0x0C7F, ["NotoSansTelugu", "Telugu"]),
        (0x0C80, 0x0CFF, ["NotoSansKannada", "Kannada"]),
        (0x0D00, 0x0D7F, ["NotoSansMalayalam", "Malayalam"]),
        (0x0D80, 0x0DFF, ["NotoSansSinhala", "Sinhala"]),
        (0x0F00, 0x0FFF, ["NotoSerifTibetan", "Tibetan"]),
        (0x1000, 0x109F, ["NotoSansMyanmar", "Myanmar", "Padauk"]),
        (0x10A0, 0x10FF, ["NotoSansGeorgian", "Georgian"]),
        (0x0530, 0x058F, ["NotoSansArmenian", "Armenian"]),
        (0x1200, 0x139F, ["NotoSansEthiopic", "Ethiopic", "Abyssinica"]),
        (0x1780, 0x17FF, ["NotoSansKhmer", "Khmer"]),
        (0x1100, 0x11FF, ["NotoSansCJK", "NotoSerifCJK", "NotoSansKR", "CJK", "Nanum", "UnDotum", "DroidSansFallback"]),
        (0x3130, 0x318F, ["NotoSansCJK", "NotoSansKR", "CJK", "Nanum", "DroidSansFallback"]),
        (0xAC00, 0xD7AF, ["NotoSansCJK", "NotoSansKR", "CJK", "Nanum", "UnDotum", "DroidSansFallback"]),
        (0x2E80, 0x9FFF, ["NotoSansCJK", "NotoSerifCJK", "SourceHanSans", "NotoSansJP", "CJK", "DroidSansFallback", "wqy", "WenQuanYi", "ipag", "IPAGothic", "Takao", "VL-Gothic"]),
        (0xF900, 0xFAFF, ["NotoSansCJK", "NotoSerifCJK", "CJK", "DroidSansFallback", "wqy"]),
        (0xFE30, 0xFE4F, ["NotoSansCJK", "CJK", "DroidSansFallback"]),
        (0xFF00, 0xFFEF, ["NotoSansCJK", "NotoSerifCJK", "CJK", "DroidSansFallback", "wqy"]),
        (0x20000, 0x3FFFF, ["NotoSansCJK", "NotoSerifCJK", "CJK", "wqy"]),
    ];

    /// <summary>
    /// Ordered from specific to general, since names match as substrings: the last entry also takes
    /// in emoji fonts the earlier ones miss.
    /// </summary>
    static readonly string[] EmojiFonts = ["NotoColorEmoji", "ColorEmoji", "Twemoji", "EmojiOne", "JoyPixels", "Emoji"];
    /// <summary>
    /// Prefixes in order of preference. The trailing hyphen keeps "NotoSans-" from matching a
    /// script font such as NotoSansThai-Regular.
    /// </summary>
    static readonly string[] SansFonts = ["NotoSans-", "DejaVuSans", "LiberationSans-", "FreeSans", "Arimo", "Roboto-", "OpenSans-"];

    /// <summary>The regular-weight system face for a character the bundled fonts lack, or null.</summary>
    public static FontFace? Find(int cp, bool emoji)
    {
        // A stored null is an answer too: no installed font has the character.
        if (Choices.TryGetValue((cp, emoji), out var known)) return known;
        lock (Gate)
        {
            // Another thread may have settled the same character while this one waited for the
            // lock.
            if (Choices.TryGetValue((cp, emoji), out known)) return known;
            FontFace? found = null;
            // Candidates yields lazily, so no file after the first match is opened. A character
            // that no font has costs opening the whole list, once.
            foreach (var file in Candidates(cp, emoji))
            {
                var face = OpenLocked(file.Path);
                if (face != null && face.Has(cp)) { found = face; break; }
            }
            Choices[(cp, emoji)] = found;
            return found;
        }
    }

    /// <summary>The bold file beside a regular one (NotoSansThai-Regular → NotoSansThai-Bold), or null.</summary>
    public static FontFace? BoldOf(FontFace regular)
    {
        if (BoldVariants.TryGetValue(regular, out var known)) return known;
        lock (Gate)
        {
            if (BoldVariants.TryGetValue(regular, out known)) return known;
            FontFace? bold = null;
            // The empty face has no path, so there is no folder to look in.
            if (regular.Path.Length > 0)
            {
                foreach (var candidate in BoldNames(regular.Path))
                {
                    if (!File.Exists(candidate)) continue;
                    // The face number carries over, so a face of a collection is paired with the
                    // same position in the bold collection.
                    bold = OpenLocked(candidate, regular.Index);
                    if (bold != null) break;
                }
            }
            BoldVariants[regular] = bold;
            return bold;
        }
    }

    /// <summary>A plain sans font of the system, for when the bundled ones are missing.</summary>
    public static FontFace? Sans()
    {
        lock (Gate)
        {
            // Prefix order decides first, then the shortest name. The test for 'a' passes over
            // files that open but lack basic Latin letters.
            foreach (var prefix in SansFonts)
                foreach (var file in Files.Value.Where(f => f.Style == 0 && f.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).OrderBy(f => f.Name.Length))
                    if (OpenLocked(file.Path) is { } face && face.Has('a')) return face;
            // No preferred family worked, so any plain-ranked font with Latin letters will do; the
            // list puts names containing "Sans" first.
            foreach (var file in Files.Value.Where(f => f.Style == 0))
                if (OpenLocked(file.Path) is { } face && face.Has('a')) return face;
            return null;
        }
    }

    /// <summary>The first installed font whose file name (without extension) is one of these, or null.</summary>
    public static FontFace? Named(params ReadOnlySpan<string> names)
    {
        lock (Gate)
        {
            // The order of the names outranks the order of the list: a later name is tried only
            // when no file for the earlier ones opens.
            foreach (var name in names)
                foreach (var file in Files.Value)
                    if (string.Equals(file.Name, name, StringComparison.OrdinalIgnoreCase) && OpenLocked(file.Path) is { } face)
                        return face;
            return null;
        }
    }

    static IEnumerable<FontFile> Candidates(int cp, bool emoji)
    {
        var files = Files.Value;
        var tried = new HashSet<string>(StringComparer.Ordinal);
        var preferred = new List<string>();
        if (emoji) preferred.AddRange(EmojiFonts);
        // Only the first range that contains the character counts, so narrow ranges must stay
        // above wide ones. U+3131 lies in both 0x3130-0x318F and 0x2E80-0x9FFF and gets the Korean
        // names because that row comes first.
        foreach (var (from, to, names) in ScriptFonts)
            if (cp >= from && cp <= to) { preferred.AddRange(names); break; }

        foreach (var name in preferred)
        {
            // Among matches of equal style the shortest name wins, so NotoSansThai-Regular (20
            // letters) comes before NotoSansThaiLooped-Regular (26). Files already yielded for an
            // earlier name are left out.
            var matches = files.Where(f => f.Name.Contains(name, StringComparison.OrdinalIgnoreCase) && !tried.Contains(f.Path))
                               .OrderBy(f => f.Style).ThenBy(f => f.Name.Length).ThenBy(f => f.Name, StringComparer.Ordinal)
                               .ToList();
            foreach (var f in matches)
            {
                tried.Add(f.Path);
                yield return f;
            }
        }
        // Then anything that has the glyph; the list is already ordered plainest style first.
        foreach (var f in files)
            if (tried.Add(f.Path)) yield return f;
    }

    /// <summary>
    /// The caller must hold Gate, as Opened is not a concurrent dictionary.
    /// </summary>
    static FontFace? OpenLocked(string path, int index = 0)
    {
        // Faces of one collection share a path, so a non-zero index is added to keep their entries
        // apart.
        string key = index == 0 ? path : path + "#" + index;
        if (!Opened.TryGetValue(key, out var face))
        {
            face = FontFace.Open(path, index);
            Opened[key] = face;
        }
        return face;
    }

    static IEnumerable<string> BoldNames(string path)
    {
        string dir = Path.GetDirectoryName(path) ?? "";
        string name = Path.GetFileNameWithoutExtension(path);
        string ext = Path.GetExtension(path);
        // The last "Regular" is replaced in any letter case and the text around it kept. A name
        // without it, such as Garuda, gives Garuda-Bold, GarudaBold and Garuda-bold in turn, since
        // file names may be case-sensitive.
        int at = name.LastIndexOf("Regular", StringComparison.OrdinalIgnoreCase);
        if (at >= 0)
            yield return Path.Combine(dir, name[..at] + "Bold" + name[(at + "Regular".Length)..] + ext);
        else
        {
            yield return Path.Combine(dir, name + "-Bold" + ext);
            yield return Path.Combine(dir, name + "Bold" + ext);
            yield return Path.Combine(dir, name + "-bold" + ext);
        }
    }

    static FontFile[] Scan()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<FontFile>();
        // Skipping no attributes brings in hidden entries, which the default options leave out.
        // Unreadable folders are passed over, and the depth limit bounds the walk.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 8, AttributesToSkip = 0 };
        foreach (var dir in FontFolders())
        {
            if (!Directory.Exists(dir)) continue;
            IEnumerable<string> paths;
            // ToList runs the lazy enumeration inside the try; without it, an error midway would
            // surface in the loop below and end the whole scan.
            try { paths = Directory.EnumerateFiles(dir, "*", options).ToList(); }
            catch (Exception) { continue; }
            foreach (var path in paths)
            {
                string ext = Path.GetExtension(path).ToLowerInvariant();
                if (ext is not (".ttf" or ".otf" or ".ttc" or ".otc")) continue;
                // One font folder may lie inside another, so the same path can turn up twice.
                if (!seen.Add(path)) continue;
                string name = Path.GetFileNameWithoutExtension(path);
                list.Add(new FontFile(path, name, StyleRank(name)));
            }
        }
        // Sorting makes the choice independent of the order in which the file system lists
        // entries. For equal names the sort is stable, so the earlier folder wins.
        return list.OrderBy(f => f.Style)
                   .ThenBy(f => f.Name.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 1)
                   .ThenBy(f => f.Name, StringComparer.Ordinal)
                   .ToArray();
    }

    static IEnumerable<string> FontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dirs = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome)) dirs.Add(Path.Combine(dataHome, "fonts"));
        // With an empty home the combined paths would be relative and point into the working
        // directory.
        if (home.Length > 0)
        {
            dirs.Add(Path.Combine(home, ".local", "share", "fonts"));
            dirs.Add(Path.Combine(home, ".fonts"));
        }
        foreach (var d in (Environment.GetEnvironmentVariable("XDG_DATA_DIRS") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            dirs.Add(Path.Combine(d, "fonts"));
        // XDG_DATA_DIRS often repeats the fixed folders: an entry "/usr/share" gives
        // "/usr/share/fonts" again, which is dropped here.
        var unique = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in dirs)
        {
            string full;
            try { full = Path.GetFullPath(d).TrimEnd('/'); }
            catch (Exception) { continue; }
            if (unique.Add(full)) yield return full;
        }
    }

    // 0 = regular upright, higher = further from a plain text face.
    static int StyleRank(string name)
    {
        int rank = 0;
        // Slant weighs 4 while the other marks add at most 2, so every upright face sorts before
        // every slanted one.
        if (name.Contains("Italic", StringComparison.OrdinalIgnoreCase) || name.Contains("Oblique", StringComparison.OrdinalIgnoreCase)) rank += 4;
        // Only one of these words counts: "SemiBoldCondensed" adds 1, and "BoldItalic" comes to 4
        // + 1 = 5.
        foreach (var word in (ReadOnlySpan<string>)["Bold", "Black", "Heavy", "Light", "Thin", "Medium", "Semi", "Extra", "Condensed", "Narrow", "Display", "Mono"])
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) { rank += 1; break; }
        // Case matters here, or a name like Quicksand would match on its "ui".
        if (name.Contains("UI", StringComparison.Ordinal)) rank += 1;
        return rank;
    }
}
