/*
 * Checks that the layout pass skips work without misplacing anything. Build makes a settled screen
 * with a header, a spinner and a long list, and the tests change one thing in it, run frames
 * through the host and look at the outcome. Work done is read from LayoutStats or through
 * MeasureObserver, which is told of the nodes being measured. Placement is read from CanvasRect,
 * and ForceLayout gives the full layout to compare with. The two tables hold opposite kinds of
 * change: those in LookAndPlaceChanges must cause no layout work, while those in LayoutChanges may
 * cause some but must end in the same places as a full layout.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>
/// The layout pass does only what a change asks for: looks and places never measure, a text change re-measures its
/// own chain, and whatever the pass skipped comes out as a full layout would have placed it.
/// </summary>
public class IncrementalLayoutTests
{
    /// <summary>
    /// Public because the public tables and theory methods take an Action of it, and C# does not
    /// let a public member expose a less accessible type. DamageRedrawTests builds its screens from
    /// it too.
    /// </summary>
    public sealed class Fixture
    {
        public required HeadlessHost Host;
        public required ScrollView List;
        public required ImageView Spinner;
        public required Label Caption;
        /// <summary>
        /// In creation order, so Rows[i] stays the node named row{i} even after it is moved,
        /// detached or destroyed in the tree.
        /// </summary>
        public required List<Node> Rows;
        public Stage Stage => Host.Stage;
    }

    // A screen like a search result: a header with a spinner, and a long list of cards whose text sets their height.
    internal static Fixture Build(int rows = 400)
    {
        var spinner = new ImageView("spinner", size: (80, 80)) { Color = SKColors.SteelBlue, Position = (400, 860) };
        var caption = new Label("caption") { Text = "Results", AutoHeight = true };
        // Stretched over its parent, the list is 200 units shorter and sits 100 lower, so its top
        // edge meets the bottom of the 200 unit header. Change one of these numbers and the others
        // must follow.
        var list = new ScrollView("list")
        {
            Anchor = Anchor.Stretch,
            Size = (0, -200),
            Position = (0, -100),
            ContentLayout = new VerticalLayoutGroup { Spacing = 16, Padding = new Padding(30) },
        };
        var made = new List<Node>();
        for (int i = 0; i < rows; i++)
        {
            var row = new Panel($"row{i}")
            {
                Color = SKColors.White,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(24), Spacing = 8 },
                Children =
                [
                    new Label("title") { Text = $"Topic {i}: present simple and continuous", AutoHeight = true, FontSize = 44 },
                    new Node("meta")
                    {
                        Size = (0, 60),
                        HorizontalLayout = new HorizontalLayoutGroup { Spacing = 12 },
                        Children = [new Label("level", size: (200, 60)) { Text = "Elementary" }, new Label("count") { FlexibleWidth = 1, Text = $"{i % 7} tests" }],
                    },
                ],
            };
            made.Add(row);
            list.Add(row);
        }
        var host = TestStage.Host(new Panel("background") { Color = SKColors.White }, spinner,
            new Node("header") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 200), VerticalLayout = new(), Children = [caption] },
            list).Start();
        // Lets the first layout finish, so that work counted by a test comes from its own change
        // and not from building the screen.
        host.Frames(3);
        return new Fixture { Host = host, List = list, Spinner = spinner, Caption = caption, Rows = made };
    }

    /// <summary>
    /// A tuple compares by value, so a single Assert.Equal covers both counters.
    /// </summary>
    private static (long Measures, long Arranges) Work(Stage stage) => (stage.LayoutStats.Measures, stage.LayoutStats.Arranges);

    /// <summary>
    /// SKRect is a struct, so the dictionary holds the places as they were at the call and a later
    /// layout does not alter them.
    /// </summary>
    private static Dictionary<Node, SKRect> Rects(Stage stage) =>
        stage.Root.Descendants().ToDictionary(n => n, n => n.CanvasRect);

    /// <summary>
    /// The spinner is the node to move here because no layout group places it; a position set
    /// inside a group is reset by the group and so belongs in LayoutChanges. A new value must
    /// differ from the one Build set, or no frame would be asked for.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> LookAndPlaceChanges => new()
    {
        { "a colour", f => f.Spinner.Color = SKColors.OrangeRed },
        { "a label's colour", f => f.Caption.Color = SKColors.Crimson },
        { "an alpha", f => f.Spinner.Alpha = 0.4f },
        { "a fill amount", f => f.Spinner.FillAmount = 0.3f },
        { "a rotation", f => f.Spinner.RotationZ = 45 },
        { "a scale", f => f.Spinner.LocalScale = (1.2f, 1.2f) },
        { "a position", f => f.Spinner.Position = (380, 840) },
        { "a scroll", f => f.List.ScrollOffset = 900 },
        { "a row's colour in the list", f => ((Panel)f.Rows[5]).Color = SKColors.Beige },
    };

    [Theory]
    [MemberData(nameof(LookAndPlaceChanges))]
    public void A_change_of_look_or_place_measures_and_arranges_nothing(string what, Action<Fixture> change)
    {
        var f = Build();
        long version = f.Stage.Version;
        var before = Work(f.Stage);
        change(f);
        Assert.True(f.Stage.NeedsFrame, what);
        f.Host.Frames(2);
        // Drawing is part of the check: a measure set off by rendering would show in the counters
        // as well.
        using (f.Host.Render()) { }
        // Without this, a change that was simply ignored would pass, since it does no layout work
        // either.
        Assert.True(f.Stage.Version > version, what);
        Assert.Equal(before, Work(f.Stage));
    }

    [Fact]
    public void A_moved_node_carries_its_subtree_and_a_scroll_moves_the_rows()
    {
        var f = Build();
        // The title lies inside the row and is never touched itself, so its move shows that places
        // carry down the subtree.
        var title = f.Rows[3].Find("title")!;
        var rowBefore = f.Rows[3].CanvasRect;
        var titleBefore = title.CanvasRect;
        f.List.ScrollOffset = 300;
        f.Host.Frames(1);
        Assert.Equal(rowBefore.Top - 300, f.Rows[3].CanvasRect.Top, 2);
        Assert.Equal(titleBefore.Top - 300, title.CanvasRect.Top, 2);

        var spinnerBefore = f.Spinner.CanvasRect;
        f.Spinner.Position += (10, 20);   // y up: 20 units higher on the canvas
        f.Host.Frames(1);
        Assert.Equal(spinnerBefore.Left + 10, f.Spinner.CanvasRect.Left, 2);
        Assert.Equal(spinnerBefore.Top - 20, f.Spinner.CanvasRect.Top, 2);
    }

    [Fact]
    public void Every_node_is_measured_at_most_once_in_a_pass()
    {
        var f = Build(rows: 60);
        var counts = new Dictionary<Node, int>();
        f.Stage.MeasureObserver = n => counts[n] = counts.GetValueOrDefault(n) + 1;

        f.Stage.ForceLayout();   // every node measured afresh
        // Assert.All passes on an empty collection, so this first makes sure that the pass really
        // reached the last of the 60 rows.
        Assert.Contains(f.Rows[59].Find("title")!, counts.Keys);
        Assert.All(counts, kv => Assert.True(kv.Value == 1, $"{kv.Key} measured {kv.Value} times"));

        // Counts must start again from zero, or a node measured once in each of the two passes
        // would show 2 and fail.
        counts.Clear();
        f.Stage.TextScale = 1.3f;   // every label grows: one more pass over everything
        f.Host.Frames(1);
        Assert.All(counts, kv => Assert.True(kv.Value == 1, $"{kv.Key} measured {kv.Value} times after the text size changed"));
    }

    [Fact]
    public void A_text_change_measures_only_its_own_chain()
    {
        var f = Build();
        var measured = new List<Node>();
        // Set after Build, so the list holds only measures that follow the text change, repeats
        // included.
        f.Stage.MeasureObserver = measured.Add;
        var title = (Label)f.Rows[200].Find("title")!;
        float before = f.Rows[200].Height;
        float nextTop = f.Rows[201].CanvasRect.Top;

        title.Text = "A much longer title that runs over two lines, maybe three, at this width and size";
        f.Host.Frames(1);

        Assert.Contains(title, measured);
        // Covers the level and count labels in the same row as well as the labels of the other 399
        // rows.
        Assert.DoesNotContain(measured, n => n is Label && n != title);
        // The chain runs from the title up through its row to the list and what holds it, so it
        // stays this short however many rows there are.
        Assert.True(measured.Count <= 6, $"measured {measured.Count}: {string.Join(", ", measured)}");
        float grew = f.Rows[200].Height - before;
        Assert.True(grew > 40, $"the row grew by {grew}");
        Assert.Equal(nextTop + grew, f.Rows[201].CanvasRect.Top, 2);   // the rows below move down
    }

    /// <summary>
    /// Row 30 is the highest index used, so the fixture needs at least 31 rows. The entry that
    /// shows a row again runs a frame in between, so that a layout pass sees the row hidden;
    /// otherwise both switches would fall into one pass.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> LayoutChanges => new()
    {
        { "a longer title", f => ((Label)f.Rows[10].Find("title")!).Text = "Now a title long enough to wrap onto a second line at this width" },
        { "a row hidden", f => f.Rows[2].SetActive(false) },
        { "a row shown again", f => { f.Rows[2].SetActive(false); f.Host.Frames(1); f.Rows[2].SetActive(true); } },
        { "a row removed", f => f.Rows[4].Detach() },
        { "a row moved to the top", f => f.Rows[30].SetSiblingIndex(0) },
        { "a new row", f => f.List.Add(new Label("extra") { Text = "Added later", AutoHeight = true }) },
        { "a fixed height", f => f.Rows[1].Find("meta")!.Size = (0, 120) },
        { "a flexible width", f => f.Rows[1].Find("meta/count")!.FlexibleWidth = 3 },
        { "a padding", f => f.Rows[0].VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(60) } },
        { "a position inside a layout group, which the group resets", f => f.Rows[6].Position = (200, 300) },
        { "a wider window", f => f.Host.Resize(1600, 900) },
        { "the text size", f => f.Stage.TextScale = 1.5f },
        { "a caption's text", f => f.Caption.Text = "Results for a search that runs over the whole width of the header bar, twice" },
    };

    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void What_the_pass_skips_comes_out_as_a_full_layout_places_it(string what, Action<Fixture> change)
    {
        var f = Build(rows: 40);
        // Scrolled first, so the comparison also covers rows whose places include a scroll offset.
        f.List.ScrollOffset = 400;
        f.Host.Frames(2);
        change(f);
        f.Host.Frames(2);
        // Must be taken before ForceLayout, which places the nodes afresh and would leave nothing
        // of the incremental result to compare.
        var incremental = Rects(f.Stage);
        f.Stage.ForceLayout();
        var full = Rects(f.Stage);
        foreach (var (node, rect) in full)
        {
            var got = incremental[node];
            Assert.True(Math.Abs(got.Left - rect.Left) < 0.01f && Math.Abs(got.Top - rect.Top) < 0.01f
                && Math.Abs(got.Right - rect.Right) < 0.01f && Math.Abs(got.Bottom - rect.Bottom) < 0.01f,
                $"{what}: {node} at {got}, a full layout puts it at {rect}");
        }
    }
}
