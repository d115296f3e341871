namespace Quorvel.Engine.Platform;

/// <summary>The app the engine runs, as the desktop sees it: its data and config folders, its log, its window, its web requests.</summary>
public sealed record AppIdentity
{
    public AppIdentity(string name)
    {
        // The name is a folder name and a User-Agent product token, so it keeps to the characters both allow.
        if (string.IsNullOrEmpty(name) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.') || name.Trim('.').Length == 0)
            throw new ArgumentException($"An app name of ASCII letters, digits, '-', '_' and '.' is needed, not \"{name}\".", nameof(name));
        Name = name;
    }

    /// <summary>Shown as the window title and used as the folder name under the XDG base folders.</summary>
    public string Name { get; }

    public string LogFileName => Name.ToLowerInvariant() + ".log";

    public string UserAgent(string version) => Name + "/" + version;
}
