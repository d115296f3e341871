/*
 * Lets a reader query and choose the entries of a list, for which Handle checks the role first.
 * The chosen entries are worked out from the snapshot on each call, so no selection is stored
 * here. Choosing posts Perform to the main thread, so the change shows only in a later snapshot.
 */
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

internal sealed partial class AtSpiObjects
{
    // A list's chosen entries are its checked children; choosing one presses it.
    private bool HandleSelection(MethodContext context, AccessibleSnapshot snapshot, AccessibleItem list, string member)
    {
        var selected = SelectedChildren(snapshot, list);
        switch (member)
        {
            case "GetSelectedChild":
            {
                int index = ReadInt(context);
                // This index counts chosen entries only. With children 4, 5, 6 and only 6 checked,
                // index 0 gives 6 and index 1 gives the null object.
                return ReplyReference(context, index >= 0 && index < selected.Count ? selected[index] : -1);
            }
            case "IsChildSelected":
            {
                int index = ReadInt(context);
                // This index counts all children: in the same list, index 2 is true.
                return ReplyBool(context, index >= 0 && index < list.Children.Count && selected.Contains(list.Children[index]));
            }
            case "SelectChild":
            {
                int index = ReadInt(context);
                // Refused when the index is out of range, the child is no longer in the snapshot,
                // or it has no action to perform.
                if (index < 0 || index >= list.Children.Count || snapshot[list.Children[index]] is not { Action: not null } child)
                    return ReplyBool(context, false);
                bridge.Post(() => Perform(child));
                return ReplyBool(context, true);
            }
            case "DeselectSelectedChild":
            case "DeselectChild":
            case "SelectAll":
            case "ClearSelection":
                return ReplyBool(context, false);
        }
        return false;
    }

    /// <summary>
    /// Keeps the order of the children, which gives GetSelectedChild its index; ids missing from
    /// the snapshot drop out.
    /// </summary>
    private static List<int> SelectedChildren(AccessibleSnapshot snapshot, AccessibleItem list) =>
        list.Children.Where(c => snapshot[c]?.States is { } s && (s.Has(AtSpiState.Checked) || s.Has(AtSpiState.Selected))).ToList();
}
