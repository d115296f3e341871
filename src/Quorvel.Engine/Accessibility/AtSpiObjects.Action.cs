/*
 * Offers an item's single action over the bus and carries it out. HandleAction answers on the
 * bus's thread and posts Perform to the main thread, so a true reply means the press was accepted,
 * not that it has happened. HandleSelection posts Perform as well, to choose a list entry.
 */
using Quorvel.Engine.Scene;
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

internal sealed partial class AtSpiObjects
{
    private bool HandleAction(MethodContext context, AccessibleItem item, string member)
    {
        // Handle calls this only when Action is not null.
        string name = item.Action!;
        switch (member)
        {
            case "GetActions":
                Reply(context, "a(sss)", (ref MessageWriter w) =>
                {
                    var array = w.WriteArrayStart(DBusType.Struct);
                    w.WriteStructureStart();
                    w.WriteString(name);
                    w.WriteString("");
                    w.WriteString("");
                    w.WriteArrayEnd(array);
                });
                return true;
            case "GetName":
            case "GetLocalizedName":
                // The one action has index 0; another index gets an empty name.
                return ReplyString(context, ReadInt(context) == 0 ? name : "");
            case "GetDescription":
            case "GetKeyBinding":
                return ReplyString(context, "");
            case "DoAction":
                if (ReadInt(context) != 0 || !item.States.Has(AtSpiState.Enabled)) return ReplyBool(context, false);
                bridge.Post(() => Perform(item));
                return ReplyBool(context, true);
        }
        return false;
    }

    // On the main thread, between frames, as a click or a key would be.
    internal static void Perform(AccessibleItem item)
    {
        // A link is activated through its page, and only while that page is on a stage; otherwise
        // the item's node is tried below.
        if (item.Link is { } link && item.LinkPage is { Stage: not null } page)
        {
            page.Activate(link);
            return;
        }
        var node = item.Node;
        // Checked again here because the item comes from a snapshot and the node may have left the
        // scene since the call was posted.
        if (node?.Stage is not { } stage || !node.ActiveInHierarchy || node.IsDestroyed) return;
        switch (node)
        {
            case Button button:
                button.Click();
                break;
            default:
                // Focus moves before activation, so OnActivate already sees the node focused.
                if (node.Focusable) stage.FocusedNode = node;
                node.OnActivate();
                break;
        }
    }
}
