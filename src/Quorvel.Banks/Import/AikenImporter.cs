/*
 * Turns Aiken text into exercises in a question bank, in one pass over the lines. Question and
 * option lines collect in two lists until an answer line hands them to ReadAnswer, which adds an
 * exercise or reports why it cannot. After an unreadable line, the rest of that question is
 * skipped up to a blank or answer line, so it is reported once. Problems carry line numbers
 * counted from 1.
 */
using System.Text.RegularExpressions;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// The Aiken format: a question line (or several), option lines "A. text", "A) text" or "A)text" in letter order, then
/// "ANSWER: B" ("ANSWER: B." and "ANSWER: B) text" too). Blank lines may stand between the question and its options
/// and between questions; a question ends at its answer line.
/// </summary>
public static partial class AikenImporter
{
    /// <summary>
    /// A dot needs a space after it but a bracket does not, so "A)text" is an option while "e.g.
    /// this" stays question text.
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z])(?:\)\s*|\.\s+)(.*)$")]
    private static partial Regex OptionLine();

    /// <summary>
    /// Takes whatever follows the colon, even nothing, so that ReadAnswer can report a bad value.
    /// </summary>
    [GeneratedRegex(@"^ANSWER\s*:\s*(.*)$", RegexOptions.IgnoreCase)]
    private static partial Regex AnswerLine();

    /// <summary>
    /// Matches "B", "B." and "B) Paris", but not "BC" or "B Paris".
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z])\s*(?:[.)]\s*(.*))?$")]
    private static partial Regex AnswerValue();

    const string Expected = "a question line, its options \"A) text\", \"B) text\", … and \"ANSWER: \" with the right letter";

    public static void Read(string text, QuestionBank bank)
    {
        var lines = text.Split('\n');
        var question = new List<string>();
        var options = new List<string>();
        // Line of the question's first line; 0 while no question is open.
        int start = 0;
        bool skipping = false, blankAfterOptions = false;

        void Reset()
        {
            question.Clear();
            options.Clear();
            start = 0;
            blankAfterOptions = false;
        }

        // The letter the next option must have: "C" once two are stored.
        char Next() => (char)('A' + options.Count);

        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            int number = i + 1;
            if (line.Length == 0)
            {
                if (skipping)
                {
                    skipping = false;
                    Reset();
                }
                else if (options.Count > 0)
                    blankAfterOptions = true;
                continue;
            }

            // Tested before options and plain text, so an answer line never becomes part of a
            // question.
            var answer = AnswerLine().Match(line);
            if (answer.Success)
            {
                // The delegate uses the same lists that Reset clears, so it must run before the
                // Reset below.
                if (!skipping)
                    bank.Read(start > 0 ? start : number, () => ReadAnswer(answer.Groups[1].Value.Trim(), number, question, options, start, bank));
                skipping = false;
                Reset();
                continue;
            }
            if (skipping)
                continue;

            var option = OptionLine().Match(line);
            if (option.Success && question.Count == 0)
            {
                bank.Problem(number, $"option {option.Groups[1].Value}) before any question: expected {Expected}");
                skipping = true;
                continue;
            }
            // Either case is accepted. With no options stored yet, a line such as "B. Franklin
            // flew a kite" falls through and is kept as question text.
            if (option.Success && char.ToUpperInvariant(option.Groups[1].Value[0]) == Next())
            {
                options.Add(option.Groups[2].Value.Trim());
                continue;
            }
            if (option.Success && options.Count > 0 && !blankAfterOptions)
            {
                bank.Problem(number, $"cannot read line: expected option {Next()} (options go in letter order)");
                skipping = true;
                continue;
            }

            // Option text cannot run on to a second line; only a blank line lets plain text follow
            // the options.
            if (options.Count > 0 && !blankAfterOptions)
            {
                bank.Problem(number, $"cannot read line: expected option {Next()} or \"ANSWER:\"");
                skipping = true;
                continue;
            }
            if (options.Count > 0)
            {
                // After a blank line, text means the next question has begun without this one's answer.
                bank.Problem(start, $"question has no \"ANSWER:\" line before the next question on line {number}: expected \"ANSWER: \" and the right option's letter");
                Reset();
            }
            // Blank lines within a question do not end it, so start stays at its first line.
            if (question.Count == 0)
                start = number;
            question.Add(line);
        }
        // The text ended with a question still open; one already reported is being skipped and is
        // not reported again.
        if (question.Count > 0 && !skipping)
            bank.Problem(start, options.Count == 0
                ? $"question has no options and no \"ANSWER:\" line: expected {Expected}"
                : "question has no \"ANSWER:\" line: expected \"ANSWER: \" and the right option's letter");
    }

    /// <summary>
    /// Returns at the first problem, so the bank gets an exercise only when every check has passed.
    /// </summary>
    static void ReadAnswer(string value, int line, List<string> question, List<string> options, int start, QuestionBank bank)
    {
        if (question.Count == 0)
        {
            bank.Problem(line, $"\"ANSWER:\" with no question before it: expected {Expected}");
            return;
        }
        if (options.Count == 0)
        {
            bank.Problem(line, "\"ANSWER:\" before any option: expected options \"A) text\", \"B) text\", … first");
            return;
        }
        var m = AnswerValue().Match(value);
        if (!m.Success)
        {
            bank.Problem(line, $"cannot read the answer \"{value}\": expected one option letter, such as \"ANSWER: B\"");
            return;
        }
        // Counts from 0: "b" gives 1. With three options, "D" gives 3 and is refused.
        int index = char.ToUpperInvariant(m.Groups[1].Value[0]) - 'A';
        if (index >= options.Count)
        {
            bank.Problem(line, $"the answer {(char)('A' + index)} is not one of the options (A to {(char)('A' + options.Count - 1)})");
            return;
        }
        // Empty when only the letter was given; otherwise the text must equal the chosen option
        // exactly, case included.
        var named = m.Groups[2].Value.Trim();
        if (named.Length > 0 && index < options.Count && !string.Equals(named, options[index], StringComparison.Ordinal))
        {
            bank.Problem(line, $"the answer \"{value}\" gives the text \"{named}\", but option {(char)('A' + index)} is \"{options[index]}\"");
            return;
        }
        // Answer counts from 1, so "B", index 1, is stored as 2.
        var exercise = new ExerciseSource { Question = string.Join(" ", question), Answer = index + 1 };
        exercise.Options.AddRange(options);
        bank.Add(null, exercise, start);
    }
}
