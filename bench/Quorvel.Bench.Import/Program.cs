/*
 * Generates two question banks of the same size, one GIFT and one XML, in a temporary folder, then
 * times Importer.Read on each. Gift and Xml build the text in memory and the files are written
 * before the clock starts, so generation is not measured. The first of the seven runs is reported
 * apart from the others, because it also carries JIT and cold caches. A run that does not import
 * exactly the expected number of questions stops the program, and the folder is removed on the way
 * out.
 */
using System.Diagnostics;
using Quorvel.ContentBuilder;

// Times the import of generated question banks of 10,000 questions: GIFT (with feedback, markers, HTML and gaps)
// and a platform-style XML export of the same size, HTML in every text. Run in Release: dotnet run -c Release --project bench/Quorvel.Bench.Import
const int Questions = 10_000, Runs = 7;

// The process id in the name keeps two benchmarks running at once out of each other's folder.
var work = Path.Combine(Path.GetTempPath(), "quorvel-bench-import-" + Environment.ProcessId);
Directory.CreateDirectory(work);
try
{
    var gift = Path.Combine(work, "bank.gift");
    File.WriteAllText(gift, Gift());
    var xml = Path.Combine(work, "bank.xml");
    File.WriteAllText(xml, Xml());

    foreach (var (name, path, format) in new[] { ("GIFT", gift, "gift"), ("XML", xml, "moodlexml") })
    {
        var times = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var sw = Stopwatch.StartNew();
            var result = Importer.Read(path, format);
            times.Add(sw.Elapsed.TotalMilliseconds);
            // Checked after the time is taken, so the check costs nothing in the figures. One
            // reported error, or one question too few or too many, makes the timing meaningless
            // and ends the run.
            if (result.Imported != Questions || result.Errors.Count > 0)
                throw new InvalidOperationException($"{name}: {result.Summary()}");
        }
        // Without the first run six times remain, and index (7 - 1) / 2 = 3 picks the fourth
        // smallest, the upper of the two middle values.
        Console.WriteLine($"{name} import, {Questions:N0} questions, {new FileInfo(path).Length / 1024.0 / 1024.0:F1} MB: " +
                          $"first {times[0]:F0} ms, median of the rest {times.Skip(1).Order().ElementAt((Runs - 1) / 2):F0} ms");
    }
}
finally
{
    // Only the presence of the variable counts, not its value. This also runs when an import
    // failed, so setting it keeps the bank that caused the failure.
    if (Environment.GetEnvironmentVariable("QUORVEL_BENCH_KEEP") == null)
        Directory.Delete(work, recursive: true);
    else
        Console.WriteLine($"banks kept in {work}");
}

// Every fourth question is true/false, every third carries HTML, every other one has a gap and feedback.
static string Gift()
{
    var sb = new System.Text.StringBuilder();
    for (int i = 0; i < Questions; i++)
    {
        if (i % 500 == 0)
            sb.Append($"$CATEGORY: $course$/Bench/Topic {i / 500}\n\n");
        // The order of the tests decides the mix, as the first match wins. Of questions 0 to 11,
        // true/false takes 3, 7 and 11, HTML takes 0, 6 and 9, the gap takes 2, 4, 8 and 10, and
        // the plain form with escaped braces takes 1 and 5.
        if (i % 4 == 3)
            sb.Append($"::Q{i}:: Statement number {i} is true.{{TRUE#No, it is.#Right.####General feedback {i}.}}\n\n");
        else if (i % 3 == 0)
            sb.Append($"::Q{i}:: [html]<p>Which word fits <b>sentence {i}</b>?</p>{{\n  =right {i} # well done\n  ~wrong a # <i>not</i> this\n  ~wrong b\n  ~wrong c\n}}\n\n");
        else if (i % 2 == 0)
            sb.Append($"She {{=goes #yes ~go #no ~going ~gone}} to work, day {i}.\n\n");
        else
            sb.Append($"Question {i}: pick the answer \\{{plain\\}}. {{~one ~two =three ####Because {i}.}}\n\n");
    }
    return sb.ToString();
}

// As a platform exports: HTML in CDATA for every text, feedback on each answer, a category entry per 500.
static string Xml()
{
    var sb = new System.Text.StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<quiz>\n");
    for (int i = 0; i < Questions; i++)
    {
        // With 10,000 questions this gives 20 categories, Topic 0 to Topic 19, written ahead of
        // the questions that belong to them.
        if (i % 500 == 0)
            sb.Append($"  <question type=\"category\"><category><text>$course$/top/Bench/Topic {i / 500}</text></category></question>\n");
        sb.Append($"  <question type=\"multichoice\">\n    <name><text>Q{i}</text></name>\n");
        sb.Append($"    <questiontext format=\"html\"><text><![CDATA[<p>Which word fits <b>sentence {i}</b>?</p><p>She ___ to work.</p>]]></text></questiontext>\n");
        sb.Append($"    <generalfeedback format=\"html\"><text><![CDATA[<p>With <i>she</i> the verb adds -s ({i}).</p>]]></text></generalfeedback>\n");
        sb.Append("    <defaultgrade>1.0000000</defaultgrade><penalty>0.3333333</penalty><hidden>0</hidden><single>true</single><shuffleanswers>true</shuffleanswers><answernumbering>abc</answernumbering>\n");
        foreach (var (word, fraction) in new[] { ("go", 0), ("goes", 100), ("going", 0), ("gone", 0) })
            sb.Append($"    <answer fraction=\"{fraction}\" format=\"html\"><text><![CDATA[<p>{word}</p>]]></text><feedback format=\"html\"><text><![CDATA[<p>{(fraction == 100 ? "Yes" : "No")}.</p>]]></text></feedback></answer>\n");
        sb.Append("  </question>\n");
    }
    return sb.Append("</quiz>\n").ToString();
}
