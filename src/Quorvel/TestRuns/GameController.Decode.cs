using Quorvel.Data;

namespace Quorvel;

public partial class GameController
{
    /// <summary>Decodes one stored content text; absent stays absent.</summary>
    public static string? CustomDecode(string? stringInput) => ContentText.CustomDecode(stringInput);

    /// <summary>Base64 text to UTF-8 text.</summary>
    public static string DefaultDecode(string stringInput) => ContentText.DefaultDecode(stringInput);
}
