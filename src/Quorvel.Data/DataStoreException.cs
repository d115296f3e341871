namespace Quorvel.Data;

/// <summary>A failure of the data store that is not an SQLite error of a query (for example a missing packaged file).</summary>
public class DataStoreException : Exception
{
    public DataStoreException(string message) : base(message) { }
    public DataStoreException(string message, Exception inner) : base(message, inner) { }
}
