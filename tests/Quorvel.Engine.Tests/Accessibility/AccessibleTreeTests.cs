/*
 * Checks the accessibility tree that AccessibilityBridge builds from the scene. Start puts nodes
 * on a headless stage and attaches a bridge with fixed Hints; each test then calls Rebuild, which
 * refreshes Snapshot and returns the events for what changed since the previous rebuild. The first
 * Rebuild therefore sets the baseline, and a scene change needs a frame or key press and another
 * Rebuild before it can be observed. Items refer to each other by id, so the tests look up
 * children through the snapshot.
 */
using Quorvel.Engine.Accessibility;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class AccessibleTreeTests
{
    /// <summary>
    /// Builds a button placed y units below the top of its parent, 200 high. Without LabelledBy its
    /// accessible name is put together from its texts in child order, badge first: "1 Random test
    /// Ten questions", or "1 Below" when the subtitle is empty. The title label is handed out so
    /// that a test can make it the sole name.
    /// </summary>
    private static Button Card(string name, float y, string title, string subtitle, out Label titleLabel)
    {
        titleLabel = new Label("title") { Text = title, Anchor = Anchor.Top, Size = (600, 60) };
        return new Button(name)
        {
            Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (40, -y), Size = (800, 200),
            Children =
            [
                new ImageView("badge") { Size = (80, 80), Children = [new Label("numb") { Text = "1" }] },
                titleLabel,
                new Label("subtitle") { Text = subtitle, Anchor = Anchor.Bottom, Size = (600, 60) },
            ],
        };
    }

    /// <summary>
    /// Stands for what the app knows and the scene does not. Null from NameOf and Auto from RoleOf
    /// leave the decision to the bridge; IsLive is false throughout, so a live region in these
    /// tests comes from the node's own LiveRegion.
    /// </summary>
    private sealed class Hints : IAccessibleHints
    {
        public AccessibleRole RoleOf(Node node) => node.Name == "screen" ? AccessibleRole.Page : AccessibleRole.Auto;
        public string? NameOf(Node node) => node.Name == "buttonBack" ? "Back" : node.Name == "screen" ? "Levels" : null;
        public bool IsLive(Node node) => false;
    }

    /// <summary>
    /// Does not rebuild: Snapshot is filled only once the test calls Rebuild with its number of
    /// pixels per point.
    /// </summary>
    private static (HeadlessHost Host, AccessibilityBridge Bridge) Start(params Node[] screens)
    {
        var host = TestStage.Host(screens).Start();
        var bridge = new AccessibilityBridge(host.Stage, "Quorvel") { Hints = new Hints() };
        bridge.EnableForTest();
        return (host, bridge);
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so the names within a test have to
    /// be unique.
    /// </summary>
    private static AccessibleItem Named(AccessibleSnapshot s, string name) => s.Items.Values.Single(i => i.Name == name);

    [Fact]
    public void Wrappers_and_pictures_are_read_through_a_card_is_one_button_named_by_its_title_and_icon_buttons_by_the_app()
    {
        var card = Card("card", 300, "Elementary", "Everyday grammar", out var title);
        card.LabelledBy = title;
        card.DescribedBy = card.Find("subtitle");
        var plain = Card("plain", 600, "Random test", "Ten questions", out _);
        var screen = new Node("screen")
        {
            Anchor = Anchor.Stretch,
            Children =
            [
                new Node("wrap") { Anchor = Anchor.Stretch, Children = [card, plain, new ImageView("decoration") { Size = (10, 10) }] },
                new Button("buttonBack") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (0, -10), Size = (100, 100), Children = [new ImageView("icon")] },
                new Label("hidden") { Text = "Not for readers", Role = AccessibleRole.None },
                new Label("empty") { Text = "  " },
            ],
        };
        var (_, bridge) = Start(screen);
        bridge.Rebuild(1);
        var s = bridge.Snapshot;

        var frame = s.Items.Values.Single(i => i.Role == AccessibleRole.Frame);
        Assert.Equal("Quorvel", frame.Name);
        var page = s[Assert.Single(frame.Children)]!;
        Assert.Equal((AccessibleRole.Page, "Levels"), (page.Role, page.Name));
        // The full list, in order: the wrapper is replaced by its children, and the decoration,
        // the label with role None and the blank label leave no entry. "Back" comes from the
        // hints, since that button holds only a picture.
        Assert.Equal(["Elementary", "1 Random test Ten questions", "Back"], page.Children.Select(c => s[c]!.Name));
        var elementary = Named(s, "Elementary");
        Assert.Equal((AccessibleRole.Button, "Everyday grammar", "press"), (elementary.Role, elementary.Description, elementary.Action));
        // The texts inside a card are folded into its name and description, so a reader does not
        // meet them again as children.
        Assert.Empty(elementary.Children);
        Assert.True(elementary.States.Has(AtSpiState.Focusable) && elementary.States.Has(AtSpiState.Showing));
        // The "or" belongs to the pattern, so the role test after && applies to both names.
        Assert.DoesNotContain(s.Items.Values, i => i.Name is "Not for readers" or "" && i.Role == AccessibleRole.Label);
    }

    [Fact]
    public void A_node_scrolled_out_of_its_list_is_not_showing_and_one_cut_by_it_reports_only_what_shows()
    {
        // The list covers canvas units 0 to 500 from the top. The cards span 0 to 200, 400 to 600
        // and 1200 to 1400, so they lie inside it, across its edge and wholly below it.
        var scroll = new ScrollView("list") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (0, 0), Size = (1080, 500) };
        scroll.Content.Add(Card("inside", 0, "Inside", "", out _));
        scroll.Content.Add(Card("cut", 400, "Cut", "", out _));
        scroll.Content.Add(Card("below", 1200, "Below", "", out _));
        var (host, bridge) = Start(new Node("screen") { Anchor = Anchor.Stretch, Children = [scroll] });
        bridge.Rebuild(2);
        var s = bridge.Snapshot;

        // A card out of view stays in the tree and only loses the Showing state; Named would throw
        // if it were gone.
        Assert.False(Named(s, "1 Below").States.Has(AtSpiState.Showing));
        var cut = Named(s, "1 Cut");
        Assert.True(cut.States.Has(AtSpiState.Showing));
        // 1080 × 1920 canvas on 1080 × 1920 pixels at two pixels a point: the list ends 250 points down.
        Assert.Equal(250, cut.Bounds.Bottom);
        // The card starts at 400 units, which is 200 points. Uncut it would end at 600 units, or
        // 300 points, instead of the list's 250.
        Assert.Equal(200, cut.Bounds.Top);
        Assert.Equal(host.Stage.CanvasSize.X / 2, s.Items.Values.Single(i => i.Role == AccessibleRole.Frame).Bounds.Width);
    }

    [Fact]
    public void Tab_is_told_as_focus_leaving_then_focus_arriving_and_a_live_region_is_announced_when_it_shows_and_changes()
    {
        var feedback = new Label("feedback") { Text = "", Anchor = Anchor.Bottom, Size = (800, 100), LiveRegion = true, Role = AccessibleRole.StatusBar };
        var screen = new Node("screen")
        {
            Anchor = Anchor.Stretch,
            Children = [Card("a", 100, "Do", "", out var a), Card("b", 400, "Does", "", out var b), feedback],
        };
        // With a label set, the names are "Do" and "Does" alone, without the badge's "1" in front.
        screen.Find("a")!.LabelledBy = a;
        screen.Find("b")!.LabelledBy = b;
        var (host, bridge) = Start(screen);
        bridge.Rebuild(1);

        host.Press(Key.Tab);
        var first = bridge.Rebuild(1);
        // Nothing had the focus before, so only an arrival is told, in two events.
        Assert.Equal(["object:state-changed:focused", "focus:focus"], first.Select(e => e.ToString()));
        Assert.Equal("Do", bridge.Snapshot[first[0].Source]!.Name);
        host.Press(Key.Tab);
        var second = bridge.Rebuild(1);
        // Detail1 is 0 for the node that loses the focus and 1 for the one that gains it; the loss
        // has to come first.
        Assert.Equal([("Do", 0), ("Does", 1)], second.Where(e => e.Member == "StateChanged").Select(e => (bridge.Snapshot[e.Source]!.Name, e.Detail1)));

        feedback.Text = "Correct";
        host.Frames(1);
        var marked = bridge.Rebuild(1);
        Assert.Equal("Correct", Assert.Single(marked, e => e.Member == "Announcement").Text);
        Assert.Contains(marked, e => e.Member == "TextChanged" && e.Detail == "insert" && e.Text == "Correct");
        // Setting the same text again is no change, so it must not be announced a second time.
        feedback.Text = "Correct";
        host.Frames(1);
        Assert.DoesNotContain(bridge.Rebuild(1), e => e.Member == "Announcement");
        feedback.Text = "Not this time";
        host.Frames(1);
        Assert.Equal("Not this time", Assert.Single(bridge.Rebuild(1), e => e.Member == "Announcement").Text);
    }

    [Fact]
    public void Objects_coming_and_going_are_told_to_their_parent_and_an_action_runs_on_the_next_pump()
    {
        int clicks = 0;
        var later = Card("later", 400, "Later", "", out _);
        // Inactive nodes are left out of the baseline, so activating this one later counts as an
        // addition.
        later.Active = false;
        var press = Card("press", 100, "Press", "", out _);
        press.OnClick = () => clicks++;
        var screen = new Node("screen") { Anchor = Anchor.Stretch, Children = [press, later] };
        var (host, bridge) = Start(screen);
        bridge.Rebuild(1);

        later.Active = true;
        host.Frames(1);
        var shown = bridge.Rebuild(1);
        var added = Assert.Single(shown, e => e.Member == "ChildrenChanged");
        // Detail1 is the position among the parent's children: 1, after the "Press" card at 0.
        // Only one event comes for the whole card, as its labels are not items of their own.
        Assert.Equal(("add", 1, "1 Later"), (added.Detail, added.Detail1, bridge.Snapshot[added.ChildId]!.Name));
        later.Active = false;
        host.Frames(1);
        Assert.Equal("remove", Assert.Single(bridge.Rebuild(1), e => e.Member == "ChildrenChanged").Detail);

        var item = Named(bridge.Snapshot, "1 Press");
        // Post only queues the action. It runs inside Pump, so the click count is still 0 right
        // after posting.
        bridge.Post(() => AtSpiObjects.Perform(item));
        Assert.Equal(0, clicks);
        bridge.Pump();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_page_shows_its_headings_paragraphs_lists_tables_and_links()
    {
        var view = Html.HtmlFixture.View("<h1>Articles</h1><p>We use <a href=\"#more\">an</a> before a vowel.</p>"
            + "<ul><li>a cat</li><li>an owl</li></ul><table><tr><td>a</td><td>an</td></tr><tr><td>the</td><td>–</td></tr></table>");
        view.Anchor = Anchor.Stretch;
        var (_, bridge) = Start(new Node("screen") { Anchor = Anchor.Stretch, Children = [view] });
        bridge.Rebuild(1);
        var s = bridge.Snapshot;
        var doc = s.Items.Values.Single(i => i.Role == AccessibleRole.Document);
        // The document takes its name from the heading's text.
        Assert.Equal("Articles", doc.Name);
        Assert.Equal([AccessibleRole.Heading, AccessibleRole.Paragraph, AccessibleRole.List, AccessibleRole.Table],
            doc.Children.Select(c => s[c]!.Role));
        Assert.Equal(1, s[doc.Children[0]]!.HeadingLevel);
        Assert.Equal(["a cat", "an owl"], s[doc.Children[2]]!.Children.Select(c => s[c]!.Name));
        var rows = s[doc.Children[3]]!.Children.Select(r => s[r]!).ToList();
        Assert.Equal([["a", "an"], ["the", "–"]], rows.Select(r => r.Children.Select(c => s[c]!.Name).ToList()));
        // The link is the paragraph's only child; the words around it do not become items.
        var link = s[Assert.Single(s[doc.Children[1]]!.Children)]!;
        // The link's visible text is "an", but its name is "more", from the target "#more", and
        // its action is "jump" rather than a button's "press".
        Assert.Equal((AccessibleRole.Link, "more", "jump"), (link.Role, link.Name, link.Action));
    }

    /// <summary>
    /// Arguments are the text, an offset, the unit (0 character, 1 word, 2 whole), a shift in units
    /// and the expected range, whose end is exclusive. A word includes the spaces after it: offset
    /// 5 lies in "two  ", which is 4 to 9, the word before is 0 to 4 and the next 9 to 14. Empty
    /// text gives 0 to 0.
    /// </summary>
    [Theory]
    [InlineData("one two  three", 5, 1, 0, 4, 9)]
    [InlineData("one two  three", 5, 1, -1, 0, 4)]
    [InlineData("one two  three", 5, 1, 1, 9, 14)]
    [InlineData("one two  three", 2, 0, 0, 2, 3)]
    [InlineData("one two  three", 2, 2, 0, 0, 14)]
    [InlineData("", 0, 1, 0, 0, 0)]
    public void Text_is_read_by_character_word_and_whole(string text, int at, int unit, int shift, int start, int end) =>
        Assert.Equal((start, end), AtSpiObjects.Step(text, at, (AtSpiObjects.TextUnit)unit, shift));
}
