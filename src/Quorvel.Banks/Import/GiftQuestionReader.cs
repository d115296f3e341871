/*
 * Reads one GIFT question block and adds it to the bank as an exercise, or reports it as a problem
 * or a skipped kind. Read cuts the text at the answer block's braces into before, answers and
 * after, then tests the kinds in an order that matters, since later tests assume earlier ones
 * failed. TrueFalse handles its own short form; Answers splits the choices and their weights, and
 * Question joins the text around the block. Pieces stay raw, escapes included, until GiftText
 * converts them, so that escaped marks are not taken for syntax.
 */
using System.Globalization;
using System.Text;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// One GIFT question: "::title:: text { answers } more text". Multiple choice with one right answer, the missing-word
/// form (text after the block) and true/false are imported; essay, numerical, matching, short answer, description and
/// weighted or multiple-answer questions are skipped by kind.
/// </summary>
public static class GiftQuestionReader
{
    public static void Read(GiftBlock block, string? topic, QuestionBank bank)
    {
        // The positions below index this joined text, and block.LineAt turns them back into file
        // lines for the messages.
        var t = block.Text;
        int start = 0;
        var lead = t.TrimStart();
        if (lead.StartsWith("::", StringComparison.Ordinal))
        {
            // Skips leading blanks and the opening "::". For "  ::Q1:: text" from is 4, end is 6
            // and the question starts at 8; the title itself is not kept.
            int from = t.Length - lead.Length + 2;
            int end = GiftText.IndexOfUnescaped(t, "::", from);
            if (end < 0)
            {
                bank.Problem(block.FirstLine, "the title \"::\" is not closed with \"::\"");
                return;
            }
            start = end + 2;
        }

        // Both searches begin after the title, so braces inside a title do not count.
        int open = GiftText.IndexOfUnescaped(t, '{', start);
        int stray = GiftText.IndexOfUnescaped(t, '}', start);
        if (stray >= 0 && (open < 0 || stray < open))
        {
            bank.Problem(block.LineAt(stray), "\"}\" without an answer block open: write \\} for a brace in the text");
            return;
        }
        if (open < 0)
        {
            bank.Skip(block.FirstLine, QuestionKinds.Description, "description: text with no answer block { … } has no question to answer");
            return;
        }
        int close = -1;
        for (int i = open + 1; i < t.Length; i++)
        {
            // Steps over the escaped character too, so "\}" does not close the block and "\{" is
            // not taken for a nested one.
            if (t[i] == '\\') { i++; continue; }
            if (t[i] == '{')
            {
                bank.Problem(block.LineAt(i),
                    $"\"{{\" inside the answer block opened on line {block.LineAt(open)}: write \\{{ for a brace in an answer, or close the block with }} first");
                return;
            }
            if (t[i] == '}') { close = i; break; }
        }
        if (close < 0)
        {
            bank.Problem(block.LineAt(open), $"the answer block is not closed with }} before the question ends on line {block.LastLine}");
            return;
        }
        var after = t[(close + 1)..];
        int second = GiftText.IndexOfUnescaped(after, '{');
        int strayAfter = GiftText.IndexOfUnescaped(after, '}');
        if (second >= 0 || strayAfter >= 0)
        {
            // Takes whichever brace comes first. The position is relative to after, hence close +
            // 1 is added to find the line.
            var at = second >= 0 && (strayAfter < 0 || second < strayAfter) ? second : strayAfter;
            bank.Problem(block.LineAt(close + 1 + at), second >= 0 && at == second
                ? $"a second answer block after the question of line {block.FirstLine}: separate questions with a blank line"
                : "\"}\" without an answer block open: write \\} for a brace in the text");
            return;
        }

        var before = t[start..open];
        // The question's format is handed to every later conversion of its options and feedback;
        // plain text applies when no marker is found.
        var format = GiftText.TakeMarker(ref before) ?? TextFormat.Plain;
        var answers = t[(open + 1)..close];
        int blockLine = block.LineAt(open);

        string? general = null;
        // General feedback comes out before the kinds are tested, because its # signs would
        // mislead them: "{####why}" must count as an empty block, not as a numerical question.
        int generalAt = GiftText.IndexOfUnescaped(answers, "####");
        if (generalAt >= 0)
        {
            // General feedback runs to the next answer mark, or to the end: "{####why =a ~b}" and "{=a ####why ~b}" are multiple choice.
            int end = NextMark(answers, generalAt + 4);
            general = GiftText.ConvertMarked(answers[(generalAt + 4)..end], format);
            // The text on both sides is joined again: "=a ####why ~b" leaves "=a ~b" for the
            // answers and "why" as general feedback.
            answers = answers[..generalAt] + answers[end..];
        }

        // Used for the kind tests only; Answers gets the untrimmed text, so leading line breaks
        // still count in its offsets.
        var trimmed = answers.Trim();
        if (trimmed.Length == 0)
        {
            bank.Skip(blockLine, QuestionKinds.Essay, "essay question: an empty answer block {} asks for written text, not a choice");
            return;
        }
        if (trimmed[0] == '#')
        {
            bank.Skip(blockLine, QuestionKinds.Numerical, "numerical question: {#…} asks for a number; numerical questions are not multiple choice");
            return;
        }
        if (TrueFalse(trimmed, general, format, out var truth))
        {
            // TrueFalse has already filled in the options, answer and explanation; only the
            // question text is still missing.
            var question = Question(before, after, format, gap: false, block, close, bank);
            if (question == null)
                return;
            truth.Question = question;
            bank.Add(topic, truth, block.FirstLine);
            return;
        }
        // Null means Answers has already reported the problem, so nothing more is said here.
        var list = Answers(answers, block, open, bank);
        if (list == null)
            return;
        // Matching is every answer a right one holding a pair: "=a -> 1 =b -> 2"; an arrow in a choice is text.
        if (list.All(a => a.Mark == '=' && GiftText.IndexOfUnescaped(a.Text, "->") >= 0))
        {
            bank.Skip(blockLine, QuestionKinds.Matching, "matching question: pairs joined with -> ; matching questions are not multiple choice");
            return;
        }
        // Comes after the matching test, because matching pairs are all marked = as well and would
        // be taken for short answers.
        if (list.All(a => a.Mark == '='))
        {
            bank.Skip(blockLine, QuestionKinds.ShortAnswer, list.Count == 1
                ? "short answer question: one answer (=) and no wrong ones (~) asks for typed text"
                : $"short answer question: {list.Count} answers marked right (=) and none wrong (~) asks for typed text");
            return;
        }
        // Judged by weight, not by mark: "~%50%a ~%50%b" is skipped as multiple right answers, and
        // "=a ~%-50%b" as weighted. Null also covers a block with no right answer, which the next
        // check catches.
        if (Fractions.Classify(list.Select(a => a.Fraction).ToList()) is { } kind)
        {
            bank.Skip(blockLine, kind.Kind, kind.Message);
            return;
        }
        // Uses the same threshold of 100 as Classify, so "~%100%a" is the right answer although
        // its mark is ~.
        int right = list.FindIndex(a => a.Fraction >= 100);
        if (right < 0)
        {
            bank.Problem(blockLine, "no right answer (=) in the answer block");
            return;
        }

        // right counts from 0, as FeedbackText expects, while Answer counts from 1.
        var exercise = new ExerciseSource { Answer = right + 1 };
        var feedback = new List<string?>();
        foreach (var a in list)
        {
            exercise.Options.Add(GiftText.ConvertMarked(a.Text, format));
            // A null is added for an option without feedback, so both lists keep the same
            // positions and Compose can pair them by index.
            feedback.Add(a.Feedback == null ? null : GiftText.ConvertMarked(a.Feedback, format));
        }
        var q = Question(before, after, format, gap: true, block, close, bank);
        if (q == null)
            return;
        exercise.Question = q;
        // Composed from the converted options, so an option named in the explanation reads as it
        // does in the exercise.
        exercise.Explanation = FeedbackText.Compose(general, exercise.Options, feedback, right);
        bank.Add(topic, exercise, block.FirstLine);
    }

    /// <summary>The question text; text after the block makes a gap "___" where the block stood.</summary>
    static string? Question(string before, string after, TextFormat format, bool gap, GiftBlock block, int close, QuestionBank bank)
    {
        var head = Markup.InQuestion(() => GiftText.Convert(before, format));
        // With nothing after the block there is no gap to mark, and the text before it is the
        // whole question.
        if (string.IsNullOrWhiteSpace(after))
            return head;
        if (!gap)
        {
            var tail = Markup.InQuestion(() => GiftText.Convert(after, format));
            // For "Grass is green {T}." the tail is "." and is dropped with a note. A tail with a
            // letter or digit falls through and gets a gap even in a true/false question.
            if (!tail.Any(char.IsLetterOrDigit))
            {
                // A true/false question has no gap; stray punctuation after its block is dropped, and said so.
                bank.Note(block.LineAt(close), $"ignored \"{tail}\" after the answer block");
                return head;
            }
        }
        // Converted as one text with a mark where the block stood, so the gap keeps the spaces markup gives it: "She <b>{…}</b> goes".
        var whole = Markup.InQuestion(() => GiftText.Convert(before + GapMark + after, format));
        // "She {=goes ~go} home" becomes "She ___ home".
        return whole.Replace(GapMark, "___");
    }

    /// <summary>A private-use character no bank holds; it takes the block's place while the text is converted.</summary>
    const string GapMark = "\uE0F0";

    /// <summary>Index of the next unescaped = or ~ from <paramref name="from"/>, or the end.</summary>
    static int NextMark(string answers, int from)
    {
        // An escaped mark is stepped over, so in "why \= x ~b" the result is the index of ~.
        // Without a mark the length is returned, which lets the caller slice to the end.
        for (int i = from; i < answers.Length; i++)
        {
            if (answers[i] == '\\') { i++; continue; }
            if (answers[i] is '=' or '~') return i;
        }
        return answers.Length;
    }

    /// <summary>
    /// On true, exercise is complete except for its question text; on false it is empty and the
    /// caller goes on to the other kinds.
    /// </summary>
    static bool TrueFalse(string answers, string? general, TextFormat format, out ExerciseSource exercise)
    {
        exercise = new ExerciseSource();
        int hash = GiftText.IndexOfUnescaped(answers, '#');
        var head = (hash < 0 ? answers : answers[..hash]).Trim().ToUpperInvariant();
        // The whole text before the first # must be one of these words, in any case, so a block
        // such as "=T ~F" is left to be read as choices.
        if (head is not ("T" or "TRUE" or "F" or "FALSE"))
            return false;
        bool isTrue = head[0] == 'T';
        // The options have a fixed order, which is why the answer is 1 for true and 2 for false.
        exercise.Options.Add("True");
        exercise.Options.Add("False");
        exercise.Answer = isTrue ? 1 : 2;
        // The first feedback is for a wrong answer, the second for the right one.
        string? wrong = null, rightFeedback = null;
        if (hash >= 0)
        {
            // For "T#no#yes" rest is "no#yes", which gives wrong "no" and rightFeedback "yes".
            // With a single part, only the wrong answer has feedback.
            var rest = answers[(hash + 1)..];
            int next = GiftText.IndexOfUnescaped(rest, '#');
            wrong = next < 0 ? rest : rest[..next];
            rightFeedback = next < 0 ? null : rest[(next + 1)..];
        }
        string? Text(string? raw) => raw == null ? null : GiftText.ConvertMarked(raw, format);
        // Arranged in option order, True first: "T#no#yes" gives yes, no and "F#no#yes" gives no,
        // yes.
        var feedback = isTrue ? new[] { Text(rightFeedback), Text(wrong) } : new[] { Text(wrong), Text(rightFeedback) };
        exercise.Explanation = FeedbackText.Compose(general, exercise.Options, feedback, exercise.Answer - 1);
        return true;
    }

    /// <summary>Cuts the block at each unescaped = or ~; the first # in an answer starts its feedback, later ones are text.</summary>
    static List<GiftAnswer>? Answers(string answers, GiftBlock block, int open, QuestionBank bank)
    {
        var list = new List<GiftAnswer>();
        var text = new StringBuilder();
        // Null while an answer's text is being read; once set, it collects the characters instead
        // of text.
        StringBuilder? feedback = null;
        GiftAnswer? current = null;

        void End()
        {
            // Nothing is stored before the first mark has opened an answer.
            if (current == null)
                return;
            current.Text = text.ToString();
            current.Feedback = feedback?.ToString();
            list.Add(current);
            text.Clear();
            feedback = null;
        }

        for (int i = 0; i < answers.Length; i++)
        {
            char c = answers[i];
            var target = feedback ?? text;
            if (c == '\\' && i + 1 < answers.Length)
            {
                // The backslash stays with its character: the pair is not seen as a mark here, and
                // the later conversion still finds the escape.
                target.Append(c).Append(answers[++i]);
                continue;
            }
            if (c is '=' or '~')
            {
                // The previous answer must be stored before current is replaced, since its text
                // and feedback still sit in the shared builders.
                End();
                current = new GiftAnswer { Mark = c, At = i, Fraction = c == '=' ? 100 : 0 };
                continue;
            }
            if (current == null)
            {
                // Blanks and line breaks before the first mark are ignored; any other text there
                // has no answer to belong to.
                if (!char.IsWhiteSpace(c))
                {
                    bank.Problem(block.LineAt(open + 1 + i), "cannot read answer block: each answer must start with = or ~");
                    return null;
                }
                continue;
            }
            if (c == '#' && feedback == null)
            {
                feedback = new StringBuilder();
                continue;
            }
            target.Append(c);
        }
        // The last answer has no mark after it to close it.
        End();

        foreach (var a in list)
        {
            var raw = a.Text.TrimStart();
            if (!raw.StartsWith('%'))
                continue;
            // For "~%50%red" raw is "%50%red" and end is 3, so "50" is parsed and "red" remains as
            // the text. Parsing uses the invariant culture, so the decimal sign is a point on
            // every machine.
            int end = raw.IndexOf('%', 1);
            if (end < 0 || !double.TryParse(raw.AsSpan(1, end - 1), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var weight))
            {
                bank.Problem(block.LineAt(open + 1 + a.At), "cannot read the weight: expected %n% with a number from -100 to 100, such as %50%");
                return null;
            }
            // The weight replaces the 100 or 0 set by the mark, while Mark stays as written for
            // the tests in Read that look at marks.
            a.Fraction = weight;
            a.Text = raw[(end + 1)..];
        }
        return list;
    }
}
