using System.Text.RegularExpressions;
using Quorvel.Data.Tests.Theory;
using Xunit;

namespace Quorvel.Data.Tests;

/// <summary>Rules an item's instruction, options and stem must keep with each other, checked on every exercise of
/// the shipped course.</summary>
public class CourseItemShapeTests
{
    static readonly Lazy<List<ShippedExercise>> Shipped = new(() =>
    {
        using var db = DataService.OpenFile(Path.Combine(Path.GetDirectoryName(CourseFiles.Folder())!, "Data.db"));
        return ShippedExercise.All(db);
    });

    static string Name(ShippedExercise x) => $"{x.Level} {x.Id} ‘{x.Question}’";
    static string[] Words(string s) => Regex.Matches(s.ToLowerInvariant(), @"[\p{L}\d’'-]+").Select(m => m.Value).ToArray();
    static void NoProblems(List<string> problems) => Assert.True(problems.Count == 0, string.Join("\n", problems));

    [Fact]
    public void An_item_that_asks_for_the_word_offers_one_word_in_every_option()
    {
        var problems = Shipped.Value
            .Where(x => Regex.IsMatch(x.Requirement, @"^Choose the (correct )?word\b(?! or words| order)"))
            .Where(x => x.Options.Any(o => o.Trim().Contains(' ')))
            .Select(x => $"{Name(x)}: ‘{x.Requirement}’ but options {string.Join(" / ", x.Options)}").ToList();
        NoProblems(problems);
    }

    [Fact]
    public void A_word_order_item_offers_the_same_words_in_every_option()
    {
        // a / an follows the adjective that comes first, so they count as one word
        static string Bag(string o) => string.Join(" ", Words(o).Select(w => w == "an" ? "a" : w).Order(StringComparer.Ordinal));
        var problems = Shipped.Value
            .Where(x => Regex.IsMatch(x.Requirement, "word order|order of adjectives|position of the adverb"))
            .Where(x => x.Options.Select(Bag).Distinct().Count() > 1)
            .Select(x => $"{Name(x)}: options differ in words, not order: {string.Join(" / ", x.Options)}").ToList();
        NoProblems(problems);
    }

    /// <summary>A find-the-mistake item underlines parts of its sentence, in order, and only one of them can be mended.
    /// Code can see three ways a second part mends it too: the subject right before a verb that fails to agree, the
    /// noun phrase right after a wrong <i>there is / are</i>, and both linkers of a pair such as although … but.</summary>
    [Fact]
    public void A_find_the_mistake_item_underlines_its_own_parts_and_offers_one_fix()
    {
        string[] agreeing = ["is", "are", "was", "were", "has", "have", "does", "do", "don’t", "doesn’t", "isn’t", "aren’t", "wasn’t", "weren’t", "hasn’t", "haven’t"];
        string[] questionWords = ["what", "where", "when", "why", "how", "who", "which", "whose"];
        (string, string)[] pairs = [("although", "but"), ("though", "but"), ("even though", "but"), ("because", "so")];
        var problems = new List<string>();
        foreach (var x in Shipped.Value.Where(x => x.Requirement == "Find the mistake."))
        {
            var spans = new List<(int Start, int End)>();
            var from = 0;
            foreach (var option in x.Options)
            {
                var m = Regex.Match(x.Question[from..], $@"(?<![\p{{L}}’]){Regex.Escape(option)}(?![\p{{L}}’])");
                if (!m.Success) { problems.Add($"{Name(x)}: ‘{option}’ is not the next part of the sentence"); break; }
                spans.Add((from + m.Index, from + m.Index + m.Length));
                from += m.Index + m.Length;
            }
            if (spans.Count < x.Options.Count) continue;

            var key = x.Answer - 1;
            var keyWords = Words(x.Options[key]);
            string Between(int a, int b) => x.Question[spans[a].End..spans[b].Start].Trim();
            if (agreeing.Contains(keyWords[^1]) && keyWords[0] is not ("there" or "is" or "are") && key > 0
                && Between(key - 1, key).Length == 0 && !questionWords.Contains(Words(x.Options[key - 1])[^1]))
                problems.Add($"{Name(x)}: the subject ‘{x.Options[key - 1]}’ is an option too, and changing it also mends the verb");
            if ((keyWords[0] == "there" || keyWords is [_, "there"]) && key + 1 < x.Options.Count && Between(key, key + 1).Length == 0)
                problems.Add($"{Name(x)}: the noun phrase ‘{x.Options[key + 1]}’ after ‘{x.Options[key]}’ is an option too");
            var lower = x.Options.Select(o => o.Trim().ToLowerInvariant()).ToList();
            foreach (var (a, b) in pairs)
                if (lower.Contains(a) && lower.Contains(b))
                    problems.Add($"{Name(x)}: deleting either ‘{a}’ or ‘{b}’ mends the sentence");
        }
        NoProblems(problems);
    }

    /// <summary>A stem with no gap and no quoted sentence has to say what the learner is choosing; the same bare
    /// question with a topic word slotted in (“Which sentence about the car is correct?”) is padding.</summary>
    [Fact]
    public void No_stem_is_a_bare_which_sentence_question_or_a_pattern_used_as_padding()
    {
        var bare = new Regex(@"^Which (sentence|question)( (about|to) [^?]+)? (is correct|has the correct word order|has the usual word order|has the adverb in the right place)\?$");
        var problems = Shipped.Value.Where(x => bare.IsMatch(x.Question)).Select(x => $"{Name(x)}: a bare stem").ToList();
        problems.AddRange(Shipped.Value
            .Where(x => !x.Question.Contains("___") && !x.Question.Contains('‘'))
            .GroupBy(x => Regex.Replace(x.Question.ToLowerInvariant(), @"\b(about|to|with) [^?]*", ""))
            .Where(g => g.Count() > 1)
            .Select(g => $"one pattern for {g.Count()} stems: {string.Join(", ", g.Select(Name))}"));
        NoProblems(problems);
    }

    [Fact]
    public void Dialogues_are_quoted_turns_at_every_level_and_no_stem_uses_an_em_dash()
    {
        var problems = Shipped.Value.Where(x => x.Question.Contains('—') || x.Options.Any(o => o.Contains('—')))
            .Select(x => $"{Name(x)}: an em dash (write a dialogue as ‘…’ ‘…’, a break in one speaker’s sentence as –)").ToList();
        NoProblems(problems);
    }
}
