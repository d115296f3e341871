/*
 * Turns GIFT text into exercises and puts them, or a line-numbered problem, into the QuestionBank
 * it is given. Read gathers lines into a block until a blank line outside braces or the end of the
 * text, then passes the block to ReadQuestion with the topic in force. ReadQuestion cuts the block
 * at its first unescaped braces, sorts out the kinds it cannot import, and walks the answers one
 * character at a time. Escapes stay in the text while markers are being searched for and are
 * decoded only once a piece has been cut out, so an escaped brace or equals sign is never taken
 * for syntax.
 */
using System.Text;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// The multiple-choice part of GIFT: "::title:: question { =right ~wrong #feedback ####general }",
/// the missing-word form "text { ... } more text", true/false ({T}, {F}) and "$CATEGORY:" lines as topics.
/// Other question kinds are reported, not guessed at.
/// </summary>
public static class GiftImporter
{
    /// <summary>
    /// A backslash before one of these is dropped by Unescape and the character kept; before any
    /// other character except n the backslash stays as text.
    /// </summary>
    const string Escapable = "~=#{}:\\";

    /// <summary>
    /// Bad questions do not stop the reading: each is reported to the bank and the next block is
    /// tried.
    /// </summary>
    public static void Read(string text, QuestionBank bank)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        string? topic = null;
        var block = new StringBuilder();
        int blockStart = 0;

        // Resets the block even when it was empty or its question was rejected, so nothing leaks
        // into the next one. The topic is kept, since a category line holds until the next one.
        void Flush()
        {
            if (block.Length > 0)
                ReadQuestion(block.ToString(), blockStart, topic, bank);
            block.Clear();
            blockStart = 0;
        }

        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.Trim();
            // Tested before the blank-line check, so a comment line neither ends a question nor
            // becomes part of its text.
            if (trimmed.StartsWith("//", StringComparison.Ordinal))
                continue;
            if (trimmed.Length == 0)
            {
                // A blank line inside an open answer block does not end the question.
                if (!Unclosed(block.ToString()))
                    Flush();
                continue;
            }
            // Only between questions; once a block has begun, such a line is question text.
            if (block.Length == 0 && trimmed.StartsWith("$CATEGORY:", StringComparison.OrdinalIgnoreCase))
            {
                var name = trimmed["$CATEGORY:".Length..].Trim();
                // Categories nest with slashes; the last part names the topic.
                topic = name.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
                continue;
            }
            // Line numbers given to the bank count from 1, while i counts from 0.
            if (block.Length == 0)
                blockStart = i + 1;
            else
                block.Append('\n');
            block.Append(line);
        }
        // The last question may have no blank line after it.
        Flush();
    }

    /// <summary>
    /// True while more unescaped braces have been opened than closed. The character after a
    /// backslash is skipped, so "\{" does not count.
    /// </summary>
    static bool Unclosed(string s)
    {
        int depth = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == '{') depth++;
            else if (s[i] == '}') depth--;
        }
        return depth > 0;
    }

    /// <summary>
    /// Adds one exercise to the bank or reports one problem and returns. The checks run from the
    /// outer shape inwards, and the special kinds are sorted out before the answer walk, which
    /// would give them a less fitting message.
    /// </summary>
    static void ReadQuestion(string block, int startLine, string? topic, QuestionBank bank)
    {
        int LineAt(int index) => startLine + block.AsSpan(0, Math.Min(index, block.Length)).Count('\n');

        int open = IndexOfUnescaped(block, '{', 0);
        if (open < 0)
        {
            bank.Problem(startLine, "cannot read question: no answer block { ... }");
            return;
        }
        int close = IndexOfUnescaped(block, '}', open + 1);
        if (close < 0)
        {
            bank.Problem(LineAt(open), "answer block is not closed with }");
            return;
        }

        var before = block[..open];
        var after = block[(close + 1)..];
        // The title is dropped: in "::Q1::Capital?" the closing colons are found at 4, so the text
        // from 6, "Capital?", remains. Without closing colons the whole text is kept.
        if (before.TrimStart().StartsWith("::", StringComparison.Ordinal))
        {
            var t = before.TrimStart();
            int end = t.IndexOf("::", 2, StringComparison.Ordinal);
            before = end < 0 ? t : t[(end + 2)..];
        }
        // Comes after the title is removed, because a format marker such as [html] stands between
        // title and question.
        before = StripFormat(before);

        var question = Unescape(before).Trim();
        // Missing-word form: "Rome is in {...} today." becomes "Rome is in ___ today." The outer
        // Trim covers a question that begins with the gap.
        if (!string.IsNullOrWhiteSpace(after))
            question = $"{question} ___ {Unescape(after).Trim()}".Trim();
        // Splitting on a null separator means any whitespace, so line breaks within the question
        // become single spaces.
        question = string.Join(" ", question.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

        var answers = block[(open + 1)..close];
        var exercise = new ExerciseSource { Question = question };
        var trimmedAnswers = answers.Trim();

        var hash = IndexOfUnescaped(trimmedAnswers, '#', 0);
        // Feedback may follow the truth value, so only the part before the first unescaped # is
        // compared.
        var truth = (hash < 0 ? trimmedAnswers : trimmedAnswers[..hash]).Trim();
        if (truth is "T" or "TRUE" or "F" or "FALSE")
        {
            exercise.Options.Add("True");
            exercise.Options.Add("False");
            // Answer is the position in Options counted from 1, so True is 1 and False is 2.
            exercise.Answer = truth.StartsWith('T') ? 1 : 2;
            var generalAt = trimmedAnswers.IndexOf("####", StringComparison.Ordinal);
            if (generalAt >= 0)
                exercise.Explanation = Unescape(trimmedAnswers[(generalAt + 4)..]).Trim() is { Length: > 0 } text ? text : null;
            bank.Add(topic, exercise, startLine);
            return;
        }
        if (trimmedAnswers.Length == 0)
        {
            bank.Problem(LineAt(open), "essay questions (empty answer block) are not multiple choice");
            return;
        }
        if (trimmedAnswers.StartsWith('#'))
        {
            bank.Problem(LineAt(open), "numerical questions are not multiple choice");
            return;
        }

        // Walk the answer block: "=" starts the right answer, "~" a wrong one, "#" feedback, "####" general feedback.
        string? general = null, rightFeedback = null;
        int rights = 0;
        var current = new StringBuilder();
        // The piece being read: '\0' before the first marker, '=' or '~' for an answer, 'G' for
        // general feedback.
        char kind = '\0';
        bool inFeedback = false, currentIsRight = false;
        var feedback = new StringBuilder();

        // Stores the piece gathered so far and clears the buffers for the next. It has to run
        // before kind and currentIsRight change, as both still describe the piece that is ending.
        void EndAnswer()
        {
            if (kind == '\0')
                return;
            var option = Unescape(current.ToString()).Trim();
            if (kind == 'G')
                general = Unescape(feedback.ToString()).Trim();
            else
            {
                exercise.Options.Add(option);
                if (currentIsRight)
                {
                    // The count after adding is the option's position from 1: in "~3 =4" the right
                    // answer is added second, so Answer is 2.
                    exercise.Answer = exercise.Options.Count;
                    if (inFeedback)
                        rightFeedback = Unescape(feedback.ToString()).Trim();
                }
            }
            current.Clear();
            feedback.Clear();
            inFeedback = false;
        }

        for (int i = 0; i < answers.Length; i++)
        {
            char c = answers[i];
            // The backslash is copied along with its character, because Unescape runs later on the
            // whole piece; skipping both keeps "\=" from starting an answer.
            if (c == '\\' && i + 1 < answers.Length)
            {
                (inFeedback ? feedback : current).Append(c).Append(answers[i + 1]);
                i++;
                continue;
            }
            if (c == '=' || c == '~')
            {
                EndAnswer();
                kind = c;
                currentIsRight = c == '=';
                if (currentIsRight) rights++;
                if (i + 1 < answers.Length && answers[i + 1] == '%')
                {
                    bank.Problem(LineAt(open + 1 + i), "answers with weights (%...%) are not supported");
                    return;
                }
                continue;
            }
            if (c == '#')
            {
                // Four signs are tested before one, otherwise general feedback would be read as
                // feedback on the current answer. Adding 3 here and 1 in the loop passes all four.
                if (answers.AsSpan(i).StartsWith("####"))
                {
                    EndAnswer();
                    kind = 'G';
                    inFeedback = true;
                    i += 3;
                    continue;
                }
                inFeedback = true;
                continue;
            }
            // Whitespace before the first marker is let through; it lands in the first option's
            // buffer and is trimmed off there.
            if (kind == '\0' && !char.IsWhiteSpace(c))
            {
                bank.Problem(LineAt(open + 1 + i), "cannot read answer block: each answer must start with = or ~");
                return;
            }
            (inFeedback ? feedback : current).Append(c);
        }
        // No marker follows the last piece, so it is stored here.
        EndAnswer();

        // Matching pairs are each written with =, so this check precedes the count of right
        // answers, which would otherwise report them as several right ones.
        if (exercise.Options.Any(o => o.Contains("->", StringComparison.Ordinal)))
        {
            bank.Problem(LineAt(open), "matching questions are not multiple choice");
            return;
        }
        if (rights != 1)
        {
            bank.Problem(LineAt(open), rights == 0
                ? "no right answer (=) in the answer block"
                : $"{rights} answers marked right (=); a multiple-choice question has exactly one");
            return;
        }
        // General feedback wins over the right answer's own feedback; when both are empty the
        // explanation is null.
        exercise.Explanation = !string.IsNullOrEmpty(general) ? general : string.IsNullOrEmpty(rightFeedback) ? null : rightFeedback;
        bank.Add(topic, exercise, startLine);
    }

    /// <summary>
    /// Removes one leading format marker, ignoring case; the text is not converted from that
    /// format. Without a marker the input comes back unchanged, leading whitespace included.
    /// </summary>
    static string StripFormat(string s)
    {
        var t = s.TrimStart();
        foreach (var tag in new[] { "[html]", "[moodle]", "[plain]", "[markdown]" })
            if (t.StartsWith(tag, StringComparison.OrdinalIgnoreCase))
                return t[tag.Length..];
        return s;
    }

    /// <summary>
    /// Index of the first c at or after from that has no backslash escaping it, or -1.
    /// </summary>
    static int IndexOfUnescaped(string s, char c, int from)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == c) return i;
        }
        return -1;
    }

    /// <summary>
    /// Decodes in one pass, so a doubled backslash followed by n gives a backslash and the letter
    /// n, not a line break.
    /// </summary>
    static string Unescape(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 1 < s.Length && Escapable.Contains(s[i + 1]))
            {
                sb.Append(s[i + 1]);
                i++;
            }
            else if (s[i] == '\\' && i + 1 < s.Length && s[i + 1] == 'n')
            {
                sb.Append('\n');
                i++;
            }
            else
                sb.Append(s[i]);
        }
        return sb.ToString();
    }
}
