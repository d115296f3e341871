/*
 * Routes each bus call to the handler for its interface and builds the replies. HandleMethodAsync
 * wraps Handle, which takes the current snapshot, finds the object from the path and picks a
 * handler; the handler answers through the Reply helpers and returns true, or returns false to
 * have the call refused. Property reads go through PropertyWriter, for one property or for all. A
 * null item means the application throughout.
 */
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

/// <summary>
/// Answers the accessibility bus's calls on every object of ours (the application at <c>…/accessible/root</c>, the
/// nodes at <c>…/accessible/N</c>) from the latest tree. Runs on the bus's thread; what it does to the scene goes
/// to the main thread through <see cref="AccessibilityBridge.Post"/>.
/// </summary>
internal sealed partial class AtSpiObjects(AccessibilityBridge bridge, Func<string> busName, Func<(string Bus, string Path)> desktop)
    : IPathMethodHandler
{
    /// <summary>
    /// Writes a reply's body. The writer is passed by ref so that what the lambda writes ends up in
    /// the message Reply sends.
    /// </summary>
    internal delegate void Body(ref MessageWriter w);

    /// <summary>
    /// These names are matched against incoming calls and also sent out by GetInterfaces, so they
    /// must stay exactly as the bus spells them.
    /// </summary>
    private const string Accessible = "org.a11y.atspi.Accessible";
    private const string Application = "org.a11y.atspi.Application";
    private const string Component = "org.a11y.atspi.Component";
    private const string ActionInterface = "org.a11y.atspi.Action";
    private const string TextInterface = "org.a11y.atspi.Text";
    private const string ValueInterface = "org.a11y.atspi.Value";
    private const string SelectionInterface = "org.a11y.atspi.Selection";
    private const string Properties = "org.freedesktop.DBus.Properties";

    public string Path => AtSpiPaths.Base;

    /// <summary>
    /// Nodes need no registration of their own: calls on paths below Base arrive here too, and the
    /// id is read from the path.
    /// </summary>
    public bool HandlesChildPaths => true;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        try
        {
            Handle(context);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            // Bad arguments become an error reply instead of leaving the caller waiting. A call
            // takes one reply, so nothing is sent if an answer already went out. Exceptions of
            // other types pass through to the library.
            if (!context.ReplySent) context.ReplyError("org.freedesktop.DBus.Error.InvalidArgs", e.Message);
        }
        return ValueTask.CompletedTask;
    }

    private void Handle(MethodContext context)
    {
        var request = context.Request;
        // Read once and handed on, so that lookups made with it agree with each other even if a
        // newer tree appears during the call.
        var snapshot = bridge.Snapshot;
        int id = AtSpiPaths.IdOf(request.PathAsString ?? "");
        // The application is not in the snapshot. After the check below, a null item can only mean
        // the application.
        var item = id == AccessibleItem.ApplicationId ? null : snapshot[id];
        if (id != AccessibleItem.ApplicationId && item == null)
        {
            // Readers can hold on to the path of a node that has since been removed, so a missing
            // id is an ordinary case with its own error.
            context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", "The object is gone");
            return;
        }
        var face = request.InterfaceAsString ?? "";
        var member = request.MemberAsString ?? "";
        // The conditions here are the handlers' preconditions: HandleAction and HandleText use
        // Action and Text without testing them again. A failed condition gives false and ends as
        // an unknown method.
        bool handled = face switch
        {
            Properties => HandleProperties(context, snapshot, id, item, member),
            Accessible => HandleAccessible(context, snapshot, id, item, member),
            Application => id == AccessibleItem.ApplicationId && HandleApplication(context, member),
            Component => item != null && HandleComponent(context, snapshot, item, member),
            ActionInterface => item?.Action != null && HandleAction(context, item, member),
            TextInterface => item?.Text != null && HandleText(context, item, member),
            SelectionInterface => item?.Role == AccessibleRole.List && HandleSelection(context, snapshot, item, member),
            _ => false,
        };
        if (!handled && !context.ReplySent) context.ReplyUnknownMethodError();
    }

    // ------------------------------------------------------------ replies

    internal static void Reply(MethodContext context, string? signature, Body body)
    {
        // The body does not run when the caller wants no reply, so it must only write. Work such
        // as bridge.Post belongs before the call to Reply, where it happens either way.
        if (context.NoReplyExpected) return;
        // The signature is a promise about the body: the lambda must write exactly those types in
        // that order, or the reader cannot decode the message.
        var w = context.CreateReplyWriter(signature);
        try
        {
            body(ref w);
            context.Reply(w.CreateMessage());
        }
        finally
        {
            // Runs also when the body throws, so the writer is released before HandleMethodAsync
            // turns the exception into an error reply.
            w.Dispose();
        }
    }

    /// <summary>
    /// These helpers return true so that a handler can answer and report the call as handled in one
    /// statement.
    /// </summary>
    internal static bool ReplyBool(MethodContext c, bool v) { Reply(c, "b", (ref MessageWriter w) => w.WriteBool(v)); return true; }
    internal static bool ReplyInt(MethodContext c, int v) { Reply(c, "i", (ref MessageWriter w) => w.WriteInt32(v)); return true; }
    internal static bool ReplyString(MethodContext c, string v) { Reply(c, "s", (ref MessageWriter w) => w.WriteString(v)); return true; }
    /// <summary>
    /// A null signature makes a reply without a body, which still tells the caller that the call is
    /// finished.
    /// </summary>
    internal static bool ReplyEmpty(MethodContext c) { Reply(c, null, static (ref MessageWriter _) => { }); return true; }

    internal bool ReplyReference(MethodContext c, int id)
    {
        // Negative ids become the null object with an empty bus name; the application id gets the
        // root path, and other ids are appended to the prefix.
        var (bus, path) = Reference(id);
        Reply(c, "(so)", (ref MessageWriter w) => AtSpiWriting.WriteReference(ref w, bus, path));
        return true;
    }

    /// <summary>An object of ours as the bus names it; -1 is the null object.</summary>
    internal (string Bus, string Path) Reference(int id) =>
        id < 0 ? ("", AtSpiPaths.Null) : (busName(), id == AccessibleItem.ApplicationId ? AtSpiPaths.Root : AtSpiPaths.Prefix + id);

    /// <summary>
    /// Reads the first argument only. Methods that take more keep one reader and read from it in
    /// order.
    /// </summary>
    private static int ReadInt(MethodContext c) => c.Request.GetBodyReader().ReadInt32();

    // ------------------------------------------------------------ properties

    private bool HandleProperties(MethodContext context, AccessibleSnapshot snapshot, int id, AccessibleItem? item, string member)
    {
        var reader = context.Request.GetBodyReader();
        switch (member)
        {
            case "Get":
            {
                // The interface asked about is an argument; the call's own interface is
                // Properties. It comes first in the body, then the property name.
                var face = reader.ReadString();
                var name = reader.ReadString();
                var writer = PropertyWriter(snapshot, id, item, face, name);
                // Settled before a reply is begun, so that an unknown property can still be
                // answered with an error.
                if (writer == null)
                {
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", $"No property {face}.{name}");
                    // True, because the error is the answer.
                    return true;
                }
                Reply(context, "v", writer);
                return true;
            }
            case "GetAll":
            {
                var face = reader.ReadString();
                var names = PropertyNames(face);
                Reply(context, "a{sv}", (ref MessageWriter w) =>
                {
                    var dict = w.WriteDictionaryStart();
                    foreach (var name in names)
                    {
                        // Skipped before the entry is opened, so no key is left without a value.
                        // Asking for the Action properties of the application therefore gives an
                        // empty dictionary, as does an unknown interface.
                        if (PropertyWriter(snapshot, id, item, face, name) is not { } write) continue;
                        w.WriteDictionaryEntryStart();
                        w.WriteString(name);
                        write(ref w);
                    }
                    w.WriteDictionaryEnd(dict);
                });
                return true;
            }
            case "Set":
                // The registry numbers the application; nothing else is writable, and the number is not used.
                return ReplyEmpty(context);
        }
        return false;
    }

    /// <summary>
    /// The names GetAll tries. A new property needs an entry here and a case in PropertyWriter:
    /// without the entry only Get finds it, and without the case GetAll leaves it out.
    /// </summary>
    private static string[] PropertyNames(string face) => face switch
    {
        Accessible => ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"],
        Application => ["ToolkitName", "Version", "AtspiVersion", "Id"],
        ActionInterface => ["NActions"],
        TextInterface => ["CharacterCount", "CaretOffset"],
        ValueInterface => ["MinimumValue", "MaximumValue", "MinimumIncrement", "CurrentValue", "Text"],
        SelectionInterface => ["NSelectedChildren"],
        _ => [],
    };

    /// <summary>
    /// Finds a property and returns the code that writes it as a variant, or null if this object
    /// does not have it. Values are read into locals now, so the returned delegate only has to
    /// write them.
    /// </summary>
    private Body? PropertyWriter(AccessibleSnapshot snapshot, int id, AccessibleItem? item, string face, string name)
    {
        switch (face, name)
        {
            case (Accessible, "Name"):
                // The application has no item and so takes its name from the bridge.
                var n = item?.Name ?? bridge.AppName;
                return (ref MessageWriter w) => w.WriteVariantString(n);
            case (Accessible, "Description"):
                var d = item?.Description ?? "";
                return (ref MessageWriter w) => w.WriteVariantString(d);
            case (Accessible, "HelpText"):
                return static (ref MessageWriter w) => w.WriteVariantString("");
            case (Accessible, "AccessibleId"):
                var path = item?.Node?.Path ?? "";
                return (ref MessageWriter w) => w.WriteVariantString(path);
            case (Accessible, "Locale"):
                return static (ref MessageWriter w) => w.WriteVariantString(Locale);
            case (Accessible, "Parent"):
                // The application's parent is the desktop, an object outside this tree, so its
                // address comes from the delegate and not from Reference.
                var (bus, parentPath) = item == null ? desktop() : Reference(item.Parent);
                return (ref MessageWriter w) => AtSpiWriting.WriteVariantReference(ref w, bus, parentPath);
            case (Accessible, "ChildCount"):
                // Counted through ChildrenOf, so it agrees with GetChildren for the same snapshot.
                int count = ChildrenOf(snapshot, id, item).Count;
                return (ref MessageWriter w) => w.WriteVariantInt32(count);
            case (Application, "ToolkitName"):
                return static (ref MessageWriter w) => w.WriteVariantString("Quorvel.Engine");
            case (Application, "Version"):
                return static (ref MessageWriter w) => w.WriteVariantString("1.0");
            case (Application, "AtspiVersion"):
                return static (ref MessageWriter w) => w.WriteVariantString("2.1");
            case (Application, "Id"):
                return static (ref MessageWriter w) => w.WriteVariantInt32(0);
            case (ActionInterface, "NActions") when item != null:
                // At most one action, which is why HandleAction accepts index 0 only.
                int actions = item.Action == null ? 0 : 1;
                return (ref MessageWriter w) => w.WriteVariantInt32(actions);
            // When the guard fails the switch falls through to null, and Get answers with an
            // unknown-property error.
            case (TextInterface, "CharacterCount") when item?.Text != null:
                int length = item.Text.Length;
                return (ref MessageWriter w) => w.WriteVariantInt32(length);
            case (TextInterface, "CaretOffset") when item?.Text != null:
                int caret = item.Caret;
                return (ref MessageWriter w) => w.WriteVariantInt32(caret);
            case (SelectionInterface, "NSelectedChildren") when item != null:
                int selected = SelectedChildren(snapshot, item).Count;
                return (ref MessageWriter w) => w.WriteVariantInt32(selected);
        }
        // Takes the value apart in the order current, minimum, maximum. A null Value does not
        // match, so items without one have none of these properties.
        if (face == ValueInterface && item?.Value is var (current, min, max))
        {
            double v = name switch { "MinimumValue" => min, "MaximumValue" => max, "MinimumIncrement" => 1, _ => current };
            if (name == "Text")
            {
                // Rounded to a whole number for reading out: 42.4 becomes "42%". Math.Round takes
                // halves to the even number, so 42.5 also gives "42%".
                var text = $"{Math.Round(current)}%";
                return (ref MessageWriter w) => w.WriteVariantString(text);
            }
            return (ref MessageWriter w) => w.WriteVariantDouble(v);
        }
        return null;
    }

    /// <summary>
    /// Turns a name such as en-US into en_US. The invariant culture has an empty name, for which C
    /// is sent.
    /// </summary>
    private static string Locale => System.Globalization.CultureInfo.CurrentUICulture.Name.Replace('-', '_') is { Length: > 0 } l ? l : "C";

    /// <summary>
    /// Children of a node come straight from its item. For the application the items are searched
    /// for a frame whose parent is the application, and the first one found is its only child.
    /// </summary>
    internal IReadOnlyList<int> ChildrenOf(AccessibleSnapshot snapshot, int id, AccessibleItem? item)
    {
        if (item != null) return item.Children;
        // The application's one child is the window.
        foreach (var (key, value) in snapshot.Items)
            if (value.Parent == AccessibleItem.ApplicationId && value.Role == AccessibleRole.Frame) return [key];
        // No window in the snapshot: the application then reports no children and a count of 0.
        return [];
    }
}
