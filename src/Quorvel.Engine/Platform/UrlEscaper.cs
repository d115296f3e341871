/*
 * Escapes byte by byte over the UTF-8 form, so one non-ASCII character yields several escapes: é
 * becomes %C3%A9.
 */
using System.Text;

namespace Quorvel.Engine.Platform;

/// <summary>Query-value escaping: UTF-8 percent-encoding with a space as "+".</summary>
public static class UrlEscaper
{
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        // Three characters per byte is the longest result, so the builder need not grow.
        var sb = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
        {
            if (IsUnreserved(b))
                sb.Append((char)b);
            else if (b == (byte)' ')
                sb.Append('+');
            else
                sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Bytes of 128 and above match no range, so Escape casts only ASCII to char.
    /// </summary>
    static bool IsUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9'
        or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~';

    const string Hex = "0123456789ABCDEF";
}
