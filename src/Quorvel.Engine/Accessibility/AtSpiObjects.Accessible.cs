/*
 * Answers calls on the Accessible interface, and two on Application, from the snapshot that Handle
 * passes in. A null item stands for the application itself, so the cases fall back to an
 * application answer where there is no item. AttributesOf and InterfacesOf work out the longer
 * answers, and the Reply helpers send them. A handler returns true once it has answered; false
 * makes Handle send the unknown-method error.
 */
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

internal sealed partial class AtSpiObjects
{
    private bool HandleAccessible(MethodContext context, AccessibleSnapshot snapshot, int id, AccessibleItem? item, string member)
    {
        // Fetched through ChildrenOf rather than from the item, because the application has no
        // item and its child must be looked up.
        var children = ChildrenOf(snapshot, id, item);
        switch (member)
        {
            case "GetChildAtIndex":
            {
                int index = ReadInt(context);
                // An index outside the list is answered with the null object (-1), not with an
                // error: with three children, 2 gives the last one and 3 gives null.
                return ReplyReference(context, index >= 0 && index < children.Count ? children[index] : -1);
            }
            case "GetChildren":
                Reply(context, "a(so)", (ref MessageWriter w) =>
                {
                    var array = w.WriteArrayStart(DBusType.Struct);
                    foreach (var child in children)
                    {
                        var (bus, path) = Reference(child);
                        AtSpiWriting.WriteReference(ref w, bus, path);
                    }
                    w.WriteArrayEnd(array);
                });
                return true;
            case "GetIndexInParent":
                // The application has no item here, so it reports -1 as its index.
                return ReplyInt(context, item?.IndexInParent ?? -1);
            case "GetRelationSet":
                // Zero means no label. The label must also still be in this snapshot, so that a
                // reader is not sent to an object that would answer as gone.
                int labelledBy = item?.LabelledBy is > 0 and var l && snapshot[l] != null ? l : 0;
                Reply(context, "a(ua(so))", (ref MessageWriter w) =>
                {
                    var relations = w.WriteArrayStart(DBusType.Struct);
                    // Without a label the outer array stays empty, which is still a valid reply.
                    // With label 3 it holds one relation whose only target is the path ending in
                    // 3.
                    if (labelledBy > 0)
                    {
                        w.WriteStructureStart();
                        w.WriteUInt32(2);   // labelled by
                        var targets = w.WriteArrayStart(DBusType.Struct);
                        var (bus, path) = Reference(labelledBy);
                        AtSpiWriting.WriteReference(ref w, bus, path);
                        w.WriteArrayEnd(targets);
                    }
                    w.WriteArrayEnd(relations);
                });
                return true;
            case "GetRole":
                uint role = item == null ? AtSpiRoles.Application : AtSpiRoles.Number(item.Role);
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(role));
                return true;
            case "GetRoleName":
            case "GetLocalizedRoleName":
                return ReplyString(context, AtSpiRoles.Name(item == null ? AtSpiRoles.Application : AtSpiRoles.Number(item.Role)));
            case "GetState":
                // The application has no item to take states from, so it sends the default, empty
                // value.
                var states = item?.States ?? default;
                Reply(context, "au", (ref MessageWriter w) => AtSpiWriting.WriteStates(ref w, states));
                return true;
            case "GetAttributes":
                var attributes = AttributesOf(snapshot, item);
                Reply(context, "a{ss}", (ref MessageWriter w) => AtSpiWriting.WriteStringDictionary(ref w, attributes));
                return true;
            case "GetApplication":
                return ReplyReference(context, AccessibleItem.ApplicationId);
            case "GetInterfaces":
                // Worked out before Reply, so the lambda only writes a finished array.
                var faces = InterfacesOf(item);
                Reply(context, "as", (ref MessageWriter w) => w.WriteArray(faces));
                return true;
        }
        return false;
    }

    /// <summary>
    /// Builds the string pairs for GetAttributes. The toolkit name is there for the application
    /// too; the rest depends on the item.
    /// </summary>
    private static Dictionary<string, string> AttributesOf(AccessibleSnapshot snapshot, AccessibleItem? item)
    {
        var attributes = new Dictionary<string, string> { ["toolkit"] = "Quorvel.Engine" };
        if (item == null) return attributes;
        if (item.Live)
        {
            attributes["live"] = "polite";
            attributes["container-live"] = "polite";
            attributes["atomic"] = "true";
        }
        // Invariant culture keeps the number's form the same whatever the user's locale is.
        if (item.HeadingLevel > 0) attributes["level"] = item.HeadingLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // "2 of 4": the place among siblings of the same role, for choices in a list.
        if (snapshot[item.Parent] is { } parent && item.Role is AccessibleRole.Button or AccessibleRole.ListItem or AccessibleRole.RadioButton)
        {
            // Only siblings of the same role count. If the parent holds button 4, label 5, button
            // 6 and button 7, then item 6 has peers 4, 6, 7 and gets posinset 2, setsize 3.
            var peers = parent.Children.Where(c => snapshot[c]?.Role == item.Role).ToList();
            // A lone choice gets no position, and neither do choices whose parent has some other
            // role.
            if (peers.Count > 1 && parent.Role is AccessibleRole.List or AccessibleRole.Panel or AccessibleRole.Dialog)
            {
                attributes["posinset"] = (peers.IndexOf(item.Id) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                attributes["setsize"] = peers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return attributes;
    }

    /// <summary>
    /// Lists what the object claims to support. Keep these conditions in step with the switch in
    /// Handle, or readers will be offered an interface whose calls are then refused.
    /// </summary>
    private static string[] InterfacesOf(AccessibleItem? item)
    {
        // Component is left out for the application, since Handle turns down Component calls that
        // have no item.
        if (item == null) return [Accessible, Application];
        var faces = new List<string> { Accessible, Component };
        if (item.Action != null) faces.Add(ActionInterface);
        if (item.Text != null) faces.Add(TextInterface);
        // Value has no handler of its own: its numbers are served as properties, through
        // PropertyWriter.
        if (item.Value != null) faces.Add(ValueInterface);
        if (item.Role == AccessibleRole.List) faces.Add(SelectionInterface);
        return faces.ToArray();
    }

    private static bool HandleApplication(MethodContext context, string member) => member switch
    {
        "GetLocale" => ReplyString(context, Locale),
        "GetApplicationBusAddress" => ReplyString(context, ""),
        _ => false,
    };
}
