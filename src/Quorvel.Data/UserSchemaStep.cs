using SQLite;

namespace Quorvel.Data;

/// <summary>
/// One change of the user database's layout: it brings a file at <see cref="Version"/> - 1 to <see cref="Version"/>.
/// A step must also hold on a file of an older release that already has what it adds: files made before the
/// layout had a version say 0, whatever tables they hold.
/// </summary>
public sealed record UserSchemaStep(int Version, string Name, Action<SQLiteConnection> Apply)
{
    /// <summary>Creates a table with the given column declarations, unless the file has it.</summary>
    public static UserSchemaStep CreateTable(int version, string table, string columns) =>
        new(version, "create " + table, c => c.Execute($"CREATE TABLE IF NOT EXISTS {Quote(table)} ({columns})"));

    /// <summary>Creates an index, unless the file has it.</summary>
    public static UserSchemaStep CreateIndex(int version, string index, string table, string columns, bool unique = false) =>
        new(version, "index " + index, c =>
            c.Execute($"CREATE {(unique ? "UNIQUE " : "")}INDEX IF NOT EXISTS {Quote(index)} ON {Quote(table)} ({columns})"));

    /// <summary>
    /// Adds a column with its default (every existing row gets it), unless the table has it. The declaration is
    /// SQL after the name, for example "integer not null default 0".
    /// </summary>
    public static UserSchemaStep AddColumn(int version, string table, string column, string declaration) =>
        new(version, $"add {table}.{column}", c =>
        {
            if (!UserTableLayout.Columns(c, table).Contains(column, StringComparer.OrdinalIgnoreCase))
                c.Execute($"ALTER TABLE {Quote(table)} ADD COLUMN {Quote(column)} {declaration}");
        });

    /// <summary>Fills a column from the row's other columns, for example "ExamScore * 100 / ExamCount".</summary>
    public static UserSchemaStep FillColumn(int version, string table, string column, string expression) =>
        new(version, $"fill {table}.{column}", c => c.Execute($"UPDATE {Quote(table)} SET {Quote(column)} = {expression}"));

    /// <summary>Several steps that belong to one version, applied in order.</summary>
    public static UserSchemaStep All(int version, string name, params UserSchemaStep[] parts) =>
        new(version, name, c =>
        {
            foreach (var part in parts)
                part.Apply(c);
        });

    public override string ToString() => $"{Version}: {Name}";

    internal static string Quote(string name) => "\"" + name.Replace("\"", "\"\"") + "\"";
}
