/*
 * Runs from one call to RunAsync, which watches the session bus for changes to the accessibility
 * flag and then reads its current value. Both routes end in FollowAsync, which takes turns through
 * a gate, registers the app the first time the flag is on and tells the bridge whether to build
 * trees. Registration opens a second connection, installs the call handlers, embeds the app under
 * the registry and starts the send loop. From then on Send queues batches from the main thread and
 * the loop turns them into signals. Bus failures end up in the log, and the app carries on.
 */
using System.Collections.Concurrent;
using Quorvel.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

/// <summary>
/// The bridge's side on the buses, all off the main thread: asks the session bus whether accessibility is on and
/// follows that, finds the accessibility bus, puts the app under the desktop there, answers calls and sends the
/// events the main thread queued.
/// </summary>
internal sealed class AtSpiBus(AccessibilityBridge bridge, ILog? log) : IDisposable
{
    private const string BusName = "org.a11y.Bus";
    private const string BusPath = "/org/a11y/bus";
    private const string StatusInterface = "org.a11y.Status";
    private const string Registry = "org.a11y.atspi.Registry";

    private readonly ConcurrentQueue<List<AccessibleEvent>> outbox = new();
    /// <summary>
    /// One permit per queued batch, plus one from Dispose to wake the loop so it can end.
    /// </summary>
    private readonly SemaphoreSlim pending = new(0);
    /// <summary>
    /// Lets one FollowAsync run at a time, so the first read and a change signal cannot both see a
    /// null a11y and register twice.
    /// </summary>
    private readonly SemaphoreSlim gate = new(1, 1);
    /// <summary>
    /// The a11y field is set only once registration has fully succeeded, so non-null means
    /// registered. It is kept when accessibility goes off, and turning it on again reuses it.
    /// </summary>
    private DBusConnection? session, a11y;
    private (string Bus, string Path) desktop = (Registry, AtSpiPaths.Root);
    private volatile bool disposed;

    public async Task RunAsync()
    {
        try
        {
            if (DBusAddress.Session is not { Length: > 0 } address)
            {
                log?.Info("No session bus: the app is not shown to screen readers");
                return;
            }
            session = new DBusConnection(address);
            await session.ConnectAsync().ConfigureAwait(false);
            // Subscribed before the current value is asked for: a change made between the two
            // steps would otherwise be missed.
            await session.WatchSignalAsync(BusName, BusPath, "org.freedesktop.DBus.Properties", "PropertiesChanged",
                static (Message m, object? _) => ReadEnabledChange(m), (Notification<bool?> n) =>
                {
                    if (n.HasValue && n.Value is bool value) _ = FollowAsync(value);
                }, ObserverFlags.None, emitOnCapturedContext: false).ConfigureAwait(false);
            bool enabled = await IsEnabledAsync(session).ConfigureAwait(false);
            await FollowAsync(enabled).ConfigureAwait(false);
        }
        // Whatever the buses do, the app goes on without them.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (!disposed) log?.Info("No accessibility bus (" + e.Message + "): the app is not shown to screen readers");
        }
    }

    // PropertiesChanged(s interface, a{sv} changed, as invalidated): null unless IsEnabled is among them.
    private static bool? ReadEnabledChange(Message message)
    {
        var reader = message.GetBodyReader();
        if (reader.ReadString() != StatusInterface) return null;
        foreach (var (key, value) in reader.ReadDictionaryOfStringToVariantValue())
            if (key == "IsEnabled" && value.Type == VariantValueType.Bool) return value.GetBool();
        return null;
    }

    private static Task<bool> IsEnabledAsync(DBusConnection connection)
    {
        MessageBuffer message;
        using (var w = connection.GetMessageWriter())
        {
            w.WriteMethodCallHeader(destination: BusName, path: BusPath, @interface: "org.freedesktop.DBus.Properties", signature: "ss", member: "Get");
            w.WriteString(StatusInterface);
            w.WriteString("IsEnabled");
            message = w.CreateMessage();
        }
        return connection.CallMethodAsync(message, static (Message reply, object? _) =>
        {
            // Get answers with a variant, and the value inside may be wrapped again, so a variant
            // holding a variant holding true still gives true. Anything but a boolean counts as
            // off.
            var value = reply.GetBodyReader().ReadVariantValue();
            while (value.Type == VariantValueType.Variant) value = value.GetVariantValue();
            return value.Type == VariantValueType.Bool && value.GetBool();
        }, null);
    }

    private async Task FollowAsync(bool on)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (disposed) return;
            if (on && a11y == null) await RegisterAsync().ConfigureAwait(false);
            // Reached only if registration did not throw, so the bridge is never switched on
            // without a connection to send through. After a failure a11y stays null and the next
            // switch to on tries again.
            bridge.SetEnabled(on && a11y != null);
            log?.Info(on ? "A screen reader turned accessibility on: the app is shown on the accessibility bus"
                : "Accessibility is off: the app keeps its tree to itself");
        }
        // Whatever the buses do, the app goes on without them.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log?.Write("Cannot register with the accessibility bus: " + e.Message);
        }
        finally
        {
            gate.Release();
        }
    }

    private async Task RegisterAsync()
    {
        MessageBuffer ask;
        using (var w = session!.GetMessageWriter())
        {
            w.WriteMethodCallHeader(destination: BusName, path: BusPath, @interface: "org.a11y.Bus", signature: null, member: "GetAddress");
            ask = w.CreateMessage();
        }
        var address = await session.CallMethodAsync(ask, static (Message reply, object? _) => reply.GetBodyReader().ReadString(), null).ConfigureAwait(false);
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            // The name and the desktop are passed as functions because desktop changes only when
            // Embed replies, after the handlers exist.
            var objects = new AtSpiObjects(bridge, () => connection.UniqueName ?? "", () => desktop);
            // Handlers go in before Embed, since the registry may call the app as soon as it knows
            // of it.
            connection.AddMethodHandlers([objects, new AtSpiCache()]);
            MessageBuffer embed;
            using (var w = connection.GetMessageWriter())
            {
                w.WriteMethodCallHeader(destination: Registry, path: AtSpiPaths.Root, @interface: "org.a11y.atspi.Socket", signature: "(so)", member: "Embed");
                w.WriteStructureStart();
                w.WriteString(connection.UniqueName ?? "");
                w.WriteObjectPath(AtSpiPaths.Root);
                embed = w.CreateMessage();
            }
            desktop = await connection.CallMethodAsync(embed, static (Message reply, object? _) =>
            {
                var r = reply.GetBodyReader();
                // D-Bus structures start on an 8-byte boundary, so the reader must skip any
                // padding before the first field.
                r.AlignStruct();
                return (r.ReadString(), r.ReadObjectPathAsString());
            }, null).ConfigureAwait(false);
        }
        catch
        {
            // The connection is still only a local here, so Dispose could not reach it.
            // FollowAsync logs the rethrown error.
            connection.Dispose();
            throw;
        }
        a11y = connection;
        _ = Task.Run(SendLoopAsync);
    }

    /// <summary>From the main thread: events to send, in order, after the tree they describe was published.</summary>
    public void Send(List<AccessibleEvent> events)
    {
        // Before registration there is no one to tell, so the events are dropped rather than
        // queued.
        if (a11y == null) return;
        outbox.Enqueue(events);
        pending.Release();
    }

    private async Task SendLoopAsync()
    {
        while (!disposed)
        {
            await pending.WaitAsync().ConfigureAwait(false);
            // One wake empties the whole queue. If two batches were waiting, the first pass sends
            // both and the second permit finds nothing to do.
            while (outbox.TryDequeue(out var events))
                foreach (var e in events)
                    if (a11y is { } connection) connection.TrySendMessage(Signal(connection, e));
        }
    }

    private static MessageBuffer Signal(DBusConnection connection, AccessibleEvent e)
    {
        string bus = connection.UniqueName ?? "";
        var w = connection.GetMessageWriter();
        try
        {
            w.WriteSignalHeader(null, PathOf(e.Source), "org.a11y.atspi.Event." + e.Kind, e.Member, "siiva{sv}");
            w.WriteString(e.Detail);
            w.WriteInt32(e.Detail1);
            w.WriteInt32(e.Detail2);
            // A child's id wins over a text, and 0 is a valid id (the application), hence -1 for
            // none. With neither, the payload is the number 0, because the signature requires a
            // variant.
            if (e.ChildId >= 0) AtSpiWriting.WriteVariantReference(ref w, bus, PathOf(e.ChildId));
            else if (e.Text != null) w.WriteVariantString(e.Text);
            else w.WriteVariantInt32(0);
            w.WriteDictionaryEnd(w.WriteDictionaryStart());
            return w.CreateMessage();
        }
        finally
        {
            w.Dispose();
        }
    }

    /// <summary>
    /// Must give the same path as AccessibleItem.ObjectPath, so that a signal's source is an object
    /// readers can look up.
    /// </summary>
    private static string PathOf(int id) => id == AccessibleItem.ApplicationId ? AtSpiPaths.Root : AtSpiPaths.Prefix + id;

    public void Dispose()
    {
        // Set before the release, so the woken loop sees it and stops, and before the connections
        // close, so RunAsync does not log an error caused by closing.
        disposed = true;
        pending.Release();
        a11y?.Dispose();
        session?.Dispose();
    }
}
