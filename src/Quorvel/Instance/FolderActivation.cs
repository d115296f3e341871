using System.Text;

namespace Quorvel.Instance;

/// <summary>
/// Requests dropped as files into the data folder's <c>handover</c> folder, for desktops without a session
/// bus: the second start writes one whole (a rename), the running window acts on it and deletes it, and the
/// second start takes the deletion as the answer.
/// </summary>
internal sealed class FolderActivation : IDisposable
{
    private const string Extension = ".request";
    private const string Channel = "data folder";
    private const int MaxRequestBytes = 64 * 1024;
    // Older than this, a request was left by a start that gave up waiting: it is not acted on any more.
    private static readonly TimeSpan Stale = TimeSpan.FromMinutes(1);

    private readonly string folder;
    private readonly Action<ActivationRequest> onRequest;
    private readonly Action<string> log;
    private readonly object gate = new();
    private FileSystemWatcher? watcher;
    private Timer? poll;

    private FolderActivation(string folder, Action<ActivationRequest> onRequest, Action<string> log)
    {
        this.folder = folder;
        this.onRequest = onRequest;
        this.log = log;
    }

    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, "handover");

    public static FolderActivation Start(string dataFolder, Action<ActivationRequest> onRequest, Action<string> log)
    {
        var listener = new FolderActivation(FolderOf(dataFolder), onRequest, log);
        Directory.CreateDirectory(listener.folder);
        try
        {
            listener.watcher = new FileSystemWatcher(listener.folder, "*" + Extension) { NotifyFilter = NotifyFilters.FileName };
            listener.watcher.Renamed += (_, _) => listener.Drain();
            listener.watcher.Created += (_, _) => listener.Drain();
            listener.watcher.Error += (_, e) => listener.PollInstead(e.GetException().Message);
            listener.watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            listener.PollInstead(e.Message);
        }
        listener.Drain();
        return listener;
    }

    // Out of file watches (a busy desktop can use them all up): look twice a second instead.
    private void PollInstead(string reason)
    {
        lock (gate)
        {
            if (poll != null) return;
            log($"Watching {folder} failed ({reason}); looking for other starts twice a second");
            poll = new Timer(_ => Drain(), null, TimeSpan.Zero, TimeSpan.FromMilliseconds(500));
        }
    }

    private void Drain()
    {
        lock (gate)
        {
            string[] requests;
            try
            {
                requests = Directory.GetFiles(folder, "*" + Extension);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
            foreach (var file in requests.OrderBy(File.GetLastWriteTimeUtc))
            {
                string? text = null;
                try
                {
                    var info = new FileInfo(file);
                    if (info.Length <= MaxRequestBytes && DateTime.UtcNow - info.LastWriteTimeUtc < Stale)
                        text = File.ReadAllText(file, Encoding.UTF8);
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    continue;
                }
                if (text != null)
                    onRequest(new ActivationRequest(text.Length == 0 ? null : text, Channel));
            }
        }
    }

    /// <summary>Drops the request and waits for the running window to take it; false when nobody did.</summary>
    public static bool Ask(string dataFolder, string? openPath, TimeSpan patience)
    {
        var folder = FolderOf(dataFolder);
        Directory.CreateDirectory(folder);
        var name = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        File.WriteAllText(name + ".tmp", openPath ?? "", new UTF8Encoding(false));
        File.Move(name + ".tmp", name + Extension);
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            if (!File.Exists(name + Extension))
                return true;
            Thread.Sleep(20);
        }
        // Withdrawn by a rename, so a window taking it at this very moment still counts as an answer.
        try
        {
            File.Move(name + Extension, name + ".tmp");
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it goes stale and is dropped unread.
            return false;
        }
        File.Delete(name + ".tmp");
        return false;
    }

    public void Dispose()
    {
        lock (gate)
        {
            watcher?.Dispose();
            poll?.Dispose();
            watcher = null;
            poll = null;
        }
    }
}
