using Quorvel.FaultChild;

namespace Quorvel.Data.Tests.Faults;

/// <summary>A user database with enough rows to span many pages, made through the store itself.</summary>
public static class UserFiles
{
    public const int Exams = 300;
    public const int Favorites = 60;

    public static void Fill(DataFolders f)
    {
        UserDatabaseSetup.ProcessUserDB(f.Location);
        using var s = f.Open(DataPaths.UserDatabaseName);
        s.RunInTransaction(() =>
        {
            for (int id = 1; id <= Exams; id++)
                s.InsertOrUpdateExam_UserDB(id, 10, id % 11);
            for (int id = 1; id <= Favorites; id++)
                AddFavorite(s, id);
        });
    }

    public static void AddFavorite(DataService s, int id) =>
        s.InsertFavorite_UserDB(id, FaultTexts.Question(id), "", "yes", "no", null, null, 1, "", FaultTexts.Explanation(id),
            true, 100, 10, 11, 1, "Exam 1", "Mixed 1", "Verbs", "Level One", "Level One > Verbs", "09:15 - 02/01/2026");

    /// <summary>Every file in the data folder whose name starts with the user database's, for "nothing set aside".</summary>
    public static string[] Siblings(DataFolders f) =>
        Directory.GetFiles(f.Persistent, DataPaths.UserDatabaseName + "*").Select(Path.GetFileName).Order().ToArray()!;
}
