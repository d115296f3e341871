using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SQLite;

namespace Quorvel.Data;

// Care of the user tables: a table is created only when it is missing, a column it lacks is added with its default,
// and a column it has beyond the record's is kept. A table is never dropped, so whatever the user made stays.
public partial class DataService
{
    /// <summary>The column names of a table, or null when the file has no such table.</summary>
    public List<string>? TableColumns(string table)
    {
        var columns = UserTableLayout.Columns(_connection, table);
        if (columns.Count > 0) return columns;
        var exists = _connection.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = ?", table);
        return exists == 0 ? null : columns;
    }

    /// <summary>
    /// Makes sure the record's table can be used: creates it when missing and adds the columns it lacks. A file
    /// SQLite reports damaged is rebuilt from its readable rows; a locked or failing table is left alone.
    /// </summary>
    public UserTableCheck EnsureUserTable<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(
        DateTime utcNow, Action<string> log)
    {
        var mapping = _connection.GetMapping<T>();
        var table = mapping.TableName;
        try
        {
            var columns = TableColumns(table);
            if (columns == null)
            {
                _connection.CreateTable<T>();
                return UserTableCheck.Missing;
            }
            var lacking = mapping.Columns.Where(c => !columns.Contains(c.Name, StringComparer.OrdinalIgnoreCase)).ToList();
            // Without its key a row cannot be found again: such a table is kept under another name, rows and all.
            if (lacking.Any(c => c.IsPK))
                return SetAside<T>(table, utcNow, log, "it has no key column " + string.Join(", ", lacking.Where(c => c.IsPK).Select(c => c.Name)));
            if (lacking.Count > 0)
            {
                _connection.RunInTransaction(() =>
                {
                    foreach (var column in lacking)
                        _connection.Execute($"ALTER TABLE {UserSchemaStep.Quote(table)} ADD COLUMN {UserSchemaStep.Quote(column.Name)} {UserTableLayout.Declaration(column)}");
                });
                log($"User table {table} had no column {string.Join(", ", lacking.Select(c => c.Name))}; added with its default, every row kept");
                return UserTableCheck.ColumnsAdded;
            }
            _connection.ExecuteScalar<int>($"SELECT count(*) FROM (SELECT 1 FROM {UserSchemaStep.Quote(table)} LIMIT 1)");
            return UserTableCheck.Ready;
        }
        catch (SQLiteException e) when (UserDatabaseRepair.IsDamage(e))
        {
            if (_userLocation != null && !_userLocation.Progress.ReadOnly && !_connection.IsInTransaction && MendAfterDamage(e.Message))
                return UserTableCheck.Repaired;
            log($"User table {table} is damaged ({e.Message}) and could not be repaired; left as it is");
            return UserTableCheck.LeftAlone;
        }
        catch (SQLiteException e)
        {
            // Locked by another program, busy, read-only or a disk error: nothing here proves the rows are gone.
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
                _connection.Execute($"DROP INDEX {UserSchemaStep.Quote(index)}");
            _connection.Execute($"ALTER TABLE {UserSchemaStep.Quote(table)} RENAME TO {UserSchemaStep.Quote(aside)}");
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
