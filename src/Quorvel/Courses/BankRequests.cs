using System.Collections.Concurrent;

namespace Quorvel.Courses;

/// <summary>
/// Banks asked to open from outside the window's thread (the command line, a later start, a dropped file, the file
/// chooser's answer); the course view takes them on its next frame.
/// </summary>
public static class BankRequests
{
    static readonly ConcurrentQueue<string> Pending = new();

    /// <summary>The file chooser the app asks; none (nothing chosen) until the window sets the desktop's.</summary>
    public static IBankChooser Chooser { get; set; } = new NoBankChooser();

    public static void Open(string path) => Pending.Enqueue(path);

    public static bool TryTake(out string path) => Pending.TryDequeue(out path!);

    /// <summary>Asks the chooser; the chosen file is queued like any other request.</summary>
    public static void Choose() => Chooser.Choose(path => { if (path != null) Open(path); });
}
