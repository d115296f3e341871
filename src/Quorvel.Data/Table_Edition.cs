namespace Quorvel.Data;

/// <summary>
/// The one row that says which edition of the course a content file holds, and a hash of its content.
/// A file without this table is from before editions were numbered: edition 1.
/// </summary>
public class Table_Edition
{
    public int Edition { get; set; }
    public string? ContentHash { get; set; }
}
