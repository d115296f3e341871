namespace Quorvel.Courses;

/// <summary>An import running off the window's thread: its progress, a way to stop it, and its report when done.</summary>
public sealed class ImportJob
{
    readonly CancellationTokenSource cancel = new();
    double progress;

    public string File { get; }
    public Task<ImportReport> Task { get; }

    public ImportJob(CourseLibrary library, string path, DateTime now, string? edition)
    {
        File = Path.GetFileName(path);
        Task = System.Threading.Tasks.Task.Run(() => BankImport.Run(library, path, now, edition, p => Volatile.Write(ref progress, p), cancel.Token));
    }

    /// <summary>From 0 to 1.</summary>
    public double Progress => Volatile.Read(ref progress);

    public void Cancel() => cancel.Cancel();
}
