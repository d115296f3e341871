/*
 * Decodes inline data URLs without any I/O, returning null for another kind of address, a missing
 * comma, malformed base64 or a result over the size limit.
 */
using System.Text;

namespace Quorvel.Engine.Html;

/// <summary>The bytes of a <c>data:</c> URL (base64 or percent-encoded); nothing else is ever read.</summary>
internal static class DataUrl
{
    const int MaxBytes = 16 << 20;

    public static byte[]? Decode(string? url)
    {
        if (url == null) return null;
        var s = url.Trim();
        if (!s.StartsWith("data:", StringComparison.OrdinalIgnoreCase)) return null;
        int comma = s.IndexOf(',');
        if (comma < 0) return null;
        string meta = s[5..comma];
        string payload = s[(comma + 1)..];
        try
        {
            if (meta.EndsWith(";base64", StringComparison.OrdinalIgnoreCase))
            {
                var clean = new StringBuilder(payload.Length);
                foreach (char c in Uri.UnescapeDataString(payload))
                    if (!char.IsWhiteSpace(c)) clean.Append(c);
                // Tested before decoding, so an oversized payload never gets its result array.
                // Padding counts as data here: "SGk=" is estimated at 4 / 4 * 3 = 3 bytes but
                // decodes to 2.
                if (clean.Length / 4 * 3 > MaxBytes) return null;
                return Convert.FromBase64String(clean.ToString());
            }
            var bytes = Encoding.UTF8.GetBytes(Uri.UnescapeDataString(payload));
            return bytes.Length > MaxBytes ? null : bytes;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
