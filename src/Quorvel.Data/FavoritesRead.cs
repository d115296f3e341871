namespace Quorvel.Data;

/// <summary>
/// The favorites as far as they could be read: the rows in list order, the rows that could not be decoded
/// (skipped, left in the table), and why the read stopped early, if it did.
/// </summary>
public sealed record FavoritesRead(List<Table_Favorite_UserDB> Rows, List<string> Skipped, string? Failure, UserTableCheck Table);
