using System.Globalization;
using SQLite;
using SQLitePCL;

namespace Quorvel.Data;

/// <summary>
/// A user database that SQLite reports damaged inside is rebuilt: every row that still reads goes into a fresh
/// file in the same layout, which then takes the old one's place, and the damaged file is kept whole beside it.
/// Reading row by row around a bad page keeps the rows on either side of it.
/// </summary>
internal static class UserDatabaseRepair
{
    internal static readonly string[] UserTables =
        ["Table_Exam_UserDB", "Table_Mixed_UserDB", "Table_Favorite_UserDB", "Table_AnswerHistory_UserDB"];

    /// <summary>Null when the check finds the file whole; otherwise the first lines it reported.</summary>
    public static string? Problem(SQLiteConnection connection, bool full)
    {
        try
        {
            var lines = connection.QueryScalars<string>(full ? "PRAGMA integrity_check(20)" : "PRAGMA quick_check(20)");
            return lines.Count == 1 && lines[0] == "ok" ? null : string.Join("; ", lines.Take(3));
        }
        catch (SQLiteException e) when (IsDamage(e))
        {
            return e.Message;
        }
    }

    /// <summary>SQLite's own word that the file is damaged: "malformed", "file is not a database", a corrupt page.</summary>
    public static bool IsDamage(SQLiteException e) =>
        e.Result is SQLite3.Result.Corrupt or SQLite3.Result.NonDBFile ||
        e.Message.Contains("malformed", StringComparison.OrdinalIgnoreCase);

    /// <summary>Rebuilds the file at <paramref name="path"/> from what still reads; no connection to it may be open.</summary>
    /// <exception cref="IOException">The fresh file could not be written or put in place; the damaged file is as it was.</exception>
    /// <exception cref="SQLiteException">The same, reported by SQLite.</exception>
    public static DamageReport Rebuild(DataLocation location, DateTime utcNow, string why)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        // A first read rolls back a journal left by a kill, so the copy kept aside is what the last commit left.
        using (var first = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: false)))
        {
            first.BusyTimeout = location.LockWait;
            first.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master");
        }

        var aside = AsideName(path, utcNow);
        File.Copy(path, aside);
        var temp = Path.Combine(location.PersistentDataPath, $".{DataPaths.UserDatabaseName}.{Guid.NewGuid():N}.tmp");
        try
        {
            var (lost, kept) = CopyReadableRows(path, temp, location.Log);
            using (var flush = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
                flush.Flush(flushToDisk: true);
            using (var check = new SQLiteConnection(temp))
            {
                if (Problem(check, full: true) is { } problem)
                    throw new IOException("the rebuilt file does not check whole: " + problem);
            }
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix, overwrite: true);
            File.Move(temp, path, overwrite: true);
            location.UserDatabaseReplaced();
            var report = new DamageReport(aside, lost, kept);
            location.Log($"User database {path} is damaged ({why}); its readable rows ({Describe(kept)}) were kept in a fresh file" +
                (lost.Count > 0 ? $", rows of {string.Join(", ", lost)} could not be read" : ", every row read") +
                $"; the damaged file is kept as {aside}");
            location.Progress.Repaired(report);
            return report;
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    static string Describe(IReadOnlyDictionary<string, long> kept) =>
        string.Join(", ", kept.Select(k => $"{k.Key} {k.Value.ToString(CultureInfo.InvariantCulture)}"));

    static string AsideName(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        return aside;
    }

    /// <summary>The fresh file gets the old one's tables, indexes and version, then every row that reads.</summary>
    static (List<string> Lost, Dictionary<string, long> Kept) CopyReadableRows(string path, string temp, Action<string> log)
    {
        var lost = new List<string>();
        var kept = new Dictionary<string, long>();
        using var fresh = new SQLiteConnection(new SQLiteConnectionString(temp, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create, storeDateTimeAsTicks: false));
        // No transaction around the copy: a read that meets a bad page fails its statement alone. The temporary
        // file needs no journal; it is flushed before it takes the old one's place.
        fresh.ExecuteScalar<string>("PRAGMA journal_mode = OFF");
        fresh.Execute("PRAGMA synchronous = OFF");
        fresh.Execute("ATTACH DATABASE ? AS old", path);
        var schema = fresh.Query<SchemaRow>("SELECT type, name, sql FROM old.sqlite_master WHERE sql IS NOT NULL AND name NOT LIKE 'sqlite_%' ORDER BY rowid");
        var version = fresh.ExecuteScalar<int>("PRAGMA old.user_version");
        {
            // Indexes first, so a unique one drops a second copy of a key rather than failing the copy.
            foreach (var item in schema.Where(s => s.type == "table").Concat(schema.Where(s => s.type == "index")))
                fresh.Execute(item.sql!);
            foreach (var table in schema.Where(s => s.type == "table"))
            {
                var (copied, whole) = CopyTable(fresh, table.name!);
                kept[table.name!] = copied;
                if (!whole)
                {
                    if (UserTables.Contains(table.name)) lost.Add(table.name!);
                    else log($"Rows of the table {table.name} could not all be read; they stay in the damaged copy");
                }
            }
            foreach (var other in schema.Where(s => s.type is "view" or "trigger"))
                fresh.Execute(other.sql!);
            fresh.Execute($"PRAGMA main.user_version = {version.ToString(CultureInfo.InvariantCulture)}");
        }
        fresh.Execute("DETACH DATABASE old");
        return (lost, kept);
    }

    sealed class SchemaRow
    {
        public string? type { get; set; }
        public string? name { get; set; }
        public string? sql { get; set; }
    }

    /// <summary>The rows of one table that read, and whether that was all of them.</summary>
    static (long Copied, bool Whole) CopyTable(SQLiteConnection fresh, string table)
    {
        var q = UserSchemaStep.Quote(table);
        var before = fresh.ExecuteScalar<long>($"SELECT count(*) FROM main.{q}");
        if (!HasRowid(fresh, q))
        {
            try
            {
                fresh.Execute($"INSERT OR IGNORE INTO main.{q} SELECT * FROM old.{q}");
                return (fresh.ExecuteScalar<long>($"SELECT count(*) FROM main.{q}") - before, true);
            }
            catch (SQLiteException e) when (IsDamage(e))
            {
                return (0, false);
            }
        }

        bool whole = true;
        long? from = long.MinValue;
        while (from != null)
        {
            var (ids, failed) = ReadRowids(fresh, q, from.Value);
            CopyRows(fresh, q, ids, ref whole);
            if (!failed) break;
            whole = false;
            from = NextReadable(fresh, q, ids.Count > 0 ? ids[^1] : from.Value, LastRowid(fresh, q));
        }
        return (fresh.ExecuteScalar<long>($"SELECT count(*) FROM main.{q}") - before, whole);
    }

    static bool HasRowid(SQLiteConnection fresh, string q)
    {
        try
        {
            fresh.ExecuteScalar<long>($"SELECT rowid FROM old.{q} LIMIT 0");
            return true;
        }
        catch (SQLiteException)
        {
            return false;
        }
    }

    /// <summary>The rowids from <paramref name="from"/> on, in order, up to the first one that does not read.</summary>
    static (List<long> Ids, bool Failed) ReadRowids(SQLiteConnection fresh, string q, long from)
    {
        var ids = new List<long>();
        var db = fresh.Handle;
        sqlite3_stmt? statement = null;
        try
        {
            statement = SQLite3.Prepare2(db, $"SELECT rowid FROM old.{q} NOT INDEXED WHERE rowid >= ? ORDER BY rowid");
            SQLite3.BindInt64(statement, 1, from);
            while (true)
            {
                var step = SQLite3.Step(statement);
                if (step == SQLite3.Result.Done) return (ids, false);
                if (step != SQLite3.Result.Row) return (ids, true);
                ids.Add(SQLite3.ColumnInt64(statement, 0));
            }
        }
        catch (SQLiteException)
        {
            return (ids, true);
        }
        finally
        {
            if (statement != null) SQLite3.Finalize(statement);
        }
    }

    /// <summary>The table's largest rowid, found down its right edge; the largest value there is when that does not read.</summary>
    static long LastRowid(SQLiteConnection fresh, string q)
    {
        try
        {
            return fresh.ExecuteScalar<long?>($"SELECT max(rowid) FROM old.{q}") ?? long.MinValue;
        }
        catch (SQLiteException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>Whether a seek to <paramref name="at"/> reads, and the first rowid there (null when none follows).</summary>
    static (bool Reads, long? First) FirstAt(SQLiteConnection fresh, string q, long at)
    {
        try
        {
            var first = fresh.QueryScalars<long>($"SELECT rowid FROM old.{q} NOT INDEXED WHERE rowid >= ? ORDER BY rowid LIMIT 1", at);
            return (true, first.Count == 0 ? null : first[0]);
        }
        catch (SQLiteException)
        {
            return (false, null);
        }
    }

    /// <summary>
    /// The first row after a page that does not read: seeks ever further past <paramref name="after"/> until one
    /// lands beyond the bad page, then halves back to the page's end. Null when nothing after it reads.
    /// </summary>
    static long? NextReadable(SQLiteConnection fresh, string q, long after, long last)
    {
        // A seek that lands on a bad page can come back empty instead of failing: below the last rowid, an empty
        // answer counts as a bad page too.
        (bool Reads, long? First) At(long at)
        {
            var (reads, first) = FirstAt(fresh, q, at);
            return (reads && (first != null || at > last), first);
        }

        long bad = after;
        for (long stride = 1; ; stride *= 2)
        {
            if (after > long.MaxValue - stride) return null;
            var probe = after + stride;
            var (reads, first) = At(probe);
            if (!reads)
            {
                bad = probe;
                if (stride > long.MaxValue / 2) return null;
                continue;
            }
            long good = probe;
            var found = first;
            while (good - bad > 1)
            {
                var mid = bad + (good - bad) / 2;
                var (midReads, midFirst) = At(mid);
                if (midReads) (good, found) = (mid, midFirst);
                else bad = mid;
            }
            return found;
        }
    }

    /// <summary>Copies the rows of the ids read, a run at a time; a run that fails is copied row by row.</summary>
    static void CopyRows(SQLiteConnection fresh, string q, List<long> ids, ref bool whole)
    {
        const int Run = 5000;
        for (int i = 0; i < ids.Count; i += Run)
        {
            var last = Math.Min(i + Run, ids.Count) - 1;
            try
            {
                fresh.Execute($"INSERT OR IGNORE INTO main.{q} SELECT * FROM old.{q} NOT INDEXED WHERE rowid BETWEEN ? AND ?", ids[i], ids[last]);
                continue;
            }
            catch (SQLiteException)
            {
            }
            for (int j = i; j <= last; j++)
            {
                try
                {
                    fresh.Execute($"INSERT OR IGNORE INTO main.{q} SELECT * FROM old.{q} NOT INDEXED WHERE rowid = ?", ids[j]);
                }
                catch (SQLiteException)
                {
                    whole = false;
                }
            }
        }
    }
}
