using System.Reflection;

namespace Quorvel.Engine.Platform;

/// <summary>The version text shown to users and compared with announcements.</summary>
public static class AppVersion
{
    static readonly Lazy<string> Cached = new(() => FromAssembly(Assembly.GetEntryAssembly()));

    public static string Text => Cached.Value;

    internal static string FromAssembly(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
            return Trim(informational);
        return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    /// <summary>Drops the "+commit" build metadata the SDK appends.</summary>
    internal static string Trim(string informational)
    {
        int plus = informational.IndexOf('+');
        return (plus >= 0 ? informational[..plus] : informational).Trim();
    }
}
