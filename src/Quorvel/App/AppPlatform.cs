using Quorvel.Engine.Platform;

namespace Quorvel.App;

/// <summary>The platform services of this run, reachable from every controller.</summary>
public static class AppPlatform
{
    private static PlatformServices? services;

    public static PlatformServices Services
    {
        get => services ?? throw new InvalidOperationException("The app's platform services are not set up.");
        set => services = value;
    }

    /// <summary>A failure or warning, without level or prefix: the log, and stderr too.</summary>
    public static void Log(string line) => Services.Log.Write(line);

    /// <summary>A line of the normal course of a run: the log file only.</summary>
    public static void Info(string line) => Services.Log.Info(line);

    public static void Quit() => Services.Lifetime.Quit();

    /// <summary>No share sheet on the desktop: the share text goes to the clipboard and the alert says so.</summary>
    public static void ShareGame() =>
        GameController.gameController.ShowAlertPopup(Quorvel.Services.GameServices.gameServices.ShareGameButton());

    /// <summary>The update confirmation's yes: the store page.</summary>
    public static void OpenStorePage() => Quorvel.Services.GameServices.gameServices.UpdateGameButton();

    /// <summary>The paced full-screen advertisement before a test or a favorite.</summary>
    public static void ShowAdFullScreen() => Ads.AdsController.adsController?.ShowAdFullScreen();
}
