/*
 * Answers where an item is, what lies under a point, and requests for focus. Extents turns an
 * item's stored bounds into the coordinate kind the caller names, and the position, hit-test and
 * text-extent calls go through it. GrabFocus is the one call here that changes the scene, so it
 * posts its work to the main thread.
 */
using SkiaSharp;
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

internal sealed partial class AtSpiObjects
{
    /// <summary>
    /// Kinds of coordinates as the caller sends them. A value other than these two is taken as
    /// relative to the parent.
    /// </summary>
    private const uint ScreenCoordinates = 0, WindowCoordinates = 1;

    private bool HandleComponent(MethodContext context, AccessibleSnapshot snapshot, AccessibleItem item, string member)
    {
        // One reader serves all cases, and arguments must be read in the order they were sent: for
        // Contains that is x, y, then the coordinate kind.
        var reader = context.Request.GetBodyReader();
        switch (member)
        {
            case "GetExtents":
            {
                var r = Extents(snapshot, item, reader.ReadUInt32());
                Reply(context, "(iiii)", (ref MessageWriter w) =>
                {
                    // The signature here is one structure of four ints, so it has to be opened
                    // first; GetPosition and GetSize send two loose ints and open none.
                    w.WriteStructureStart();
                    w.WriteInt32(r.Left);
                    w.WriteInt32(r.Top);
                    w.WriteInt32(r.Width);
                    w.WriteInt32(r.Height);
                });
                return true;
            }
            case "GetPosition":
            {
                var r = Extents(snapshot, item, reader.ReadUInt32());
                Reply(context, "ii", (ref MessageWriter w) => { w.WriteInt32(r.Left); w.WriteInt32(r.Top); });
                return true;
            }
            case "GetSize":
                // Size is the same in every coordinate kind, so the stored bounds are used
                // directly.
                Reply(context, "ii", (ref MessageWriter w) => { w.WriteInt32(item.Bounds.Width); w.WriteInt32(item.Bounds.Height); });
                return true;
            case "Contains":
            {
                int x = reader.ReadInt32(), y = reader.ReadInt32();
                var r = Extents(snapshot, item, reader.ReadUInt32());
                return ReplyBool(context, r.Contains(x, y));
            }
            case "GetAccessibleAtPoint":
            {
                int x = reader.ReadInt32(), y = reader.ReadInt32();
                uint kind = reader.ReadUInt32();
                int found = Deepest(snapshot, item, x, y, kind);
                // A hit on the item itself, with no child under the point, is answered with the
                // null object, as is a miss.
                return ReplyReference(context, found == item.Id ? -1 : found);
            }
            case "GetLayer":
                uint layer = item.Role == AccessibleRole.Frame ? 7u : 3u;
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(layer));
                return true;
            case "GetMDIZOrder":
                Reply(context, "n", static (ref MessageWriter w) => w.WriteInt16(0));
                return true;
            case "GetAlpha":
                Reply(context, "d", static (ref MessageWriter w) => w.WriteDouble(1));
                return true;
            case "GrabFocus":
                if (item.Node is { Focusable: true } node)
                {
                    // The reply goes out before focus moves. Stage and ActiveInHierarchy are
                    // tested inside the posted action, since the node may be gone by the time it
                    // runs.
                    bridge.Post(() => { if (node.Stage is { } stage && node.ActiveInHierarchy) stage.FocusedNode = node; });
                    return ReplyBool(context, true);
                }
                return ReplyBool(context, false);
            case "ScrollTo":
            case "ScrollToPoint":
                return ReplyBool(context, false);
        }
        return false;
    }

    /// <summary>
    /// Stored bounds are relative to the window. With bounds at (20, 30) and the window at (100,
    /// 50), screen coordinates give (120, 80); with a parent at (15, 10), parent coordinates give
    /// (5, 20). If the parent is not in the snapshot the window position is returned.
    /// </summary>
    private SKRectI Extents(AccessibleSnapshot snapshot, AccessibleItem item, uint coordinates)
    {
        // SKRectI is a struct, so the offsets below change this copy and leave the snapshot as it
        // was.
        var r = item.Bounds;
        if (coordinates == ScreenCoordinates)
        {
            var (x, y) = bridge.WindowOrigin;
            r.Offset(x, y);
        }
        else if (coordinates != WindowCoordinates && snapshot[item.Parent] is { } parent)
        {
            r.Offset(-parent.Bounds.Left, -parent.Bounds.Top);
        }
        return r;
    }

    // The innermost shown object under the point, searched from the last drawn (topmost) child.
    private int Deepest(AccessibleSnapshot snapshot, AccessibleItem item, int x, int y, uint coordinates)
    {
        // Right and bottom edges are outside: a box with left 10 and width 5 holds x from 10 to
        // 14. A miss here skips the children as well.
        if (!Extents(snapshot, item, coordinates).Contains(x, y)) return -1;
        for (int i = item.Children.Count - 1; i >= 0; i--)
        {
            if (snapshot[item.Children[i]] is not { } child || !child.States.Has(AtSpiState.Showing)) continue;
            int found = Deepest(snapshot, child, x, y, coordinates);
            if (found >= 0) return found;
        }
        return item.Id;
    }
}
