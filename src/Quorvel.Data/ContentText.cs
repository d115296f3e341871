using System.Text;

namespace Quorvel.Data;

/// <summary>The stored form of content texts: nine characters of prefix, then Base64 of the UTF-8 bytes.</summary>
public static class ContentText
{
    public const int PrefixLength = 9;

    // Fixed so that builds of the same sources give the same stored texts.
    public const string Prefix = "QVL1:0000";

    /// <summary>Decodes one stored text; absent stays absent. Short or malformed input throws <see cref="FormatException"/>.</summary>
    public static string? CustomDecode(string? stringInput)
    {
        if (stringInput == null)
            return null;
        if (stringInput.Length < PrefixLength)
            throw new FormatException($"Encoded content text is shorter than its {PrefixLength}-character prefix.");
        // The prefix is ignored whatever it holds.
        return DefaultDecode(stringInput.Substring(PrefixLength));
    }

    /// <summary>Standard Base64 to UTF-8 text.</summary>
    public static string DefaultDecode(string stringInput)
    {
        ArgumentNullException.ThrowIfNull(stringInput);
        return Encoding.UTF8.GetString(Convert.FromBase64String(stringInput));
    }

    /// <summary>The inverse of <see cref="CustomDecode"/>, used only when building content.</summary>
    public static string? Encode(string? text)
    {
        if (text == null)
            return null;
        return Prefix + Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    }
}
