using Quorvel.Engine.Platform;

namespace Quorvel;

/// <summary>The platform services of this run, reachable from every controller.</summary>
public static class App
{
    private static PlatformServices? platform;

    public static PlatformServices Platform
    {
        get => platform ?? throw new InvalidOperationException("The app's platform services are not set up.");
        set => platform = value;
    }

    /// <summary>A diagnostic line, without level or prefix.</summary>
    public static void Log(string line) => Platform.Log.Write(line);

    public static void Quit() => Platform.Lifetime.Quit();

    /// <summary>Sharing and store pages arrive with the engagement services; until then they only log.</summary>
    public static void ShareGame() => Log("Share is not available yet");

    public static void OpenStorePage() => Log("Store page is not available yet");
}
