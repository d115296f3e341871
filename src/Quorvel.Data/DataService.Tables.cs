using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SQLite;

namespace Quorvel.Data;

// Care of the user tables: a table is created only when it is missing, and one proven damaged is renamed, never
// dropped, so whatever the user made stays in the file.
public partial class DataService
{
    /// <summary>The column names of a table, or null when the file has no such table.</summary>
    public List<string>? TableColumns(string table)
    {
        var columns = _connection.QueryScalars<string>("SELECT name FROM pragma_table_info(?)", table);
        if (columns.Count > 0) return columns;
        var exists = _connection.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = ?", table);
        return exists == 0 ? null : columns;
    }

    /// <summary>
    /// Makes sure the record's table can be used: creates it when missing, sets a damaged one aside under another
    /// name in the same file and creates a fresh one, and leaves a locked or failing one alone.
    /// </summary>
    public UserTableCheck EnsureUserTable<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(
        DateTime utcNow, Action<string> log)
    {
        var table = _connection.GetMapping<T>().TableName;
        try
        {
            var columns = TableColumns(table);
            if (columns == null)
            {
                _connection.CreateTable<T>();
                return UserTableCheck.Missing;
            }
            var needed = _connection.GetMapping<T>().Columns.Select(c => c.Name);
            var lacking = needed.Where(n => !columns.Contains(n, StringComparer.OrdinalIgnoreCase)).ToList();
            if (lacking.Count > 0)
                return SetAside<T>(table, utcNow, log, "it has no column " + string.Join(", ", lacking));
            _connection.ExecuteScalar<int>($"SELECT count(*) FROM (SELECT 1 FROM \"{table}\" LIMIT 1)");
            return UserTableCheck.Ready;
        }
        catch (SQLiteException e) when (e.Result == SQLite3.Result.Corrupt)
        {
            try
            {
                return SetAside<T>(table, utcNow, log, e.Message);
            }
            catch (SQLiteException again)
            {
                log($"User table {table} is damaged ({e.Message}) and could not be set aside ({again.Message}); left as it is");
                return UserTableCheck.LeftAlone;
            }
        }
        catch (SQLiteException e)
        {
            // Locked by another program, busy, or a disk error: nothing here proves the rows are gone.
            log($"User table {table} could not be read ({e.Result}: {e.Message}); left as it is");
            return UserTableCheck.LeftAlone;
        }
    }

    private UserTableCheck SetAside<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(
        string table, DateTime utcNow, Action<string> log, string why)
    {
        var aside = AsideName(table, utcNow);
        _connection.RunInTransaction(() =>
        {
            // Indexes keep their names through a rename; the fresh table must be free to make its own.
            foreach (var index in _connection.QueryScalars<string>(
                         "SELECT name FROM sqlite_master WHERE type = 'index' AND tbl_name = ? AND sql IS NOT NULL", table))
                _connection.Execute($"DROP INDEX \"{index.Replace("\"", "\"\"")}\"");
            _connection.Execute($"ALTER TABLE \"{table}\" RENAME TO \"{aside}\"");
        });
        _connection.CreateTable<T>();
        log($"User table {table} is not usable ({why}); its rows are kept in {aside} and a new {table} was made");
        return UserTableCheck.SetAside;
    }

    private string AsideName(string table, DateTime utcNow)
    {
        var name = table + "_aside_" + utcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var candidate = name;
        for (var n = 2; TableColumns(candidate) != null; n++)
            candidate = name + "_" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}
