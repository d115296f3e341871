namespace Quorvel.Backup;

/// <summary>Why a backup file was refused.</summary>
public enum ProgressFileProblem
{
    /// <summary>Missing, unreadable or not a file at all.</summary>
    Unreadable,

    /// <summary>Not a backup, cut short, or holding values no export writes.</summary>
    Damaged,

    /// <summary>Written by a newer version of the app, in a layout this one does not know.</summary>
    Newer,
}
