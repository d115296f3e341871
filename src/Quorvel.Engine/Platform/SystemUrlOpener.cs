using System.ComponentModel;
using System.Diagnostics;

namespace Quorvel.Engine.Platform;

/// <summary>
/// Opens web and mail links with xdg-open. The link goes as a single argument,
/// never through a shell; any other scheme is refused and logged.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    readonly ILog log;
    readonly Func<ProcessStartInfo, bool> start;

    public SystemUrlOpener(ILog log) : this(log, StartProcess)
    {
    }

    /// <summary>With another way to start the process; tests record it instead.</summary>
    public SystemUrlOpener(ILog log, Func<ProcessStartInfo, bool> start)
    {
        this.log = log;
        this.start = start;
    }

    public bool Open(string url)
    {
        var uri = UrlPolicy.Check(url);
        if (uri == null)
        {
            log.Write("Refused to open a link that is not http, https or mailto: " + url);
            return false;
        }
        var info = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            return start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            log.Write("Cannot open " + uri.AbsoluteUri + ": " + ex.Message);
            return false;
        }
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
