namespace Quorvel.Engine.Platform;

/// <summary>
/// Remembers the links it was asked to open, with the same refusals as the real one, and starts nothing: a
/// headless run or a test never hands a link to the desktop.
/// </summary>
public sealed class RecordingUrlOpener(ILog? log = null) : IUrlOpener
{
    readonly List<string> opened = [];
    readonly List<string> refused = [];

    public IReadOnlyList<string> Opened
    {
        get { lock (opened) return opened.ToArray(); }
    }

    public IReadOnlyList<string> Refused
    {
        get { lock (opened) return refused.ToArray(); }
    }

    public bool Open(string url)
    {
        bool allowed = UrlPolicy.Check(url) != null;
        lock (opened)
            (allowed ? opened : refused).Add(url);
        if (!allowed)
            log?.Write("Refused to open a link that is not http, https or mailto: " + url);
        return allowed;
    }
}
