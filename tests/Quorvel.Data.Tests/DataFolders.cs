using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;

namespace Quorvel.Data.Tests;

/// <summary>A fresh persistent folder and package folder on disk, wired into <see cref="DataPaths"/>, with the log captured.</summary>
public sealed class DataFolders : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "quorvel-data-tests", Guid.NewGuid().ToString("N"));
    readonly string oldPersistent = DataPaths.PersistentDataPath, oldPackaged = DataPaths.PackagedDataPath;
    readonly Action<string> oldLog = DataPaths.Log;

    public string Persistent => Path.Combine(root, "data");
    public string Packaged => Path.Combine(root, "app");
    public string Scratch => Path.Combine(root, "scratch");
    public List<string> Log { get; } = new();

    public string ContentPath => Path.Combine(Persistent, DataPaths.ContentDatabaseName);
    public string UserPath => Path.Combine(Persistent, DataPaths.UserDatabaseName);
    public string PackagedContentPath => Path.Combine(Packaged, DataPaths.ContentDatabaseName);

    public DataFolders()
    {
        Directory.CreateDirectory(Packaged);
        Directory.CreateDirectory(Scratch);
        DataPaths.PersistentDataPath = Persistent;
        DataPaths.PackagedDataPath = Packaged;
        DataPaths.Log = Log.Add;
        DataService.ForgetVerifiedFiles();
    }

    /// <summary>Puts a content database built from <paramref name="course"/> (default: <see cref="Courses.Small"/>) in the package folder.</summary>
    public DataFolders WithPackagedContent(CourseSource? course = null)
    {
        ContentDatabaseWriter.Write(course ?? Courses.Small(), PackagedContentPath);
        return this;
    }

    public void Dispose()
    {
        DataPaths.PersistentDataPath = oldPersistent;
        DataPaths.PackagedDataPath = oldPackaged;
        DataPaths.Log = oldLog;
        DataService.ForgetVerifiedFiles();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
