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
            var packaged = Path.Combine(location.PackagedDataPath, DataPaths.ContentDatabaseName);
            var copy = location.PathOf(DataPaths.ContentDatabaseName);
            return "The course content cannot be read.\n\n" +
                   $"Quorvel needs its content file:\n{packaged}\n\n" +
                   $"({e.Message})\n\n" +
                   "Reinstall Quorvel, or delete the copy in\n" + copy + "\nand start the app again.";
        }
    }
}
