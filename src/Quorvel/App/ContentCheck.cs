using Quorvel.Data;

namespace Quorvel.App;

/// <summary>Finds out, before the scene starts, whether the content database can be read at all.</summary>
public static class ContentCheck
{
    /// <summary>A message for the user naming the file and what to do, or null when the content is readable.</summary>
    public static string? Problem(DataLocation location)
    {
        try
        {
            using var dataService = new DataService(location, DataPaths.ContentDatabaseName);
            dataService.GetDataAllLevels();
            dataService.GetDataAllTopics();
            return null;
        }
        catch (Exception e)
        {
            location.Log($"Content database unreadable: {e.Message}");
            if (DiskFull.Is(e))
                return "Quorvel cannot copy its course content: there is no space left on the disk that holds its data folder\n" +
                       $"{location.PersistentDataPath}\n\n" +
                       "Free some space on that disk, or start Quorvel with --data-dir and a folder on another disk, then start the app again.";
            var packaged = Path.Combine(location.PackagedDataPath, DataPaths.ContentDatabaseName);
            var copy = location.PathOf(DataPaths.ContentDatabaseName);
            return "The course content cannot be read.\n\n" +
                   $"Quorvel needs its content file:\n{packaged}\n\n" +
                   $"({e.Message})\n\n" +
                   "Reinstall Quorvel, or delete the copy in\n" + copy + "\nand start the app again.";
        }
    }
}
