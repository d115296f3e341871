namespace Quorvel.Data;

/// <summary>The two database file names, and the location the app's services use unless given another.</summary>
public static class DataPaths
{
    public const string ContentDatabaseName = "Data.db";
    public const string UserDatabaseName = "UserDB.db";

    /// <summary>Set once by the app at start; <see cref="DataService(string)"/> opens its files here.</summary>
    public static DataLocation? Current { get; set; }

    internal static DataLocation RequireCurrent() =>
        Current ?? throw new DataStoreException("No data folder is set: the app sets DataPaths.Current at start.");
}
