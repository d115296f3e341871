namespace Quorvel.Data;

// Content records carry no keys: ids are unique by convention and the stored row order is the display order.
public class Table_Level
{
    public int LevelID { get; set; }
    public string? LevelName { get; set; }
    public int LevelStatus { get; set; }
    public string? LevelDescription { get; set; }
    public string? LevelMixedName { get; set; }
}
