/*
 * Checks the importer against real question banks kept outside the repository, so these tests run
 * only on machines that have them. The static Folder is worked out once by walking up from the
 * test binaries. The theory attribute reads it and skips its tests when it is null, which is why
 * their bodies can use Folder without a check. Two of the theories take their expectations from
 * moodle_expected.json and the others hold them inline; each passes a bank to Importer.Read and
 * compares the level, skips, errors or imported lines it returns.
 */
using System.Text.Json;
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Import;
using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>Runs only where the shared folder of real-world banks sits beside the repository.</summary>
public sealed class TheoryWhenSharedBanksAttribute : TheoryAttribute
{
    /// <summary>
    /// Setting Skip makes xUnit report the theory as skipped; without it the tests would run and
    /// Path.Combine would throw on the null folder.
    /// </summary>
    public TheoryWhenSharedBanksAttribute()
    {
        if (SharedBankTests.Folder == null)
            Skip = "the shared question banks (../shared/fixtures/moodle-import/ beside the repository) are not on this machine";
    }
}

/// <summary>
/// The real-world banks in the shared folder against what their own project's tests assert about them
/// (expected.json there): the questions found, their text, right answer and feedback, and the kinds left out.
/// </summary>
public class SharedBankTests
{
    public static readonly string? Folder = FindFolder();

    /// <summary>
    /// The first ancestor holding Quorvel.slnx decides: with the solution in /work/quorvel the
    /// banks must be in /work/shared/fixtures/moodle-import. If they are not, the result is null
    /// and no higher folder is tried.
    /// </summary>
    static string? FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
            {
                var folder = Path.GetFullPath(Path.Combine(dir.FullName, "..", "shared", "fixtures", "moodle-import"));
                return Directory.Exists(folder) ? folder : null;
            }
        return null;
    }

    /// <summary>
    /// Holds only types that map to one kind whatever their other properties; "multichoice" is
    /// absent because KindOf has to look at "single" first.
    /// </summary>
    static readonly Dictionary<string, string> KindOfType = new()
    {
        ["essay"] = QuestionKinds.Essay,
        ["match"] = QuestionKinds.Matching,
        ["numerical"] = QuestionKinds.Numerical,
        ["shortanswer"] = QuestionKinds.ShortAnswer,
    };

    [TheoryWhenSharedBanks]
    [InlineData("questions.gift.txt", "gift")]
    [InlineData("questions_in_category.gift.txt", "gift")]
    [InlineData("questions.aiken.txt", "aiken")]
    [InlineData("aiken_errors.txt", "aiken")]
    public void Every_supported_question_imports_as_expected_and_the_rest_is_named(string file, string format)
    {
        using var expected = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder!, "moodle_expected.json")));
        var entry = expected.RootElement.GetProperty(file);
        var result = Importer.Read(Path.Combine(Folder!, file), format);
        // Level may be null; an empty list then lets the count assertion report the difference
        // instead of a null reference.
        var imported = result.Level?.Topics.SelectMany(t => t.Exams.SelectMany(e => e.Exercises)).ToList() ?? new List<ExerciseSource>();
        var questions = entry.GetProperty("questions").EnumerateArray().ToList();

        // A question whose text links a sound file cannot be answered without it: skipped by what it needs.
        bool NeedsSound(JsonElement q) => q.TryGetProperty("name", out var name) && SoundQuestions.Contains(name.GetString()!);
        var supported = questions.Where(q => q.GetProperty("quorvel_scope").GetBoolean() && !NeedsSound(q)).ToList();
        // Comparing the counts first keeps the index loop in range; questions are then paired by
        // their order in the file.
        Assert.Equal(supported.Count, imported.Count);
        for (int i = 0; i < supported.Count; i++)
            AssertQuestion(supported[i], imported[i]);

        // NeedsSound has to be tested before KindOf: a sound question may be a single-answer
        // multichoice, for which KindOf throws.
        var left = questions.Where(q => !q.GetProperty("quorvel_scope").GetBoolean() || NeedsSound(q)).Select(q => NeedsSound(q) ? QuestionKinds.NeedsMedia : KindOf(q));
        Assert.Equal(left, result.Skipped.Select(s => s.Kind));
        // In GIFT, imported and skipped questions together must make up the whole count; for Aiken
        // only the imported ones are counted.
        Assert.Equal(entry.GetProperty("question_count").GetInt32(), imported.Count + (format == "gift" ? result.Skipped.Count : 0));
        // The topic takes the last part of the category path, so "a/b/c" must give a single topic
        // named "c".
        if (entry.TryGetProperty("category", out var category))
            Assert.Equal(category.GetString()!.Split('/')[^1], result.Level!.Topics.Single().Name);
    }

    /// <summary>
    /// The first theory also reads this bank but does not look at its errors; this one pins their
    /// lines and order.
    /// </summary>
    [TheoryWhenSharedBanks]
    [InlineData("aiken_errors.txt")]
    public void Broken_aiken_blocks_are_errors_at_the_lines_that_break(string file)
    {
        var result = Importer.Read(Path.Combine(Folder!, file), "aiken");
        // Too few options (question of line 1), an option with no question (5), an answer with no question (7),
        // and a question that never gets its answer before the next begins (14).
        Assert.Equal(new[] { 1, 5, 7, 14 }, result.Errors.Select(e => e.Line));
        Assert.Contains("before the next question on line 18", result.Errors[^1].Message);
        Assert.Equal(ImportOutcome.Errors, result.Outcome);
    }

    [TheoryWhenSharedBanks]
    [InlineData("examples.txt")]
    public void The_format_examples_import_exactly_the_supported_blocks(string file)
    {
        using var expected = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder!, "moodle_expected.json")));
        // This query is lazy and reads the JSON only when compared below, so the document must
        // stay undisposed until then.
        var lines = expected.RootElement.GetProperty(file).GetProperty("quorvel_scope_blocks_by_start_line").EnumerateArray().Select(l => l.GetInt32());
        var result = Importer.Read(Path.Combine(Folder!, file), "gift");
        Assert.Equal(lines, result.ImportedLines);
        Assert.Empty(result.Errors);
        // Other kinds may be skipped here, but no block may be passed over as a mere description.
        Assert.DoesNotContain(result.Skipped, s => s.Kind is QuestionKinds.Description);
    }

    /// <summary>Questions of the shared banks that link an audio file in their text.</summary>
    static readonly HashSet<string> SoundQuestions = ["Greeting"];

    [TheoryWhenSharedBanks]
    [InlineData("questions_in_category.gift.txt", 14, "needs a sound file (bonjour.mp3)")]
    public void A_question_that_needs_its_sound_file_is_skipped_saying_so(string file, int line, string message)
    {
        var result = Importer.Read(Path.Combine(Folder!, file), "gift");
        var skipped = Assert.Single(result.Skipped, s => s.Kind == QuestionKinds.NeedsMedia);
        Assert.Equal(line, skipped.Line);
        Assert.Contains(message, skipped.Message);
    }

    /// <summary>
    /// A multichoice with "single" 0 is the several-right-answers kind. With "single" 1 or missing,
    /// the lookup throws, so a supported question wrongly listed as left out fails the test.
    /// </summary>
    static string KindOf(JsonElement q)
    {
        var type = q.GetProperty("qtype").GetString()!;
        if (type == "multichoice" && q.TryGetProperty("single", out var single) && single.GetInt32() == 0)
            return QuestionKinds.MultipleRight;
        return KindOfType[type];
    }

    /// <summary>
    /// Checks only the properties the expected entry has, less those its "not_asserted" list names;
    /// without that list everything present is checked.
    /// </summary>
    static void AssertQuestion(JsonElement q, ExerciseSource x)
    {
        var notAsserted = q.TryGetProperty("not_asserted", out var na) ? na.EnumerateArray().Select(e => e.GetString()).ToHashSet() : new HashSet<string?>();
        if (notAsserted.Contains("everything but the count"))
            return;
        // The expected text may be HTML, so it is reduced to plain text before the comparison; the
        // answers below are compared as they stand.
        if (q.TryGetProperty("text", out var text) && !notAsserted.Contains("text"))
            Assert.Equal(HtmlText.ToText(text.GetString()!), x.Question);
        if (q.TryGetProperty("answers", out var answers) && !notAsserted.Contains("answers"))
            Assert.Equal(answers.EnumerateArray().Select(a => a.GetString()), x.Options);
        // The expected index counts from 0 and Answer from 1, so correct_index 0 must give Answer
        // 1.
        if (q.TryGetProperty("correct_index", out var right) && !notAsserted.Contains("correct_index"))
            Assert.Equal(right.GetInt32() + 1, x.Answer);
        // True/false questions become two fixed options, so a "correctanswer" of 1 means Answer 1
        // and 0 means Answer 2.
        if (q.TryGetProperty("correctanswer", out var truth))
        {
            Assert.Equal(new[] { "True", "False" }, x.Options);
            Assert.Equal(truth.GetInt32() == 1 ? 1 : 2, x.Answer);
        }
        // Feedback, per answer and general, is all in the explanation.
        var feedback = new List<string>();
        // Empty feedback is dropped because an empty string is contained in any explanation and
        // would prove nothing.
        if (q.TryGetProperty("feedback", out var fb))
            feedback.AddRange(fb.EnumerateArray().Select(e => e.GetString()!).Where(s => s.Length > 0));
        foreach (var name in new[] { "feedbacktrue", "feedbackfalse", "general_feedback", "fixture_general_feedback_not_asserted" })
            if (q.TryGetProperty(name, out var one) && one.GetString() is { Length: > 0 } s)
                feedback.Add(s);
        // Only containment is checked, so the order and the separators of the joined feedback are
        // free to change.
        foreach (var expected in feedback)
            Assert.Contains(expected, x.Explanation ?? "");
    }
}
