/*
 * Turns CSV text into exercises in a question bank. Read picks the delimiter, has Parse cut the
 * text into records, maps header names to field positions and, only when the header raised no
 * problem, passes each later record to ReadRow. ReadRow refuses a damaged row with a problem at
 * its first line, or resolves the answer through Answer and adds the exercise. Parse does not
 * throw on bad quoting: it stores the fault on the record, and ReadRow reports it. Line numbers
 * count from 1 and are carried along for the messages.
 */
using System.Text;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// A CSV file with a header row naming its columns: question, option1..option4, answer (number from 1,
/// letter A-D, or the right option's text), and optionally explanation, requirement, topic, image.
/// Fields may be quoted ("...", with "" for a quote) and span lines; a header with semicolons and no commas
/// is read with semicolons. A row is refused rather than guessed at: an empty option column between given ones,
/// or a quoted field that has swallowed whole rows, is an error at its line.
/// </summary>
public static class CsvImporter
{
    static readonly string[] OptionColumns = { "option1", "option2", "option3", "option4" };
    static readonly string[] Known = { "question", "option1", "option2", "option3", "option4", "answer", "answer_index", "answer_text", "explanation", "requirement", "topic", "image", "id" };
    static readonly string[] AnswerColumns = { "answer", "answer_index", "answer_text" };

    public static void Read(string text, QuestionBank bank)
    {
        var firstLine = text.Split('\n', 2)[0];
        char delimiter = firstLine.Contains(';') && !firstLine.Contains(',') ? ';' : ',';
        var records = Parse(text, delimiter, bank);
        if (records.Count == 0)
        {
            bank.Problem(1, "the file is empty: a header row is needed");
            return;
        }

        var headerRecord = records[0];
        // Counted after Parse, so an unclosed quote reported there does not stop the rows read
        // before it; only problems found in the header from here on do.
        int before = bank.Problems.Count;
        // Case, spaces and underscores are dropped, so "Answer Index" and "answer_index" both
        // become "answerindex". The switch below must therefore map back to the names in Known,
        // and "Option B" arrives there as "optionb" and leaves as "option2".
        var header = headerRecord.Fields.Select(h => h.Trim().ToLowerInvariant().Replace(" ", "").Replace("_", "")).ToList();
        var column = new Dictionary<string, int>();
        for (int i = 0; i < header.Count; i++)
        {
            var name = header[i] switch
            {
                "optiona" => "option1", "optionb" => "option2", "optionc" => "option3", "optiond" => "option4",
                "answerindex" or "answernumber" or "answerletter" => "answer_index", "answertext" => "answer_text",
                var h => h,
            };
            if (!Known.Contains(name))
                bank.Problem(headerRecord.Line, $"unknown column \"{headerRecord.Fields[i].Trim()}\" (expected: {string.Join(", ", Known)})");
            else if (!column.TryAdd(name, i))
                bank.Problem(headerRecord.Line, $"column \"{name}\" appears twice");
        }
        // option3 and option4 may be absent as columns; Field then yields null for them, just as
        // for an empty cell.
        foreach (var required in new[] { "question", "option1", "option2" })
            if (!column.ContainsKey(required))
                bank.Problem(headerRecord.Line, $"the header has no \"{required}\" column");
        // Exactly one answer column must remain, because ReadRow takes the first it finds and its
        // name decides how the answer is read.
        var answerColumns = AnswerColumns.Where(column.ContainsKey).ToList();
        if (answerColumns.Count != 1)
            bank.Problem(headerRecord.Line, answerColumns.Count == 0
                ? "the header has no \"answer\" column (or \"answer_index\" for a number or letter, \"answer_text\" for the option's text)"
                : $"the header has {string.Join(" and ", answerColumns.Select(c => $"\"{c}\""))}: give one answer column");
        // Header problems are gathered first and reported together; reading rows with a doubtful
        // column map would only repeat them on each row.
        if (bank.Problems.Count > before)
            return;

        foreach (var record in records.Skip(1))
            bank.Read(record.Line, () => ReadRow(record, header.Count, column, delimiter, bank));
    }

    /// <summary>
    /// Checks run from the record's shape to its content: quoting fault, blank row, field count,
    /// swallowed rows, options, answer, id. Each failure returns before the bank receives the
    /// exercise.
    /// </summary>
    static void ReadRow(CsvRecord record, int columns, Dictionary<string, int> column, char delimiter, QuestionBank bank)
    {
        var (line, fields) = (record.Line, record.Fields);
        if (record.Fault != null)
        {
            bank.Problem(line, record.Fault);
            return;
        }
        // Tested before the field count, so a row holding only delimiters, such as ",,,", is
        // passed over even if its count is wrong.
        if (fields.All(string.IsNullOrWhiteSpace))
            return;
        var spans = record.EndLine > line ? $" (the row runs to line {record.EndLine}: is a quote missing or stray?)" : "";
        // Later lookups index fields by header position, so a row with any other count must stop
        // here.
        if (fields.Count != columns)
        {
            bank.Problem(line, $"cannot read row: {fields.Count} fields where the header has {columns}{spans}");
            return;
        }
        // A line break inside a quoted field is fine; one holding a whole row's worth of delimiters is rows swallowed by a stray quote.
        if (record.EndLine > line && fields.Any(f => f.Contains('\n') && f.Split('\n').Any(l => l.Count(c => c == delimiter) >= columns - 1)))
        {
            // The field count can still match after a stray quote, hence this second test. With
            // six columns, one line inside a multi-line field holding five or more delimiters is
            // enough to refuse the row.
            bank.Problem(line, $"a quoted field runs from line {line} to line {record.EndLine} and holds whole rows: is a quote missing or stray? Write \"\" for a quote inside a quoted field");
            return;
        }
        // A missing column and a blank cell both give null; anything else comes back trimmed. The
        // index is in range because the field count was matched to the header.
        string? Field(string name) => column.TryGetValue(name, out var i) && !string.IsNullOrWhiteSpace(fields[i]) ? fields[i].Trim() : null;

        var exercise = new ExerciseSource
        {
            Question = Field("question") ?? "",
            Requirement = Field("requirement"),
            Explanation = Field("explanation"),
            Image = Field("image"),
        };
        var given = OptionColumns.Select(Field).ToList();
        int last = given.FindLastIndex(o => o != null);
        // With options A, empty, C, empty, gap is 1 and last is 2, so the row is refused naming
        // options 2 and 3. With A, B, empty, empty, gap 2 lies past last 1 and the row goes on.
        int gap = given.FindIndex(o => o == null);
        if (gap >= 0 && gap < last)
        {
            // Closing the gap up would move the options the answer counts; the row is refused instead.
            bank.Problem(line, $"option {gap + 1} is empty but option {last + 1} is given: fill the options in from option 1 without gaps");
            return;
        }
        // Only trailing blanks can be dropped here, so an option's place in the list still equals
        // its column number, which the answer relies on.
        exercise.Options.AddRange(given.Where(o => o != null)!);

        var answerColumn = AnswerColumns.First(column.ContainsKey);
        var answer = Field(answerColumn) ?? "";
        if (Answer(answer, answerColumn, exercise.Options) is not { } right)
        {
            bank.Problem(line, AnswerProblem(answer, answerColumn, exercise.Options));
            return;
        }
        exercise.Answer = right;
        if (Field("id") is { } id && QuestionBank.ParseId(id) == null)
        {
            bank.Problem(line, $"cannot read id \"{id}\": an id is a whole number from 1");
            return;
        }
        // Set before Add and also for a row without an id, so the value from an earlier row is
        // overwritten.
        bank.NextId = QuestionBank.ParseId(Field("id"));
        bank.Add(Field("topic"), exercise, line);
    }

    /// <summary>
    /// The right option's number: from a position (1–4) or letter (A–D) under "answer_index", from the option's exact
    /// text under "answer_text", and from either under "answer" as long as both readings agree. Null when it cannot be told.
    /// A number past the options is kept, for the exercise rules to name.
    /// </summary>
    static int? Answer(string answer, string column, List<string> options)
    {
        int? position = null;
        if (column != "answer_text")
        {
            // NumberStyles.None accepts digits alone: "3" is read, while "+3" and "3.0" are not
            // positions and can only match as text.
            if (int.TryParse(answer, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
                position = n;
            else if (answer.Length == 1 && char.ToUpperInvariant(answer[0]) is >= 'A' and <= 'D')
                position = char.ToUpperInvariant(answer[0]) - 'A' + 1;
        }
        int? byText = null;
        if (column != "answer_index")
        {
            // Case matters, and the first of two equal options wins. Both sides were trimmed by
            // Field, and since options hold no blanks an empty answer matches none.
            var index = options.FindIndex(o => string.Equals(o, answer, StringComparison.Ordinal));
            if (index >= 0)
                byText = index + 1;
        }
        // With options "3", "1", "2" and answer "3" under "answer", the position says 3 and the
        // text says 1, so neither is taken. Under "answer_index" the same row gives 3, under
        // "answer_text" 1.
        if (position != null && byText != null)
            return position == byText ? position : null;
        return position ?? byText;
    }

    /// <summary>
    /// Expects a call only after Answer returned null for the same arguments; it words the reason
    /// and does not test again whether the answer is readable.
    /// </summary>
    static string AnswerProblem(string answer, string column, List<string> options)
    {
        if (answer.Length == 0)
            return "the answer is empty";
        if (column == "answer_index")
            return $"cannot read answer_index \"{answer}\": give the option's number (1 to 4) or letter (A to D)";
        if (column == "answer_text")
            return $"answer_text \"{answer}\" is none of the options' texts";
        // A text match alone would have been accepted by Answer, so finding one here means a
        // position was read too and disagreed with it.
        var text = options.FindIndex(o => string.Equals(o, answer, StringComparison.Ordinal)) + 1;
        if (text > 0)
            return $"the answer \"{answer}\" is ambiguous: it could be option {answer.ToUpperInvariant()} by its place, or option {text}, whose text it is; " +
                "name the column \"answer_index\" (a number or letter) or \"answer_text\" (the option's text)";
        return $"cannot read answer \"{answer}\": give the option's number, its letter or its exact text";
    }

    /// <summary>Records with the lines each spans.</summary>
    static List<CsvRecord> Parse(string text, char delimiter, QuestionBank bank)
    {
        var records = new List<CsvRecord>();
        var record = new CsvRecord { Line = 1 };
        var field = new StringBuilder();
        int line = 1, quoteLine = 0;
        // any records that the current record has seen a delimiter, an opening quote or a
        // character, which tells an empty line from a line holding only "".
        bool quoted = false, any = false;

        void EndRecord(int nextLine)
        {
            // An empty line adds no record, yet the next record still gets its true line number.
            if (any || field.Length > 0)
            {
                record.Fields.Add(field.ToString());
                record.EndLine = line;
                records.Add(record);
            }
            record = new CsvRecord { Line = nextLine };
            field.Clear();
            any = false;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // Must be tested before the closing quote, or a doubled quote would end the field:
                // "say ""hi""" is read as say "hi".
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else if (c == '"')
                {
                    quoted = false;
                    int j = i + 1;
                    while (j < text.Length && text[j] is ' ' or '\t') j++;
                    // Only spaces or tabs may stand between the closing quote and the next
                    // delimiter or line end. The record's first fault is kept and parsing goes on,
                    // so later records are still read.
                    if (j < text.Length && text[j] != delimiter && text[j] != '\n' && record.Fault == null)
                        record.Fault = line > quoteLine
                            ? $"the quoted field opened on line {quoteLine} is closed by a quote on line {line} with text after it: is a quote stray? Rows {record.Line}–{line} were read as one"
                            : $"text after the closing quote of a field on line {line}: write \"\" for a quote inside a quoted field";
                }
                else
                {
                    // Line breaks inside quotes are kept as text but still counted, so later
                    // records report the right lines.
                    if (c == '\n') line++;
                    field.Append(c);
                }
                continue;
            }
            // A quote opens a field only when nothing but blanks precedes it, and those blanks are
            // dropped; in 5" pipe the quote stays as text.
            if (c == '"' && field.ToString().Trim().Length == 0) { quoted = true; quoteLine = line; field.Clear(); any = true; }
            else if (c == delimiter) { record.Fields.Add(field.ToString()); field.Clear(); any = true; }
            else if (c == '\n')
            {
                // Called before line is advanced, because EndRecord stores line as the record's
                // last line.
                EndRecord(line + 1);
                line++;
            }
            else { field.Append(c); any = true; }
        }
        // The unfinished record is dropped and earlier ones are kept. Otherwise the final
        // EndRecord saves a last row that has no line break after it, and adds nothing when the
        // text ends with one.
        if (quoted)
            bank.Problem(quoteLine, $"a quoted field opened on line {quoteLine} is not closed: add the closing quote, or write \"\" for a quote inside it");
        else
            EndRecord(line + 1);
        // A byte-order mark would otherwise stick to the first column name.
        if (records.Count > 0 && records[0].Fields.Count > 0)
            records[0].Fields[0] = records[0].Fields[0].TrimStart('\uFEFF');
        return records;
    }
}
