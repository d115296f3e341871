using System.Text;
using System.Text.RegularExpressions;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// Reads a bank file as text with "\n" line ends. A chosen encoding wins; then a byte-order mark, then an XML
/// declaration's encoding; UTF-8 is read as it is, and a UTF-8 file with a few bad bytes is read as UTF-8 with each
/// bad line reported. Anything else goes to a charset detector: a clear guess is read with a note, an unclear one is
/// refused with the likely encodings named. A replacement character never reaches an exercise.
/// </summary>
public static partial class BankText
{
    /// <summary>Below this the detector's guess is not taken on its own; short Cyrillic and Greek banks score 0.7 and more, the Central European ones that decode wrongly 0.62 and less.</summary>
    public const float Confidence = 0.65f;

    /// <summary>Stands where a byte was not UTF-8; questions holding it are left out (its line was reported).</summary>
    public const char Bad = '\uFFFD';

    static BankText() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    [GeneratedRegex("""^<\?xml[^>]*?\bencoding\s*=\s*["']([^"']*)["']""")]
    private static partial Regex XmlEncoding();

    /// <param name="encodingName">An encoding the user chose (<c>--encoding</c>), or null to find it.</param>
    /// <param name="note">A line (0 for the file) and what was done to read it.</param>
    /// <param name="problem">A line whose bytes could not be read.</param>
    /// <exception cref="InvalidDataException">The encoding cannot be told, or is not known; the message says what to do.</exception>
    public static string Read(byte[] bytes, string? encodingName, Action<int, string> note, Action<int, string> problem)
    {
        if (encodingName != null)
        {
            var chosen = Named(encodingName, "--encoding");
            return Lines(chosen is UTF8Encoding ? Utf8(bytes, bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0, problem) : Strict(bytes, chosen, problem));
        }

        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            return Lines(Utf8(bytes, 3, problem));
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0, 0]))
        {
            note(0, "read as UTF-32 little-endian (the file starts with its byte-order mark)");
            return Lines(Strict(bytes, new UTF32Encoding(false, true, true), problem));
        }
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            bool little = bytes[0] == 0xFF;
            note(0, $"read as UTF-16 {(little ? "little" : "big")}-endian (the file starts with its byte-order mark)");
            return Lines(Strict(bytes, new UnicodeEncoding(!little, true, true), problem));
        }
        if (Declared(bytes) is { } declared)
        {
            var encoding = Named(declared, "the XML declaration's");
            return Lines(encoding is UTF8Encoding ? Utf8(bytes, 0, problem) : Strict(bytes, encoding, problem));
        }
        if (Array.IndexOf(bytes, (byte)0) >= 0)
            throw new InvalidDataException("the file is not UTF-8: it holds zero bytes, as UTF-16 without a byte-order mark does; save it as UTF-8, or give --encoding utf-16");

        var (good, bad) = Utf8Counts(bytes);
        if (bad == 0 || (good > 0 && bad <= good))
            return Lines(Utf8(bytes, 0, problem));
        return Lines(Detected(bytes, note));
    }

    /// <summary>CR LF and lone CR become LF, so line numbers count the same in every format.</summary>
    public static string Lines(string text) =>
        text.Contains('\r') ? text.Replace("\r\n", "\n").Replace('\r', '\n') : text;

    static Encoding Named(string name, string where)
    {
        try
        {
            var e = Encoding.GetEncoding(name.Trim());
            // Strict: a byte the encoding has no character for is found, not replaced.
            return Encoding.GetEncoding(e.CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        }
        catch (ArgumentException)
        {
            throw new InvalidDataException($"{where} encoding \"{name}\" is not one this tool knows (such as utf-8, windows-1252, windows-1251, iso-8859-2, gb18030, shift_jis)");
        }
    }

    /// <summary>The encoding an XML declaration names at the very start of the file.</summary>
    static string? Declared(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith("<?xml"u8))
            return null;
        int end = bytes.AsSpan(0, Math.Min(bytes.Length, 400)).IndexOf((byte)'>');
        if (end < 0)
            return null;
        var m = XmlEncoding().Match(Encoding.ASCII.GetString(bytes, 0, end + 1));
        return m.Success && m.Groups[1].Value.Length > 0 ? m.Groups[1].Value : null;
    }

    static string Strict(byte[] bytes, Encoding encoding, Action<int, string> problem)
    {
        var preamble = encoding.GetPreamble();
        int skip = preamble.Length > 0 && bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        try
        {
            return encoding.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException e)
        {
            int at = skip + Math.Max(0, e.Index);
            throw new InvalidDataException($"the file is not {encoding.WebName}: byte 0x{bytes[Math.Min(at, bytes.Length - 1)]:X2} on line {LineOf(bytes, at)} is no character in it; give another --encoding, or save the file as UTF-8");
        }
    }

    /// <summary>UTF-8 with each bad byte run kept as one <see cref="Bad"/> and its line reported.</summary>
    static string Utf8(byte[] bytes, int from, Action<int, string> problem)
    {
        var sb = new StringBuilder(bytes.Length);
        int line = 1, reportedLine = 0;
        Span<char> pair = stackalloc char[2];
        for (int i = from; i < bytes.Length;)
        {
            var status = Rune.DecodeFromUtf8(bytes.AsSpan(i), out var rune, out var used);
            if (status == System.Buffers.OperationStatus.Done)
            {
                if (rune.Value == '\n' || (rune.Value == '\r' && (i + 1 >= bytes.Length || bytes[i + 1] != '\n')))
                    line++;
                sb.Append(pair[..rune.EncodeToUtf16(pair)]);
            }
            else
            {
                if (sb.Length == 0 || sb[^1] != Bad)
                    sb.Append(Bad);
                if (reportedLine != line)
                {
                    problem(line, $"byte 0x{bytes[i]:X2} is not UTF-8 (the rest of the file is): the question holding it is left out; correct the line or save the file as UTF-8 again");
                    reportedLine = line;
                }
            }
            i += Math.Max(used, 1);
        }
        return sb.ToString();
    }

    /// <summary>Well-formed multi-byte UTF-8 sequences, and bytes that are not UTF-8.</summary>
    static (int Good, int Bad) Utf8Counts(byte[] bytes)
    {
        int good = 0, bad = 0;
        for (int i = 0; i < bytes.Length;)
        {
            if (bytes[i] < 0x80) { i++; continue; }
            if (Rune.DecodeFromUtf8(bytes.AsSpan(i), out _, out var used) == System.Buffers.OperationStatus.Done)
                good++;
            else
                bad++;
            i += Math.Max(used, 1);
        }
        return (good, bad);
    }

    static string Detected(byte[] bytes, Action<int, string> note)
    {
        var result = UtfUnknown.CharsetDetector.DetectFromBytes(bytes);
        var candidates = new List<(string Name, float Confidence, string Text)>();
        foreach (var d in result.Details.OrderByDescending(d => d.Confidence))
        {
            if (d.Encoding == null || d.Encoding.CodePage is 65001 or 20127 || candidates.Any(c => c.Name == d.Encoding.WebName))
                continue;
            var text = TryDecode(bytes, d.Encoding);
            // C1 controls are never text: such a decoding is of the wrong code page.
            if (text != null && !text.Any(c => c is >= '\u0080' and <= '\u009F'))
                candidates.Add((d.Encoding.WebName, d.Confidence, text));
        }
        var line = LineOf(bytes, Array.FindIndex(bytes, b => b >= 0x80));
        if (candidates.Count == 0)
            throw new InvalidDataException($"the file is not UTF-8 (first such byte on line {line}) and its encoding cannot be told; give it with --encoding (for example --encoding windows-1252), or save the file as UTF-8");

        var best = candidates[0];
        var agreeing = candidates.All(c => c.Text == best.Text);
        if (agreeing || best.Confidence >= Confidence)
        {
            // Where the guesses read the same text, the commonest name is the one a user recognises.
            var name = agreeing && candidates.Any(c => c.Name == "windows-1252") ? "windows-1252" : best.Name;
            note(line, $"the file is not UTF-8 (first such byte on line {line}): read as {name}" +
                (agreeing ? "" : $" (detected with confidence {best.Confidence:F2})") + "; if its letters look wrong, give the encoding with --encoding");
            return best.Text;
        }
        var likely = candidates.Take(3).SelectMany(c => Family(c.Name).Prepend(c.Name)).Distinct().ToList();
        throw new InvalidDataException(
            $"cannot tell the file's encoding: it is not UTF-8 (first such byte on line {line}), and the best guess, {best.Name}, has confidence {best.Confidence:F2} only; " +
            $"likely {string.Join(", ", likely)}: give one with --encoding (for example --encoding {likely[0]}), or save the file as UTF-8");
    }

    /// <summary>Code pages that share most letters with <paramref name="name"/>, which a detector mixes up.</summary>
    static string[] Family(string name) => name switch
    {
        "windows-1250" => ["iso-8859-2"],
        "iso-8859-2" => ["windows-1250"],
        "windows-1252" => ["iso-8859-1", "iso-8859-15"],
        "iso-8859-1" or "iso-8859-15" => ["windows-1252"],
        "windows-1251" => ["koi8-r", "iso-8859-5"],
        "koi8-r" => ["windows-1251"],
        _ => [],
    };

    static string? TryDecode(byte[] bytes, Encoding encoding)
    {
        try
        {
            return Encoding.GetEncoding(encoding.CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback).GetString(bytes);
        }
        catch (Exception e) when (e is DecoderFallbackException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    static int LineOf(byte[] bytes, int index)
    {
        int line = 1;
        for (int i = 0; i < index && i < bytes.Length; i++)
        {
            if (bytes[i] == '\n' || (bytes[i] == '\r' && (i + 1 >= bytes.Length || bytes[i + 1] != '\n')))
                line++;
        }
        return line;
    }
}
