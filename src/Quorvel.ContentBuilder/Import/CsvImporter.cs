/*
 * Reads a CSV question table into a QuestionBank. Parse first splits the whole text into records,
 * each with its starting line; Read then maps the header's names to field positions and stops if
 * the bank holds any problem. After that each row stands alone: a bad one is reported and skipped,
 * a good one becomes an ExerciseSource passed to the bank with its topic and line.
 */
using System.Text;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// A CSV file with a header row naming its columns: question, option1..option4, answer (number from 1,
/// letter A-D, or the right option's text), and optionally explanation, requirement, topic, image.
/// Fields may be quoted ("...", with "" for a quote) and span lines; a header with semicolons and no commas
/// is read with semicolons.
/// </summary>
public static class CsvImporter
{
    static readonly string[] OptionColumns = { "option1", "option2", "option3", "option4" };
    static readonly string[] Known = { "question", "option1", "option2", "option3", "option4", "answer", "explanation", "requirement", "topic", "image" };

    public static void Read(string text, QuestionBank bank)
    {
        var firstLine = text.Split('\n', 2)[0];
        // Judged from the first line alone; a header holding both marks is read with commas.
        char delimiter = firstLine.Contains(';') && !firstLine.Contains(',') ? ';' : ',';
        var records = Parse(text, delimiter, bank);
        if (records.Count == 0)
        {
            bank.Problem(1, "the file is empty: a header row is needed");
            return;
        }

        // Case, spaces and underscores do not matter: "Option 1" and "option_1" both become
        // "option1", and "Option A" becomes "optiona", which is mapped to "option1" below.
        var header = records[0].Fields.Select(h => h.Trim().ToLowerInvariant().Replace(" ", "").Replace("_", "")).ToList();
        // Maps a column name to its field index, so the columns may come in any order.
        var column = new Dictionary<string, int>();
        for (int i = 0; i < header.Count; i++)
        {
            var name = header[i] switch { "optiona" => "option1", "optionb" => "option2", "optionc" => "option3", "optiond" => "option4", var h => h };
            if (!Known.Contains(name))
                bank.Problem(records[0].Line, $"unknown column \"{records[0].Fields[i].Trim()}\" (expected: {string.Join(", ", Known)})");
            else if (!column.TryAdd(name, i))
                bank.Problem(records[0].Line, $"column \"{name}\" appears twice");
        }
        // The option3 and option4 columns may be left out, as may the descriptive ones.
        foreach (var required in new[] { "question", "option1", "option2", "answer" })
            if (!column.ContainsKey(required))
                bank.Problem(records[0].Line, $"the header has no \"{required}\" column");
        // Checked after the whole header, so its faults are reported together. Problems from Parse
        // count too: an unclosed quote stops the import before any row is added.
        if (bank.Problems.Count > 0)
            return;

        foreach (var (line, fields) in records.Skip(1))
        {
            // A row of bare delimiters, such as ",,,,", is passed over silently, before its field
            // count is checked.
            if (fields.All(string.IsNullOrWhiteSpace))
                continue;
            // Must come before Field is used, which indexes the row by header position.
            if (fields.Count != header.Count)
            {
                bank.Problem(line, $"cannot read row: {fields.Count} fields where the header has {header.Count}");
                continue;
            }
            // Null stands for both a missing column and a blank field; other values come back
            // trimmed.
            string? Field(string name) => column.TryGetValue(name, out var i) && !string.IsNullOrWhiteSpace(fields[i]) ? fields[i].Trim() : null;

            var exercise = new ExerciseSource
            {
                Question = Field("question") ?? "",
                Requirement = Field("requirement"),
                Explanation = Field("explanation"),
                Image = Field("image"),
            };
            // Options are taken in column order; empty trailing columns mean fewer options.
            foreach (var name in OptionColumns)
                if (Field(name) is { } option)
                    exercise.Options.Add(option);

            // The order decides the meaning: a number is an option's position even if an option
            // has that same text, then a single letter A to D, then exact text. "b" gives 'B' -
            // 'A' + 1 = 2.
            var answer = Field("answer") ?? "";
            if (int.TryParse(answer, out var n))
                exercise.Answer = n;
            else if (answer.Length == 1 && char.ToUpperInvariant(answer[0]) is >= 'A' and <= 'D')
                exercise.Answer = char.ToUpperInvariant(answer[0]) - 'A' + 1;
            else
            {
                // Case counts here. Outer spaces do not, since Field trimmed both sides; of equal
                // options the first is taken.
                var index = exercise.Options.FindIndex(o => string.Equals(o, answer, StringComparison.Ordinal));
                if (index < 0)
                {
                    bank.Problem(line, answer.Length == 0
                        ? "the answer is empty"
                        : $"cannot read answer \"{answer}\": give the option's number, its letter or its exact text");
                    continue;
                }
                exercise.Answer = index + 1;
            }
            bank.Add(Field("topic"), exercise, line);
        }
    }

    /// <summary>Records with the line each starts on.</summary>
    static List<(int Line, List<string> Fields)> Parse(string text, char delimiter, QuestionBank bank)
    {
        var records = new List<(int, List<string>)>();
        var fields = new List<string>();
        var field = new StringBuilder();
        // A line break inside quotes advances line but not recordLine, so a record spanning lines
        // is reported where it starts.
        int line = 1, recordLine = 1;
        // Set by a character, a quote or a delimiter, so a row holding only "" is a record while
        // an empty line is not.
        bool quoted = false, any = false;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // A doubled quote stands for one, and i++ steps over the second: "say ""hi"""
                // reads as say "hi".
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else
                {
                    if (c == '\n') line++;
                    // Dropping the carriage return leaves "\n" as the line break within a quoted
                    // field.
                    if (c != '\r') field.Append(c);
                }
                continue;
            }
            // A quote opens a quoted field only when nothing but whitespace came before it, and
            // that whitespace is discarded. In 5" pipe the quote is kept as text.
            if (c == '"' && field.ToString().Trim().Length == 0) { quoted = true; field.Clear(); any = true; }
            else if (c == delimiter) { fields.Add(field.ToString()); field.Clear(); any = true; }
            else if (c == '\n')
            {
                if (any || field.Length > 0) { fields.Add(field.ToString()); records.Add((recordLine, fields)); }
                // The finished list now belongs to its record, so a new one is needed; clearing it
                // would empty that record.
                fields = new List<string>();
                field.Clear();
                any = false;
                line++;
                recordLine = line;
            }
            else if (c != '\r') { field.Append(c); any = true; }
        }
        // The last record may lack a line break and is added here. One with an open quote is
        // reported and not added.
        if (quoted)
            bank.Problem(recordLine, "a quoted field is not closed");
        else if (any || field.Length > 0)
        {
            fields.Add(field.ToString());
            records.Add((recordLine, fields));
        }
        // A byte-order mark would otherwise stick to the first column name.
        if (records.Count > 0 && records[0].Item2.Count > 0)
            records[0].Item2[0] = records[0].Item2[0].TrimStart('\uFEFF');
        return records;
    }
}
