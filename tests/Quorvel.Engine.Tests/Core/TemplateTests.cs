using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class TemplateTests
{
    private sealed class EntryItem : Controller
    {
        [ThreadStatic] public static EntryItem? entryItem;
        public Label txtName = null!;
        public int clicks;
        public int awakeCount;
        public List<int> ids = new();

        protected override void Awake()
        {
            entryItem = this;
            awakeCount++;
        }

        public void ButtonClick() => clicks++;
    }

    private static (Node template, EntryItem item) Template()
    {
        var item = new EntryItem();
        var label = new Label("txtName") { Text = "template", Color = SKColors.Red, FontSize = 46 };
        var button = new Button("btn", size: (400, 100)) { OnClick = item.ButtonClick };
        item.txtName = label;
        var template = new Node("ButtonExamItem", size: (1000, 225)) { label, button, item };
        template.SetActive(false);
        return (template, item);
    }

    [Fact]
    public void A_copy_is_deep_and_its_controller_is_created_at_once_pointing_at_the_copy()
    {
        var wrap = new Node("wrap");
        var host = TestStage.Host(wrap).Start();
        var (template, original) = Template();
        wrap.Add(template);
        host.Frames(1);

        var copy = Node.Instantiate(template, wrap);
        var filled = EntryItem.entryItem!;
        Assert.NotSame(original, filled);
        Assert.Same(copy.GetController<EntryItem>(), filled);
        Assert.Equal(original.awakeCount + 1, filled.awakeCount);   // fields are copied, then Awake ran on the copy

        // The copying code fills the new entry through the slot.
        filled.txtName.Text = "copy";
        filled.ids.Add(5);
        copy.SetActive(true);

        Assert.Equal("template", ((Label)template.Find("txtName")!).Text);
        Assert.Equal("copy", ((Label)copy.Find("txtName")!).Text);
        Assert.Same(copy.Find("txtName"), filled.txtName);
        Assert.Equal(46, filled.txtName.FontSize);
        Assert.Equal(SKColors.Red, filled.txtName.Color);
        Assert.Empty(original.ids);

        // The button's handler was re-pointed to the copy's controller.
        host.Frames(1).Tap(copy.Find("btn")!);
        Assert.Equal(1, filled.clicks);
        Assert.Equal(0, original.clicks);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var wrap = new Node("wrap");
        for (int i = 0; i < 3; i++) wrap.Add(new Node("row" + i));
        var host = TestStage.Host(wrap).Start();
        foreach (var child in wrap.Children) child.Destroy();
        Assert.Equal(3, wrap.ChildCount);
        Assert.True(wrap.GetChild(0).IsDestroyed);
        host.Frames(1);
        Assert.Equal(0, wrap.ChildCount);
    }

    [Fact]
    public void Rows_destroyed_and_rebuilt_in_one_frame_leave_only_the_new_ones()
    {
        var (template, _) = Template();
        var wrap = new Node("wrap") { VerticalLayout = new VerticalLayoutGroup() };
        var host = TestStage.Host(wrap, template).Start();
        for (int i = 0; i < 2; i++) Node.Instantiate(template, wrap).SetActive(true);
        host.Frames(1);
        foreach (var child in wrap.Children) child.Destroy();
        for (int i = 0; i < 3; i++) Node.Instantiate(template, wrap).SetActive(true);
        Assert.Equal(5, wrap.ChildCount);
        host.Frames(1);
        Assert.Equal(3, wrap.ChildCount);
    }

    [Fact]
    public void Path_find_goes_by_name_and_by_index()
    {
        var root = new Node("screen") { new Node("list") { new Node("a") { new Label("txt") }, new Node("b") } };
        Assert.Equal("txt", root.Find("list/0/txt")!.Name);
        Assert.Equal("b", root.Find("list/b")!.Name);
        Assert.Null(root.Find("list/c"));
        Assert.Equal("screen/list/a/txt", root.Find("list/0/txt")!.Path);
    }
}
