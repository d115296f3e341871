/*
 * Checks how CountText words a count: the number picks a plural category, the category's name is
 * added to a stem to make the text's key, as in "pagesOne", and the count and further values fill
 * the placeholders. CountTextTests hands in the language or a lookup function itself, while
 * CountTextAppTests starts the app and checks the shipped English texts, first directly and then
 * on the screens.
 */
using Quorvel.Backup;
using Quorvel.Texts;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>
/// Outside the app's collection, since no test here starts an app.
/// </summary>
public class CountTextTests
{
    [Theory]
    // English (CLDR): one for 1 only; zero, two, few and many are never chosen.
    [InlineData(0, PluralCategory.Other)]
    [InlineData(1, PluralCategory.One)]
    [InlineData(2, PluralCategory.Other)]
    [InlineData(3, PluralCategory.Other)]
    [InlineData(11, PluralCategory.Other)]
    [InlineData(21, PluralCategory.Other)]
    [InlineData(101, PluralCategory.Other)]
    public void English_chooses_one_for_one_and_other_for_every_other_count(int n, PluralCategory category)
    {
        // 11, 21 and 101 also end in 1 and still give Other: English looks at the whole number,
        // not at its last digit.
        Assert.Equal(category, CountText.CategoryOf(n, "en"));
        Assert.Equal(category, CountText.CategoryOf(n, "xx"));   // a language without its own rule uses English's
    }

    [Fact]
    public void A_category_the_texts_do_not_give_falls_back_to_other_and_further_values_fill_in()
    {
        var texts = new Dictionary<string, string> { ["pagesOther"] = "{0} pages of {1}" };
        // "pagesOne" is missing, so the lookup gives an empty text and "pagesOther" is used, even
        // though "1 pages" reads wrong. {0} is the count and {1} the 9.
        Assert.Equal("1 pages of 9", CountText.Of(1, "pages", key => texts.GetValueOrDefault(key, ""), 9));
        // The lookup reads this same dictionary, so the next call finds the new key.
        texts["pagesOne"] = "{0} page of {1}";
        Assert.Equal("1 page of 9", CountText.Of(1, "pages", key => texts.GetValueOrDefault(key, ""), 9));
    }

    /// <summary>
    /// Each count picks its own form within one line: 0 gives "scores" while 1 gives "score".
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "1 score, 1 favorite and 1 answer")]
    [InlineData(0, 2, 3, "0 scores, 2 favorites and 3 answers")]
    public void The_progress_command_line_names_each_count_with_its_noun(int scores, int favorites, int answers, string line) =>
        Assert.Equal(line, new ProgressCounts(scores, favorites, answers).Describe(ShippedText));

    // The command reads the packaged text file, as the window does.
    static string ShippedText(string key) =>
        TextFile.Load(Path.Combine(AppContext.BaseDirectory, "Language.xml")).languages[0].GetValueOrDefault(key, "");
}

[Collection(AppCollection.Name)]
public class CountTextAppTests
{
    /// <summary>
    /// The count chooses the form even where the text does not start with it or show it. For 3
    /// exams with the further value 1 the result is "1 of 3 exams taken": 3 picks the plural, 1
    /// merely fills in.
    /// </summary>
    public static TheoryData<int, string, object[], string> Shipped() => new()
    {
        // count, stem, further values, text shown
        { 1, "questions", [], "1 question" },
        { 20, "questions", [], "20 questions" },
        { 1, "tests", [], "1 test" },
        { 1, "favoritesCount", [], "1 favorite" },
        { 1, "favoritesIn", [], "1 favorite in" },
        { 1, "searchResultsFor", [], "1 result for" },
        { 3, "searchResultsFor", [], "3 results for" },
        { 1, "scores", [], "1 score" },
        { 1, "answers", [], "1 answer" },
        { 1, "statsExamsTaken", [0], "0 of 1 exam taken" },
        { 3, "statsExamsTaken", [1], "1 of 3 exams taken" },
        { 1, "statsTopicAccuracy", [100], "100% right in the last answer" },
        { 12, "statsTopicAccuracy", [50], "50% right in the last 12 answers" },
        { 1, "statsCurrentStreak", [], "day in a row now" },
        { 1, "statsAnswers30", [], "answer in 30 days" },
        { 1, "mistakesDue", [], "1 question to practise" },
        { 1, "retryWrong", [], "Retry the wrong one" },
        { 2, "retryWrong", [], "Retry the 2 wrong ones" },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_shipped_texts_agree_with_their_counts(int n, string stem, object[] more, string shown)
    {
        // Not used by name below: it runs so that Of, called without a lookup, has the interface
        // texts to read.
        using var app = TestApp.Start();
        Assert.Equal(shown, CountText.Of(n, stem, more));
    }

    [Fact]
    public void A_level_with_one_mixed_test_and_a_topic_with_one_exam_say_one_test()
    {
        var course = new TinyCourse().Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs", Exams: 1)));
        using var app = TestApp.Start(course);
        app.TapText("Level One").Wait(0.5);
        Assert.True(app.Host.Shows("1 test"));
        // Rules out the plural form anywhere on the level's screen.
        Assert.False(app.Host.Shows("1 tests"));
        app.TapText("Verbs").Wait(0.5);
        // The single exam still has three questions, so this count takes the plural.
        Assert.Equal("3 questions", app.Host.Text("txtButtonExamCount"));
    }
}
