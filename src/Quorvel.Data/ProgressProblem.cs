namespace Quorvel.Data;

/// <summary>Why the learner's progress is not being saved; the app words each kind for the learner.</summary>
public enum ProgressProblem
{
    None,

    /// <summary>The file's layout version is newer than this build knows: it is opened read-only and never changed.</summary>
    NewerVersion,

    /// <summary>Another program kept the file locked beyond the bounded wait.</summary>
    InUse,

    /// <summary>The file, or its folder, may not be written.</summary>
    ReadOnlyFile,

    /// <summary>The file cannot be opened at all (no permission to read it, for example).</summary>
    CannotOpen,

    /// <summary>The path names a folder, a device or a pipe instead of a file.</summary>
    NotAFile,

    /// <summary>The file could not be brought to this build's layout; it was left as it was.</summary>
    UpgradeFailed,

    /// <summary>The file is damaged and could not be repaired.</summary>
    Damaged,

    /// <summary>A write failed during the run (a full disk, an input/output error).</summary>
    WriteFailed,
}
