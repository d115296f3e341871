using Xunit;

namespace Quorvel.Tests.Theory;

public class SearchRuleTests
{
    [Theory]
    [InlineData("ver", "Verbs", true)]
    [InlineData("ver", "Reverse verbs", true)]      // v begins "verbs"; the query occurs in "reverse"
    [InlineData("ver", "Adverbs", false)]           // contains ver, but v begins no word
    [InlineData("b c", "ab cd", false)]
    [InlineData("b c", "B Company", true)]
    [InlineData("v", "re-verb", false)]             // only a blank separates words
    [InlineData("v", "", false)]
    public void The_first_character_must_begin_a_word_and_the_whole_query_must_occur(string query, string text, bool matches) =>
        Assert.Equal(matches, GameController.SearchMatches(query, text));
}
