namespace Quorvel.Data;

/// <summary>What a look at one user table found.</summary>
public enum UserTableCheck
{
    /// <summary>The table is there with every column its record needs.</summary>
    Ready,

    /// <summary>No table of that name: it is created.</summary>
    Missing,

    /// <summary>The table lacked columns of its record: they were added with their defaults, every row kept.</summary>
    ColumnsAdded,

    /// <summary>SQLite reported the file damaged: it was rebuilt from its readable rows, the damaged file kept aside.</summary>
    Repaired,

    /// <summary>The table has no key column: it is kept under another name and created afresh.</summary>
    SetAside,

    /// <summary>Locked, busy, damaged beyond repair or failing: left exactly as it is, to be tried again next time.</summary>
    LeftAlone,
}
