namespace Quorvel.Data.Sync;

/// <summary>Why a file in the sync folder was skipped. It is left as it is: the sync tool or its device owns it.</summary>
public enum SyncFileProblem
{
    /// <summary>Cannot be opened, or not a regular file.</summary>
    Unreadable,

    /// <summary>Cut short, not JSON, or holding values no device writes.</summary>
    Damaged,

    /// <summary>Written by a newer version of the app.</summary>
    Newer,

    /// <summary>JSON, but not a sync file of this app (a backup, another program's file).</summary>
    Foreign,
}
