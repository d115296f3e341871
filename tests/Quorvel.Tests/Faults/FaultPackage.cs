using Quorvel.Tests.Support;

namespace Quorvel.Tests.Faults;

/// <summary>A package folder of the test's own: a small course and the shipped text file, or a changed one.</summary>
public sealed class FaultPackage : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("quorvel-package-").FullName;

    public string ContentPath => Path.Combine(Folder, "Data.db");
    public string LanguagePath => Path.Combine(Folder, "Language.xml");

    public static string ShippedLanguageXml => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Language.xml"));

    public FaultPackage(string? languageXml = null, TinyCourse? course = null)
    {
        (course ?? TinyCourse.Standard()).WriteTo(ContentPath);
        File.WriteAllText(LanguagePath, languageXml ?? ShippedLanguageXml);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
