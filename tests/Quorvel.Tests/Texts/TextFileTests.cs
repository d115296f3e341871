using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

public class TextFileTests
{
    /// <summary>
    /// Covers the special cases in one text: markup inside a value, a key missing from the second
    /// block, two namings of a reminder's parts, and no welcome list at all.
    /// </summary>
    private const string TwoBlocks = """
        <texts>
          <language><appName>First</appName><yes>yes</yes><about>About <i>us</i></about></language>
          <language><appName>Second</appName></language>
          <complimentList><trueList><true>A</true><true>B</true></trueList></complimentList>
          <remindList>
            <remind><title>T1</title><message>M1</message></remind>
            <remind><heading>T2</heading><body>M2</body></remind>
          </remindList>
        </texts>
        """;

    [Fact]
    public void Two_language_blocks_give_two_dictionaries_and_every_list_twice()
    {
        var file = TextFile.Parse(TwoBlocks, "Language.xml");
        Assert.Equal(new[] { "First", "Second" }, file.languages.Select(d => d["appName"]));
        Assert.Equal("About us", file.languages[0]["about"]);   // nested markup gives its text
        // Lists are added once for each language block, so two blocks and two entries give four,
        // in file order. Code that counts entries must allow for the repeats.
        Assert.Equal(new[] { "A", "B", "A", "B" }, file.listComplimentTrue);
        // The second reminder uses heading and body instead of title and message, yet reads the
        // same: the parts are taken by position, not by element name.
        Assert.Equal(new[] { "T1:M1", "T2:M2", "T1:M1", "T2:M2" }, file.listRemind.Select(r => r.itemName + ":" + r.itemValue));
        // A list absent from the file is empty, not null, so it can be counted without a check.
        Assert.Empty(file.listWelcomeMorning);
    }

    [Theory]
    [InlineData("<texts><language><a>1</a>\n<a>2</a></language></texts>", "Language.xml:2:", "\"a\"")]
    [InlineData("<texts><language><a>1</language></texts>", "Language.xml:1:", "not well-formed")]
    public void A_broken_file_names_the_file_the_line_and_the_key(string xml, string where, string what)
    {
        var e = Assert.Throws<TextFileException>(() => TextFile.Parse(xml, "Language.xml"));
        Assert.StartsWith(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void The_shipped_text_file_has_every_key_the_app_looks_up()
    {
        var file = TextFile.Load(Path.Combine(AppContext.BaseDirectory, "Language.xml"));
        var keys = file.languages[0].Keys.ToHashSet();
        var needed = "appName testRandom testRandomDescription favorites favoriteDescriptiton emptyFavorites next prev explanation correct inCorrect replay nextExercise pullToRefresh rateUs share more about info sendFeedback translate no yes rate later never rateTitle rateMessage yesShowAd confirmTitleExit confirmContentExit confirmTitleExplanation confirmContentExplanation confirmTitleUnlock confirmContentUnlock confirmTitleUpdate confirmContentUpdate confirmTitleDeleteAllFavorites alertMaxFavorites deleteAllFavorites favoriteAdd favoriteRemove allTopic favoritesInOne favoritesInOther noFavoritesItemIn searchResultsForOne searchResultsForOther noSearchResultsFor close testsOne testsOther exercise questionsOne questionsOther mixed answer finish translateError shareGameTitle emailFeedbackApp emailFeedbackData feedbackTitleEmailAndroid feedbackTitleEmailiOS reportTitleEmailAndroid reportTitleEmailiOS explanationTitleEmailAndroid explanationTitleEmailiOS"
            .Split(' ');
        Assert.Empty(needed.Except(keys));
        Assert.True(file.listWelcomeMorning.Count >= 3 && file.listWelcomeAfternoon.Count >= 3 && file.listWelcomeEvening.Count >= 3);
        Assert.All(new[] { file.listComplimentTrue, file.listComplimentFalse, file.listComplimentComboTrue, file.listComplimentHightScore,
            file.listCongratulationGood, file.listCongratulationBad }, list => Assert.True(list.Count >= 6));
        Assert.True(file.listRemind.Count >= 8);
    }
}
