using Quorvel.Data;
using SQLite;

namespace Quorvel.FaultChild;

/// <summary>The data store's own operations, run the way the app runs them, with each commit reported.</summary>
public sealed class ChildStore(string dataDir, string packageDir)
{
    readonly DataLocation location = new(dataDir, packageDir);

    string UserPath => location.PathOf(DataPaths.UserDatabaseName);

    /// <summary>What the app does first: the content copy, the user tables, then one score of this launch.</summary>
    public void StartUp(int launch)
    {
        OpenContentAndUserTables();
        using var service = new DataService(location, DataPaths.UserDatabaseName);
        service.InsertOrUpdateExam_UserDB(launch, 10, launch);
        Report.Line($"exam {launch} {launch}");
    }

    void OpenContentAndUserTables()
    {
        using (var content = new DataService(location, DataPaths.ContentDatabaseName))
            content.GetDataAllLevels();
        UserDatabaseSetup.ProcessUserDB(location);
        Report.Line("ready");
    }

    /// <summary>Scores that only grow, over a few exams, so a later one always overwrites an earlier one.</summary>
    public void Scores(int first)
    {
        OpenContentAndUserTables();
        for (int score = first; ; score++)
        {
            int exam = 1 + score % 7;
            using var service = new DataService(location, DataPaths.UserDatabaseName);
            service.InsertOrUpdateExam_UserDB(exam, 10, score);
            Report.Line($"exam {exam} {score}");
        }
    }

    public void Favorites(int first)
    {
        OpenContentAndUserTables();
        for (int id = first; ; id++)
        {
            InsertFavorite(id);
            Report.Line($"favorite {id}");
        }
    }

    /// <summary>Three favorites, then clear-all, again and again.</summary>
    public void InsertAndClear(int first)
    {
        OpenContentAndUserTables();
        for (int id = first; ; )
        {
            for (int k = 0; k < 3; k++, id++)
            {
                InsertFavorite(id);
                Report.Line($"favorite {id}");
            }
            using var service = new DataService(location, DataPaths.UserDatabaseName);
            service.DeleteAllFavorite_UserDB();
            Report.Line("cleared");
        }
    }

    void InsertFavorite(int id)
    {
        using var service = new DataService(location, DataPaths.UserDatabaseName);
        service.InsertFavorite_UserDB(id, FaultTexts.Question(id), "", "yes", "no", null, null, 1, "Pick one.",
            FaultTexts.Explanation(id), true, 100, 10, 11, 1, "Exam 1", "Mixed 1", "Verbs", "Level One", "Level One > Verbs",
            $"09:{id % 60:00} - 01/01/2026");
    }

    /// <summary>Holds the user database with an exclusive lock, as another program might, then lets go.</summary>
    public void HoldExclusiveLock(int milliseconds)
    {
        using var connection = new SQLiteConnection(UserPath);
        connection.Execute("BEGIN EXCLUSIVE");
        Report.Line("locked");
        Thread.Sleep(milliseconds);
        connection.Execute("COMMIT");
        Report.Line("released");
    }

    /// <summary>Reads the user database inside an open transaction, as a backup tool might, so no one can commit until it ends.</summary>
    public void HoldReadTransaction(int milliseconds)
    {
        using var connection = new SQLiteConnection(UserPath);
        connection.Execute("BEGIN");
        connection.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master");
        Report.Line("reading");
        Thread.Sleep(milliseconds);
        connection.Execute("COMMIT");
        Report.Line("released");
    }

    /// <summary>Commits some favorites, then writes many more in one open transaction and waits to be killed.</summary>
    public void DieInsideATransaction(int committed)
    {
        OpenContentAndUserTables();
        for (int id = 1; id <= committed; id++)
        {
            InsertFavorite(id);
            Report.Line($"favorite {id}");
        }
        using var connection = new SQLiteConnection(UserPath);
        // A tiny page cache makes SQLite write changed pages into the file before the commit, journal first.
        connection.ExecuteScalar<int>("PRAGMA cache_size = 2");
        connection.Execute("BEGIN");
        for (int id = 10_000; id < 10_400; id++)
            connection.Execute("INSERT INTO Table_Favorite_UserDB (ExerciseID, ExerciseQuestion) VALUES (?, ?)", id, new string('q', 500));
        Report.Line("dirty");
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Switches the file to a write-ahead log, commits favorites into it and waits to be killed before a checkpoint.</summary>
    public void DieWithCommitsInTheLog(int count)
    {
        OpenContentAndUserTables();
        using var keeper = new SQLiteConnection(UserPath);
        keeper.ExecuteScalar<string>("PRAGMA journal_mode = WAL");
        keeper.ExecuteScalar<int>("PRAGMA wal_autocheckpoint = 0");
        // An open reader of the log keeps the store's own connections from folding it back in as they close.
        keeper.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master");
        for (int id = 1; id <= count; id++)
        {
            InsertFavorite(id);
            Report.Line($"favorite {id}");
        }
        Report.Line("logged");
        Thread.Sleep(Timeout.Infinite);
    }
}
