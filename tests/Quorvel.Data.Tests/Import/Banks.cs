namespace Quorvel.Data.Tests.Import;

/// <summary>The small banks of this folder (Import/Banks), as teachers' files have them.</summary>
public static class Banks
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Import", "Banks");

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder, name));

    public static string Format(string name) => Path.GetExtension(name) switch
    {
        ".csv" => "csv",
        ".xml" => "moodlexml",
        ".aiken" => "aiken",
        _ => "gift",
    };
}
