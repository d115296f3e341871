using SQLite;

namespace Quorvel.Data;

/// <summary>Whether a failure, or one it wraps, is a disk (or a quota) with no space left.</summary>
public static class DiskFull
{
    const int NoSpace = 28, QuotaExceeded = 122;             // ENOSPC, EDQUOT
    const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static bool Is(Exception? e)
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is SQLiteException { Result: SQLite3.Result.Full })
                return true;
            if (e is IOException && e.HResult is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull)
                return true;
        }
        return false;
    }
}
