using Quorvel.Engine.Platform;

namespace Quorvel.App;

/// <summary>
/// Files the window is asked to open: one named on its own command line, or one a later start handed over.
/// A question bank opens in the course view, which takes it on its next frame.
/// </summary>
internal sealed class FileRequests(ILog log)
{
    public void Open(string path)
    {
        log.Info($"Asked to open {path}");
        Courses.BankRequests.Open(Path.GetFullPath(path));
    }
}
