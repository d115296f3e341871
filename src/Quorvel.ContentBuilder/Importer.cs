/*
 * Reads a whole question bank file, lets the reader for the named format fill a QuestionBank, and
 * returns the level built from it.
 */
using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Import;

namespace Quorvel.ContentBuilder;

/// <summary>Turns a question bank file into a level of the course format.</summary>
public static class Importer
{
    /// <summary>
    /// Used in the error message below; the switch in Import has its own cases, so a new format has
    /// to be added in both.
    /// </summary>
    public static readonly string[] Formats = { "aiken", "gift", "csv" };

    /// <summary>
    /// The format name ignores case, and a blank level name falls back to the file name without its
    /// extension. ToLevel throws if the bank holds any problem or skipped question, so no partial
    /// level is returned.
    /// </summary>
    public static LevelSource Import(string path, string format, string? levelName = null)
    {
        var text = File.ReadAllText(path);
        var bank = new QuestionBank(path);
        switch (format.ToLowerInvariant())
        {
            case "aiken": AikenImporter.Read(text, bank); break;
            case "gift": GiftImporter.Read(text, bank); break;
            case "csv": CsvImporter.Read(text, bank); break;
            default: throw new ArgumentException($"unknown format \"{format}\" (expected {string.Join(", ", Formats)})", nameof(format));
        }
        return bank.ToLevel(string.IsNullOrWhiteSpace(levelName) ? Path.GetFileNameWithoutExtension(path) : levelName);
    }
}
