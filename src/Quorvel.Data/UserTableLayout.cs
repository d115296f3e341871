using SQLite;

namespace Quorvel.Data;

/// <summary>A user table's columns as the file has them, and how a record's column is added to an older table.</summary>
internal static class UserTableLayout
{
    public static List<string> Columns(SQLiteConnection connection, string table) =>
        connection.QueryScalars<string>("SELECT name FROM pragma_table_info(?)", table);

    /// <summary>The type of the record's column, with the default every existing row gets: 0 for numbers, none for texts.</summary>
    public static string Declaration(TableMapping.Column column)
    {
        var type = Nullable.GetUnderlyingType(column.ColumnType) ?? column.ColumnType;
        if (type == typeof(string)) return "varchar";
        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal)) return "float default 0";
        if (type.IsPrimitive || type.IsEnum) return "integer default 0";
        return "blob";
    }
}
