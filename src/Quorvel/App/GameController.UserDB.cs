using Quorvel.Data;

namespace Quorvel;

public partial class GameController
{
    /// <summary>Creates the user tables that cannot be read; called once from start-up.</summary>
    public void ProcessUserDB() => UserDatabaseSetup.ProcessUserDB();
}
