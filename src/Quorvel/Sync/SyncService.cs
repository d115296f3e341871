using System.Diagnostics;
using Quorvel.Data;
using Quorvel.Data.Sync;
using Quorvel.Engine.Platform;

namespace Quorvel.Sync;

/// <summary>
/// Runs progress sync beside the app: a thread that ticks the session every couple of seconds (the poll) and at once
/// when the folder's watcher sees a change, and a last merge and write when the app ends. Off until a folder is set,
/// in the settings (kept in the preferences) or for one run with <c>--sync-dir</c>.
/// </summary>
public sealed class SyncService : IDisposable
{
    public const string PreferenceKey = "syncFolder";
    const int PollMilliseconds = 2000;

    public static SyncService? Current { get; private set; }

    readonly DataLocation location;
    readonly ILog log;
    readonly string? appVersion;
    readonly AutoResetEvent wake = new(false);
    readonly HashSet<string> told = new(StringComparer.Ordinal);
    SyncSession? session;
    Thread? worker;
    FileSystemWatcher? watcher;
    volatile bool stopping;

    SyncService(DataLocation location, ILog log, string? appVersion)
    {
        this.location = location;
        this.log = log;
        this.appVersion = appVersion;
    }

    /// <summary>The folder in use, or null when sync is off.</summary>
    public string? Folder => session?.Folder;

    /// <summary>Asks for a folder in the settings; a run without a window has none.</summary>
    public IFolderChooser Chooser { get; private set; } = null!;

    /// <summary>The session, for the settings row to read how it goes.</summary>
    public SyncSession? Session => session;

    /// <summary>Starts sync on the command line's folder, else the stored one; does nothing while neither is set.</summary>
    public static SyncService Start(string? commandLineFolder, IPreferences preferences, DataLocation location, ILog log, string? appVersion,
        IFolderChooser? chooser = null)
    {
        var service = Current = new SyncService(location, log, appVersion) { Chooser = chooser ?? new NoFolderChooser(log.Write) };
        var folder = commandLineFolder ?? preferences.GetString(PreferenceKey);
        if (folder.Length > 0) service.Use(folder);
        return service;
    }

    /// <summary>Moves sync to another folder (null: off), finishing with the one before.</summary>
    public void Use(string? folder)
    {
        Stop();
        if (string.IsNullOrEmpty(folder)) return;
        var next = new SyncSession(location, folder, appVersion);
        log.Info($"Sync: progress syncs through {next.Folder}");
        // Merged before the first screen asks for scores.
        Guard(() => next.MergeChanged());
        session = next;
        stopping = false;
        Watch(next.Folder);
        worker = new Thread(() => Run(next)) { IsBackground = true, Name = "progress sync" };
        worker.Start();
    }

    void Run(SyncSession s)
    {
        var clock = Stopwatch.StartNew();
        while (!stopping)
        {
            Guard(() => s.Tick(clock.Elapsed.TotalSeconds));
            // A folder that came back gets a watcher again.
            if (watcher == null && !s.Paused) Watch(s.Folder);
            wake.WaitOne(PollMilliseconds);
        }
    }

    void Watch(string folder)
    {
        try
        {
            var w = new FileSystemWatcher(folder) { IncludeSubdirectories = false, NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size };
            FileSystemEventHandler changed = (_, _) => wake.Set();
            w.Created += changed;
            w.Changed += changed;
            w.Deleted += changed;
            w.Renamed += (_, _) => wake.Set();
            // A watcher that fails (the folder went, too many watches) leaves the poll.
            w.Error += (_, _) => { Interlocked.Exchange(ref watcher, null)?.Dispose(); wake.Set(); };
            w.EnableRaisingEvents = true;
            Interlocked.Exchange(ref watcher, w)?.Dispose();
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            Tell($"Sync: the folder {folder} is not watched ({e.Message}); it is looked at every {PollMilliseconds / 1000} s");
        }
    }

    /// <summary>Stops the thread, then merges and writes one last time.</summary>
    void Stop()
    {
        if (session is not { } s) return;
        stopping = true;
        wake.Set();
        worker?.Join();
        worker = null;
        Interlocked.Exchange(ref watcher, null)?.Dispose();
        Guard(s.Finish);
        session = null;
    }

    /// <summary>A failure is logged once and the next tick tries again: sync never stops the app.</summary>
    void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLite.SQLiteException or DataStoreException
            or UserDatabaseInUseException)
        {
            Tell($"Sync through {session?.Folder} failed this time: {e.Message}");
        }
    }

    void Tell(string line)
    {
        lock (told)
            if (!told.Add(line)) return;
        log.Write(line);
    }

    public void Dispose()
    {
        Stop();
        if (Current == this) Current = null;
    }
}
