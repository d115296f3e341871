/*
 * Reads Aiken text line by line into a QuestionBank. Question lines and options gather in two
 * lists until an ANSWER line turns them into an ExerciseSource, or a blank line ends the block. A
 * bad line is reported to the bank and sets skipping, which passes over the rest of the block, so
 * one fault gives one problem and reading resumes at the next question.
 */
using System.Text.RegularExpressions;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// The Aiken format: a question line (or several), option lines "A. text" or "A) text" in letter order,
/// then "ANSWER: X". Blank lines separate questions.
/// </summary>
public static partial class AikenImporter
{
    /// <summary>
    /// Whitespace must follow the mark, so "A.5 volts" is not an option line.
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z])[.)]\s+(.*)$")]
    private static partial Regex OptionLine();

    [GeneratedRegex(@"^ANSWER\s*:\s*(.*)$", RegexOptions.IgnoreCase)]
    private static partial Regex AnswerLine();

    public static void Read(string text, QuestionBank bank)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var question = new List<string>();
        var options = new List<string>();
        int start = 0;
        bool skipping = false;

        // Leaves skipping alone: only a blank line ends a skip.
        void Reset()
        {
            question.Clear();
            options.Clear();
            start = 0;
        }

        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            int number = i + 1;
            if (line.Length == 0)
            {
                // A block being skipped has already had its problem reported.
                if (question.Count > 0 && !skipping)
                    bank.Problem(start, "question has no \"ANSWER:\" line");
                Reset();
                skipping = false;
                continue;
            }
            if (skipping)
                continue;

            // Tested before options and question text, so a line starting "ANSWER:" is not taken
            // into the question.
            var answer = AnswerLine().Match(line);
            if (answer.Success)
            {
                if (question.Count == 0 || options.Count == 0)
                    bank.Problem(number, "\"ANSWER:\" without a question and options before it");
                else
                {
                    var letter = answer.Groups[1].Value.Trim();
                    if (letter.Length != 1 || !char.IsAsciiLetter(letter[0]))
                        bank.Problem(number, $"cannot read the answer \"{letter}\": expected one option letter");
                    else
                    {
                        // A question spread over several lines is joined with spaces. The letter
                        // becomes a number from 1, in either case: "c" gives 'C' - 'A' + 1 = 3.
                        var exercise = new ExerciseSource
                        {
                            Question = string.Join(" ", question),
                            Answer = char.ToUpperInvariant(letter[0]) - 'A' + 1,
                        };
                        // Copies the entries, so the Reset below can clear the shared list without
                        // emptying the exercise.
                        exercise.Options.AddRange(options);
                        // The format has no topics, hence null; start is the line where the
                        // question began.
                        bank.Add(null, exercise, start);
                    }
                }
                Reset();
                // Anything after the answer up to the next blank line would be a fault; treat it as a new question.
                continue;
            }

            var option = OptionLine().Match(line);
            // Before any question text, a line such as "A. Lincoln was born where?" falls through
            // and opens the question.
            if (option.Success && question.Count > 0)
            {
                // The next letter follows from the options read so far: after two, it must be C.
                var expected = (char)('A' + options.Count);
                if (char.ToUpperInvariant(option.Groups[1].Value[0]) != expected)
                {
                    bank.Problem(number, $"cannot read line: expected option {expected}");
                    skipping = true;
                    continue;
                }
                options.Add(option.Groups[2].Value.Trim());
                continue;
            }

            // Once options have begun, other text is a fault: an option cannot continue on a
            // second line.
            if (options.Count > 0)
            {
                bank.Problem(number, $"cannot read line: expected option {(char)('A' + options.Count)} or \"ANSWER:\"");
                skipping = true;
                continue;
            }
            if (question.Count == 0)
                start = number;
            question.Add(line);
        }
        // The last block may end with the text instead of a blank line, so the check is repeated
        // here.
        if (question.Count > 0 && !skipping)
            bank.Problem(start, "question has no \"ANSWER:\" line");
    }
}
