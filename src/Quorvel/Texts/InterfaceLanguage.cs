namespace Quorvel.Texts;

/// <summary>
/// A language the interface can be shown in: its code (also the text file's suffix, <c>Language.es.xml</c>), its
/// name in itself for the settings list, its English name for logs, and whether it is written right to left.
/// </summary>
public sealed record InterfaceLanguage(string Code, string OwnName, string EnglishName, bool RightToLeft = false)
{
    /// <summary>The language's own text file beside the English one; English is the English file itself.</summary>
    public string FileBeside(string englishFile) => Code == InterfaceLanguages.English
        ? englishFile
        : Path.Combine(Path.GetDirectoryName(englishFile) ?? "", Path.GetFileNameWithoutExtension(englishFile) + "." + Code + ".xml");
}
