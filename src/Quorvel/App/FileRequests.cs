using Quorvel.Engine.Platform;

namespace Quorvel.App;

/// <summary>
/// Files the window is asked to open: one named on its own command line, or one a later start handed over.
/// Quorvel opens no kind of file yet, so each request is only noted; a kind that opens plugs in here.
/// </summary>
internal sealed class FileRequests(ILog log)
{
    public void Open(string path) => log.Info($"Asked to open {path}; Quorvel opens no files of that kind");
}
