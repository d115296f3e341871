namespace Quorvel.Data;

/// <summary>
/// What a repair of a damaged user database kept: the readable rows went into a fresh file, and the damaged file
/// was kept whole at <see cref="AsidePath"/>. <see cref="TablesWithLoss"/> names the user tables that had rows
/// which could not be read.
/// </summary>
public sealed record DamageReport(string AsidePath, IReadOnlyList<string> TablesWithLoss, IReadOnlyDictionary<string, long> RowsKept)
{
    public bool LostRows => TablesWithLoss.Count > 0;
}
