using System.Security.Cryptography;
using System.Text;
using Tmds.DBus.Protocol;

namespace Quorvel.Instance;

/// <summary>
/// The running window's name on the session bus, one per data folder, answering the desktop's usual
/// <c>org.freedesktop.Application</c> calls: <c>Activate</c> brings it to the front, <c>Open</c> also opens files.
/// </summary>
internal sealed class BusActivation : IPathMethodHandler, IDisposable
{
    private const string Interface = "org.freedesktop.Application";
    private const string ObjectPath = "/app/quorvel/Quorvel";
    private const string Channel = "session bus";

    private readonly DBusConnection connection;
    private readonly Action<ActivationRequest> onRequest;

    private BusActivation(DBusConnection connection, Action<ActivationRequest> onRequest)
    {
        this.connection = connection;
        this.onRequest = onRequest;
    }

    /// <summary>The bus name of the window on this data folder: two folders are two instances.</summary>
    public static string NameFor(string dataFolder)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)))[..16];
        return "app.quorvel.Quorvel.Folder_" + hash;
    }

    public static string? SessionAddress => DBusAddress.Session is { Length: > 0 } address ? address : null;

    /// <summary>The name taken and answering; null when another connection owns it.</summary>
    public static async Task<BusActivation?> StartAsync(string address, string name, Action<ActivationRequest> onRequest)
    {
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            var bus = new BusActivation(connection, onRequest);
            connection.AddMethodHandler(bus);
            if (await connection.TryRequestNameAsync(name, RequestNameOptions.None).ConfigureAwait(false))
                return bus;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        connection.Dispose();
        return null;
    }

    /// <summary>Asks the window owning <paramref name="name"/>; false when nobody owns it.</summary>
    public static async Task<bool> AskAsync(string address, string name, string? openPath)
    {
        using var connection = new DBusConnection(address);
        await connection.ConnectAsync().ConfigureAwait(false);
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: name, path: ObjectPath, @interface: Interface,
                signature: openPath == null ? "a{sv}" : "asa{sv}", member: openPath == null ? "Activate" : "Open");
            if (openPath != null)
                writer.WriteArray(new[] { FileUri(openPath) });
            // No platform data: there is no startup token to pass on.
            writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
            message = writer.CreateMessage();
        }
        try
        {
            await connection.CallMethodAsync(message).ConfigureAwait(false);
            return true;
        }
        catch (DBusErrorReplyException e) when (e.ErrorName is "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner")
        {
            return false;
        }
    }

    string IPathMethodHandler.Path => ObjectPath;

    bool IPathMethodHandler.HandlesChildPaths => false;

    ValueTask IPathMethodHandler.HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != Interface)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        switch (request.MemberAsString, request.SignatureAsString)
        {
            case ("Activate", "a{sv}"):
                onRequest(new ActivationRequest(null, Channel));
                break;
            case ("Open", "asa{sv}"):
                var reader = request.GetBodyReader();
                var uris = reader.ReadArrayOfString();
                foreach (var uri in uris)
                    onRequest(new ActivationRequest(LocalPath(uri), Channel));
                if (uris.Length == 0)
                    onRequest(new ActivationRequest(null, Channel));
                break;
            case ("ActivateAction", _):
                context.ReplyError("org.freedesktop.DBus.Error.NotSupported", "Quorvel has no actions");
                return ValueTask.CompletedTask;
            default:
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
        }
        if (!context.NoReplyExpected)
        {
            using var writer = context.CreateReplyWriter(null);
            context.Reply(writer.CreateMessage());
        }
        return ValueTask.CompletedTask;
    }

    // Every segment escaped whole, so a '#', '%' or '?' in a file name stays part of the name.
    private static string FileUri(string path) =>
        "file://" + string.Join('/', path.Split('/').Select(Uri.EscapeDataString));

    // A file: URI names a local file; anything else is passed on as it came, for the opener to refuse.
    private static string LocalPath(string uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var parsed) && parsed.IsFile ? parsed.LocalPath : uri;

    public void Dispose() => connection.Dispose();
}
