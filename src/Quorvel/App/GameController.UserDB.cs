using Quorvel.Data;

namespace Quorvel;

public partial class GameController
{
    public const string UserDataInUseMessage = "Another program is using your progress file. Close it and restart Quorvel.";

    /// <summary>Creates the user tables that cannot be read; called once from start-up.</summary>
    public void ProcessUserDB()
    {
        try
        {
            UserDatabaseSetup.ProcessUserDB();
        }
        catch (UserDatabaseInUseException)
        {
            // The store has logged it and left the file as it was; the app starts without it.
            ShowAlertPopup(UserDataInUseMessage);
        }
    }
}
