/*
 * Checks the theory popup: its slide in and out, its full list of pages, and its search. The tests
 * start the app on a small course in which only some topics have a page, open the popup from the
 * "Theory" text, and turn the row nodes into short strings that can be compared in one step. The
 * waits matter, because the popup counts as shown until its closing slide has ended.
 */
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.Theory;

[Collection(AppCollection.Name)]
public class TheoryPopupTests
{
    // Pages in levels 1 and 2 only; level 3 has none, and some topics with matching names have no page.
    private static TinyCourse Course() => new TinyCourse()
        .Add(new TinyCourse.Level(1, "First", "", new TinyCourse.Topic(11, "Verbs", "<p>v</p>"), new TinyCourse.Topic(12, "Adverbs"),
            new TinyCourse.Topic(13, "Reverse verbs", "<p>r</p>")))
        .Add(new TinyCourse.Level(2, "Second", "", new TinyCourse.Topic(21, "Verb forms", "<p>f</p>"), new TinyCourse.Topic(22, "Verbal nouns")))
        .Add(new TinyCourse.Level(3, "Third", "", new TinyCourse.Topic(31, "Tenses")));

    /// <summary>
    /// A row reads "number:name:topic id" and a heading "# title". Destroyed children are skipped
    /// so that leftovers of an earlier build don't count, and a child that is neither a row nor a
    /// Label fails the cast.
    /// </summary>
    private static string[] Rows(Node wrap) => wrap.Children.Where(n => !n.IsDestroyed).Select(n =>
        n.GetController<ButtonTheoryItem>() is { } t
            ? $"{t.txtButtonTheoryNumb.Text}:{t.txtButtonTheoryName.Text}:{t.buttonTheoryID}"
            : "# " + ((Label)n).Text).ToArray();

    [Fact]
    public void Opening_slides_in_a_list_of_every_page_level_by_level_numbered_across_levels_and_built_once()
    {
        using var app = TestApp.Start(Course());
        var panel = TheoryPopup.theoryPopup.WrapTheoryContent.Find("panel")!;
        app.TapText("Theory").Wait(0.3);

        Assert.True(app.Game.theoryPopupShowStatus);
        OnCanvas.AssertInside(app, panel);
        // Numbers count pages, not topics: 12 and 22 have no page and use up no number, so topic
        // 13 is 2 and topic 21 is 3. The heading of a level without pages stays in this list,
        // whereas a search leaves out levels without a match.
        Assert.Equal(new[] { "# First", "1:Verbs:11", "2:Reverse verbs:13", "# Second", "3:Verb forms:21", "# Third" },
            Rows(app.Game.wrapButtonTheory));
        var firstBuilt = app.Game.wrapButtonTheory.Children.ToList();

        app.Tap("buttonCloseTheoryPopup").Wait(0.1);
        Assert.True(app.Game.theoryPopupShowStatus);     // still closing
        app.Wait(0.2);
        Assert.False(app.Game.theoryPopupShowStatus);
        Assert.False(app.Game.theoryPopup.ActiveSelf);
        OnCanvas.AssertOutside(app, panel);

        app.TapText("Theory").Wait(0.3);
        // Compares the nodes themselves, not their texts, so a list rebuilt with equal rows would
        // fail.
        Assert.Equal(firstBuilt, app.Game.wrapButtonTheory.Children.ToList());
    }

    /// <summary>
    /// The query is trimmed and put in lower case before it is matched and shown, so "  VERB F "
    /// finds "Verb forms". Results are numbered afresh: that page is 3 in the full list but 1 here.
    /// </summary>
    [Theory]
    [InlineData("ver", "3 results for <b>ver</b>", new[] { "# First", "1:Verbs:11", "2:Reverse verbs:13", "# Second", "3:Verb forms:21" })]
    [InlineData("  VERB F ", "1 result for <b>verb f</b>", new[] { "# Second", "1:Verb forms:21" })]
    [InlineData("adverbs", "No results for <b>adverbs</b>", new string[0])]          // a topic without a page is not searched
    [InlineData("verbal", "No results for <b>verbal</b>", new string[0])]
    [InlineData("<b>x&", "No results for <b>&lt;b&gt;x&amp;</b>", new string[0])]   // the query shows as text
    public void Search_lists_matching_pages_by_level_with_the_result_line(string query, string line, string[] rows)
    {
        using var app = TestApp.Start(Course());
        var popup = TheoryPopup.theoryPopup;
        app.TapText("Theory").Wait(0.3);
        // The tap gives the field the focus, without which the typed text would not reach it.
        app.Host.Tap(popup.searchInputField);
        app.Type(query).Wait(0.1);

        Assert.True(popup.listSearchResult.ActiveSelf);
        Assert.Equal(rows, Rows(app.Game.wrapButtonTheorySearch));
        Assert.Equal(line, popup.textSearchResults.Text);
        Assert.Equal("iconClose", popup.iconButtonSearch.Sprite!.Name);
        // The picture for an empty result and the rows exclude each other.
        Assert.Equal(rows.Length == 0, popup.imageNoResults.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_popup_and_empties_its_search_so_the_next_opening_shows_the_full_list()
    {
        using var app = TestApp.Start(Course());
        var popup = TheoryPopup.theoryPopup;
        app.TapText("Theory").Wait(0.3);
        app.Host.Tap(popup.searchInputField);
        app.Type("rev").Wait(0.1);
        Assert.True(popup.listSearchResult.ActiveSelf);

        app.Back();                                   // the first press only leaves the field, as in any field
        Assert.True(app.Game.theoryPopup.ActiveSelf);
        app.Back().Wait(0.3);
        Assert.False(app.Game.theoryPopup.ActiveSelf);
        // Checked while the popup is still hidden, so it is the closing that empties the search
        // and not the next opening.
        Assert.Equal("", popup.searchInputField.Text);
        Assert.False(popup.listSearchResult.ActiveSelf);
        Assert.Equal("iconSearch", popup.iconButtonSearch.Sprite!.Name);
        Assert.False(app.Platform.Lifetime.QuitRequested);   // the key closed the popup and nothing else

        app.TapText("Theory").Wait(0.3);
        Assert.False(popup.listSearchResult.ActiveSelf);
    }
}
