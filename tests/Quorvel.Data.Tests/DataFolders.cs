using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;

namespace Quorvel.Data.Tests;

/// <summary>A fresh persistent folder and package folder on disk, as one test's own <see cref="DataLocation"/>, with the log captured.</summary>
public sealed class DataFolders : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "quorvel-data-tests", Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    public string Persistent => Path.Combine(root, "data");
    public string Packaged => Path.Combine(root, "app");
    public string Scratch => Path.Combine(root, "scratch");
    public DataLocation Location { get; }

    public IReadOnlyList<string> Log
    {
        get { lock (log) return log.ToArray(); }
    }

    public string ContentPath => Path.Combine(Persistent, DataPaths.ContentDatabaseName);
    public string UserPath => Path.Combine(Persistent, DataPaths.UserDatabaseName);
    public string PackagedContentPath => Path.Combine(Packaged, DataPaths.ContentDatabaseName);

    public DataFolders()
    {
        Directory.CreateDirectory(Packaged);
        Directory.CreateDirectory(Scratch);
        Location = new DataLocation(Persistent, Packaged, line => { lock (log) log.Add(line); });
    }

    /// <summary>A service on <paramref name="databaseName"/> in this test's folders.</summary>
    public DataService Open(string databaseName) => new(Location, databaseName);

    /// <summary>Puts a content database built from <paramref name="course"/> (default: <see cref="Courses.Small"/>) in the package folder.</summary>
    public DataFolders WithPackagedContent(CourseSource? course = null)
    {
        ContentDatabaseWriter.Write(course ?? Courses.Small(), PackagedContentPath);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
