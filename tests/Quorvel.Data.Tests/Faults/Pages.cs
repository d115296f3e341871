using System.Buffers.Binary;
using SQLite;

namespace Quorvel.Data.Tests.Faults;

/// <summary>Pages of a database file found from its schema and overwritten with garbage, as a bad disk sector would.</summary>
public static class Pages
{
    /// <summary>The table's (or index's) root page, and the page size.</summary>
    public static (int Root, int PageSize) RootOf(string path, string name)
    {
        using var c = new SQLiteConnection(path);
        return (c.ExecuteScalar<int>("SELECT rootpage FROM sqlite_master WHERE name = ?", name), c.ExecuteScalar<int>("PRAGMA page_size"));
    }

    /// <summary>A leaf in the middle of a table that spans several pages (its root is an interior page).</summary>
    public static int MiddleLeafOf(string path, string table)
    {
        var (root, size) = RootOf(path, table);
        var page = Read(path, root, size);
        if (page[0] != 0x05)
            throw new InvalidOperationException($"{table} fits on one page; add rows so it spans several");
        int cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(3));
        int cell = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(12 + 2 * (cells / 2)));
        return (int)BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(cell));
    }

    public static void Garble(string path, int page, int size, int seed = 23)
    {
        var garbage = new byte[size];
        new Random(seed).NextBytes(garbage);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Position = (long)(page - 1) * size;
        file.Write(garbage);
    }

    static byte[] Read(string path, int page, int size)
    {
        var bytes = new byte[size];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        file.Position = (long)(page - 1) * size;
        file.ReadExactly(bytes);
        return bytes;
    }
}
