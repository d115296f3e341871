/*
 * Checks that a template builds independent node trees, and how destruction and path lookup treat
 * a node's children. Entry runs its factory on each Instantiate; the new controller's Awake runs
 * before that call returns and stores the controller in a static slot, from which the caller picks
 * it up to fill in the entry. The slot holds only the latest entry, so it must be read before the
 * next Instantiate. Destroyed nodes stay among the children until the frame ends, which the row
 * tests rely on.
 */
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class TemplateTests
{
    private sealed class EntryItem : Controller
    {
        /// <summary>
        /// Holds the controller that woke last on the current thread. Being per thread, it keeps
        /// tests running in parallel from overwriting each other's entry.
        /// </summary>
        [ThreadStatic] public static EntryItem? entryItem;
        public Label txtName = null!;
        public int clicks;
        /// <summary>
        /// Counts Awake calls, so that a second creation, for instance when a detached node joins a
        /// stage, would show as 2.
        /// </summary>
        public int awakeCount;
        public List<int> ids = new();

        protected override void Awake()
        {
            entryItem = this;
            awakeCount++;
        }

        public void ButtonClick() => clicks++;
    }

    /// <summary>An entry as the layout writes it: the controller's fields and the button's handler set where the nodes are built.</summary>
    private static readonly Template<Node> Entry = new(() =>
    {
        // The controller is created before its node so that the initializer can assign its label
        // field and bind the button to this very instance. A controller shared outside the factory
        // would tie all entries together.
        var item = new EntryItem();
        return new Node("ButtonExamItem", size: (1000, 225))
        {
            Controllers = [item],
            Children =
            [
                item.txtName = new Label("txtName") { Text = "template", Color = SKColors.Red, FontSize = 46 },
                new Button("btn", size: (400, 100)) { OnClick = item.ButtonClick },
            ],
        };
    });

    [Fact]
    public void Each_entry_is_its_own_and_its_controller_is_created_at_once_for_the_slot_fill()
    {
        var wrap = new Node("wrap") { VerticalLayout = new VerticalLayoutGroup() };
        var host = TestStage.Host(wrap).Start();

        var first = Entry.Instantiate(wrap);
        var firstItem = EntryItem.entryItem!;
        var second = Entry.Instantiate(wrap);
        var secondItem = EntryItem.entryItem!;

        Assert.Same(first.GetController<EntryItem>(), firstItem);
        Assert.Same(second.GetController<EntryItem>(), secondItem);
        // The slot was filled inside Instantiate with no frame in between, and Awake ran just
        // once.
        Assert.Equal(1, secondItem.awakeCount);
        Assert.Same(wrap, second.Parent);

        // The building code fills the new entry through the slot.
        secondItem.txtName.Text = "second";
        secondItem.ids.Add(5);
        // Writing through the second controller must leave the first entry's label at the template
        // text, which shows that the labels are separate nodes.
        Assert.Equal("template", ((Label)first.Find("txtName")!).Text);
        Assert.Equal("second", ((Label)second.Find("txtName")!).Text);
        Assert.Same(second.Find("txtName"), secondItem.txtName);
        Assert.Equal(46, secondItem.txtName.FontSize);
        Assert.Empty(firstItem.ids);

        // Each button's handler belongs to its own entry.
        host.Frames(1).Tap(second.Find("btn")!);
        Assert.Equal(1, secondItem.clicks);
        Assert.Equal(0, firstItem.clicks);
    }

    [Fact]
    public void An_entry_built_under_a_node_off_the_stage_is_created_too()
    {
        // This node has no stage yet, so the controller cannot depend on a frame or on joining a
        // stage to be woken.
        var detached = new Node("wrap");
        var entry = Entry.Instantiate(detached);
        Assert.Same(entry.GetController<EntryItem>(), EntryItem.entryItem);
        Assert.Equal(1, EntryItem.entryItem!.awakeCount);

        var host = TestStage.Host(detached).Start();   // joining a stage later does not create it again
        Assert.Equal(1, EntryItem.entryItem!.awakeCount);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var wrap = new Node("wrap");
        for (int i = 0; i < 3; i++) wrap.Add(new Node("row" + i));
        var host = TestStage.Host(wrap).Start();
        // Enumerating the children while destroying them works because Destroy only marks a node;
        // the list itself shrinks when the frame ends.
        foreach (var child in wrap.Children) child.Destroy();
        Assert.Equal(3, wrap.ChildCount);
        Assert.True(wrap.GetChild(0).IsDestroyed);
        host.Frames(1);
        Assert.Equal(0, wrap.ChildCount);
    }

    [Fact]
    public void Rows_destroyed_and_rebuilt_in_one_frame_leave_only_the_new_ones()
    {
        var wrap = new Node("wrap") { VerticalLayout = new VerticalLayoutGroup() };
        var host = TestStage.Host(wrap).Start();
        for (int i = 0; i < 2; i++) Entry.Instantiate(wrap);
        host.Frames(1);
        foreach (var child in wrap.Children) child.Destroy();
        for (int i = 0; i < 3; i++) Entry.Instantiate(wrap);
        // Two marked rows and three new ones coexist until the frame ends. Code that counts
        // children after a rebuild therefore sees the old rows too.
        Assert.Equal(5, wrap.ChildCount);
        host.Frames(1);
        Assert.Equal(3, wrap.ChildCount);
    }

    [Fact]
    public void Path_find_goes_by_name_and_by_index()
    {
        var root = new Node("screen") { new Node("list") { new Node("a") { new Label("txt") }, new Node("b") } };
        // A path starts below the node it is called on, and a numeric segment picks a child by
        // position, so 0 is node "a". A missing name gives null. Path, by contrast, includes the
        // root's own name.
        Assert.Equal("txt", root.Find("list/0/txt")!.Name);
        Assert.Equal("b", root.Find("list/b")!.Name);
        Assert.Null(root.Find("list/c"));
        Assert.Equal("screen/list/a/txt", root.Find("list/0/txt")!.Path);
    }
}
