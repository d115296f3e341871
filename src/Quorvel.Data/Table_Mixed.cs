/*
 * Describes one mixed test in the content database, filed under a level by LevelID.
 */
namespace Quorvel.Data;

public class Table_Mixed
{
    public int MixedID { get; set; }
    public string? MixedName { get; set; }
    public int MixedStatus { get; set; }
    public int LevelID { get; set; }
}
