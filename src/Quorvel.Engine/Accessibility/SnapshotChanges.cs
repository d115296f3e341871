/*
 * Compares two accessibility snapshots by item id and lists the events that lead a screen reader
 * from the first to the second. Changes in the tree's shape come first, then changes within items,
 * then the focus, and announcements last. Only items found in both trees are compared in detail; a
 * new or vanished one is told through its parent's child list.
 */
namespace Quorvel.Engine.Accessibility;

/// <summary>
/// What a screen reader must be told between two trees: objects added and removed, names, texts, values and states
/// that changed, the focus moving, and the text of a live region that came into view or changed.
/// </summary>
internal static class SnapshotChanges
{
    /// <summary>
    /// Focused is absent because the focus move is reported from the snapshots' focus ids further
    /// down; listing it here would report it twice.
    /// </summary>
    private static readonly AtSpiState[] Watched =
        [AtSpiState.Showing, AtSpiState.Enabled, AtSpiState.Sensitive, AtSpiState.Checked, AtSpiState.Selected];

    public static List<AccessibleEvent> Between(AccessibleSnapshot before, AccessibleSnapshot after)
    {
        var events = new List<AccessibleEvent>();
        foreach (var (id, now) in after.Items)
        {
            var was = before[id];
            if (was == null) continue;
            Children(was, now, before, after, events);
        }
        foreach (var (id, now) in after.Items)
        {
            if (before[id] is not { } was) continue;
            if (was.Name != now.Name)
                events.Add(new(id, "Object", "PropertyChange", "accessible-name", Text: now.Name));
            if (was.Description != now.Description)
                events.Add(new(id, "Object", "PropertyChange", "accessible-description", Text: now.Description));
            // A text change is told as a full replacement: "ab" to "abc" deletes 2 characters at
            // 0, then inserts 3 at 0. Empty sides are left out.
            if (was.Text != now.Text && now.Text != null)
            {
                if (!string.IsNullOrEmpty(was.Text))
                    events.Add(new(id, "Object", "TextChanged", "delete", 0, was.Text.Length, was.Text));
                if (now.Text.Length > 0)
                    events.Add(new(id, "Object", "TextChanged", "insert", 0, now.Text.Length, now.Text));
            }
            if (now.Text != null && was.Caret != now.Caret)
                events.Add(new(id, "Object", "TextCaretMoved", "", now.Caret));
            if (was.Value != now.Value && now.Value != null)
                events.Add(new(id, "Object", "PropertyChange", "accessible-value"));
            foreach (var state in Watched)
                if (was.States.Has(state) != now.States.Has(state))
                    events.Add(new(id, "Object", "StateChanged", AtSpiStates.Detail(state), now.States.Has(state) ? 1 : 0));
        }
        // The old holder loses the state before the new one gains it, and is skipped if it is gone
        // from the new tree.
        if (before.Focused != after.Focused)
        {
            if (before.Focused >= 0 && after[before.Focused] != null)
                events.Add(new(before.Focused, "Object", "StateChanged", "focused", 0));
            if (after.Focused >= 0)
            {
                events.Add(new(after.Focused, "Object", "StateChanged", "focused", 1));
                events.Add(new(after.Focused, "Focus", "Focus", ""));
            }
        }
        foreach (var (id, now) in after.Items)
        {
            if (!now.Live || !now.States.Has(AtSpiState.Showing) || now.Name.Length == 0) continue;
            var was = before[id];
            // An unknown item counts as appeared, so the name comparison below runs only when
            // there is an earlier item.
            bool appeared = was == null || !was.States.Has(AtSpiState.Showing);
            if (appeared || was!.Name != now.Name)
                events.Add(new(id, "Object", "Announcement", "", 1, Text: now.Name));
        }
        return events;
    }

    /// <summary>
    /// Removals run from the last index to the first, so that earlier indexes still hold while a
    /// reader applies them. From [1,2,3] to [1,4,3], 2 goes at index 1, then 4 is added at 1.
    /// </summary>
    private static void Children(AccessibleItem was, AccessibleItem now, AccessibleSnapshot before, AccessibleSnapshot after, List<AccessibleEvent> events)
    {
        if (was.Children.SequenceEqual(now.Children)) return;
        var kept = new HashSet<int>(now.Children);
        for (int i = was.Children.Count - 1; i >= 0; i--)
            if (!kept.Contains(was.Children[i]))
                events.Add(new(now.Id, "Object", "ChildrenChanged", "remove", i, ChildId: was.Children[i]));
        var old = new HashSet<int>(was.Children);
        for (int i = 0; i < now.Children.Count; i++)
            if (!old.Contains(now.Children[i]))
                events.Add(new(now.Id, "Object", "ChildrenChanged", "add", i, ChildId: now.Children[i]));
    }
}
