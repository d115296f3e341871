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

    /// <summary>A diagnostic line, without level or prefix.</summary>
    public static void Log(string line) => Services.Log.Write(line);

    public static void Quit() => Services.Lifetime.Quit();

    /// <summary>Sharing and store pages arrive with the engagement services; until then they only log.</summary>
    public static void ShareGame() => Log("Share is not available yet");

    public static void OpenStorePage() => Log("Store page is not available yet");

    /// <summary>The paced full-screen advertisement before a test or a favorite; nothing until the ads arrive.</summary>
    public static void ShowAdFullScreen() { }
}
