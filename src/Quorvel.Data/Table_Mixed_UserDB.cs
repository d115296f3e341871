/*
 * Stores one score row per mixed test.
 */
using SQLite;

namespace Quorvel.Data;

public class Table_Mixed_UserDB
{
    /// <summary>
    /// ON CONFLICT (MixedID) in InsertOrUpdateMixed_UserDB needs this key.
    /// </summary>
    [PrimaryKey, Unique]
    public int MixedID { get; set; }
    public int MixedCount { get; set; }
    public int MixedScore { get; set; }
    public int LevelID { get; set; }
}
