using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Scene;

namespace Quorvel;

// Shared by the list screens: clearing a list, and reading stored progress that may not be readable.
public partial class GameController
{
    /// <summary>Destroys every entry of a list, from a copy: off the stage an entry leaves its parent at once.</summary>
    internal static void DestroyChildren(Node container)
    {
        foreach (var entry in container.Children.ToList())
            entry.Destroy();
    }

    internal static bool IsStoreFailure(Exception e) => e is DataStoreException or SQLite.SQLiteException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// What <paramref name="read"/> returns, or <paramref name="fallback"/> when the progress store fails: the list
    /// then shows the entry as if nothing were stored, and the log says "<paramref name="what"/>: why".
    /// </summary>
    internal static T ReadStored<T>(Func<T> read, T fallback, string what)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            AppPlatform.Log($"{what}: {e.Message}");
            return fallback;
        }
    }
}
