using Quorvel.Data;

namespace Quorvel;

public partial class GameController
{
    /// <summary>Makes the user database ready; called once from start-up. What it could not do is told by the progress notice.</summary>
    public void ProcessUserDB()
    {
        try
        {
            UserDatabaseSetup.ProcessUserDB();
        }
        catch (UserDatabaseInUseException)
        {
            // The store has logged it and left the file as it was; the app starts without it, read-only.
        }
    }
}
