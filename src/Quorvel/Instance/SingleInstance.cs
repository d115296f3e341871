using Quorvel.App;
using Quorvel.Engine.Platform;

namespace Quorvel.Instance;

/// <summary>
/// One window per data folder. The first window start holds the folder's lock file for as long as it runs
/// and answers later starts on the session bus (where there is one) and through the data folder; a later
/// window start hands its request over and exits. The system lets go of the lock when a process ends, so a
/// lock left by a killed window is taken over. Command-line and headless runs never take it.
/// </summary>
internal sealed class SingleInstance : IDisposable
{
    /// <summary>How long a second start waits for the running window to answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly LockFile? held;
    private BusActivation? bus;
    private FolderActivation? folderRequests;

    private SingleInstance(string dataFolder, LockFile? held, int? holder, string? problem)
    {
        DataFolder = dataFolder;
        this.held = held;
        Holder = holder;
        Problem = problem;
    }

    public string DataFolder { get; }

    public static string LockPath(string dataFolder) => Path.Combine(dataFolder, QuorvelApp.Identity.Name.ToLowerInvariant() + ".lock");

    /// <summary>Another window holds the folder: hand over to it.</summary>
    public bool IsSecond => held == null && Problem == null;

    /// <summary>The process holding the lock, when this start is the second.</summary>
    public int? Holder { get; }

    /// <summary>Why no lock could be taken at all (a file system without locks): the window runs unguarded.</summary>
    public string? Problem { get; }

    public bool IsUnguarded => Problem != null;

    /// <summary>The window that held the lock before and ended without letting go.</summary>
    public int? TookOverFrom => held?.PreviousHolder;

    public static SingleInstance Claim(string dataFolder)
    {
        try
        {
            var taken = LockFile.TryTake(LockPath(dataFolder), out var holder);
            return new SingleInstance(dataFolder, taken, holder, null);
        }
        catch (IOException e)
        {
            return new SingleInstance(dataFolder, null, null, e.Message);
        }
    }

    /// <summary>Starts answering later starts; <paramref name="onRequest"/> is called on another thread.</summary>
    public void Listen(Action<ActivationRequest> onRequest, ILog log)
    {
        try
        {
            folderRequests = FolderActivation.Start(DataFolder, onRequest, log.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Other starts cannot hand over through {FolderActivation.FolderOf(DataFolder)}: {e.Message}");
        }
        if (BusActivation.SessionAddress is not { } address)
        {
            log.Info("Answering other starts through the data folder (no session bus)");
            return;
        }
        var name = BusActivation.NameFor(DataFolder);
        // The window does not wait for the bus: a second start falls back to the folder until the name is taken.
        _ = Task.Run(async () =>
        {
            try
            {
                bus = await BusActivation.StartAsync(address, name, onRequest).ConfigureAwait(false);
                if (bus == null)
                    log.Write($"The session bus name {name} belongs to another program; other starts hand over through the data folder");
                else
                    log.Info($"Answering other starts on the session bus as {name}");
            }
            catch (Exception e)
            {
                log.Write($"Other starts cannot hand over on the session bus ({e.Message}); they use the data folder");
            }
        });
    }

    /// <summary>A second start: the request is passed to the running window. False when it does not answer.</summary>
    public bool HandOver(string? openPath, ILog log)
    {
        if (BusActivation.SessionAddress is { } address)
        {
            try
            {
                var asked = BusActivation.AskAsync(address, BusActivation.NameFor(DataFolder), openPath);
                if (asked.Wait(Patience) && asked.Result)
                {
                    log.Info($"A second start handed over to process {Holder} on the session bus");
                    return true;
                }
            }
            catch (AggregateException e)
            {
                log.Info($"The session bus did not pass the request on ({e.InnerException?.Message}); trying the data folder");
            }
        }
        try
        {
            if (FolderActivation.Ask(DataFolder, openPath, Patience))
            {
                log.Info($"A second start handed over to process {Holder} through the data folder");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Cannot hand over through {FolderActivation.FolderOf(DataFolder)}: {e.Message}");
        }
        return false;
    }

    public void Dispose()
    {
        bus?.Dispose();
        folderRequests?.Dispose();
        held?.Dispose();
    }
}
