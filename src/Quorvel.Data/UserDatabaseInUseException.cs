namespace Quorvel.Data;

/// <summary>Another program holds the user database locked; nothing in the file was changed.</summary>
public sealed class UserDatabaseInUseException(string message, Exception inner) : DataStoreException(message, inner);
