using Tmds.DBus.Protocol;

namespace Quorvel.Appearance;

/// <summary>
/// The desktop portal's <c>org.freedesktop.appearance</c> <c>color-scheme</c> on the session bus (0 no preference,
/// 1 dark, 2 light). No session bus, no portal, an older portal or a slow answer all mean no preference.
/// </summary>
public sealed class PortalAppearance(Action<string>? log = null) : IDesktopAppearance
{
    private const string Destination = "org.freedesktop.portal.Desktop";
    private const string ObjectPath = "/org/freedesktop/portal/desktop";
    private const string SettingsInterface = "org.freedesktop.portal.Settings";

    /// <summary>How long a start waits for the portal before it draws in the light theme.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromMilliseconds(700);

    public DesktopScheme Read()
    {
        if (string.IsNullOrEmpty(DBusAddress.Session)) return DesktopScheme.NoPreference;
        try
        {
            var ask = Task.Run(AskAsync);
            if (!ask.Wait(Timeout)) return DesktopScheme.NoPreference;
            return ask.Result switch
            {
                1 => DesktopScheme.Dark,
                2 => DesktopScheme.Light,
                _ => DesktopScheme.NoPreference,
            };
        }
        catch (AggregateException e)
        {
            log?.Invoke("Desktop colour scheme not read: " + e.InnerException?.Message);
            return DesktopScheme.NoPreference;
        }
    }

    private static async Task<uint> AskAsync()
    {
        using var connection = new DBusConnection(DBusAddress.Session!);
        await connection.ConnectAsync().ConfigureAwait(false);
        try
        {
            return await CallAsync(connection, "ReadOne").ConfigureAwait(false);
        }
        catch (DBusErrorReplyException)
        {
            // Portals before version 2 only have the deprecated Read, whose answer is wrapped once more.
            return await CallAsync(connection, "Read").ConfigureAwait(false);
        }
    }

    private static Task<uint> CallAsync(DBusConnection connection, string member)
    {
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: Destination, path: ObjectPath, @interface: SettingsInterface,
                signature: "ss", member: member);
            writer.WriteString("org.freedesktop.appearance");
            writer.WriteString("color-scheme");
            message = writer.CreateMessage();
        }
        return connection.CallMethodAsync(message, static (Message reply, object? _) =>
        {
            var reader = reply.GetBodyReader();
            var value = reader.ReadVariantValue();
            while (value.Type == VariantValueType.Variant) value = value.GetVariantValue();
            return value.Type == VariantValueType.UInt32 ? value.GetUInt32() : 0u;
        }, null);
    }
}
