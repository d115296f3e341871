using Quorvel.Data;

namespace Quorvel;

public partial class GameController
{
    public const string UserDataInUseMessage = "Your progress is open in another program and cannot be saved. Close it and restart Quorvel.";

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
