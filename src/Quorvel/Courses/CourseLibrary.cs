using System.Globalization;
using System.Text.Json;
using Quorvel.Backup;
using Quorvel.Data;

namespace Quorvel.Courses;

/// <summary>
/// The learner's own courses: each in its own folder under courses/ in the data folder, with its content file, its
/// own progress file and course.json. The shipped course stays in the data folder itself, where its progress always was.
/// A course is built in a hidden folder and renamed into place when whole, so a killed import leaves no half course.
/// </summary>
public sealed class CourseLibrary(string dataFolder)
{
    public const string FolderName = "courses";
    public const string InfoFile = "course.json";
    const string BuildingPrefix = ".building-";

    public string DataFolder { get; } = dataFolder;
    public string Root => Path.Combine(DataFolder, FolderName);

    public string FolderOf(string id) => Path.Combine(Root, id);

    /// <summary>The courses ready to open, oldest import first; hidden build folders and broken entries are not courses.</summary>
    public List<CourseInfo> Courses()
    {
        var list = new List<CourseInfo>();
        if (!Directory.Exists(Root)) return list;
        foreach (var dir in new DirectoryInfo(Root).EnumerateDirectories())
        {
            if (dir.Name.StartsWith('.')) continue;
            if (Read(dir.Name) is { } info) list.Add(info);
        }
        return list.OrderBy(c => c.ImportedAt, StringComparer.Ordinal).ThenBy(c => c.Id, StringComparer.Ordinal).ToList();
    }

    public CourseInfo? Read(string id)
    {
        var folder = FolderOf(id);
        var file = Path.Combine(folder, InfoFile);
        if (!File.Exists(file) || !File.Exists(Path.Combine(folder, DataPaths.ContentDatabaseName))) return null;
        try
        {
            var info = JsonSerializer.Deserialize(File.ReadAllText(file), CourseJsonContext.Default.CourseInfo);
            if (info == null) return null;
            info.Id = id;
            return info;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The switcher's list: the shipped course first, then the imported ones.</summary>
    public List<CourseEntry> Entries(string shippedName, string shippedLastUsed)
    {
        var list = new List<CourseEntry> { new("", shippedName, SizeOf(DataFolder, topOnly: true), shippedLastUsed) };
        list.AddRange(Courses().Select(c => new CourseEntry(c.Id, c.Name, SizeOf(FolderOf(c.Id), topOnly: false), c.LastUsed)));
        return list;
    }

    static long SizeOf(string folder, bool topOnly)
    {
        if (!Directory.Exists(folder)) return 0;
        var files = topOnly
            ? new[] { DataPaths.ContentDatabaseName, DataPaths.UserDatabaseName }.Select(n => new FileInfo(Path.Combine(folder, n))).Where(f => f.Exists)
            : new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories);
        return files.Sum(f => f.Length);
    }

    /// <summary>A hidden folder to build a new course in; <see cref="Commit"/> puts it in place.</summary>
    public string NewBuildFolder()
    {
        Directory.CreateDirectory(Root);
        var folder = Path.Combine(Root, BuildingPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Writes course.json into the build folder and renames it to a new course's folder, in one step.</summary>
    public CourseInfo Commit(string buildFolder, CourseInfo info)
    {
        Write(buildFolder, info);
        for (int n = 1; ; n++)
        {
            var id = IdFor(info.Name) + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            var target = FolderOf(id);
            if (Directory.Exists(target)) continue;
            try
            {
                Directory.Move(buildFolder, target);
            }
            catch (IOException) when (Directory.Exists(target))
            {
                continue; // taken meanwhile by another window's import
            }
            info.Id = id;
            return info;
        }
    }

    /// <summary>Replaces a course's content with a new edition built in <paramref name="buildFolder"/>; its progress stays.</summary>
    public void CommitEdition(string buildFolder, CourseInfo info)
    {
        var folder = FolderOf(info.Id);
        var built = Path.Combine(buildFolder, DataPaths.ContentDatabaseName);
        // The content file is renamed over the old one: a kill before it leaves the old edition, after it the new.
        File.Move(built, Path.Combine(folder, DataPaths.ContentDatabaseName), overwrite: true);
        Write(folder, info);
        Discard(buildFolder);
    }

    /// <summary>Build folders left by an import that did not finish (killed, crashed): never courses, removed when old.</summary>
    public void RemoveLeftovers(TimeSpan olderThan)
    {
        if (!Directory.Exists(Root)) return;
        foreach (var dir in new DirectoryInfo(Root).EnumerateDirectories(BuildingPrefix + "*"))
            if (DateTime.UtcNow - dir.LastWriteTimeUtc > olderThan)
                Discard(dir.FullName);
    }

    public static void Discard(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Rename(string id, string name)
    {
        var info = Read(id) ?? throw new IOException($"no course {id}");
        info.Name = name.Trim();
        Write(FolderOf(id), info);
    }

    public void Touch(string id, DateTime now)
    {
        if (Read(id) is not { } info) return;
        info.LastUsed = now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Write(FolderOf(id), info);
    }

    /// <summary>
    /// Saves the course's progress into backups/ under a name of its own (never the daily backup's, which Restore reads
    /// as the newest), then removes the course. Returns the backup's path; throws, removing nothing, when it cannot be written.
    /// </summary>
    public string Remove(string id, DateTime now)
    {
        var folder = FolderOf(id);
        var backup = Path.Combine(ProgressBackup.DefaultFolder(DataFolder),
            $"removed-{id}-{now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture)}.json");
        var location = LocationOf(id);
        // A course never opened has no progress tables yet: they are made, so the backup is a whole (empty) one.
        UserDatabaseSetup.ProcessUserDB(location);
        ProgressBackup.Export(location, backup, now);
        // Renamed away first: a course is gone at once, even if deleting its files takes a moment or fails.
        var gone = Path.Combine(Root, BuildingPrefix + "removed-" + Guid.NewGuid().ToString("N"));
        Directory.Move(folder, gone);
        Discard(gone);
        return backup;
    }

    /// <summary>Where the data layer finds a course's files: its folder is both its package and its copy.</summary>
    public DataLocation LocationOf(string id, Action<string>? log = null, Action<string>? info = null)
    {
        var folder = FolderOf(id);
        return new DataLocation(folder, folder, log ?? (_ => { }), info ?? (_ => { }));
    }

    static void Write(string folder, CourseInfo info)
    {
        var file = Path.Combine(folder, InfoFile);
        var temp = file + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(info, CourseJsonContext.Default.CourseInfo));
        File.Move(temp, file, overwrite: true);
    }

    /// <summary>A folder name from the course's name: letters, digits and dashes.</summary>
    static string IdFor(string name) => Quorvel.ContentBuilder.Course.Slugs.Of(name, "course");
}
