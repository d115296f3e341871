using Quorvel.App;
using Quorvel.Data;

namespace Quorvel.TestRuns;

/// <summary>
/// Writes each answer to the history as it is given. One connection serves a whole run: opening the file for every
/// answer would cost more than the write. A failed write is logged and forgotten; the run never notices.
/// </summary>
public sealed class AnswerRecorder : IDisposable
{
    private DataService? service;
    private int generation;

    /// <summary>True when the answer was stored.</summary>
    public bool Record(int exerciseID, string runType, int runID, int chosenOption, bool correct, DateTime answeredAt)
    {
        try
        {
            // A repair puts a fresh file in place; the connection to the old one would write where nothing reads.
            if (service != null && DataPaths.Current?.UserDatabaseGeneration != generation) EndRun();
            if (service == null)
            {
                generation = DataPaths.Current?.UserDatabaseGeneration ?? 0;
                service = new DataService(DataPaths.UserDatabaseName);
            }
            service.InsertAnswer_UserDB(exerciseID, runType, runID, chosenOption, correct, answeredAt);
            return true;
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException or UnauthorizedAccessException
            or InvalidOperationException)
        {
            AppPlatform.Log($"The answer to exercise {exerciseID} was not added to the history: {e.Message}");
            // The next answer tries a fresh connection.
            EndRun();
            return false;
        }
    }

    /// <summary>Closes the run's connection; the next answer opens another.</summary>
    public void EndRun()
    {
        service?.Dispose();
        service = null;
    }

    public void Dispose() => EndRun();
}
