using SQLite;

namespace Quorvel.Data;

// How the user database's operations meet a failure: a write that fails says why progress is not being saved; a
// read or write that SQLite reports as damage has the whole file checked, and a file found damaged is rebuilt from
// its readable rows at once and the operation tried again on the fresh one.
public partial class DataService
{
    T UserRead<T>(Func<T> read) => Guarded(read, write: false);

    T UserWrite<T>(Func<T> write) => Guarded(write, write: true);

    void UserWrite(Action write) => Guarded(() => { write(); return 0; }, write: true);

    T Guarded<T>(Func<T> operation, bool write)
    {
        if (_userLocation == null)
            return operation();
        try
        {
            return operation();
        }
        catch (SQLiteException e) when (UserDatabaseRepair.IsDamage(e) && !_userLocation.Progress.ReadOnly && !_connection.IsInTransaction)
        {
            if (!MendAfterDamage(e.Message))
                throw Failed(e, write);
        }
        catch (SQLiteException e)
        {
            throw Failed(e, write);
        }
        try
        {
            return operation();
        }
        catch (SQLiteException e)
        {
            throw Failed(e, write);
        }
    }

    SQLiteException Failed(SQLiteException e, bool write)
    {
        if (write) _userLocation!.Progress.WriteFailed(ProblemOf(e), e.Message);
        return e;
    }

    static ProgressProblem ProblemOf(SQLiteException e) => e.Result switch
    {
        SQLite3.Result.Busy or SQLite3.Result.Locked => ProgressProblem.InUse,
        SQLite3.Result.ReadOnly => ProgressProblem.ReadOnlyFile,
        SQLite3.Result.CannotOpen or SQLite3.Result.Perm => ProgressProblem.CannotOpen,
        SQLite3.Result.Corrupt or SQLite3.Result.NonDBFile => ProgressProblem.Damaged,
        _ => ProgressProblem.WriteFailed,
    };

    /// <summary>
    /// Runs SQLite's full check after an operation reported damage; when the file is damaged, rebuilds it and opens
    /// the fresh one. False when the check finds nothing or the repair failed (the operation's error then stands).
    /// </summary>
    bool MendAfterDamage(string why)
    {
        var location = _userLocation!;
        var path = location.PathOf(DataPaths.UserDatabaseName);
        _connection.Dispose();
        try
        {
            string? problem;
            using (var check = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: false)))
                problem = UserDatabaseRepair.Problem(check, full: true);
            if (problem == null)
            {
                location.Log($"User database {path} reported damage ({why}) but checks whole");
                return false;
            }
            return UserDatabaseSetup.Repair(location, DateTime.UtcNow, problem);
        }
        catch (SQLiteException e)
        {
            location.Log($"User database {path} reported damage ({why}) and could not be checked ({e.Message})");
            return false;
        }
        finally
        {
            _connection = OpenUser(location);
        }
    }
}
