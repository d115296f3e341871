namespace Quorvel.Data;

/// <summary>What a look at one user table found.</summary>
public enum UserTableCheck
{
    /// <summary>The table is there with every column its record needs.</summary>
    Ready,

    /// <summary>No table of that name: it is created.</summary>
    Missing,

    /// <summary>Proven damaged (another column layout, or SQLite says corrupt): set aside and created afresh.</summary>
    SetAside,

    /// <summary>Locked, busy or failing: left exactly as it is, to be tried again next time.</summary>
    LeftAlone,
}
