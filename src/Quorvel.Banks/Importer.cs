using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Import;

namespace Quorvel.ContentBuilder;

/// <summary>Turns a question bank file into a level of the course format.</summary>
public static class Importer
{
    public static readonly string[] Formats = { "aiken", "gift", "csv", "moodlexml" };

    /// <summary>All or nothing: throws <see cref="SourceProblemsException"/> when any question is skipped or wrong.</summary>
    public static LevelSource Import(string path, string format, string? levelName = null)
    {
        var bank = ReadBank(path, format, null, null);
        return bank.ToLevel(LevelName(path, levelName));
    }

    /// <summary>Everything importable, with what was skipped, what was wrong and what was done to read the file.</summary>
    /// <param name="progress">Told the number of questions read so far.</param>
    /// <param name="encoding">The bank's encoding as the user gives it; null to find it.</param>
    public static ImportResult Read(string path, string format, string? levelName = null, Action<int>? progress = null, string? encoding = null)
    {
        var bank = ReadBank(path, format, progress, encoding);
        return bank.ToResult(LevelName(path, levelName));
    }

    static string LevelName(string path, string? levelName) =>
        string.IsNullOrWhiteSpace(levelName) ? Path.GetFileNameWithoutExtension(path) : levelName;

    static QuestionBank ReadBank(string path, string format, Action<int>? progress, string? encoding)
    {
        var bank = new QuestionBank(path, progress);
        string text;
        try
        {
            text = BankText.Read(File.ReadAllBytes(path), encoding, bank.Note, bank.Problem);
        }
        catch (InvalidDataException e)
        {
            bank.Problem(0, e.Message);
            return bank;
        }
        switch (format.ToLowerInvariant())
        {
            case "aiken": AikenImporter.Read(text, bank); break;
            case "gift": GiftImporter.Read(text, bank); break;
            case "csv": CsvImporter.Read(text, bank); break;
            case "moodlexml": MoodleXmlImporter.Read(text, bank); break;
            default: throw new ArgumentException($"unknown format \"{format}\" (expected {string.Join(", ", Formats)})", nameof(format));
        }
        return bank;
    }
}
