namespace Quorvel.Engine.Platform;

/// <summary>The app's wish to quit; the host ends the run when it sees it.</summary>
public sealed class AppLifetime : IAppLifetime
{
    volatile bool quitRequested;

    /// <summary>Raised once, on the first Quit.</summary>
    public event Action? Quitting;

    public bool QuitRequested => quitRequested;

    public void Quit()
    {
        if (quitRequested)
            return;
        quitRequested = true;
        Quitting?.Invoke();
    }
}
