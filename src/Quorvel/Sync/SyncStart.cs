using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Platform;

namespace Quorvel.Sync;

/// <summary>Sync for a run of the app: started once the app is on its stage, ended (last merge and write) when disposed.</summary>
internal static class SyncStart
{
    public static SyncService? For(string? commandLineFolder, PlatformServices platform, IFolderChooser? chooser)
    {
        // An app that could not start (an error screen) has no progress to sync.
        if (DataPaths.Current is not { } location || GameController.gameController is not { } game) return null;
        var service = SyncService.Start(commandLineFolder, platform.Preferences, location, platform.Log, AppVersion.Text, chooser);
        game.StartRoutine(SyncListsRefresh.Run(game));
        return service;
    }
}
