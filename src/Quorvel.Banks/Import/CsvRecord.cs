namespace Quorvel.ContentBuilder.Import;

/// <summary>One CSV record: its fields, the line it starts on and the line it ends on, and what was wrong with its quoting.</summary>
public sealed class CsvRecord
{
    public int Line { get; init; }
    public int EndLine { get; set; }
    public List<string> Fields { get; } = new();
    public string? Fault { get; set; }
}
