namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// A picture a bank carries inside itself (a data: address, or a file embedded in the XML and named by
/// @@PLUGINFILE@@) as the exercise's picture: a data: address of a PNG, JPEG, GIF or WebP of at most <see cref="MaxBytes"/>.
/// </summary>
public static class PictureData
{
    /// <summary>Every favorite keeps a copy of its exercise's picture, and a progress backup holds them all.</summary>
    public const int MaxBytes = 1024 * 1024;

    const string PluginFile = "@@PLUGINFILE@@/";

    /// <summary>The picture as the exercise's data: address, or null with why it cannot be carried.</summary>
    public static string? Resolve(string source, IReadOnlyDictionary<string, string> files, out string problem)
    {
        problem = "";
        byte[]? bytes;
        if (source.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
        {
            int comma = source.IndexOf(',');
            if (comma < 0 || !source[..comma].EndsWith(";base64", StringComparison.OrdinalIgnoreCase))
            {
                problem = "its picture is a data: address that is not base64";
                return null;
            }
            bytes = Base64(source[(comma + 1)..]);
        }
        else if (source.StartsWith(PluginFile, StringComparison.Ordinal))
        {
            var name = Uri.UnescapeDataString(source[PluginFile.Length..].Split('?', '#')[0]);
            if (!files.TryGetValue(name, out var data) && !files.TryGetValue(name.TrimStart('/'), out data))
            {
                problem = $"its picture \"{name}\" is not among the files the question carries";
                return null;
            }
            bytes = Base64(data);
        }
        else
        {
            problem = $"needs a picture the file does not carry ({Short(source)}): only pictures inside the file (data: addresses, or files embedded in the XML) are imported";
            return null;
        }
        if (bytes == null)
        {
            problem = "its picture's base64 data cannot be read";
            return null;
        }
        if (bytes.Length > MaxBytes)
        {
            problem = $"its picture is {bytes.Length / 1024.0 / 1024.0:F1} MB; a picture may be {MaxBytes / 1024 / 1024} MB at most";
            return null;
        }
        var mime = Mime(bytes);
        if (mime == null)
        {
            problem = "its picture is not a PNG, JPEG, GIF or WebP file";
            return null;
        }
        return $"data:{mime};base64,{Convert.ToBase64String(bytes)}";
    }

    /// <summary>The type the bytes are, by their first bytes; null for anything the app cannot show.</summary>
    public static string? Mime(ReadOnlySpan<byte> b) =>
        b.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47]) ? "image/png"
        : b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) ? "image/jpeg"
        : b.StartsWith("GIF8"u8) ? "image/gif"
        : b.Length >= 12 && b.StartsWith("RIFF"u8) && b[8..12].SequenceEqual("WEBP"u8) ? "image/webp"
        : null;

    static byte[]? Base64(string text)
    {
        try
        {
            return Convert.FromBase64String(string.Concat(text.Where(c => !char.IsWhiteSpace(c))));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static string Short(string source) => source.Length <= 80 ? source : source[..77] + "…";
}
