/*
 * Turns the stage's node tree into the id-to-item table of an accessibility snapshot. Build lays
 * out the stage, makes the window's frame item and lets Collect walk down from the root; Make
 * turns a node into an item, and Attach links it to its parent and files it in the shared table.
 * HTML views leave that walk for AddBlocks, which makes items from laid-out text blocks and links.
 * Ids come from one counter and are kept on the node or in blockIds, so an object keeps its id
 * between builds and two snapshots can be compared.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Accessibility;

/// <summary>
/// Walks the stage's active nodes into an <see cref="AccessibleSnapshot"/>: nodes that say what they are become
/// objects, wrappers and decoration are read through, a button's texts make its name, and a page's laid-out
/// blocks become headings, paragraphs, lists, tables and links. Runs on the main thread.
/// </summary>
internal sealed class SnapshotBuilder(Stage stage, string title, Func<IAccessibleHints?> hints)
{
    /// <summary>
    /// Shared by nodes and page blocks, and static, so ids from different builders do not collide
    /// either. The first id handed out is 1, which leaves 0 to mean "none yet".
    /// </summary>
    private static int lastId;
    private readonly Dictionary<(int View, int Index), int> blockIds = new();
    private Dictionary<int, AccessibleItem> items = new();
    private float pointsPerPixel = 1;

    /// <summary>
    /// Layout has to be brought up to date before the walk, since bounds and visibility are read
    /// from the nodes' canvas rectangles.
    /// </summary>
    public AccessibleSnapshot Build(float pixelsPerPoint)
    {
        // A scale of zero, a negative one or NaN fails the comparison and falls back to one pixel
        // per point.
        pointsPerPixel = pixelsPerPoint > 0 ? 1 / pixelsPerPoint : 1;
        stage.EnsureLayout();
        // A new table for each build, because the previous one was handed to the previous snapshot
        // and filling it again could change that.
        items = new Dictionary<int, AccessibleItem>();
        var canvas = new SKRect(0, 0, stage.CanvasSize.X, stage.CanvasSize.Y);
        var frame = new AccessibleItem
        {
            Id = IdOf(stage.Root),
            Role = AccessibleRole.Frame,
            Name = title,
            Bounds = ToWindow(canvas),
            Parent = AccessibleItem.ApplicationId,
            States = Basic(true).With(AtSpiState.Active).With(AtSpiState.Resizable),
            Node = stage.Root,
        };
        // The frame is filed directly instead of through Attach, as its parent is the application,
        // which has no item here.
        items[frame.Id] = frame;
        Collect(stage.Root, frame, canvas);
        // The id alone does not prove that the node is in this tree: it may stem from an earlier
        // build, with the node since hidden or read through as a group. Such a focus is reported
        // as -1.
        var focused = stage.FocusedNode is { accessibleId: > 0 } f && items.ContainsKey(f.accessibleId) ? f.accessibleId : -1;
        return new AccessibleSnapshot(items, focused);
    }

    private static int IdOf(Node node)
    {
        if (node.accessibleId == 0) node.accessibleId = Interlocked.Increment(ref lastId);
        return node.accessibleId;
    }

    /// <summary>
    /// Adds the items below a node to the given parent. The clip is the part of the canvas still
    /// visible through the scrolling ancestors, and it shrinks on the way down.
    /// </summary>
    private void Collect(Node node, AccessibleItem parent, SKRect clip)
    {
        if (node.ScrollsContent) clip = SKRect.Intersect(clip, node.CanvasRect);
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyedNow || child.Alpha <= 0) continue;
            var role = RoleOf(child);
            // None drops the node with its whole subtree, whereas Group below drops the node alone
            // and hands its children to the current parent.
            if (role == AccessibleRole.None) continue;
            if (role == AccessibleRole.Group)
            {
                Collect(child, parent, clip);
                continue;
            }
            // The item is made before its content, so parents precede their children and sibling
            // order follows the node order.
            var item = Make(child, role, parent, clip);
            if (child is HtmlPageView pageView && pageView.Page is { } view)
                AddBlocks(view, item, SKRect.Intersect(clip, child.CanvasRect));
            else if (child is HtmlView html)
                AddBlocks(html, item, clip);
            else if (!IsLeaf(role))
                Collect(child, item, clip);
            else
                CollectControls(child, item, clip);
        }
    }

    // Below a leaf (a card that is one button), only controls of their own are objects: a bookmark on the card.
    private void CollectControls(Node node, AccessibleItem parent, SKRect clip)
    {
        // Runs through plain nodes at any depth, but stops at a control it has made an item of:
        // what lies inside that one is not searched further.
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyedNow || child.Alpha <= 0 || child.Role == AccessibleRole.None) continue;
            if (child is Button or InputField || child.Focusable)
                Make(child, RoleOf(child), parent, clip);
            else
                CollectControls(child, parent, clip);
        }
    }

    /// <summary>
    /// The node's own role wins over the app's hint, and the hint over the role taken from the
    /// node's type. Auto means "no answer" at both of the first two steps.
    /// </summary>
    private AccessibleRole RoleOf(Node node)
    {
        if (node.Role != AccessibleRole.Auto) return node.Role;
        if (hints()?.RoleOf(node) is { } hinted and not AccessibleRole.Auto) return hinted;
        return DefaultRole(node);
    }

    /// <summary>
    /// A label with blank text falls through to Group, so it makes no item and leaves no nameless
    /// object for a reader to stop at.
    /// </summary>
    internal static AccessibleRole DefaultRole(Node node)
    {
        return node switch
        {
            HtmlPageView => AccessibleRole.Document,
            HtmlView => AccessibleRole.Document,
            InputField => AccessibleRole.Entry,
            Button => AccessibleRole.Button,
            Label label when label.PlainText.Trim().Length > 0 => AccessibleRole.Label,
            _ => AccessibleRole.Group,
        };
    }

    /// <summary>
    /// The content of these roles is already told by their name or text; walking into them as usual
    /// would repeat a button's label as a separate object.
    /// </summary>
    private static bool IsLeaf(AccessibleRole role) => role is AccessibleRole.Button or AccessibleRole.ToggleButton
        or AccessibleRole.CheckBox or AccessibleRole.RadioButton or AccessibleRole.Label or AccessibleRole.Heading
        or AccessibleRole.Paragraph or AccessibleRole.ProgressBar or AccessibleRole.Link
        or AccessibleRole.Image or AccessibleRole.StatusBar;

    /// <summary>
    /// Makes the item for one node and attaches it to the parent. The clip decides whether the node
    /// counts as showing and how far its bounds are cut.
    /// </summary>
    private AccessibleItem Make(Node node, AccessibleRole role, AccessibleItem parent, SKRect clip)
    {
        var rect = node.CanvasRect;
        bool showing = Showing(rect, clip);
        bool enabled = node.InputEnabled;
        var states = Basic(showing, enabled);
        if (node.Focusable) states = states.With(AtSpiState.Focusable);
        // The focused node is marked focusable even when its own flag says otherwise, so that the
        // two states do not contradict each other.
        if (stage.FocusedNode == node) states = states.With(AtSpiState.Focused).With(AtSpiState.Focusable);
        // Null means that the node cannot be checked at all; false makes it checkable but
        // unchecked.
        if (node.AccessibleChecked is bool on) states = states.With(AtSpiState.Checkable).With(AtSpiState.Checked, on);
        if (role == AccessibleRole.Dialog) states = states.With(AtSpiState.Modal);
        string? text = null;
        int caret = 0;
        // Text is set just for nodes whose content is read as text. A label that plays a button
        // keeps null here and is told by its name alone.
        switch (node)
        {
            case InputField field:
                text = field.Text;
                caret = field.CaretIndex;
                states = states.With(AtSpiState.Editable, enabled).With(AtSpiState.SingleLine).With(AtSpiState.Focusable);
                break;
            case Label label when role is AccessibleRole.Label or AccessibleRole.Heading or AccessibleRole.Paragraph or AccessibleRole.StatusBar:
                text = label.PlainText;
                break;
        }
        var item = new AccessibleItem
        {
            Id = IdOf(node),
            Role = role,
            Name = NameOf(node, role),
            Description = node.AccessibleDescription ?? (node.DescribedBy is { } d ? TextOf(d) : ""),
            // What shows of a node cut by its scrolling parent: a magnifier follows that part.
            Bounds = ToWindow(showing ? SKRect.Intersect(rect, clip) : rect),
            States = states,
            Text = text,
            Caret = caret,
            Value = role == AccessibleRole.ProgressBar && node is ImageView image ? (image.FillAmount * 100, 0, 100) : null,
            Action = ActionOf(node, role),
            Live = node.LiveRegion || hints()?.IsLive(node) == true,
            LabelledBy = node.LabelledBy is { } l && l.accessibleId > 0 ? l.accessibleId : 0,
            Node = node,
        };
        Attach(item, parent);
        return item;
    }

    /// <summary>
    /// The first matching case wins: a button says "press" whether or not it takes the focus, and a
    /// page view has no action even when it is focusable.
    /// </summary>
    private static string? ActionOf(Node node, AccessibleRole role) => node switch
    {
        Button => "press",
        InputField f when f.Focusable => "activate",
        HtmlPageView => null,
        _ when node.Focusable => "activate",
        _ => null,
    };

    private void Attach(AccessibleItem item, AccessibleItem parent)
    {
        // The index is the child count before the add, so the order of Attach calls is the order a
        // reader sees. An index of 2 means that two siblings were attached earlier.
        item.Parent = parent.Id;
        item.IndexInParent = parent.Children.Count;
        parent.Children.Add(item.Id);
        items[item.Id] = item;
    }

    /// <summary>
    /// Tries the sources from the most to the least explicit. An AccessibleName or a LabelledBy
    /// node ends the search even if it yields an empty string; the later sources are passed over
    /// when empty.
    /// </summary>
    private string NameOf(Node node, AccessibleRole role)
    {
        if (node.AccessibleName is { } name) return name;
        if (node.LabelledBy is { } by) return TextOf(by);
        var own = OwnName(node, role);
        if (own.Length > 0) return own;
        if (hints()?.NameOf(node) is { Length: > 0 } hinted) return hinted;
        // A screen or popup without a title of its own goes by its first text.
        return role is AccessibleRole.Page or AccessibleRole.Dialog or AccessibleRole.Window ? FirstText(node) : "";
    }

    /// <summary>
    /// Looks through the descendants, not the node itself, and requires the label to be active up
    /// through its ancestors, so a title inside a hidden panel is not taken.
    /// </summary>
    private static string FirstText(Node node)
    {
        foreach (var n in node.Descendants())
            if (n is Label { ActiveSelf: true } l && l.ActiveInHierarchy && l.PlainText.Trim() is { Length: > 0 } t) return t.ReplaceLineEndings(" ");
        return "";
    }

    /// <summary>
    /// An empty result sends NameOf on to the app's hint. Containers return it on purpose, since
    /// joining the texts below them would make a whole screen its own name.
    /// </summary>
    private static string OwnName(Node node, AccessibleRole role)
    {
        return role switch
        {
            AccessibleRole.Entry => node is InputField f ? f.Placeholder : "",
            AccessibleRole.Document => node is HtmlPageView { Page: { } page } ? FirstHeading(page)
                : node is HtmlView view ? FirstHeading(view) : "",
            AccessibleRole.Page or AccessibleRole.Dialog or AccessibleRole.Window or AccessibleRole.Panel
                or AccessibleRole.List or AccessibleRole.Table or AccessibleRole.ProgressBar => "",
            _ => TextOf(node),
        };
    }

    /// <summary>
    /// A document goes by its first heading of any level, even if that is an h3 ahead of an h1.
    /// </summary>
    private static string FirstHeading(HtmlView view)
    {
        foreach (var block in view.TextBlocks())
            if (HeadingLevel(block.Kind) > 0) return block.Text.Trim();
        return "";
    }

    /// <summary>The texts shown in a subtree, in draw order, as one line.</summary>
    internal static string TextOf(Node node)
    {
        // Pieces are trimmed and blank ones dropped before joining: labels "Save " and "as", with
        // an empty one between them, give "Save as". A hidden node takes its subtree's texts with
        // it, and a hidden start node gives an empty string.
        var parts = new List<string>();
        Gather(node, parts);
        return string.Join(" ", parts);

        static void Gather(Node n, List<string> into)
        {
            if (!n.ActiveSelf || n.Alpha <= 0 || n.Role == AccessibleRole.None) return;
            string? own = n switch
            {
                Label l => l.PlainText,
                InputField f => f.Text,
                _ => null,
            };
            if (own is { } t && t.Trim().Length > 0) into.Add(t.Trim().ReplaceLineEndings(" "));
            foreach (var c in n.Children) Gather(c, into);
        }
    }

    /// <summary>
    /// Visible is set regardless, while Showing tells whether the object is on the canvas now: a
    /// row scrolled out of view keeps the first and loses the second. Enabled and Sensitive go
    /// together.
    /// </summary>
    private AtSpiStates Basic(bool showing, bool enabled = true)
    {
        var s = new AtSpiStates(0).With(AtSpiState.Visible).With(AtSpiState.Showing, showing);
        return enabled ? s.With(AtSpiState.Enabled).With(AtSpiState.Sensitive) : s;
    }

    /// <summary>
    /// More than half a unit must remain in both directions. A row with 0.4 units left inside its
    /// scrolling parent does not count as showing.
    /// </summary>
    private static bool Showing(SKRect rect, SKRect clip) =>
        rect.Width > 0 && rect.Height > 0 && SKRect.Intersect(rect, clip) is { Width: > 0.5f, Height: > 0.5f };

    /// <summary>
    /// Goes from canvas units through pixels to points relative to the window: at two pixels per
    /// point, a corner at pixel 300 lands on 150. Both corners are converted before rounding.
    /// </summary>
    private SKRectI ToWindow(SKRect canvas)
    {
        var a = stage.CanvasToPixel(new SKPoint(canvas.Left, canvas.Top));
        var b = stage.CanvasToPixel(new SKPoint(canvas.Right, canvas.Bottom));
        return SKRectI.Round(new SKRect(a.X * pointsPerPixel, a.Y * pointsPerPixel, b.X * pointsPerPixel, b.Y * pointsPerPixel));
    }

    // ------------------------------------------------------------ pages

    internal static int HeadingLevel(string kind) =>
        kind.Length == 2 && kind[0] == 'h' && kind[1] is >= '1' and <= '6' ? kind[1] - '0' : 0;

    /// <summary>
    /// The heading test comes first; a kind not listed here is read as a paragraph, so its text is
    /// still reachable.
    /// </summary>
    private static AccessibleRole BlockRole(string kind) => kind switch
    {
        _ when HeadingLevel(kind) > 0 => AccessibleRole.Heading,
        "li" => AccessibleRole.ListItem,
        "td" or "th" => AccessibleRole.TableCell,
        _ => AccessibleRole.Paragraph,
    };

    // Consecutive list items make a list and consecutive cells a table, one row per line of cells; a link becomes a
    // child of the block it lies in.
    private void AddBlocks(HtmlView view, AccessibleItem document, SKRect clip)
    {
        var origin = view.CanvasRect;
        // Block bounds are in the view's own units. A view 400 wide that covers 600 on the canvas
        // has scale 1.5, so a block 20 from its left edge lies 30 from the origin. An empty view
        // uses 1.
        float scale = view.Width > 0 ? origin.Width / view.Width : 1;
        SKRect ToCanvas(SKRect r) => new(origin.Left + r.Left * scale, origin.Top + r.Top * scale, origin.Left + r.Right * scale, origin.Top + r.Bottom * scale);
        int viewId = IdOf(view);
        var blocks = view.TextBlocks();
        var links = view.LinkAreas();
        // The open list or table, and the open row in it. They carry over from block to block
        // until a block of another kind closes them.
        AccessibleItem? group = null, row = null;
        float rowTop = float.NaN;
        var blockItems = new List<(SKRect Rect, AccessibleItem Item)>();
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var role = BlockRole(block.Kind);
            var rect = ToCanvas(block.Bounds);
            var container = role switch { AccessibleRole.ListItem => AccessibleRole.List, AccessibleRole.TableCell => AccessibleRole.Table, _ => AccessibleRole.None };
            // Any other block ends the run, so items before and after a paragraph form two lists.
            if (container == AccessibleRole.None) group = row = null;
            else if (group?.Role != container)
            {
                // Container keys are negative and block keys start at 0, so a list and its first
                // item get different ids although both derive from the same index.
                group = Synthetic(view, viewId, -1 - i, container, "", rect, clip, document);
                row = null;
            }
            var parent = group ?? document;
            if (role == AccessibleRole.TableCell)
            {
                // Cells belong to one row while their tops differ by at most 1 from the row's
                // first cell: tops 40, 40.5 and 64 make two rows. The bang on group below holds
                // because a cell has just opened or continued a table.
                if (row == null || Math.Abs(block.Bounds.Top - rowTop) > 1)
                {
                    row = Synthetic(view, viewId, -100000 - i, AccessibleRole.TableRow, "", rect, clip, group!);
                    rowTop = block.Bounds.Top;
                }
                parent = row;
            }
            // The name is flattened to one line for announcing, while Text keeps the block as it
            // is laid out.
            var item = new AccessibleItem
            {
                Id = BlockId(viewId, i),
                Role = role,
                Name = block.Text.Trim().ReplaceLineEndings(" "),
                Text = block.Text,
                Bounds = ToWindow(Showing(rect, clip) ? SKRect.Intersect(rect, clip) : rect),
                States = Basic(Showing(rect, clip)),
                HeadingLevel = HeadingLevel(block.Kind),
                Node = view,
            };
            Attach(item, parent);
            blockItems.Add((rect, item));
        }
        for (int i = 0; i < links.Count; i++)
        {
            var (area, link) = links[i];
            var rect = ToCanvas(area);
            // The area's midpoint picks the block, so an area that slightly overlaps a neighbour
            // still finds one owner. Without a match the default tuple's item is null and the
            // document takes the link.
            var owner = blockItems.FirstOrDefault(b => b.Rect.Contains(rect.MidX, rect.MidY)).Item ?? document;
            // One object per link, however many lines it spans.
            if (i > 0 && ReferenceEquals(links[i - 1].Link, link)) continue;
            // Link keys start at 200000 to stay apart from the block indexes. The index is that of
            // the link's first area, which also gives the bounds.
            var item = new AccessibleItem
            {
                Id = BlockId(viewId, 200000 + i),
                Role = AccessibleRole.Link,
                Name = link.Kind == HtmlLinkKind.Anchor ? link.Target : link.Href,
                Bounds = ToWindow(rect),
                States = Basic(Showing(rect, clip)).With(AtSpiState.Focusable),
                Action = "jump",
                Node = view,
                Link = link,
                LinkPage = view,
            };
            Attach(item, owner);
        }
    }

    /// <summary>
    /// Makes the lists, tables and rows that have no text block of their own. The key must be the
    /// same in the next build for the object to keep its id.
    /// </summary>
    private AccessibleItem Synthetic(HtmlView view, int viewId, int key, AccessibleRole role, string name, SKRect rect, SKRect clip, AccessibleItem parent)
    {
        var item = new AccessibleItem
        {
            Id = BlockId(viewId, key),
            Role = role,
            Name = name,
            Bounds = ToWindow(rect),
            States = Basic(Showing(rect, clip)),
            Node = view,
        };
        Attach(item, parent);
        return item;
    }

    /// <summary>
    /// Ids follow the position in the page, not the text: if block 3 gets new words it stays the
    /// same object, and the comparison reports a changed text instead of a removal and an addition.
    /// </summary>
    private int BlockId(int viewId, int index)
    {
        if (!blockIds.TryGetValue((viewId, index), out int id))
            blockIds[(viewId, index)] = id = Interlocked.Increment(ref lastId);
        return id;
    }
}
