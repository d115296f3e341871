using System.Text;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// Reads a bank file as text with "\n" line ends. UTF-8 (with or without a byte-order mark) and UTF-16 with a mark
/// are read as they are; other bytes are read as Windows-1252 or Latin-1 when every byte is a character there, with a
/// note saying so, and refused otherwise. A replacement character is never made up.
/// </summary>
public static class BankText
{
    // Windows-1252 leaves these five bytes undefined; a file holding them is not in that encoding.
    static readonly char[] Cp1252High =
    {
        '\u20AC', '\0', '\u201A', '\u0192', '\u201E', '\u2026', '\u2020', '\u2021', '\u02C6', '\u2030', '\u0160', '\u2039', '\u0152', '\0', '\u017D', '\0',
        '\0', '\u2018', '\u2019', '\u201C', '\u201D', '\u2022', '\u2013', '\u2014', '\u02DC', '\u2122', '\u0161', '\u203A', '\u0153', '\0', '\u017E', '\u0178',
    };

    /// <exception cref="InvalidDataException">The bytes are in no encoding the importer reads; the message names the likely one.</exception>
    public static string Read(byte[] bytes, Action<string> note)
    {
        string text;
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            text = Utf8(bytes.AsSpan(3)) ?? throw NotUtf8(bytes, 3);
        else if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            bool little = bytes[0] == 0xFF;
            text = new UnicodeEncoding(!little, false, true).GetString(bytes, 2, bytes.Length - 2);
            note($"read as UTF-16 {(little ? "little" : "big")}-endian (the file starts with its byte-order mark)");
        }
        else if (Array.IndexOf(bytes, (byte)0) >= 0)
            throw new InvalidDataException("the file is not UTF-8: it holds zero bytes, as UTF-16 without a byte-order mark does; save it as UTF-8");
        else if (Utf8(bytes) is { } utf8)
            text = utf8;
        else
            text = Legacy(bytes, note);
        return Lines(text);
    }

    /// <summary>CR LF and lone CR become LF, so line numbers count the same in every format.</summary>
    public static string Lines(string text) =>
        text.Contains('\r') ? text.Replace("\r\n", "\n").Replace('\r', '\n') : text;

    static string? Utf8(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    static string Legacy(byte[] bytes, Action<string> note)
    {
        bool controls = false;
        var sb = new StringBuilder(bytes.Length);
        for (int i = 0; i < bytes.Length; i++)
        {
            byte b = bytes[i];
            if (b is < 0x80 or >= 0xA0)
            {
                sb.Append((char)b);
                continue;
            }
            var c = Cp1252High[b - 0x80];
            if (c == '\0')
                throw new InvalidDataException(
                    $"the file is not UTF-8, Windows-1252 or Latin-1 (byte 0x{b:X2} on line {LineOf(bytes, i)} is no character in them); save it as UTF-8");
            controls = true;
            sb.Append(c);
        }
        var first = FirstNonAscii(bytes);
        note(controls
            ? $"the file is not UTF-8: read as Windows-1252 (first such byte on line {LineOf(bytes, first)}); check its accents and quotes"
            : $"the file is not UTF-8: read as Latin-1 (ISO-8859-1) (first such byte on line {LineOf(bytes, first)}); check its accents");
        return sb.ToString();
    }

    static InvalidDataException NotUtf8(byte[] bytes, int from) =>
        new($"the file starts with a UTF-8 byte-order mark but is not UTF-8 (bad byte on line {LineOf(bytes, FirstBadUtf8(bytes, from))}); save it as UTF-8");

    static int FirstNonAscii(byte[] bytes)
    {
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] >= 0x80)
                return i;
        return 0;
    }

    static int FirstBadUtf8(byte[] bytes, int from)
    {
        for (int i = from; i < bytes.Length;)
        {
            if (Rune.DecodeFromUtf8(bytes.AsSpan(i), out _, out var used) != System.Buffers.OperationStatus.Done)
                return i;
            i += used;
        }
        return from;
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
